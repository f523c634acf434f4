#if LARKMOOR_DEVELOPER
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// The play-test record of one level attempt: the boosters used and the currencies earned while it runs, handed
/// with its outcome, times and patients to the play-test log once the level's result flow is over. The currency
/// counts are kept in "Log/currency.txt" as they change, so a run that breaks off leaves them for the next attempt.
/// </summary>
/// <remarks>
/// Per <see cref="EnableInGameplay"/>: enabled → playing (level start) → waiting for the result flow (finished or
/// interrupted) → written (every subscription released). While <see cref="logLevelAttempts"/> is on, each level the
/// loader loads is enabled with its patient logger.
/// </remarks>
public class AttemptLogger : Behaviour
{
    public const string BoosterAttemptID = "booster";
    public const string CurrencyAttemptID = "currency";
    public const string LogFolder = "Log";
    public const string LogExtension = "txt";
    public const string WrongDataPrefix = "Wrong data: ";
    public const string CurrencyLogFormat = "ChangeCurrencyAmount_Handler context[{0}], count[{1}]";
    public const string CurrencyKeyFormat = "{0}_{1}";
    public const string FinishedFormat = "Stars {0}. {1}";
    public const string RewardFormat = "Gold: {0}. Keys: {1}";
    public const string InterruptedText = "Interrupted";
    public const string TimeFormat = "Time passed: {0}; Time left: {1}";
    public const string NoCycleMessage = "[AttemptLogger] The level has no gameplay cycle: its attempt is not logged";

    public static readonly IReadOnlyList<string> BoosterKeys = [nameof(BoosterType.Time), nameof(BoosterType.Nurse), nameof(BoosterType.Orders)];

    private readonly Action _enableLogger;
    private readonly Action<GameplayFinishedResult?> _onFinished;
    private readonly Action<GameplayInterruptedResult> _onInterrupted;
    private readonly Action<GameplayExitMode> _onFlowFinished;
    private readonly GenericEventHandler<GameEvent> _onBooster;
    private readonly GenericEventHandler<CurrencyEvent> _onCurrency;
    private readonly Action _onGameplayLoaded;
    private LevelLoader? _loader;
    private string _timeInfo = string.Empty;
    private bool _flowFinished;

    public PatientLogger? patientLogger;

    public GameplayCycle? gcycle;

    public ResultSystem? resultSystem;

    /// <summary>The "booster" attempt, then the "currency" attempt.</summary>
    public List<Attempt> attempts = [];

    /// <summary>The outcome waiting for the end of the result flow.</summary>
    public string? currentResult;

    /// <summary>The cheat panel's switch: while on, every level loaded is logged.</summary>
    public bool logLevelAttempts;

    /// <summary>Where the results go; the service's play-test log when unset.</summary>
    public LogSystem? log;

    public AttemptLogger()
    {
        _enableLogger = EnableLogger;
        _onFinished = GameplayFinished;
        _onInterrupted = GameplayInterrupted;
        _onFlowFinished = ResultFlowFinished;
        _onBooster = BoosterUsed;
        _onCurrency = CurrencyEarned;
        _onGameplayLoaded = GameplayLoaded;
    }

    public enum States
    {
        Idle,
        Enabled,
        Playing,
        Waiting,
        Written,
    }

    public States AttemptState { get; private set; }

    /// <summary>The attempt file of the id: "Log/{id}.txt" under the persistent folder's mirror.</summary>
    public static string LogPath(string id) => Streaming.GetPersistentPath(LogFolder, id, LogExtension, false, true);

