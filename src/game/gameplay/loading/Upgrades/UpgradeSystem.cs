using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The upgrade step between a level's load and its start window: decides whether the upgrade screen is shown
/// for the level, opens it, gathers the upgrade levels the player saw on it and reports them to the server, and
/// ends with <see cref="OnFinished"/> (the level may start) or <see cref="OnExitToMenu"/> (the level is left).
/// </summary>
public class UpgradeSystem : Behaviour
{
    public const string DefaultUpgradesWindowId = "UpgradeScreen";

    public string UpgradesWindowID = DefaultUpgradesWindowId;

    /// <summary>Upgrade id to the level the player saw on the screen; the first report of an id wins.</summary>
    public Dictionary<string, int> seenUpgrades = new();

    protected LevelSelector? levelSelector;
    protected LevelLoader? levelLoader;
    protected WindowControl? windowControl;

    private Action? _onFinished;
    private Action<GameplayExitMode>? _onExitToMenu;
    private readonly GenericEventHandler<GameEvent> _onSeenUpgrade;
    private readonly Action _onGameplayLoaded;
    private bool _listensToSeen;

    public UpgradeSystem()
    {
        _onSeenUpgrade = SeenUpgrade;
        _onGameplayLoaded = LevelLoader_OnGameplayLoaded;
    }

    public event Action? OnFinished
    {
        add => AtomicDelegate.Add(ref _onFinished, value);
        remove => AtomicDelegate.Remove(ref _onFinished, value);
    }

    public event Action<GameplayExitMode>? OnExitToMenu
    {
        add => AtomicDelegate.Add(ref _onExitToMenu, value);
        remove => AtomicDelegate.Remove(ref _onExitToMenu, value);
    }

    /// <summary>True while the screen is being opened.</summary>
    public bool IsActivating { get; set; }

    /// <summary>True while the screen is open and usable.</summary>
    public bool IsActive { get; set; }

    /// <summary>
    /// Whether the level about to start shows the upgrade screen: once a location reached the threshold level the
    /// screen comes before every level of it (recorded and saved the first time); below it only tower levels show it.
    /// </summary>
    public bool HasToShowUpgradeScreen()
    {
        var data = levelLoader?.LevelLoaderData;
        var save = data?.locationSaveData;
        var selected = levelSelector?.SelectedLevel;
        if (data?.locationConfig is not { } config || save is null || selected is null)
        {
            return false;
        }

        if (save.isUpgradeScreenShowed)
        {
            return true;
        }

        save.level.TryGetValue(GameplayMode.Regular, out var regular);
        var level = Math.Max(selected.levelNumber, regular);
        if (level < config.minLevelToShowUpgradeScreen)
        {
            return selected.mode == GameplayMode.TowerOfFortune;
        }

        save.isUpgradeScreenShowed = true;
        if (UserDataBlobs.GetLocationBlobName(save.name) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }

        return true;
    }

