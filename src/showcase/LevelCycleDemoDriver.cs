/*
 * Supplies the gameplay cycle with a fixed level and plays its ward from Update. Once the cycle
 * waits for level data, the driver hooks the cycle's events and the level timer, then raises the
 * data event followed by the ready event. At the upgrades stage it adds one to the cycle's running
 * animation count and takes it off a second later. In the gameplay stage each frame goes to
 * PlayWard, which releases patients on the in-game clock or by key. When the cycle is disposed a
 * restart is timed, after which the unload event is raised and SceneName is loaded.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Plays the level loader and the ward for the level-cycle demo: it hands the cycle a one-minute shift of twelve
/// patients scored for 100, 200 and 300 coins, holds the opening animation for a second, and heals a patient every
/// few seconds into the real scoreboard (H heals one at once, L lets one go, W offers the patient second chance,
/// P pauses, F finishes at once). The goal ends the shift, won or lost, and the scene starts again a few seconds
/// after the level is over.
/// </summary>
internal sealed class LevelCycleDemoDriver : Behaviour, IUpdatable, ILevelLoader
{
    public const int LevelSeconds = 60;

    public const int PatientCount = 12;

    public const float HealSeconds = 4f;

    public static readonly int[] Targets = [100, 200, 300];

    /// <summary>
    /// Handed out in turn by PlayWard: four heals bring 22 + 30 + 18 + 26 = 96, so twelve bring 288
    /// of listed reward, just under the top target of 300.
    /// </summary>
    private static readonly StartTreatmentReward[] _rewards =
    [
        new() { mark = PatientBallanceFunctions.StartTreatmentMark.Good, reward = 22 },
        new() { mark = PatientBallanceFunctions.StartTreatmentMark.Excellent, reward = 30 },
        new() { mark = PatientBallanceFunctions.StartTreatmentMark.Okay, reward = 18 },
        new() { mark = PatientBallanceFunctions.StartTreatmentMark.Good, reward = 26 },
    ];

    private const float OpeningSeconds = 1f;
    private const float RestartSeconds = 8f;

    private Action<LevelData>? _onLevelDataUpdated;
    private Action? _onLevelDataReady;
    private Action? _onGameplayUnload;
    private GameplayCycle? _cycle;
    private bool _reported;
    /// <summary>
    /// The maximum value means that nothing is scheduled, here and in _restartAt, so the plain time
    /// comparisons in Update stay false until a real time is set.
    /// </summary>
    private double _openingEnds = double.MaxValue;
    private double _restartAt = double.MaxValue;
    private float _nextHeal = HealSeconds;
    private int _healed;
    private LevelTimer? _timer;
    private Action? _onTimeOver;
    private Action<bool>? _onSecondChance;
    private Action<GameplayFinishedResult?>? _onFinished;

    /// <summary>The line that tells how the shift ended.</summary>
    public TextLocalizator? resultText;

    public event Action<LevelData>? OnLevelDataUpdated
    {
        add => AtomicDelegate.Add(ref _onLevelDataUpdated, value);
        remove => AtomicDelegate.Remove(ref _onLevelDataUpdated, value);
    }

    public event Action? OnLevelDataReady
    {
        add => AtomicDelegate.Add(ref _onLevelDataReady, value);
        remove => AtomicDelegate.Remove(ref _onLevelDataReady, value);
    }

    public event Action? OnGameplayUnload
    {
        add => AtomicDelegate.Add(ref _onGameplayUnload, value);
        remove => AtomicDelegate.Remove(ref _onGameplayUnload, value);
    }

    public LevelLoaderData? LevelLoaderData { get; } = new() { levelGenerator = new DemoShiftGenerator() };

    public string SceneName { get; set; } = string.Empty;

    public void Update()
    {
        _cycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is null)
        {
            return;
        }

        // Runs once, and attaches the handlers before any data goes out, so that no stage or
        // result set off by the data is missed.
        if (!_reported && _cycle.State == GameplayCycle.States.WaitForLevelData)
        {
            _reported = true;
            _cycle.OnSetAnimationState += HoldOpening;
            _onFinished = ShowResult;
            _cycle.OnGameplayFinished += _onFinished;
            ListenToTimer();
            var data = NewLevel();
            _onLevelDataUpdated?.Invoke(data);
            _onLevelDataReady?.Invoke();
        }

        // Unscaled time keeps the opening and restart delays running while the second-chance
        // window holds Time.TimeScale at 0.
        var now = Time.UnscaledTime;
        if (now >= _openingEnds)
        {
            _openingEnds = double.MaxValue;
            _cycle.RunningAnimationCount--;
        }

        if (Input.GetKeyDown(KeyCode.P))
        {
            _cycle.Pause();
        }

        if (Input.GetKeyDown(KeyCode.F) && _cycle.State == GameplayCycle.States.Gameplay)
        {
            _cycle.Finish();
        }

        if (_cycle.State == GameplayCycle.States.Gameplay)
        {
            PlayWard();
        }

        // Testing for the maximum value fixes the restart time on the first disposed frame;
        // without it the deadline would move on with each frame and never be reached.
        if (_cycle.State == GameplayCycle.States.Disposed && _restartAt == double.MaxValue)
        {
            _restartAt = now + RestartSeconds;
        }

        if (now >= _restartAt)
        {
            _onGameplayUnload?.Invoke();
            SceneObject.Runtime.Scenes.LoadScene(SceneName);
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        // If the cycle was found but never hooked, _onFinished is still null and both removals do
        // nothing.
        if (_cycle is not null)
        {
            _cycle.OnSetAnimationState -= HoldOpening;
            _cycle.OnGameplayFinished -= _onFinished;
        }

        if (_timer is not null)
        {
            _timer.OnTimeOver -= _onTimeOver;
        }

        ServiceLocator.UnregisterService(this);
    }

    private static LevelData NewLevel() => new()
    {
        selectedLevel = new LevelIdentifier("Demo", 1, GameplayMode.Regular),
        locationSaveData = new LocationSaveData { name = "Demo" },
        scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimeScore, targets = Targets, fragment = Shift() },
    };

    private static ScenarioFragment Shift()
    {
        var queue = new PatientQueueData();
        for (var i = 0; i < PatientCount; i++)
        {
            // Patients are due every four seconds from zero, the twelfth at 11 * 4 = 44, inside
            // the 60 second shift.
            queue.patients.Add(new PatientConfig { appearTime = i * HealSeconds, illness = new Illness("bones") });
        }

        return new ScenarioFragment { time = LevelSeconds, patientQueueData = [queue] };
    }

    private static LevelProgressCounter? Counter => ServiceLocator.GetService<LevelProgressCounter>();

    private void ListenToTimer()
    {
        _timer = ServiceLocator.GetService<LevelTimer>();
        if (_timer is not null)
        {
            _onTimeOver = LetTheRestGo;
            _timer.OnTimeOver += _onTimeOver;
        }
    }

    // The patients still to come never appear once the time is over.
    private void LetTheRestGo()
    {
        if (Counter is { } counter)
        {
            counter.PatientsLostBeforeAppear(counter.PatientsLeftCounter);
        }
    }

    private void PlayWard()
    {
        // With no patient left, heals, releases and the second-chance offer all stop, so the
        // counter is not asked to release more patients than it has.
        if (Counter is not { } counter || counter.PatientsLeftCounter < 1)
        {
            return;
        }

        // Both ways of healing set the next automatic heal to four in-game seconds from now, so H
        // shifts the schedule instead of adding to it. A heal due in the same frame takes
        // precedence over L and W.
        if (IngameTime.time >= _nextHeal || Input.GetKeyDown(KeyCode.H))
        {
            _nextHeal = IngameTime.time + HealSeconds;
            counter.AddReward(_rewards[_healed++ % _rewards.Length], Transform);
            counter.PatientReleased();
        }
        else if (Input.GetKeyDown(KeyCode.L))
        {
            // Released without AddReward, which leaves the score and the turn of the rewards as
            // they were.
            counter.PatientReleased();
        }
        else if (Input.GetKeyDown(KeyCode.W) && ServiceLocator.GetService<UI.WindowControl>() is { } windows)
        {
            _onSecondChance ??= AnswerSecondChance;
            // The price is the first restore cost in the balance, or 10 when the balance, its data
            // or the list is missing or the list is empty.
            var prices = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.PreventLoseData?.RestorePatienceCost;
            windows.Open(new PreventLosePatientWindowData(WindowIds.YOU_CAN_LOSE_PATIENT, prices is { Length: > 0 } ? prices[0] : 10, Transform, _onSecondChance, GameplayMode.Regular));
            // Scaled time stands still until AnswerSecondChance sets it back to 1, so the callback
            // has to run for a refusal as well as for an acceptance.
            Time.TimeScale = 0f;
        }
    }

    /// <summary>
    /// Either answer only restarts time and writes a log line; no patient is healed or released
    /// here.
    /// </summary>
    private void AnswerSecondChance(bool accepted)
    {
        Time.TimeScale = 1f;
        LMLogger.Log(LMLogCathegory.Gameplay, accepted ? "The demo patient gets a second chance." : "The demo patient's second chance was refused.", this);
    }

    private void ShowResult(GameplayFinishedResult? result)
    {
        if (resultText is null || result is null)
        {
            return;
        }

        resultText.SetParameters(result.IsWon ? "cycle_demo_won" : "cycle_demo_lost", result.TargetsAchieved, result.GoldReward);
    }

    private void HoldOpening(GameplayCycle.States stage)
    {
        // Each increment needs its one decrement in Update, which clears _openingEnds as it runs
        // so that the count is not lowered twice.
        if (stage == GameplayCycle.States.UpgradesAnimation)
        {
            _cycle!.RunningAnimationCount++;
            _openingEnds = Time.UnscaledTime + OpeningSeconds;
        }
    }
}
