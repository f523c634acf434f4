using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The time limit of a timed level: keeps the HUD's countdown up to date, asks the scoreboard for a time
/// second chance when the level clock reaches the limit, and then either extends the limit or ends the time.
/// A scene service of the level scene.
/// </summary>
/// <remarks>
/// The timer turns on when the level starts, for timed goals with a level time of at least 1 s. While a
/// second chance is pending it waits for <see cref="RestoreTime"/>, with no time-out; without a scoreboard
/// it stays waiting. Main thread only.
/// </remarks>
public class LevelTimer : Behaviour, IUpdatable, ILevelTimeLimit
{
    private GameplayCycle? _cycle;
    private LevelScenario? _scenario;
    private bool _isTimerOn;
    private bool _isVisualSet;
    private bool _isWaitingForRestoreTime;
    private Action? _onTimeOver;

    /// <summary>Raised once, when the time is over for good.</summary>
    public event Action? OnTimeOver
    {
        add => AtomicDelegate.Add(ref _onTimeOver, value);
        remove => AtomicDelegate.Remove(ref _onTimeOver, value);
    }

    /// <summary>The HUD's countdown, set by the in-level HUD once the gameplay scene has loaded.</summary>
    public IGameplayHud? Visual { get; set; }

    public bool TimeIsOver { get; private set; }

    /// <summary>Seconds: the scenario's level time, which a time second chance extends.</summary>
    public float LevelTime => _scenario?.levelTime ?? 0f;

    public float TimeLeft => MathF.Max(LevelTime - IngameTime.time, 0f);

    /// <summary>The answer to a time second chance: true extends the limit by the balance's restore duration, false ends the time.</summary>
    public void RestoreTime(bool restore)
    {
        _isWaitingForRestoreTime = false;
        if (restore)
        {
            if (_scenario is not null)
            {
                _scenario.fragment.time += ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.PreventLoseData?.RestoreTimeDuration ?? 0;
            }

            return;
        }

        TimeIsOver = true;
        _isTimerOn = false;
        _onTimeOver?.Invoke();
    }

    void IUpdatable.Update()
    {
        if (!_isTimerOn || _isWaitingForRestoreTime || _scenario is null)
        {
            return;
        }

        if (IngameTime.time >= _scenario.levelTime)
        {
            _isWaitingForRestoreTime = true;
            ServiceLocator.GetService<ILevelProgressCounter>()?.TryToRestoreTime();
            return;
        }

        if (Visual is { } visual)
        {
            if (!_isVisualSet)
            {
                _isVisualSet = true;
                visual.SetupTimer(LevelTime);
            }

            visual.UpdateTime(TimeLeft);
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        _cycle = ServiceLocator.GetService<GameplayCycle>()
            ?? throw new InvalidOperationException("LevelTimer needs the level's GameplayCycle service: put the cycle into the level scene before the timer starts.");
        _cycle.OnUpdateLevelData += Cycle_OnUpdateLevelData;
        _cycle.OnStartLevel += Cycle_OnStartLevel;
    }

    protected override void OnDestroy()
    {
        if (_cycle is not null)
        {
            _cycle.OnUpdateLevelData -= Cycle_OnUpdateLevelData;
            _cycle.OnStartLevel -= Cycle_OnStartLevel;
        }

        if (ReferenceEquals(ServiceLocator.GetService<LevelTimer>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private void Cycle_OnUpdateLevelData()
    {
        _cycle!.OnUpdateLevelData -= Cycle_OnUpdateLevelData;
        _scenario = _cycle.LevelData?.scenario;
    }

    private void Cycle_OnStartLevel()
    {
        _cycle!.OnStartLevel -= Cycle_OnStartLevel;
        _isTimerOn = _scenario is { levelTime: >= 1, isTimerOn: true };
        _isWaitingForRestoreTime = false;
    }
}
