using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Loads one window look and hands it to a <see cref="RandomWindowAnimation"/>, taking it back before it unloads.</summary>
/// <remarks>
/// A look still current when the loader unloads is removed by the animator once it is released, while the
/// instance itself goes at once.
/// </remarks>
public class WindowAnimationLoader : SceneObjectLoader
{
    public RandomWindowAnimation? animator;

    /// <summary>The loaded look becomes the animator's current one.</summary>
    public bool SetAnimation;

    public override void StartDataUnloading()
    {
        if (instance?.GetComponent<WindowAnimation>() is { } animation)
        {
            animator?.RemoveAnimation(animation);
        }

        base.StartDataUnloading();
    }

    protected override void Loader_Completed(AsyncOperationHandle<SceneObject> handle)
    {
        base.Loader_Completed(handle);
        if (instance?.GetComponent<WindowAnimation>() is { } animation)
        {
            animator?.AddedAnimation(animation, SetAnimation);
        }
    }
}
