/*
 * Gathers the animations carried by objects that asset loaders deliver, and plays them together as
 * one window animation. Loading subscribes to the instance loaders and starts each loader;
 * deliveries then pass through InstanceLoader_OnLoad into the shared list, which the two Init
 * methods play and IsAnimating polls. Unloading detaches the handler, destroys the timelines and
 * empties that list. Keep loads and unloads paired, since each load adds one subscription per
 * instance loader and each unload removes one.
 */
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A window animation whose visuals arrive through asset loaders: every loaded object that carries a
/// <see cref="WindowAnimation"/> joins, its timelines placed under this component, and plays with the
/// window until the loaders unload. <see cref="OnFinishLoad"/> is raised once per arriving visual.
/// </summary>
/// <remarks>The window waits only while a visual's opening and closing timelines both play (<see cref="WindowAnimation.IsPlaying"/>).</remarks>
public class LoadableWindowAnimation : Behaviour, IWindowAnimation, IAssetLoader, IWindowDataLoader
{
    public IAssetLoaderWrapper?[] assetLoaders = [];

    protected readonly List<WindowAnimation> animations = new();

    private Action? _onFinishLoad;
    private Action? _onFinishUnload;
    private Action<object>? _onInstance;

    public IReadOnlyList<WindowAnimation> Animations => animations;

    /// <summary>True when every inner loader is loaded (also with none).</summary>
    public bool IsLoaded
    {
        get
        {
            foreach (var wrapper in assetLoaders)
            {
                // An empty slot or a wrapper without an inner loader fails this pattern and so
                // counts as loaded: with one null, one loaded and one pending entry, only the
                // pending one gives false.
                if (wrapper?.InnerObject is { IsLoaded: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool IsAnimating
    {
        get
        {
            // One playing visual is enough for true; an empty list gives false.
            foreach (var animation in animations)
            {
                if (animation.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public event Action OnFinishLoad
    {
        add => AtomicDelegate.Add(ref _onFinishLoad, value);
        remove => AtomicDelegate.Remove(ref _onFinishLoad, value);
    }

    public event Action OnFinishUnload
    {
        add => AtomicDelegate.Add(ref _onFinishUnload, value);
        remove => AtomicDelegate.Remove(ref _onFinishUnload, value);
    }

    public void StartDataLoading(WindowData windowData) => StartDataLoading();

    public void StartDataUnloading(WindowData windowData) => StartDataUnloading();

    public void StartDataLoading()
    {
        foreach (var wrapper in assetLoaders)
        {
            if (wrapper?.InnerObject is not { } loader)
            {
                continue;
            }

            // Subscribed before the load starts, so that an instance delivered during the call
            // itself is still received.
            if (loader is IInstanceAssetLoader instances)
            {
                instances.OnLoad += _onInstance ??= InstanceLoader_OnLoad;
            }

            loader.StartDataLoading();
        }
    }

    public void StartDataUnloading()
    {
        foreach (var wrapper in assetLoaders)
        {
            if (wrapper?.InnerObject is not { } loader)
            {
                continue;
            }

            loader.StartDataUnloading();
            if (loader is IInstanceAssetLoader instances)
            {
                instances.OnLoad -= _onInstance ??= InstanceLoader_OnLoad;
            }
        }

        foreach (var animation in animations)
        {
            // The timelines were moved under this component on arrival, so they no longer belong
            // to the loaded object's hierarchy and need destroying here.
            DestroyTimeline(animation.OpenAnimation);
            DestroyTimeline(animation.CloseAniation);
        }

        animations.Clear();
        _onFinishUnload?.Invoke();
    }

    public void InstanceLoader_OnLoad(object obj)
    {
        // Other objects are ignored without raising OnFinishLoad: three deliveries, two of them
        // with a WindowAnimation, raise it twice.
        if (obj is not SceneObject loaded || loaded.GetComponent<WindowAnimation>() is not { } animation)
        {
            return;
        }

        animation.OpenAnimation?.Transform.SetParent(Transform, worldPositionStays: true);
        animation.CloseAniation?.Transform.SetParent(Transform, worldPositionStays: true);
        // Added before the event, so listeners already find the visual in Animations.
        animations.Add(animation);
        _onFinishLoad?.Invoke();
    }

    public void InitOpeningAnimation(WindowAnimationData data)
    {
        // Reaches only visuals that have already arrived; one without an opening timeline is
        // skipped.
        foreach (var animation in animations)
        {
            animation.OpenAnimation?.Play(-1f, false);
        }
    }

    public bool UpdateOpeningAnimation() => false;

    public void InitClosingAnimation(WindowAnimationData data)
    {
        foreach (var animation in animations)
        {
            animation.CloseAniation?.Play(-1f, false);
        }
    }

    public bool UpdateClosingAnimation() => false;

    private static void DestroyTimeline(Component? timeline)
    {
        // A timeline may be absent or already destroyed; otherwise its whole scene object goes,
        // not just the component.
        if (timeline is not null && !timeline.SceneObject.IsDestroyed)
        {
            SceneObject.Destroy(timeline.SceneObject);
        }
    }
}
