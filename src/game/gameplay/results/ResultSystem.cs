using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Turns the end of a level into saved progress and then into an exit. A finished level is saved by its mode's
/// saver, cached on the device, sent to the server and followed by the level-end window of its mode and outcome;
/// an interrupted one keeps the seen upgrades and leaves at once. <see cref="OnFinished"/> tells the loader how.
/// </summary>
/// <remarks>
/// Per level: subscribed to the new cycle → playing (command caching on) → saving → waiting for the HUD to close →
/// level-end window shown → closing → finished (<see cref="OnFinished"/> raised, the cycle let go).
/// </remarks>
public class ResultSystem : Behaviour
{
    public const string NoCacherResponse = "{ \"code\":0, \"domain\":\"basic\", \"msg\":\"There is no ResultCacher.\" }";

    private static readonly CurrencyValue[] _oneStamina = [new CurrencyValue(CurrencyType.Stamina, 1)];

    public string GameplayHudId = WindowIds.GAMEPLAY_HUD;
    public string LevelEndWinID = "LevelEndWin";
    public string LevelEndFailID = "LevelEndFail";
    public string LevelEndSurvivalWinID = "LevelEndSurvivalWin";
    public string LevelEndSurvivalFailID = "LevelEndSurvivalFail";
    public string LevelEndEnduranceWinID = "LevelEndEnduranceWin";
    public string LevelEndEnduranceFailID = "LevelEndEnduranceFail";
    public string LevelEndTournamentWinID = "LevelEndTournamentWin";
    public string LevelEndTournamentFailID = "LevelEndTournamentFail";
    public string LevelEndExtraWinID = "LevelEndExtraWin";
    public string LevelEndExtraFailID = "LevelEndExtraFail";
    public string LevelEndTowerWinID = "LevelEndTowerWin";
    public string LevelEndTowerFailID = "LevelEndTowerFail";

    /// <summary>Keeps the result until the server has it; there from the component's creation, so the session's start-up can ask it before the component starts.</summary>
    public GameplayResultCacher? resultCacher = new();

    private Action<GameplayExitMode>? _onFinished;
    private readonly Action _onGameplayLoaded;
    private readonly Action _onStartLevel;
    private readonly Action<GameplayFinishedResult?> _onGameplayFinished;
    private readonly Action<GameplayInterruptedResult> _onGameplayInterrupted;
    private LevelLoader? _levelLoader;
    private GameplayCycle? _cycle;
    private WindowControl? _windowControl;
    private TelvarApi? _api;
    private IUserDataSource? _userData;
    private WindowData? _currentLevelEnd;

    public ResultSystem()
    {
        _onGameplayLoaded = LevelLoader_OnGameplayLoaded;
        _onStartLevel = GameplayCycle_OnStartLevel;
        _onGameplayFinished = GameplayCycle_OnGameplayFinished;
        _onGameplayInterrupted = GameplayCycle_OnGameplayInterrupted;
    }

    /// <summary>Raised once per level, with how the level is left.</summary>
    public event Action<GameplayExitMode>? OnFinished
    {
        add => AtomicDelegate.Add(ref _onFinished, value);
        remove => AtomicDelegate.Remove(ref _onFinished, value);
    }

    public bool IsCachedResultExists => resultCacher?.IsCachedResultExists ?? false;

    /// <summary>The last result the cycle handed over.</summary>
    public GameplayResult? GameplayResult { get; private set; }

    /// <summary>The mode saver of the last finished level.</summary>
    public IResultSaver? resultSaver { get; private set; }

    /// <summary>The level-end window this component opened; none once the flow has finished.</summary>
    public WindowData? CurrentLevelEnd => _currentLevelEnd;

    public void ApplyCachedResult(bool needStart, Action<ResultCacherResponse>? callback)
    {
        if (resultCacher is null)
        {
            callback?.Invoke(new ResultCacherResponse { isSuccess = false, response = NoCacherResponse });
            return;
        }

        resultCacher.ApplyCachedResult(needStart, callback);
    }

    /// <summary>Ends whatever waits and closes the level-end window, then finishes with the exit mode.</summary>
    public void CloseWindowsAndFinish(GameplayExitMode exitMode)
    {
        StopAllRoutines();
        StartRoutine(ClosingWindowsAndFinishing(exitMode));
    }

