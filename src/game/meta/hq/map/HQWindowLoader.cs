using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Keeps one island of the HQ map in memory: when the window "hq" opens it creates the map object of every
/// reached location of that island (the asset keyed location id + "_hq") under <see cref="parrent"/>, loads
/// their extra assets and reports progress; a location that opens while its island is shown is added without
/// a reload; closing the window or changing the island fades the music and lets everything go again.
/// </summary>
/// <remarks>
/// Every unload first stops whatever routine of the loader runs, so a load cut short leaves nothing behind.
/// An island change runs the load as a routine of the island loader, which this stop does not reach.
/// </remarks>
public class HQWindowLoader : Behaviour, IWindowDataLoader
{
    public const string MapKeySuffix = "_hq";

    /// <summary>Where the map objects are created (the content the map scroller moves).</summary>
    public Transform? parrent;

    protected readonly List<AsyncOperationHandle<SceneObject>> handles = new();

    protected readonly List<AdditionalAssetLoader?> additionalAssetLoaders = new();

    protected bool isLoaded;

    // From the start of an unload to its end; a load waits for it, so the unload's end cannot undo the load.
    protected bool isUnloading;

    private readonly Action<AsyncOperationHandle<SceneObject>> _onCompletedLoad;
    private readonly GenericEventHandler<GameEvent> _onOpenLocation;

    public HQWindowLoader()
    {
        _onCompletedLoad = Handle_CompletedLoad;
        _onOpenLocation = OpenLocatioHandler;
    }

    public bool IsLoaded => isLoaded;

    /// <summary>The island shown or being loaded.</summary>
    public int CurrentIsland { get; protected set; }

    /// <summary>The island left by the last island change; -1 after a plain close and before any change.</summary>
    public int PreviousIsland { get; protected set; } = -1;

    /// <summary>Whether the map plays its arrival animation after this load.</summary>
    public bool NeedAnimate { get; protected set; }

    /// <summary>The map objects created so far, in creation order.</summary>
    public IReadOnlyList<AsyncOperationHandle<SceneObject>> Handles => handles;

    /// <summary>
    /// 0.8 for the creation of the map objects and 0.2 for their extra assets; with nothing to create, 1 once
    /// loaded and 0 before.
    /// </summary>
    public virtual float PercentLoaded
    {
        get
        {
            if (handles.Count == 0)
            {
                return isLoaded ? 1f : 0f;
            }

            var created = 0f;
            foreach (var handle in handles)
            {
                created += handle.IsDone ? 1f : handle.PercentComplete;
            }

            var extrasDone = 0;
            foreach (var loader in additionalAssetLoaders)
            {
                if (loader is null || loader.Progress >= 1f)
                {
                    extrasDone++;
                }
            }

            return (0.8f * created / handles.Count) + (0.2f * extrasDone / handles.Count);
        }
    }

    /// <summary>The furthest island the player has reached: the highest island of a location that is available to them; 0 with none.</summary>
    public static int GetLastIslandIndex() =>
        GetLastIslandIndex(ServiceLocator.GetService<BalanceDataProvider>()?.Balance, CurrentUserData);

    /// <inheritdoc cref="GetLastIslandIndex()"/>
    public static int GetLastIslandIndex(BalanceData? balance, UserData? userData)
    {
        var island = 0;
        foreach (var location in balance?.Locations ?? [])
        {
            if (userData?.GetLocationSaveData(location.name) is { } record && LocationSaveData.IsAvailable(record.State))
            {
                island = Math.Max(island, location.island);
            }
        }

        return island;
    }

    /// <summary>The island of the balance location of the name (the last one when several share it), 0 when none has it.</summary>
    public static int GetIslandIndexByLocationName(string? locationName)
        => GetIslandIndexByLocationName(ServiceLocator.GetService<BalanceDataProvider>()?.Balance, locationName);

    /// <inheritdoc cref="GetIslandIndexByLocationName(string?)"/>
    public static int GetIslandIndexByLocationName(BalanceData? balance, string? locationName)
    {
        var island = 0;
        foreach (var location in balance?.Locations ?? [])
        {
            if (string.Equals(location.name, locationName, StringComparison.Ordinal))
            {
                island = location.island;
            }
        }

        return island;
    }

    /// <summary>Loads the furthest island reached; a reopening during the unload of the last close loads it again once that unload ends.</summary>
    public void StartDataLoading(WindowData windowData)
    {
        if (!isLoaded || isUnloading)
        {
            StartRoutine(LoadAssets(GetLastIslandIndex(), needAnimate: true));
        }
    }

    public void StartDataUnloading(WindowData windowData) => StartDataUnloading(isTransition: false);

    /// <summary>Unloads the island; in an island change the island left is kept as <see cref="PreviousIsland"/>.</summary>
    public void StartDataUnloading(bool isTransition)
    {
        PreviousIsland = isTransition ? CurrentIsland : -1;
        StopAllRoutines();
        isUnloading = true;
        StartRoutine(UnloadAssets());
    }

