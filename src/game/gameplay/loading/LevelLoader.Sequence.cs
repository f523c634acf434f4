/*
 * Runs a level load as nested coroutines that a frame loop steps through.
 * LoadGameplayAfterLevelSelect puts up the loading screen, closes the other windows and hands over
 * to LoadData, which fills LevelLoaderData, runs the asset loaders and then brings in the
 * location's scene. The steps share _selectedLevel, LevelLoaderData and _mode, so
 * LoadLevelLoaderData has to run before LoadGameplayScene. Asset and scene waits go through
 * WaitUntilDone, which turns a failure or time-out into a LevelLoadException, while window waits
 * poll in WaitForWindow.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The load sequence: loading screen, level data, gameplay assets and the location's scene.</summary>
public partial class LevelLoader
{
    public const string MainAssetManagerId = "Main";
    /// <summary>
    /// Combined with a location or GameplayLabel to form the key that a failure message names, for
    /// example "GameplayCollection".
    /// </summary>
    public const string CollectionLabel = "Collection";
    public const string GameplayLabel = "Gameplay";
    public const string SkeletonLabel = "Skeleton";
    public const string SkeletonDataSuffix = "_SkeletonData";
    public const string UpgradeCardProviderKey = "UpgradeScreenCardProvider";

    public IEnumerator LoadGameplayAfterLevelSelect()
    {
        // SetProgress reports addition + multiplier * progress, so 1 and 0 let the bands below
        // pass unchanged: 0.3 is reported as 0.3.
        _progressMultiplier = 1f;
        _progressAddition = 0f;
        ServiceLocator.GetService<HQWindowControl>()?.Block();
        IsLoading = true;
        try
        {
            yield return OpenWindow(new WindowData(WindowIds.LOADING_SCREEN));
            yield return CloseWindows();
        }
        finally
        {
            // Runs also when the guard ends the sequence, so the HQ queue never stays blocked by a failed load.
            ServiceLocator.GetService<HQWindowControl>()?.Unblock();
        }

        // The HQ queue is unblocked by now, as the block covers just the window switch. The
        // loading screen stays open until the end of the sequence.
        yield return LoadData();
        SubscribeOnUpgradeSystemFinished();
        NotifyGameplayLoaded();
        // Cleared after the loaded handlers have run, so a level selected by one of them is still
        // dropped by OnLevelSelected. From here on a new selection is accepted, even while the
        // loading screen is closing.
        IsLoading = false;
        LogLoading("[Loading] Close loading {0}");
        yield return CloseWindow(new WindowData(WindowIds.LOADING_SCREEN));
    }

    /// <summary>
    /// Not an iterator itself: the window is asked to open as soon as this is called, and the
    /// returned routine does nothing but wait for it to become active.
    /// </summary>
    public IEnumerator OpenWindow(WindowData windowData)
    {
        Windows.Open(windowData);
        return WaitForWindow(windowData, static (c, d) => c.IsWindowActive(d), "<color=red>Opened {0}</color>");
    }

    public IEnumerator CloseWindow(WindowData windowData)
    {
        Windows.Close(windowData);
        return WaitForWindow(windowData, static (c, d) => c.IsWindowInactive(d), "<color=red>Closed {0}</color>");
    }

    /// <summary>
    /// Empties the HUD before the windows close and reopens it with an empty list afterwards. The
    /// loading screen is exempt, so it keeps covering the change.
    /// </summary>
    public IEnumerator CloseWindows()
    {
        var hud = ServiceLocator.GetService<HUDControl>();
        hud?.Clear();
        yield return Windows.CloseAllExcept(WindowIds.LOADING_SCREEN, WindowIds.ACTIVE_ANOTHER_PLAYER);
        hud?.Open([]);
        yield return null;
    }

    public IEnumerator LoadData()
    {
        // The level accepted at selection time wins over the selector's present choice, which may
        // have changed since. The copy lets the load adjust its level without touching either
        // source.
        var chosen = _acceptedLevel ?? Selector.SelectedLevel ?? throw new InvalidOperationException("No level is selected.");
        _selectedLevel = new LevelIdentifier(chosen);
        yield return LoadLevelLoaderData();
        foreach (var holder in gameplayAssetLoaders)
        {
            if (holder.InnerObject is not { } loader)
            {
                continue;
            }

            loader.StartDataLoading();
            // These loaders report neither failure nor percentage here, so a loader that never
            // sets IsLoaded ends the load by time-out, under its type name. The loaders run one
            // after another in array order.
            yield return WaitUntilDone(loader.GetType().Name, () => loader.IsLoaded, static () => false, null, 0f, 0f);
        }

        yield return null;
        if (ServiceLocator.GetService<LMAdditionalLoaderRegister>()?.GetLoader(LMAdditionalAssetLoader.GameplayId) is { } gameplay)
        {
            gameplay.Load();
            yield return WaitUntilDone(LMAdditionalAssetLoader.GameplayId, () => gameplay.Progress >= 1f, static () => false, null, 0f, 0f);
        }

        yield return LoadGameplayScene();
        // Built after the scene is in place and before LOADED_LEVEL goes out, so listeners to that
        // event run after this update.
        UpdateLevelData(false);
        EventManager.Notify(new GameEvent(GameplayEvents.LOADED_LEVEL, _selectedLevel.levelNumber, _selectedLevel.locationID, null));
    }

    public IEnumerator LoadLevelLoaderData()
    {
        SetProgress(0f);
        // The zero point for the elapsed times that LogLoading prints, so it must be set before
        // the first log line.
        _startLoadingTime = Time.RealtimeSinceStartup;
        LogLoading("[Loading] Start Loading at {0}");
        // Read before the cache session starts, so missing player data stops the load before a
        // session is opened.
        var user = CurrentUser;
        _cacheManager?.StartGameplaySession(_cacheManagerSettings);
        var data = new LevelLoaderData();
        // Published while still empty because GetLevelScenario reads it from the property; the
        // steps below fill the same object.
        LevelLoaderData = data;

        var locationId = _selectedLevel.locationID ?? throw new InvalidOperationException("The selected level names no location.");
        var provider = ServiceLocator.GetService<LocationConfigProvider>() ?? throw new InvalidOperationException("No location config provider is registered.");
        // An iterator can't return a value or take an out parameter, so the provider leaves its
        // result in this container. Null after the wait means the config could not be read.
        var config = new ClassContainer<LocationConfig>();
        yield return provider.GetData(locationId, config);
        data.locationConfig = config.Containment ?? throw new InvalidOperationException("The location config of '" + locationId + "' can't be read.");
        data.LocationName = locationId;
        data.locationSaveData = user.GetLocationSaveData(locationId) ?? throw new InvalidOperationException("The player has no save data of the location '" + locationId + "'.");
        if (_mode == LevelGenerationMode.DeveloperLevel)
        {
            data.developerLevel = DeveloperLevelOf(locationId, data.locationConfig);
        }

        // Throws ArgumentException for a mode without a generator, before any scenario work
        // begins. GetLevelScenario relies on this being set.
        data.levelGenerator = GetGenerator(_mode);
        SetLevelGenerationMode();
        StructurateLocationConfigs();
        SetProgress(0.1f);
        LogLoading("[Loading] Loaded location config at {0}");
        LMLogger.Log(LMLogCathegory.Data, "Mode = " + _mode);

        var scenario = new ClassContainer<LevelScenario>();
        yield return GetLevelScenario(scenario);
        data.scenario = scenario.Containment;
        UpdateDoctors();
        SetIllnessLevel();
        // Two modes map the level number to a difficulty; any other mode uses it directly, so a
        // regular level 12 yields 12.
        var characterLevel = _selectedLevel.mode switch
        {
            GameplayMode.TowerOfFortune => GetTowerOfFortuneDifficulty(_selectedLevel.levelNumber),
            GameplayMode.ExtraChallenge => GetXChallengeDifficulty(_selectedLevel.levelNumber),
            _ => _selectedLevel.levelNumber,
        };
        // Regular levels pass -1 instead of the key index saved for the location's endless mode.
        var keyIndex = _selectedLevel.mode == GameplayMode.Regular ? -1 : data.locationSaveData.endlessModeKeyIndex;
        // The scenario can't be null here, since GetLevelScenario throws when the generator
        // delivers none.
        LevelLoaderUtils.GenerateRandomCharacters(data.scenario!, data.locationConfig, characterLevel, keyIndex, _mode == LevelGenerationMode.LoadTestAnimations);
        SelectUsedCharacterVisuals();
        SetProgress(0.2f);
        LogLoading("[Loading] Loaded level config at {0}");
    }

    public IEnumerator GetLevelScenario(ClassContainer<LevelScenario> container)
    {
        var data = LevelLoaderData!;
        if (_mode != LevelGenerationMode.GenerateNext)
        {
            SetSelectedLevelToSaveData();
        }

        SetAvailableConfigs();
        // A developer level is played as it was made: no tutorial steers it.
        if (_mode != LevelGenerationMode.DeveloperLevel)
        {
            tutorialCommandGenerator?.AddTutorialCommands(data, CurrentUser);
        }
        // LastError outlives a single load, so it is cleared first; otherwise the exception below
        // could report the error of an earlier level.
        LevelBuilder.ResetLastError();
        yield return data.levelGenerator!.GenerateLevel(_selectedLevel, container);
        if (container.Containment is null)
        {
            throw new LevelLoadException(LevelBuilder.LastError ?? "The level generator made no scenario.");
        }
    }

    public IEnumerator LoadGameplayScene()
    {
        var locationId = _selectedLevel.locationID!;
        LogLoading("[Loading] Begin unload Main scene collections  at {0}");
        // The main scene's sprite collections are released and memory is cleared before the
        // location's assets load, which keeps both sets from being held together.
        ServiceLocator.GetService<AssetManagerProvider>()?.GetAssetManager<SpriteCollectionsUnloader>(MainAssetManagerId)?.Unload();
        yield return AsyncOperationLocator.ClearMemory(true);
        LogLoading("[Loading] End unload Main scene collections  at {0}");
        LogLoading("[Loading] Begin load gameplay scene at {0}");

        // A band width of 0 means no progress is reported for this step.
        yield return WaitForSet(AsyncOperationLocator.LoadCollections(locationId, CollectionLabel), locationId + CollectionLabel, 0f, 0f);
        // Covers 0.2 to 0.4 of the bar: half loaded gives 0.2 + 0.2 * 0.5 = 0.3. The later bands
        // continue from there: skeletons to 0.5, upgrade cards to 0.6, scene to 0.9.
        yield return WaitForSet(AsyncOperationLocator.LoadCollections(GameplayLabel, CollectionLabel), GameplayLabel + CollectionLabel, 0.2f, 0.2f);
        yield return WaitForSet(AsyncOperationLocator.LoadSkeletons(locationId, SkeletonLabel), locationId + SkeletonLabel, 0.4f, 0.1f);
        if (SeasonSkeletonsNeeded() is { } season)
        {
            yield return WaitForSet(AsyncOperationLocator.LoadSkeletons(season, SkeletonLabel), season + SkeletonLabel, 0f, 0f);
        }

        // All influencer loads are started first and awaited afterwards, so they overlap instead
        // of queueing. No frame passes in the starting loop, so the player's influencer keys are
        // read in one go.
        var influencerLoads = new List<(string Key, SkeletonLoader? Loader)>();
        foreach (var visual in InfluencerVisuals())
        {
            foreach (var skeleton in (ReadOnlySpan<string?>)[visual.headSkeleton, visual.bodySkeleton])
            {
                // A skeleton named "Nurse" is loaded under the label "Nurse_SkeletonData".
                var label = skeleton + SkeletonDataSuffix;
                influencerLoads.Add((label, AsyncOperationLocator.LoadSkeletons(label)));
            }
        }

        foreach (var (key, loader) in influencerLoads)
        {
            yield return WaitForSet(loader, key, 0f, 0f);
        }

        // Skipped when a handle is already registered under this key, so the provider isn't
        // instantiated twice.
        if (!AsyncOperationLocator.InstantiateHandles.ContainsKey(UpgradeCardProviderKey))
        {
            var cards = AsyncOperationLocator.InstantiateAsset(UpgradeCardProviderKey, null, false);
            yield return WaitForHandle(cards, UpgradeCardProviderKey, 0.5f, 0.1f, succeededOnly: false);
        }

        _loadedScene = LevelScene ?? locationId;
        var scene = AsyncOperationLocator.LoadScene(_loadedScene, LoadSceneMode.Additive, true);
        // Waits for success alone, because IsDone is awaited further down, after activation.
        // Success is what makes Result usable in the activation step.
        yield return WaitForHandle(scene, locationId, 0.6f, 0.3f, succeededOnly: true);
        LogLoading("[Loading] Initialize gameplay scene at {0}");
        var activation = scene.Result!.ActivateAsync();
        yield return null;
        yield return WaitUntilDone(locationId, () => activation.IsDone, static () => false, null, 0f, 0f);
        // The location's additional loader starts after the scene has been activated, and is
        // optional: without one registered the sequence goes on.
        if (ServiceLocator.GetService<LMAdditionalLoaderRegister>()?.GetLoader(LMAdditionalAssetLoader.LocationId) is { } location)
        {
            location.Load();
            yield return WaitUntilDone(LMAdditionalAssetLoader.LocationId, () => location.Progress >= 1f, static () => false, null, 0f, 0f);
        }

        LogLoading("[Loading] allowSceneActivation = true at {0}");
        SetProgress(1f);
        LogLoading("[Loading] SetProgress(1) at {0}");
        yield return WaitUntilDone(locationId, () => scene.IsDone, () => scene.Status == AsyncOperationStatus.Failed, null, 0f, 0f);
        LogLoading("[Loading] after yield return operation at {0}");
        yield return null;
        LogLoading("[Loading] Scene is initialized at {0}");
        LogLoading("[Loading] Loaded collections for location at {0}");
        yield return OpenWindow(new WindowData(WindowIds.GAMEPLAY));
        LogLoading("[Loading] Opened gameplay window at {0}");
        // Frame pacing changes once the gameplay window is open, so a load that fails earlier
        // leaves both settings alone.
        Application.VSyncEnabled = false;
        Application.TargetFrameRate = 60;
    }

    /// <summary>Checks at once, then once a frame, until the window has reached the state.</summary>
    private IEnumerator WaitForWindow(WindowData windowData, Func<WindowControl, WindowData, bool> reached, string format)
    {
        var control = Windows;
        while (!reached(control, windowData))
        {
            yield return null;
        }

        LMLogger.LogFormat(LMLogCathegory.Data, format, windowData.ID);
    }

    /// <summary>
    /// Looked up on first use and then kept, so the routines here also work when the field has not
    /// been filled yet.
    /// </summary>
    private WindowControl Windows => _windowControl ??= ServiceLocator.GetService<WindowControl>() ?? throw new InvalidOperationException("No window control is registered.");

    private LevelSelector Selector => _levelSelector ??= ServiceLocator.GetService<LevelSelector>() ?? throw new InvalidOperationException("No level selector is registered.");

    /// <summary>
    /// Looked up anew on each use and not cached, so callers get the source's current data or an
    /// exception.
    /// </summary>
    private static UserData CurrentUser =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData ?? throw new InvalidOperationException("The player data is not loaded.");

    private static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    /// <summary>
    /// Prints seconds since _startLoadingTime with three decimals and a point in any culture:
    /// 12.3456 becomes "12.346".
    /// </summary>
    private void LogLoading(string format) =>
        LMLogger.LogFormat(LMLogCathegory.Data, format, (Time.RealtimeSinceStartup - _startLoadingTime).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Returns the active season if the balance data lists it with at least one patient appearance
    /// setting, otherwise null, which skips the season load.
    /// </summary>
    private static string? SeasonSkeletonsNeeded()
    {
        var season = SeasonUtils.GetActiveSeason();
        return season is not null && Balance?.seasonData.TryGetValue(season, out var data) == true && data.patientAppearSettings.Count > 0 ? season : null;
    }

    /// <summary>
    /// Ids without a balance entry or without visuals are left out, and missing balance data gives
    /// an empty sequence.
    /// </summary>
    private static IEnumerable<CharacterVisualSettings> InfluencerVisuals()
    {
        var table = Balance?.influencerData;
        if (table is null)
        {
            yield break;
        }

        foreach (var id in CurrentUser.influencers.Keys)
        {
            if (table.TryGetValue(id, out var entry) && entry.charactersVisualSettings is { } visual)
            {
                yield return visual;
            }
        }
    }

    /// <summary>
    /// The null check runs at the call, before any waiting, because this method is not an iterator.
    /// A width of 0 passes no percentage source, which turns progress reports off.
    /// </summary>
    private IEnumerator WaitForSet(IAssetsLoader? loader, string key, float bandStart, float bandWidth)
    {
        if (loader is null)
        {
            throw new LevelLoadException("The label set '" + key + "' is already filed as another kind of asset.");
        }

        return WaitUntilDone(key, () => loader.IsDone && loader.Status == AsyncOperationStatus.Succeeded, () => loader.Status == AsyncOperationStatus.Failed, bandWidth > 0f ? () => loader.PercentComplete : null, bandStart, bandWidth);
    }

    private IEnumerator WaitForHandle(AsyncOperationHandle handle, string key, float bandStart, float bandWidth, bool succeededOnly) =>
        WaitUntilDone(
            key,
            () => handle.Status == AsyncOperationStatus.Succeeded && (succeededOnly || handle.IsDone),
            () => handle.Status == AsyncOperationStatus.Failed,
            bandWidth > 0f ? () => handle.PercentComplete : null,
            bandStart,
            bandWidth);

    /// <summary>
    /// Polls once a frame until the step is complete. A frame on which it is still incomplete reports the
    /// step's band when it has one; a failure or the time-out ends the load naming the key.
    /// </summary>
    private IEnumerator WaitUntilDone(string key, Func<bool> complete, Func<bool> failed, Func<float>? percent, float bandStart, float bandWidth)
    {
        // Set when the wait is first stepped, not when the load was started, so each awaited step
        // gets the full time-out even if its load began earlier.
        var deadline = Time.RealtimeSinceStartup + loadTimeoutSeconds;
        // Completion is tested before failure and deadline, so a step that finishes on the frame
        // its time runs out still counts, and one already complete costs no frame.
        while (!complete())
        {
            if (failed())
            {
                throw new LevelLoadException("Loading '" + key + "' failed.");
            }

            if (Time.RealtimeSinceStartup > deadline)
            {
                throw new LevelLoadException("Loading '" + key + "' did not finish within " + loadTimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s.");
            }

            if (percent is not null)
            {
                SetProgress(bandStart + (bandWidth * percent()));
            }

            yield return null;
        }
    }
}