    /// <summary>The attempt of the file; its malformed lines are skipped, each named in the log, and a missing or unreadable file gives an empty attempt.</summary>
    public static Attempt LoadAttempt(string id)
    {
        string? text;
        try
        {
            text = FileControl.LoadText(LogPath(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[AttemptLogger] The attempt file of " + id + " can't be read: " + e.Message);
            text = null;
        }

        var data = new List<(string, string, int)>();
        foreach (var raw in (text ?? string.Empty).Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split(';');
            if (parts.Length != 3 || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                LMLogger.LogWarning(LMLogCathegory.Data, WrongDataPrefix + line);
                continue;
            }

            data.Add((parts[0], parts[1] == " " ? string.Empty : parts[1], count));
        }

        return Attempt.FromData(id, data);
    }

    /// <summary>The file's text of an attempt: "ID;name;count" a line, a blank for an empty name, no newline at the end.</summary>
    public static string FileText(Attempt attempt)
    {
        ArgumentNullException.ThrowIfNull(attempt);
        var lines = new List<string>();
        foreach (var (id, name, count) in attempt.CurrentData())
        {
            lines.Add(id + ";" + (name.Length > 0 ? name : " ") + ";" + count.ToString(CultureInfo.InvariantCulture));
        }

        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>The outcome as the log shows it: stars and pass or fail, then gold and keys.</summary>
    public static string ResultText(GameplayFinishedResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var passed = result.TargetsAchieved >= 1;
        return string.Format(CultureInfo.InvariantCulture, FinishedFormat, passed ? 1 : 0, passed ? "PASS" : "FAIL") + Environment.NewLine
            + string.Format(CultureInfo.InvariantCulture, RewardFormat, result.GoldReward, Math.Max(result.TargetsAchieved - 1, 0));
    }

    public static string InterruptedResultText() => InterruptedText + Environment.NewLine + string.Format(CultureInfo.InvariantCulture, RewardFormat, 0, 0);

    /// <summary>
    /// Prepares one attempt of the level now loaded. An attempt still open is closed first: written when its outcome
    /// is known, dropped otherwise, so no handler of it outlives it.
    /// </summary>
    public void EnableInGameplay(PatientLogger? logger)
    {
        if (AttemptState is States.Enabled or States.Playing or States.Waiting)
        {
            if (currentResult is not null)
            {
                WriteResults();
            }
            else
            {
                Release();
            }
        }

        gcycle = ServiceLocator.GetService<GameplayCycle>();
        if (gcycle is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, NoCycleMessage);
            return;
        }

        patientLogger = logger;
        resultSystem = ServiceLocator.GetService<ResultSystem>();
        currentResult = null;
        _flowFinished = false;
        _timeInfo = string.Empty;
        gcycle.OnStartLevel += _enableLogger;
        EventManager.Subscribe(BoosterEvents.USE_BOOSTER, _onBooster);
        EventManager.Subscribe(UserEvents.EARN_CURRENCY, _onCurrency);
        attempts = [new Attempt(BoosterAttemptID, BoosterKeys), LoadAttempt(CurrencyAttemptID)];
        AttemptState = States.Enabled;
    }

    protected override void Start()
    {
        _loader = ServiceLocator.GetService<LevelLoader>();
        if (_loader is not null)
        {
            _loader.OnGameplayLoaded += _onGameplayLoaded;
        }
    }

    protected override void OnDestroy()
    {
        if (_loader is not null)
        {
            _loader.OnGameplayLoaded -= _onGameplayLoaded;
        }

        Release();
    }

    private void GameplayLoaded()
    {
        if (logLevelAttempts)
        {
            EnableInGameplay(SceneObject.FindObjectOfType<PatientLogger>());
        }
    }

    private void EnableLogger()
    {
        if (gcycle is null)
        {
            return;
        }

        gcycle.OnGameplayFinished += _onFinished;
        gcycle.OnGameplayInterrupted += _onInterrupted;
        gcycle.OnStartLevel -= _enableLogger;

        // Heard from the start: an interrupted level's result flow ends inside the interruption itself, before this
        // logger would hear of it.
        if (resultSystem is not null)
        {
            resultSystem.OnFinished += _onFlowFinished;
        }

        AttemptState = States.Playing;
    }

    private void BoosterUsed(GameEvent gameEvent) => Track(((BoosterType)gameEvent.intParam).ToString(), 1);

    private void CurrencyEarned(CurrencyEvent earned)
    {
        LMLogger.Log(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, CurrencyLogFormat, earned.context, earned.Count));
        Track(string.Format(CultureInfo.InvariantCulture, CurrencyKeyFormat, earned.context, earned.CurrencyType), earned.Count);
        if (attempts.Find(static a => a.ID == CurrencyAttemptID) is { } currency)
        {
            FileControl.SaveText(LogPath(CurrencyAttemptID), FileText(currency), false);
        }
    }

    private void Track(string value, int increment)
    {
        foreach (var attempt in attempts)
        {
            if (attempt.TrackValue(value, increment))
            {
                return;
            }
        }

        if (attempts.Count > 0)
        {
            attempts[^1].AddNewID(value, increment, string.Empty);
        }
    }

    private void GameplayFinished(GameplayFinishedResult? result)
    {
        // None after an interruption: that handler has the attempt.
        if (result is not null)
        {
            AwaitResultFlow(ResultText(result));
        }
    }

    private void GameplayInterrupted(GameplayInterruptedResult result)
    {
        if (result is not null)
        {
            AwaitResultFlow(InterruptedResultText());
        }
    }

    private void AwaitResultFlow(string text)
    {
        currentResult = text;
        // Taken while the level is still there: the timer goes with the level's scene.
        var timer = ServiceLocator.GetService<LevelTimer>();
        _timeInfo = string.Format(CultureInfo.InvariantCulture, TimeFormat, timer?.LevelTime ?? 0f, timer?.TimeLeft ?? 0f);
        if (gcycle is not null)
        {
            gcycle.OnGameplayFinished -= _onFinished;
            gcycle.OnGameplayInterrupted -= _onInterrupted;
        }

        AttemptState = States.Waiting;
        if (_flowFinished)
        {
            ResultFlowFinished(default);
        }
    }

    private void ResultFlowFinished(GameplayExitMode exitMode)
    {
        _ = exitMode;
        if (currentResult is null)
        {
            _flowFinished = true;
            return;
        }

        WriteResults();
    }

    private void WriteResults()
    {
        var patients = patientLogger?.StopAndExport();
        if (string.IsNullOrEmpty(patients))
        {
            // A logger that logs its own record at the level's end has given it already.
            patients = patientLogger?.LastRecord ?? string.Empty;
        }

        var results = new LoggedLevelResults
        {
            Result = currentResult ?? string.Empty,
            LevelTimeInfo = _timeInfo,
            PatientInfo = patients,
            UsedBoosters = attempts.Count > 0 ? attempts[0].ExportAndReset() : string.Empty,
            CurrenciesLog = attempts.Count > 1 ? attempts[1].ExportAndReset() : string.Empty,
        };
        Release();
        (log ?? ServiceLocator.GetService<LogSystem>())?.WriteLevelResults(results);
        FileControl.ClearTextFile(LogPath(CurrencyAttemptID));
        currentResult = null;
        AttemptState = States.Written;
    }

    private void Release()
    {
        EventManager.Unsubscribe(BoosterEvents.USE_BOOSTER, _onBooster);
        EventManager.Unsubscribe(UserEvents.EARN_CURRENCY, _onCurrency);
        if (gcycle is not null)
        {
            gcycle.OnStartLevel -= _enableLogger;
            gcycle.OnGameplayFinished -= _onFinished;
            gcycle.OnGameplayInterrupted -= _onInterrupted;
        }

        if (resultSystem is not null)
        {
            resultSystem.OnFinished -= _onFlowFinished;
        }

        if (AttemptState != States.Idle)
        {
            AttemptState = States.Written;
        }
    }
}
#endif
