using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A window whose content is loaded while it opens and let go after it has closed. Its opening waits
/// (hidden, telling no one) until every loader on its object is loaded, then opens as a plain window
/// does; its closing hides the window once the animations are over, gives the input back and starts the
/// unloading a frame later, turning Inactive when the loaders report unloaded.
/// </summary>
/// <remarks>
/// A loader that throws when asked to load is logged and counted as done, so the window opens without
/// its content rather than staying in Opening. An unloading that does not end within
/// <see cref="unloadTimeout"/> seconds (unscaled) is logged and the window closes all the same.
/// </remarks>
public class LoadableWindow : Window
{
    /// <summary>Longest wait for the loaders to report unloaded, in unscaled seconds.</summary>
    public float unloadTimeout = 10f;

    protected IWindowDataLoader?[] dataLoaders = [];

    protected bool waitForLoading;

    protected bool waitForUnloading;

    // Loaders that failed to start their load: they hold the opening no longer.
    private bool[] _failed = [];

    private double _unloadStarted;

    public IReadOnlyList<IWindowDataLoader?> DataLoaders => dataLoaders;

    /// <summary>True with no loaders, or when every loader (that did not fail) is loaded.</summary>
    public bool IsLoaded
    {
        get
        {
            for (var i = 0; i < dataLoaders.Length; i++)
            {
                if (dataLoaders[i] is { IsLoaded: false } && !_failed[i])
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True with no loaders, or when no loader is loaded.</summary>
    public bool IsUnloaded
    {
        get
        {
            foreach (var loader in dataLoaders)
            {
                if (loader is { IsLoaded: true })
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected override void CollectParts()
    {
        dataLoaders = SceneObject.GetComponents<IWindowDataLoader>();
        _failed = new bool[dataLoaders.Length];
        base.CollectParts();
    }

    protected override void OpeningStateInitHandler()
    {
        waitForLoading = true;
        var data = openingWindowData!;
        for (var i = 0; i < dataLoaders.Length; i++)
        {
            _failed[i] = false;
            if (dataLoaders[i] is not { } loader)
            {
                continue;
            }

            try
            {
                loader.StartDataLoading(data);
            }
            catch (Exception e)
            {
                _failed[i] = true;
                Logger.LogError(ModulesLogCathegory.Window, "Window " + ID + " opens without the content of " + loader.GetType().Name + ": " + e.Message, SceneObject);
            }
        }
    }

    protected override void OpeningStateUpdateHandler()
    {
        if (waitForLoading)
        {
            if (!IsLoaded)
            {
                return;
            }

            waitForLoading = false;
            base.OpeningStateInitHandler();
        }

        base.OpeningStateUpdateHandler();
    }

    protected override void CloseAnimationStateInitHandler() => base.CloseAnimationStateInitHandler();

    protected override void CloseAnimationStateCloseHandler() => base.CloseAnimationStateCloseHandler();

    protected override void CloseAnimationStateUpdateHandler()
    {
        if (waitForUnloading)
        {
            var timedOut = Engine.Time.UnscaledTime - _unloadStarted >= unloadTimeout;
            if (!IsUnloaded && !timedOut)
            {
                return;
            }

            if (!IsUnloaded)
            {
                Logger.LogError(ModulesLogCathegory.Window, "Window " + ID + " closes without its loaders reporting unloaded after " + unloadTimeout + " s", SceneObject);
            }

            waitForUnloading = false;
            SetState(WindowState.Inactive);
            return;
        }

        if (!ignoreAnimation && !AnimationsFinished(opening: false))
        {
            return;
        }

        windowObject?.SetActive(false);

        // Nothing of the window is drawn any more: the player may act while its content is let go.
        ReleaseInput();
        waitForUnloading = true;
        _unloadStarted = Engine.Time.UnscaledTime;
        StartRoutine(UnloadNextFrame(closingWindowData!));
    }

    private IEnumerator UnloadNextFrame(WindowData data)
    {
        yield return null;
        foreach (var loader in dataLoaders)
        {
            if (loader is null)
            {
                continue;
            }

            try
            {
                loader.StartDataUnloading(data);
            }
            catch (Exception e)
            {
                Logger.LogError(ModulesLogCathegory.Window, "Window " + ID + " could not unload " + loader.GetType().Name + ": " + e.Message, SceneObject);
            }
        }
    }
}
