using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Loads an event window's assets one loader after another, but only while the player's event is
/// running: for any other event the window opens at once with nothing loaded.
/// </summary>
public class ActiveEventLoader : Behaviour, IWindowDataLoader
{
    public string eventID = string.Empty;

    public IAssetLoaderWrapper[] assetLoaders = [];

    protected bool isLoaded;

    public bool IsLoaded => isLoaded;

    public void StartDataLoading(WindowData windowData)
    {
        var record = ServiceLocator.GetService<UserDataProvider>()?.currentUserData?.GetEvent(eventID);
        if (record is { state: EventState.Active })
        {
            StartRoutine(Load());
        }
        else
        {
            isLoaded = true;
        }
    }

    /// <summary>Also ends a load still running, so it cannot mark the loader loaded after it was let go.</summary>
    public void StartDataUnloading(WindowData windowData)
    {
        StopAllRoutines();
        foreach (var wrapper in assetLoaders)
        {
            if (wrapper.InnerObject is { IsLoaded: true } loader)
            {
                loader.StartDataUnloading();
            }
        }

        isLoaded = false;
    }

    /// <summary>Several loaders may finish within one frame; each next one starts as soon as the one before it has.</summary>
    private IEnumerator Load()
    {
        var current = 0;
        StartAt(current);
        while (true)
        {
            while (current < assetLoaders.Length && Loader(current)?.IsLoaded != false)
            {
                current++;
                StartAt(current);
            }

            if (current >= assetLoaders.Length)
            {
                break;
            }

            yield return null;
        }

        isLoaded = true;
    }

    private IAssetLoader? Loader(int index) => assetLoaders[index].InnerObject;

    /// <summary>A wrapper that names no loader is skipped as loaded, so one bad reference cannot hold the window shut.</summary>
    private void StartAt(int index)
    {
        if (index < assetLoaders.Length)
        {
            Loader(index)?.StartDataLoading();
        }
    }
}
