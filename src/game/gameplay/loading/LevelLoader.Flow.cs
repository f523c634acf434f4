/*
 * Drives the level by events: the upgrade system's finish starts StartLevel, and the result
 * system's finish picks the coroutine that leaves the level. Routines started here are wrapped in
 * Guarded, so an exception in a nested step ends in AlarmExit. The handlers share _upgradeSystem
 * and _resultSystem, which hold the current subscriptions, and _selectedLevel and LevelLoaderData,
 * which describe the level. Both upgrade handlers drop their subscription, so a new load has to
 * subscribe again, as RestartLevel does after LoadData. The ways out go through UnloadGameplay,
 * which clears LevelLoaderData first, so later steps must not read Data until a new load has
 * filled it.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The second half of the level flow: after the upgrade step the level start window, the final level data and
/// "LevelStarted"; when the level ends, the restart, the way back to the menu, the generator-error exit or the
/// re-initialization, each with the gameplay unloaded behind the loading screen.
/// </summary>
public partial class LevelLoader
{
    public const string UnprocessedExitModeFormat = "Exit mode '{0}' is not processed by LevelLoader.";

    /// <summary>The unload always takes this long in real time, so its progress ramp can be seen.</summary>
    public const float UnloadRampSeconds = 2f;

    /// <summary>The menu HUD the HQ shows, in the order its windows open.</summary>
    public static readonly HUDWindows[] MenuHudWindows =
    [
        HUDWindows.Currency, HUDWindows.CurrencyShop, HUDWindows.Happyness, HUDWindows.HQ, HUDWindows.HQEvents,
        HUDWindows.Offers, HUDWindows.Settings, HUDWindows.Stamina, HUDWindows.StaminaShop, HUDWindows.Doubler,
    ];

    /// <summary>
    /// The system whose OnFinished is subscribed to; null while no subscription is held.
    /// </summary>
    private ResultSystem? _resultSystem;
    private UpgradeSystem? _upgradeSystem;
    /// <summary>
    /// The handler delegates are built on the first subscription and kept, so adding and removing
    /// use the same instance on later levels too.
    /// </summary>
    private Action? _onUpgradeSystemFinished;
    private Action<GameplayExitMode>? _onUpgradeSystemExit;
    private Action<GameplayExitMode>? _onGameplayFinished;

    /// <summary>What the level start window answered for the level being started; none before it closed.</summary>
    public LevelStartWindowData? LastStartWindowData { get; private set; }

    public void SubscribeOnUpgradeSystemFinished()
    {
        // Dropping an earlier subscription first keeps a second call from running the handlers
        // twice for one finished upgrade step.
        UnsubscribeOnUpgradeSystemFinished();
        _upgradeSystem = ServiceLocator.GetService<UpgradeSystem>();
        if (_upgradeSystem is null)
        {
            return;
        }

        _upgradeSystem.OnFinished += _onUpgradeSystemFinished ??= UpgradeSystem_OnFinished;
        _upgradeSystem.OnExitToMenu += _onUpgradeSystemExit ??= UpgradeSystem_OnExitToMenu;
    }

    /// <summary>
    /// Works on the instance kept at subscription time, not on what the locator returns now, and
    /// does nothing when no subscription is held.
    /// </summary>
    public void UnsubscribeOnUpgradeSystemFinished()
    {
        if (_upgradeSystem is null)
        {
            return;
        }

        _upgradeSystem.OnFinished -= _onUpgradeSystemFinished;
        _upgradeSystem.OnExitToMenu -= _onUpgradeSystemExit;
        _upgradeSystem = null;
    }

    /// <summary>The upgrade step is over: the prices of the owned upgrades, then the level start.</summary>
    public void UpgradeSystem_OnFinished()
    {
        NotifyFinishedUpgradeSystem();
        var data = Data;
        var save = SaveData;
        var upgrades = UserUpgradesInfo.FromLocationSaveData(save);
        var config = data.locationConfig;
        // The prices must be set before StartLevel runs, because UpdateLevelData copies them into
        // each build. A developer level's own prices win; otherwise they come from the save's
        // upgrades matched against the location's configs, with empty lists where the location has
        // none.
        data.prices = data.developerLevel?.prices
            ?? new PriceList(upgrades.FilterConfigs(config?.configs ?? new List<Config>(), false), config?.orderRevenueConfigs ?? new List<RevenueConfig>());
        UnsubscribeOnUpgradeSystemFinished();
        // A result system left from an earlier level is let go before the current one is taken, so
        // one level end is handled once.
        UnsubscribeFromResults();
        _resultSystem = ServiceLocator.GetService<ResultSystem>();
        if (_resultSystem is not null)
        {
            _resultSystem.OnFinished += _onGameplayFinished ??= OnGameplayFinished;
        }

        StartRoutine(Guarded(StartLevel()));
        LogPlayFromUpgrades();
    }

    /// <summary>The upgrade screen's own exit: the level ends without analytics, forced ad or a new selection.</summary>
    public void UpgradeSystem_OnExitToMenu(GameplayExitMode exitMode)
    {
        ServiceLocator.GetService<GameplayCycle>()?.Interrupt(exitMode);
        UnsubscribeOnUpgradeSystemFinished();
        _cacheManager?.EndGameplaySession();
        // Here every mode except Reinitialization leads to the menu, ToLevel included.
        StartRoutine(Guarded(exitMode == GameplayExitMode.Reinitialization ? Reinitialization() : ExitToMenu()));
    }

    /// <summary>The level and its level-end window are over: on to what the exit mode asks for.</summary>
    /// <exception cref="InvalidOperationException">The exit mode is none the loader knows.</exception>
    public void OnGameplayFinished(GameplayExitMode exitMode)
    {
        // Unsubscribing first keeps a repeated finish signal from starting a second exit. The
        // routines are stopped before the follow-up starts, because stopping them later would end
        // the follow-up too.
        UnsubscribeFromResults();
        StopAllRoutines();
        // The range check relies on Reinitialization having the highest value in the enum: a mode
        // added after it throws here until the check and the switch know it. A mode within the
        // range but without its own case takes the menu exit.
        if ((int)exitMode > (int)GameplayExitMode.Reinitialization || (int)exitMode < 0)
        {
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnprocessedExitModeFormat, exitMode));
        }

        // Calling an iterator method runs none of its body, so the switch only chooses the
        // follow-up; its steps begin when Finished starts it.
        IEnumerator followUp;
        switch (exitMode)
        {
            case GameplayExitMode.ToLevel:
                followUp = RestartLevel();
                break;
            case GameplayExitMode.AlarmExit:
                // The error text is an argument, so it is read at once, before the generator is
                // cleaned up on the next line.
                followUp = AlarmExitToMenu(LevelBuilder.LastError ?? string.Empty);
                LevelLoaderData?.levelGenerator?.CleanUp();
                break;
            case GameplayExitMode.Reinitialization:
                followUp = Reinitialization();
                break;
            default:
                // The menu exit ends the session before it starts. The alarm exit ends it after
                // its message has opened, and a restart does not end it here.
                _cacheManager?.EndGameplaySession();
                followUp = ExitToMenu();
                break;
        }

        // Logged before UpdateSelectedLevel changes the selector's level number and before the
        // unload begins.
        LogMetrics("LEVEL", "END");
        UpdateSelectedLevel();
        StartRoutine(Guarded(Finished(followUp)));
    }

    /// <summary>
    /// Makes two final builds. The first has no boosters and supplies what the start window shows,
    /// including any time added by the dynamic balance; the second adds the boosters chosen in that
    /// window. The scenario is stretched only in the first, so the time shown is the time played.
    /// </summary>
    public IEnumerator StartLevel()
    {
        UpdateLevelData(true);
        var boostersAvailable = Balance?.levelBoosterConfig?.isAvailable == true;
        var data = Data;
        // Kept in a local because the second build replaces _levelData, while the boosters won in
        // workshops are read from this one.
        var firstBuild = _levelData ?? throw new InvalidOperationException("The level data was not built.");
        var scenario = data.scenario;
        var window = new LevelStartWindowData(
            boostersAvailable ? WindowIds.LEVEL_START_SCREEN : WindowIds.LEVEL_START_SCREEN_OLD,
            scenario?.goalType ?? default,
            scenario?.targets,
            (int)(scenario?.fragment?.time ?? 0f),
            firstBuild.winsWorkshopsLevelBoosters);
        LastStartWindowData = window;
        yield return WindowControlUtils.OpenAndWaitForClosing(Windows, window);

        // A start the server did not accept never becomes a level: the player is back in the menu, nothing spent.
        if (window.validationResult != LevelStartValidationResult.Accepted)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[LevelLoader] The level start was not accepted (" + window.validationResult + "): back to the menu.");
            yield return LeaveRejectedStart();
            yield break;
        }

        // Copies the window's list so the won boosters are not appended to the window's own data.
        // Two chosen and one won make three; when boosters are unavailable the build gets an empty
        // list and the won ones are left out as well.
        var levelBoosters = new List<CurrencyType>(window.levelBoosters);
        levelBoosters.AddRange(firstBuild.winsWorkshopsLevelBoosters);
        UpdateLevelData(true, boostersAvailable ? levelBoosters : new List<CurrencyType>());
        NotifyLevelDataReady();
        EventManager.Notify(new GameEvent(GameplayEvents.LEVEL_STARTED, _selectedLevel.levelNumber, null) { objectParam = _selectedLevel });
        var user = CurrentUser;
        user.lastLevelIdentifier = _levelData?.selectedLevel is { } played ? new LevelIdentifier(played) : new LevelIdentifier(_selectedLevel);
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
    }

    /// <summary>
    /// Shares one progress bar between two jobs: with a multiplier of 0.5 the unload covers 0 to
    /// 0.5, and raising the addition to 0.5 lets the load cover 0.5 to 1.
    /// </summary>
    public IEnumerator RestartLevel()
    {
        IsRestarting = true;
        IsLoading = true;
        _progressMultiplier = 0.5f;
        _progressAddition = 0f;
        try
        {
            yield return OpenWindow(new WindowData(WindowIds.LOADING_SCREEN));
            yield return UnloadGameplay();
            _progressAddition = 0.5f;
            // Takes a copy of the selector's level, whose number UpdateSelectedLevel may have
            // moved on since the last start. With nothing selected, the previously accepted level
            // is loaded again.
            _acceptedLevel = Selector.SelectedLevel is { } chosen ? new LevelIdentifier(chosen) : _acceptedLevel;
            yield return LoadData();
            // The previous upgrade step removed its subscription, so without this call finishing
            // the upgrades would not start the restarted level.
            SubscribeOnUpgradeSystemFinished();
            NotifyGameplayLoaded();
            yield return CloseWindow(new WindowData(WindowIds.LOADING_SCREEN));
        }
        finally
        {
            // Guarded disposes interrupted iterators, so this also runs when a nested step throws.
            IsRestarting = false;
            IsLoading = false;
        }
    }

    public IEnumerator ExitToMenu()
    {
        _progressMultiplier = 1f;
        _progressAddition = 0f;
        IsLoading = true;
        var queue = ServiceLocator.GetService<HQWindowControl>();
        // Set only after Block has returned, so a failure during the unload does not release a
        // queue this method never blocked.
        var blocked = false;
        try
        {
            yield return OpenWindow(new WindowData(WindowIds.LOADING_SCREEN));
            yield return UnloadGameplay();
            // Holds the HQ's window queue until the loading screen has closed; the finally block
            // releases it even after an error.
            queue?.Block();
            blocked = true;
            yield return OpenMenuWindows();
            yield return CloseWindow(new WindowData(WindowIds.LOADING_SCREEN));
        }
        finally
        {
            IsLoading = false;
            if (blocked)
            {
                queue?.Unblock();
            }
        }
    }

    public IEnumerator AlarmExitToMenu(string errorMessage)
    {
        IsLoading = true;
        try
        {
            // A generator error can come before the gameplay window was opened; then there is no
            // scene to take down and only the menu is brought up.
            if (!Windows.IsWindowInactive(WindowIds.GAMEPLAY))
            {
                yield return UnloadGameplay();
            }

            yield return OpenMenuWindows();
            yield return CloseWindow(new WindowData(WindowIds.LOADING_SCREEN));
            var info = new InfoWindowData(WindowIds.INFO_WINDOW, GeneratorErrorTitle, _selectedLevel.locationID ?? string.Empty, _selectedLevel.levelNumber, errorMessage);
            LastAlarmMessage = errorMessage;
            yield return WindowControlUtils.OpenAndWaitForOpening(Windows, info);
        }
        finally
        {
            IsLoading = false;
        }

        RestoreUserDataIfCheat();
    }

    public IEnumerator Reinitialization()
    {
        IsLoading = true;
        try
        {
            yield return WindowControlUtils.CloseAllModalsUntil(Windows, new WindowData(WindowIds.GAMEPLAY));
            yield return OpenWindow(new WindowData(WindowIds.LOADING_SCREEN));
            // The unload closes the gameplay window, so it waits here until that window is the
            // active one.
            while (!Windows.IsWindowActive(WindowIds.GAMEPLAY))
            {
                yield return null;
            }

            yield return UnloadGameplay();
            yield return CloseWindow(new WindowData(WindowIds.LOADING_SCREEN));
        }
        finally
        {
            IsLoading = false;
        }

        // Called after IsLoading is cleared, because the session re-initializer waits on that
        // flag. No menu is opened on this path.
        LeftForReinitialization();
    }

    /// <summary>The forced-ad check comes first; then the follow-up runs on its own.</summary>
    public IEnumerator Finished(IEnumerator followUp)
    {
        if (ServiceLocator.GetService<ForcedAdsControl>() is { } ads)
        {
            yield return ads.ShowVideoIfNeeded();
        }

        // The follow-up gets a routine and a guard of its own, and this one ends here.
        StartRoutine(Guarded(followUp));
    }

    /// <summary>
    /// Takes the level down in a fixed order: level data, music, listeners, gameplay loader, scene,
    /// then the asset loaders. Each step is waited for before the next begins.
    /// </summary>
    public IEnumerator UnloadGameplay()
    {
        SetProgress(0f);
        UnloadLevelLoaderData();
        // Starts as true when there is no audio control, so the wait below ends at once. Otherwise
        // the fade's callback sets it, and the unload goes no further until that callback comes.
        var faded = AudioControl.Instance is null;
        if (!faded)
        {
            AudioControl.FadeMusic(0, () => faded = true);
        }

        while (!faded)
        {
            yield return null;
        }

        // Listeners are told while the scene is still loaded, but LevelLoaderData is already null
        // by now.
        NotifyGameplayUnload();
        if (ServiceLocator.GetService<LMAdditionalLoaderRegister>()?.GetLoader(LMAdditionalAssetLoader.GameplayId) is { } gameplay)
        {
            gameplay.Unload();
            while (gameplay.Progress < 1f)
            {
                yield return null;
            }
        }

        yield return UnloadGameplayScene();
        // Goes from the last loader to the first, so a loader is released before those listed
        // ahead of it. Slots without an inner loader are skipped.
        for (var i = gameplayAssetLoaders.Length - 1; i >= 0; i--)
        {
            if (gameplayAssetLoaders[i].InnerObject is not { } loader)
            {
                continue;
            }

            loader.StartDataUnloading();
            while (loader.IsLoaded)
            {
                yield return null;
            }
        }
    }

    public IEnumerator UnloadGameplayScene()
    {
        // Checked before anything is closed, since the assets below are released by this id.
        var locationId = _selectedLevel.locationID ?? throw new InvalidOperationException("The level being left names no location.");
        Application.VSyncEnabled = false;
        Application.TargetFrameRate = 30;
        yield return CloseWindow(new WindowData(WindowIds.GAMEPLAY));
        var rampEnd = Time.RealtimeSinceStartup + UnloadRampSeconds;
        // Progress follows real time: with 1.5 of the 2 seconds left it is 0.25, with 0.5 left it
        // is 0.75. The loop ends once no time is left, so the full value is set later, during the
        // scene unload.
        for (var left = rampEnd - Time.RealtimeSinceStartup; left > 0; left = rampEnd - Time.RealtimeSinceStartup)
        {
            SetProgress(1f - (float)(left / UnloadRampSeconds));
            yield return null;
        }

        if (ServiceLocator.GetService<LMAdditionalLoaderRegister>()?.GetLoader(LMAdditionalAssetLoader.LocationId) is { } location)
        {
            location.Unload();
            while (location.Progress < 1f)
            {
                yield return null;
            }
        }

        // The scene recorded at load time counts, since a developer level plays in a scene not
        // named after its location. The record is cleared so it cannot name this scene for a later
        // level.
        var levelScene = _loadedScene ?? locationId;
        _loadedScene = null;
        if (AsyncOperationLocator.SceneHandles.ContainsKey(levelScene))
        {
            var unload = AsyncOperationLocator.UnloadScene(levelScene);
            // Waits in two stages: at 90 percent the bar is set to full, then the rest is waited
            // out. Both loops also end on IsDone, so an unload that finishes early passes straight
            // through.
            while (!unload.IsDone && unload.PercentComplete < 0.9f)
            {
                yield return null;
            }

            SetProgress(1f);
            while (!unload.IsDone)
            {
                yield return null;
            }
        }

        // Runs after the scene is gone, so the objects that used these assets no longer exist, and
        // before the memory clear. The key is the location id even when a developer scene was
        // played.
        ReleaseLevelAssets(locationId);
        yield return null;
        yield return AsyncOperationLocator.ClearMemory(true);
        if (ServiceLocator.GetService<AssetManagerProvider>()?.GetAssetManager<SpriteCollectionsUnloader>(MainAssetManagerId) is { } main)
        {
            yield return main.LoadCollectionsRoutine();
        }

        // The content update is started but not waited for; its result is only logged, so it does
        // not hold up the way to the menu.
        if (ServiceLocator.GetService<TelvarApi>() is { UseRealNative: true } && ServiceLocator.GetService<DlcLocationControl>() is { } dlc)
        {
            dlc.SilentUpdateDlc(result => LMLogger.Log(LMLogCathegory.Data, "[LevelLoader] Silent content update: " + result.type));
        }
    }

    public IEnumerator OpenMenuWindows()
    {
        IsOpeningMenu = true;
        var hud = ServiceLocator.GetService<HUDControl>();
        // The HUD is closed before the HQ window opens, and the menu set is opened only after that
        // step has ended.
        hud?.Close();
        yield return OpenWindow(new WindowData(WindowIds.HQ));
        hud?.Open(MenuHudWindows);
        IsOpeningMenu = false;
    }

    /// <summary>The selector's level becomes the location's Regular level again, for a Regular level only.</summary>
    public void UpdateSelectedLevel()
    {
        if (_selectedLevel.mode != GameplayMode.Regular || Selector.SelectedLevel is not { } selected)
        {
            return;
        }

        // If the save's Regular level went from 7 to 8, the selector now names 8, which a restart
        // then loads. A missing location, save or Regular entry leaves the selector as it is.
        if (_selectedLevel.locationID is { } location && CurrentUser.GetLocationSaveData(location) is { } save && save.level.TryGetValue(GameplayMode.Regular, out var regular))
        {
            selected.levelNumber = regular;
        }
    }

    /// <summary>The level's data goes, and with it the generator's hold on the level.</summary>
    public void UnloadLevelLoaderData()
    {
        LevelLoaderData?.levelGenerator?.CleanUp();
        LevelLoaderData = null;
    }

    /// <summary>
    /// Ends the session on every call; no check for a cheat is made here.
    /// </summary>
    public void RestoreUserDataIfCheat() => _cacheManager?.EndGameplaySession();

    /// <summary>Kept for the cheat panel's flow; no level ever skips ahead to a survival level.</summary>
    public bool TryFastForwardToSurvivalFromCheat() => false;

    public void LogPlayFromUpgrades()
    {
        var selected = Selector.SelectedLevel;
        ServiceLocator.GetService<TelvarApi>()?.LogEvent(
            "UI", string.Empty, LevelUtils.GetStoredPrefix(selected?.locationID).ToUpperInvariant(), LevelUtils.GetNameLevelMode(_selectedLevel.mode), "PLAY", LevelUtils.GetSelectedLevel(false));
    }

    public void LogMetrics(string type, string action)
    {
        // A missing gameplay cycle or result counts as not won.
        var isWon = ServiceLocator.GetService<GameplayCycle>()?.GameplayResult is { IsWon: true };
        var levelClass = LevelUtils.GetStoredPrefix(_selectedLevel.locationID).ToUpperInvariant() + "|" + LevelUtils.GetNameLevelMode(_selectedLevel.mode) + "|" + LevelUtils.GetSelectedLevel(isWon);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent(type, levelClass, MetricsUtils.GetAllActiveLiveOps(), string.Empty, action, 0);
    }

    private IEnumerator LeaveRejectedStart()
    {
        ServiceLocator.GetService<GameplayCycle>()?.Interrupt(GameplayExitMode.ToMenuFromPause);
        // The subscription was made before StartLevel ran. OnGameplayFinished, which normally
        // drops it, does not run for a level that never began, so it is dropped here.
        UnsubscribeFromResults();
        _cacheManager?.EndGameplaySession();
        yield return ExitToMenu();
        EventManager.Notify(new GameEvent(StartLeftEvent, true, null));
    }

    private void UnsubscribeFromResults()
    {
        if (_resultSystem is not null && _onGameplayFinished is not null)
        {
            _resultSystem.OnFinished -= _onGameplayFinished;
        }

        _resultSystem = null;
    }

    private void ReleaseLevelAssets(string locationId)
    {
        AsyncOperationLocator.Unload(true, locationId, CollectionLabel);
        AsyncOperationLocator.Unload(true, GameplayLabel, CollectionLabel);
        AsyncOperationLocator.Unload(true, locationId, SkeletonLabel);
        // The season and influencer looks are worked out again here rather than remembered from
        // the load, so the keys released are those that apply now.
        if (SeasonSkeletonsNeeded() is { } season)
        {
            AsyncOperationLocator.Unload(true, season, SkeletonLabel);
        }

        foreach (var visual in InfluencerVisuals())
        {
            AsyncOperationLocator.Unload(true, visual.headSkeleton + SkeletonDataSuffix);
            AsyncOperationLocator.Unload(true, visual.bodySkeleton + SkeletonDataSuffix);
        }

        if (AsyncOperationLocator.InstantiateHandles.ContainsKey(UpgradeCardProviderKey))
        {
            AsyncOperationLocator.DestroyAsset(UpgradeCardProviderKey);
        }
    }
}