    /// <summary>True when a map object whose name begins with the id has been created.</summary>
    public bool IsLocationLoaded(string locationId)
    {
        foreach (var handle in handles)
        {
            if (handle is { IsDone: true, Status: AsyncOperationStatus.Succeeded, Result: { } map } && map.Name.StartsWith(locationId, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Loads the map objects of every reached location of the island and their extra assets.</summary>
    public IEnumerator LoadAssets(int islandIndex, bool needAnimate)
    {
        while (isUnloading)
        {
            yield return null;
        }

        NeedAnimate = needAnimate;
        CurrentIsland = islandIndex;
        isLoaded = false;

        if (UsesContentNetwork)
        {
            var checkedContent = false;
            if (ServiceLocator.GetService<ILocationContentCheck>() is { } check)
            {
                check.CheckAndLoad(() => checkedContent = true);
            }
            else
            {
                LMLogger.LogWarning(LMLogCathegory.HQ, "HQWindowLoader: no location content check in the scene; the island opens with the content on the device.");
                checkedContent = true;
            }

            while (!checkedContent)
            {
                yield return null;
            }
        }

        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var shown = new List<string>();
        foreach (var location in CurrentUserData?.locations ?? [])
        {
            if (location.name is { } name && LocationSaveData.IsAvailable(location.State)
                && GetIslandIndexByLocationName(balance, name) == islandIndex)
            {
                var handle = Assets.InstantiateAsync(name + MapKeySuffix, parrent);
                handle.Completed += _onCompletedLoad;
                handles.Add(handle);
                shown.Add(name);
            }
        }

        // The next start draws these maps' art on a worker before the HQ opens.
        HqArtWarmUp.NoteShown(shown);

        while (!AllHandlesDone())
        {
            yield return null;
        }

        while (!AllExtrasLoaded())
        {
            yield return null;
        }

        isLoaded = true;
        EventManager.Notify(new GameEvent(UserEvents.HQ_LOADING_COMPLETE, islandIndex, this));
    }

    /// <summary>Creates one more location's map object on the shown island.</summary>
    public IEnumerator LoadNewLocation(string locationId)
    {
        var handle = Assets.InstantiateAsync(locationId + MapKeySuffix, parrent);
        handles.Add(handle);
        while (!handle.IsDone)
        {
            yield return null;
        }
    }

    protected override void Start() => EventManager.Subscribe(UserEvents.OPEN_LOCATION, _onOpenLocation);

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.OPEN_LOCATION, _onOpenLocation);
        ReleaseAll();
    }

    private static UserData? CurrentUserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    // The library stand-in counts as the real one: its content network serves the locations' files.
    private static bool UsesContentNetwork => ServiceLocator.GetService<TelvarApi>()?.UseRealNative ?? false;

    private IEnumerator UnloadAssets()
    {
        var faded = AudioControl.Instance is null;
        if (!faded)
        {
            AudioControl.FadeMusic(0, () => faded = true);
        }

        while (!faded)
        {
            yield return null;
        }

        foreach (var loader in additionalAssetLoaders)
        {
            loader?.Unload();
        }

        foreach (var loader in additionalAssetLoaders)
        {
            while (loader != null && loader.Progress < 1f)
            {
                yield return null;
            }
        }

        ReleaseAll();
        StartRoutine(AsyncOperationLocator.ClearMemory(false));
        yield return null;
        isLoaded = false;
        isUnloading = false;
        EventManager.Notify(UserEvents.HQ_UNLOADING_COMPLETE);
    }

    private void ReleaseAll()
    {
        additionalAssetLoaders.Clear();
        foreach (var handle in handles)
        {
            handle.Completed -= _onCompletedLoad;

            // A creation still queued would otherwise land after its release and stay on the map.
            if (!handle.IsDone)
            {
                handle.WaitForCompletion();
            }

            handle.Release();
        }

        handles.Clear();
    }

    private bool AllHandlesDone()
    {
        foreach (var handle in handles)
        {
            if (!handle.IsDone)
            {
                return false;
            }
        }

        return true;
    }

    private bool AllExtrasLoaded()
    {
        foreach (var loader in additionalAssetLoaders)
        {
            if (loader is not null && loader.Progress < 1f)
            {
                return false;
            }
        }

        return true;
    }

    private void Handle_CompletedLoad(AsyncOperationHandle<SceneObject> handle)
    {
        handle.Completed -= _onCompletedLoad;
        var loader = handle.Result?.GetComponent<AdditionalAssetLoader>();
        StartRoutine(LoadExtras(loader));
    }

    // A map object switched off in the scene loads its extra assets once it is switched on.
    private IEnumerator LoadExtras(AdditionalAssetLoader? loader)
    {
        additionalAssetLoaders.Add(loader);
        while (loader != null && !loader.IsDestroyed && !loader.SceneObject.ActiveInHierarchy)
        {
            yield return null;
        }

        if (loader != null && !loader.IsDestroyed)
        {
            loader.Load();
        }
    }

    private void OpenLocatioHandler(GameEvent e)
    {
        if (e.textParam is not { } locationId)
        {
            return;
        }

        if (UsesContentNetwork && ServiceLocator.GetService<ILocationContentCheck>() is { } check)
        {
            check.CheckAndLoad(locationId, () => ChangeIslandIfNeededAndLoadLocation(locationId));
            return;
        }

        ChangeIslandIfNeededAndLoadLocation(locationId);
    }

    // A location of another island gets its map object when that island is shown.
    private void ChangeIslandIfNeededAndLoadLocation(string locationId)
    {
        if (GetIslandIndexByLocationName(locationId) == CurrentIsland)
        {
            StartRoutine(LoadNewLocation(locationId));
        }
    }
}
