using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.UI;

namespace Corvanta.Animations;

/// <summary>Starts a window's skeleton at a random point of its animation when the window is prepared, so identical skeletons run out of step.</summary>
public class RandomSkeletonStarter : Behaviour, IPreparableWindowElement, IWindowElement
{
    /// <summary>The skeleton on the same object when not set.</summary>
    public AnimatedSkeleton? skeletonAnimation;

    public void Prepare()
    {
        skeletonAnimation ??= SceneObject.GetComponent<AnimatedSkeleton>();
        var skeleton = skeletonAnimation!;
        SkeletonSetup.InitializeWhenNeeded(skeleton);
        var name = skeleton.AnimationName!;
        var clip = skeleton.AnimationState!.Data.SkeletonData.FindAnimation(name)!;
        var at = GameRandom.Range(0f, clip.Duration * 0.9f);
        skeleton.AnimationState.SetAnimation(0, name, true);
        skeleton.AnimationState.GetCurrent(0)!.TrackTime = at;
        skeleton.ApplyChange();
    }

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }
}