    public IEnumerator ClosingWindowsAndFinishing(GameplayExitMode exitMode)
    {
        WindowData? copy = null;
        if (_currentLevelEnd is not null)
        {
            copy = new WindowData(_currentLevelEnd) { OperationMode = WindowOperationMode.Special };
            StartRoutine(CloseWindowIfNeeded(copy));
        }

        while (copy is not null && Windows is { } windows && !windows.IsWindowInactive(copy))
        {
            yield return null;
        }

        if (Player is { } user && !CanPayRestart(user))
        {
            exitMode = GameplayExitMode.ToMenuFromPause;
        }

        if (GameplayResult?.SelectedLevel?.mode == GameplayMode.SurvivalTournament
            && resultSaver is not SurvivalTournamentResultSaver { IsSurvivalTournamentActive: true })
        {
            exitMode = GameplayExitMode.ToMenuFromPause;
        }

        Finish(exitMode);
        _currentLevelEnd = null;
    }

    /// <summary>Runs the interrupted level's save on the stored result; nothing in the game calls it.</summary>
    public void SaveInterruptedResult()
    {
        if (GameplayResult is { } result)
        {
            SaveInAnyResult(result);
        }
    }

    /// <summary>Lets go of the level's cycle and hands the exit mode on.</summary>
    public void Finish(GameplayExitMode exitMode)
    {
        Unsubscribe();
        Volatile.Read(ref _onFinished)?.Invoke(exitMode);
    }

    /// <summary>The level-end window id of a game mode and outcome.</summary>
    public string GetFinalWindowId(GameplayMode mode, bool isWon) => mode switch
    {
        GameplayMode.Continuous => isWon ? LevelEndSurvivalWinID : LevelEndSurvivalFailID,
        GameplayMode.ExtraChallenge => isWon ? LevelEndExtraWinID : LevelEndExtraFailID,
        GameplayMode.SurvivalTournament => isWon ? LevelEndTournamentWinID : LevelEndTournamentFailID,
        GameplayMode.TowerOfFortune => isWon ? LevelEndTowerWinID : LevelEndTowerFailID,
        GameplayMode.Endurance => isWon ? LevelEndEnduranceWinID : LevelEndEnduranceFailID,
        _ => isWon ? LevelEndWinID : LevelEndFailID,
    };

    /// <summary>The contract of "process-gameplay-result", with the figures as the level reported them.</summary>
    public static ProcessGameplayResultContract GetProcessGameplayResultContract(GameplayFinishedResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return new ProcessGameplayResultContract
        {
            location = result.SelectedLevel?.locationID,
            levelNumber = result.SelectedLevel?.levelNumber ?? 0,
            mode = result.SelectedLevel?.mode ?? GameplayMode.Regular,
            IsWon = result.IsWon,
            TargetsAchieved = result.TargetsAchieved,
            GoldReward = result.GoldReward,
            PatientsHealed = result.PatientsHealed,
            PatientsTotal = result.PatientsTotal,
            PatientIDs = new List<string>(result.PatientIDs),
            SeasonPatientIDs = new List<string>(result.SeasonPatientIDs),
            InfluencerIDs = result.InfluencerIDs,
            InternPoint = result.InternPoints,
            completed = result.completed,
        };
    }