    /// <summary>The screen's confirm button: once the screen has closed, the level may start.</summary>
    public void Submit()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        windowControl?.Close(new WindowData(UpgradesWindowID));
        StartRoutine(FinishWhenClosed());
    }

    /// <summary>The screen's back button: reports what was seen and leaves the level for the menu.</summary>
    public void Exit()
    {
        StopListeningToSeen();
        SendSeenUpgrades();
        StartRoutine(TerminateRoutine(GameplayExitMode.ToMenuFromUpgrades));
    }

    /// <summary>A re-initialization stops the screen; the level is left with <see cref="GameplayExitMode.Reinitialization"/>.</summary>
    public void Terminate()
    {
        StopAllRoutines();
        StartRoutine(TerminateRoutine(GameplayExitMode.Reinitialization));
    }

    /// <summary>Reports the seen upgrades and lets the level start.</summary>
    public void Finish()
    {
        StopListeningToSeen();
        SendSeenUpgrades();
        Volatile.Read(ref _onFinished)?.Invoke();
    }

    /// <summary>"seen_upgrade": the upgrade id and the level a card showed.</summary>
    public void SeenUpgrade(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.textParam is { Length: > 0 } id)
        {
            seenUpgrades.TryAdd(id, gameEvent.intParam);
        }
    }

    public void OnFailed(string? response) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);

    protected override void Start()
    {
        CacheServices();
        if (levelLoader is not null)
        {
            levelLoader.OnGameplayLoaded += _onGameplayLoaded;
        }

        IsActive = false;
    }

    protected override void OnDestroy()
    {
        StopListeningToSeen();
        if (levelLoader is not null)
        {
            levelLoader.OnGameplayLoaded -= _onGameplayLoaded;
        }
    }

    private void CacheServices()
    {
        levelSelector = ServiceLocator.Require<LevelSelector>(this);
        levelLoader = ServiceLocator.Require<LevelLoader>(this);
        windowControl = ServiceLocator.Require<WindowControl>(this);
    }

    private void LevelLoader_OnGameplayLoaded() => StartRoutine(HasToShowUpgradeScreen() ? Activate() : Skip());

    private IEnumerator Activate()
    {
        IsActivating = true;
        yield return WaitForScreens(upgradeScreenIsOn: true);
        seenUpgrades.Clear();
        if (!_listensToSeen)
        {
            EventManager.Subscribe(UpgradeEvents.SEEN_UPGRADE, _onSeenUpgrade);
            _listensToSeen = true;
        }

        if (windowControl is { } control)
        {
            yield return WindowControlUtils.OpenAndWaitForOpening(control, new ListToggleGroupWindowData(UpgradesWindowID, 0));
        }

        IsActive = true;
        IsActivating = false;
        var selected = levelSelector?.SelectedLevel;
        ServiceLocator.GetService<TelvarApi>()?.LogEvent(
            "UI", "UPGRADES", LevelUtils.GetStoredPrefix(selected?.locationID), LevelUtils.GetNameLevelMode(selected?.mode ?? GameplayMode.Regular), "PLAY", LevelUtils.GetSelectedLevel(false));
    }

    private IEnumerator Skip()
    {
        yield return WaitForScreens(upgradeScreenIsOn: false);
        Finish();
    }

    /// <summary>Without the screen the level waits for the loading screen to be gone, checked from this frame on.</summary>
    private IEnumerator WaitForScreens(bool upgradeScreenIsOn)
    {
        if (upgradeScreenIsOn)
        {
            yield break;
        }

        while (windowControl is { } control && !control.IsWindowInactive(WindowIds.LOADING_SCREEN))
        {
            yield return null;
        }
    }

    private IEnumerator FinishWhenClosed()
    {
        while (windowControl is { } control && !control.IsWindowInactive(UpgradesWindowID))
        {
            yield return null;
        }

        Finish();
    }

    private IEnumerator TerminateRoutine(GameplayExitMode exitMode)
    {
        StopListeningToSeen();
        var screen = new WindowData(UpgradesWindowID);
        if (windowControl is { } control && !control.IsWindowInactive(UpgradesWindowID))
        {
            yield return WindowControlUtils.CloseAllModalsUntil(control, screen);
            screen.OperationMode = WindowOperationMode.Special;
            yield return WindowControlUtils.CloseAndWaitForClosing(control, screen);
        }

        IsActivating = false;
        IsActive = false;
        Volatile.Read(ref _onExitToMenu)?.Invoke(exitMode);
    }

    private void SendSeenUpgrades()
    {
        if (seenUpgrades.Count == 0)
        {
            return;
        }

        var upgrades = new SerializableDictionary<string, int>();
        foreach (var (id, level) in seenUpgrades)
        {
            upgrades[id] = level;
        }

        var contract = new SeenUpgradeContract { locationID = levelLoader?.LevelLoaderData?.LocationName, upgrades = upgrades };
        ServiceLocator.GetService<TelvarApi>()?.Upgrades.SeenUpgradesInScreen(contract, OnFailed);
    }

    private void StopListeningToSeen()
    {
        if (_listensToSeen)
        {
            EventManager.Unsubscribe(UpgradeEvents.SEEN_UPGRADE, _onSeenUpgrade);
            _listensToSeen = false;
        }
    }
}
