using Corvanta.Engine.Skeletons;

namespace Corvanta.UI;

/// <summary>Freezes an animated skeleton inside a window through its own time scale.</summary>
public class SkeletonAnimationWindowPause : BaseWindowPause
{
    public AnimatedSkeleton? Animation;

    public override float PausedObjectTimeScale
    {
        get => Animation?.TimeScale ?? 1f;
        set
        {
            if (Animation is not null)
            {
                Animation.TimeScale = value;
            }
        }
    }

    protected override void InitializePausedObject() => Animation ??= GetComponent<AnimatedSkeleton>();
}