    protected override void Start()
    {
        // Without the bridge a level's result would never reach the server: a missing one fails here, not silently later.
        _api = ServiceLocator.Require<TelvarApi>(this);
        _userData = ServiceLocator.Require<IUserDataSource>(this);
        _levelLoader = ServiceLocator.Require<LevelLoader>(this);
        _windowControl = ServiceLocator.Require<WindowControl>(this);
        resultCacher ??= new GameplayResultCacher();
        _levelLoader.OnGameplayLoaded += _onGameplayLoaded;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_levelLoader is not null)
        {
            _levelLoader.OnGameplayLoaded -= _onGameplayLoaded;
        }
    }

    private UserData? Player => _userData?.UserData;

    private TelvarApi? Api => _api;

    private ICommandCache? CommandCache => Api?.Manager as ICommandCache;

    private WindowControl? Windows => _windowControl;

    private void LevelLoader_OnGameplayLoaded()
    {
        Unsubscribe();
        // The cycle comes with the level scene, which loads long after this starts.
        _cycle = ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is not null)
        {
            _cycle.OnStartLevel += _onStartLevel;
            _cycle.OnGameplayFinished += _onGameplayFinished;
            _cycle.OnGameplayInterrupted += _onGameplayInterrupted;
        }
    }

    private void GameplayCycle_OnStartLevel() => CommandCache?.Start(true);

    private void GameplayCycle_OnGameplayFinished(GameplayFinishedResult? result)
    {
        // A cycle disposed after an interrupt hands over no result: the interrupted flow has it.
        if (result is null)
        {
            return;
        }

        if (_cycle is not null)
        {
            _cycle.OnGameplayFinished -= _onGameplayFinished;
        }

        GameplayResult = result;
        UpdateChest();
        SaveGameplayResult(result);
        StartRoutine(ShowResult(result));
    }

    // Before the level's own keys are earned, so the chest block counts them in from the old balance.
    private static void UpdateChest() => ServiceLocator.GetService<ICurrencyDisplay>()?.ShowBalance(CurrencyType.Keys, true, false);

    private void SaveGameplayResult(GameplayFinishedResult result)
    {
        var contract = GetProcessGameplayResultContract(result);

        // The cache keeps the figures from before the saver: applying it again runs the saver once, on them.
        var stored = GameplayResultCacher.Copy(result);
        resultSaver = ResultSaverUtility.GetResultSaver(result);
        resultSaver.Save();
        List<CachedCommand>? cachedCommands = null;
        if (CommandCache is { } cache)
        {
            cache.Finish();
            cachedCommands = new List<CachedCommand>(cache.GetCache());
        }

        resultCacher?.CacheResult(stored, Player?.achievements, contract, cachedCommands);
        Api?.Levels.ProcessGameplayResult(contract, OnSucceed, OnValidationFailed);
        foreach (var saver in ResultSaverUtility.GetResultLiveopSavers(result))
        {
            saver.Save();
        }

        EventManager.Notify(new GameEvent(GameplayEvents.SAVE_GAMEPLAY_RESULT, this));
        Api?.Player.Refresh();

        void OnSucceed(string? response)
        {
            resultCacher?.LogGameplayResult(stored);
            resultCacher?.DeleteCachedResult();
        }
    }

    private void OnValidationFailed(string? failure)
    {
        var error = new TelvarError(failure);
        if (error.domain == TelvarError.Domains.Basic && error.code == (int)TelvarError.Code.ValidationFailed)
        {
            resultCacher?.DeleteCachedResult();
        }

        GeneralResultSaver.OnFailed(failure);
    }

    private IEnumerator ShowResult(GameplayFinishedResult result)
    {
        var hud = new WindowData(GameplayHudId);
        while (Windows is { } windows && !windows.IsWindowInactive(hud))
        {
            yield return null;
        }

        var data = new LevelEndWindowData(GetFinalWindowId(result.SelectedLevel?.mode ?? GameplayMode.Regular, result.IsWon), result);
        Windows?.Open(data);
        _currentLevelEnd = data;
    }

    private IEnumerator CloseWindowIfNeeded(WindowData windowData)
    {
        if (Windows is not { } windows)
        {
            yield break;
        }

        if (!windows.IsWindowActive(windowData))
        {
            yield return WindowControlUtils.CloseAllModalsUntil(windows, windowData);
        }

        while (!windows.IsWindowActive(windowData) && !windows.IsWindowInactive(windowData))
        {
            yield return null;
        }

        if (windows.IsWindowActive(windowData))
        {
            windows.Close(windowData);
        }
    }

    private void GameplayCycle_OnGameplayInterrupted(GameplayInterruptedResult result)
    {
        Unsubscribe();
        GameplayResult = result;
        SaveInAnyResult(result);

        // A restart costs stamina: without any to pay it, the player goes back to the menu instead.
        if (result.exitMode == GameplayExitMode.ToLevel && Player is { } user && !CanPayRestart(user))
        {
            result.exitMode = GameplayExitMode.ToMenuFromPause;
        }

        if (_currentLevelEnd is null || Windows is not { } windows || windows.IsWindowInactive(_currentLevelEnd))
        {
            Finish(result.exitMode);
        }
        else
        {
            CloseWindowsAndFinish(result.exitMode);
        }
    }

    // Infinite stamina pays a restart too, whatever the wallet holds.
    private static bool CanPayRestart(UserData user) =>
        user.IsEnoughCurrency(_oneStamina) || user.stamina?.freeEndTime > DateTimeProvider.CurrentTime;

    private void SaveInAnyResult(GameplayResult result)
    {
        var location = result.SelectedLevel?.locationID;
        if (Player?.GetLocationSaveData(location) is not { } save)
        {
            return;
        }

        GeneralResultSaver.UpdateUpgradesSeenInGameplay(result, save);
        if (UserDataBlobs.GetLocationBlobName(location) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }
    }

    private void Unsubscribe()
    {
        if (_cycle is not null)
        {
            _cycle.OnStartLevel -= _onStartLevel;
            _cycle.OnGameplayFinished -= _onGameplayFinished;
            _cycle.OnGameplayInterrupted -= _onGameplayInterrupted;
            _cycle = null;
        }
    }
}
