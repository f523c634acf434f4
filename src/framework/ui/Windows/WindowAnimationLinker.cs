using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Loads an object carrying any window animation and links that animation into a window (its object under
/// <see cref="animationParent"/>, else under the window), unlinking and destroying it before the unload.
/// </summary>
/// <remarks>
/// A loaded object without an animation fails the completion and leaves the window unchanged; the object
/// is still kept as the loader's instance, so the unload releases it.
/// </remarks>
public class WindowAnimationLinker : SceneObjectLoader
{
    public Window? window;

    public Transform? animationParent;

    protected SceneObject? animationObject;

    protected IWindowAnimation? animation;

    public IWindowAnimation? Animation => animation;

    /// <summary>The first window animation in the object's hierarchy, inactive parts included.</summary>
    /// <exception cref="InvalidOperationException">The object carries none.</exception>
    public IWindowAnimation GetAnimation(SceneObject loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        return loaded.GetComponentInChildren<IWindowAnimation>(includeInactive: true)
            ?? throw new InvalidOperationException(loaded.Name + " don't have object with animation type IWindowAnimation");
    }

    public void SetNewTransform(IWindowAnimation linked)
    {
        if (linked is not Component component)
        {
            return;
        }

        animationObject = component.SceneObject;
        var parent = animationParent ?? window?.Transform;
        animationObject.Transform.SetParent(parent, worldPositionStays: true);
    }

    public override void StartDataUnloading()
    {
        window?.RemoveAnimation(animation);
        animation = null;
        if (animationObject is not null && !animationObject.IsDestroyed)
        {
            SceneObject.Destroy(animationObject);
        }

        animationObject = null;
        base.StartDataUnloading();
    }

    protected override void Loader_Completed(AsyncOperationHandle<SceneObject> handle)
    {
        if (handle.Result is not { } loaded)
        {
            base.Loader_Completed(handle);
            return;
        }

        IWindowAnimation found;
        try
        {
            found = GetAnimation(loaded);
        }
        catch (InvalidOperationException)
        {
            instance = loaded;
            throw;
        }

        SetNewTransform(found);
        animation = found;
        window?.AddAnimation(found);
        base.Loader_Completed(handle);
    }
}
