using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;

/// <summary>
/// A running level with its real scoreboard, timer and goal: the cycle world's scene, the balance (clean beds pay
/// 40, second chances cost 5 and then 9 diamonds, 3 s after the last patient), a register of two generators of
/// queues "a" and "b", three further fragments of two patients, and second-chance windows for patience and time
/// that answer when they close.
/// Patients are set up without a body: the scoreboard reads only their rewards, generator, illness and place, and a
/// failing patient reports itself lost.
/// </summary>
internal sealed class GoalsWorld : IDisposable
{
    private readonly CycleWorld _w = new();

    public GoalsWorld(LevelScenario.GoalTypes goal = LevelScenario.GoalTypes.TimeScore, int[]? targets = null, int patients = 4, int levelTime = 120)
    {
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(Balance);
        ServiceLocator.RegisterService(balance);
        new WindowTemplate(WindowIds.YOU_CAN_LOSE_PATIENT).With<FreeOpenCloseStrategy>().With<AnsweringWindow>(a => Window = a).Instantiate();
        new WindowTemplate(WindowIds.YOU_CAN_LOSE_TIME).With<FreeOpenCloseStrategy>().With<AnsweringWindow>(a => TimeWindow = a).Instantiate();
        Register = new SceneObject("Generators").AddComponent<PatientGeneratorRegister>();
        A = Generator("a");
        B = Generator("b");
        Timer = _w.Level.AddComponent<LevelTimer>();
        Counter = _w.Level.AddComponent<LevelProgressCounter>();
        // Endless levels and the timed goals' extra time both prepare the next fragment as the level starts.
        for (var i = 0; i < 3; i++)
        {
            Fragments.Fragments.Enqueue(Fragment(2, 30));
        }

        Data.scenario = new LevelScenario { goalType = goal, targets = targets ?? [100, 200, 300], fragment = Fragment(patients, levelTime) };
        _w.Tick();
    }

    public BalanceData Balance { get; } = new()
    {
        cleanBedCoinsReward = 40,
        PreventLoseData = new PreventLoseData { RestorePatienceCost = [5, 9], RestoreTimeCost = [12], RestoreTimeDuration = 30 },
        ExtendedEndingLevelConfig = new ExtendedEndingLevelConfig { TimeAfterLastPatientHealed = 3f },
        PatientBalanceParameters = new PatientBalanceParameters
        {
            StartTreatmentRewards =
            [
                new() { minPatience = 0.7f, mark = PatientBallanceFunctions.StartTreatmentMark.Excellent, reward = 3 },
                new() { minPatience = 0f, mark = PatientBallanceFunctions.StartTreatmentMark.Okay, reward = 1 },
            ],
        },
    };

    public LevelData Data => _w.Data;

    /// <summary>The player's record as the user-data provider serves it.</summary>
    public UserData User => _w.Player.UserData;

    public GameplayCycle Cycle => _w.Cycle;

    public CycleWorld.TestGenerator Fragments => _w.Loader.Generator;

    public CycleWorld.TestLoader Loader => _w.Loader;

    public LevelProgressCounter Counter { get; }

    public LevelTimer Timer { get; }

    public PatientGeneratorRegister Register { get; }

    public PatientGenerator A { get; }

    public PatientGenerator B { get; }

    public AnsweringWindow Window { get; private set; } = null!;

    public AnsweringWindow TimeWindow { get; private set; } = null!;

    public LevelGoalProcessor Goal => Counter.GoalProcessor!;

    public WindowControl Windows => _w.Windows;

    public List<GameplayFinishedResult?> Finished => _w.Finished;

    public bool IsFinished => Cycle.IsLevelFinished;

    public void Play() => _w.Play();

    public void Tick(int frames = 1) => _w.Tick(frames);

    public void Until(Func<bool> condition, int maxFrames = 120) => _w.Until(condition, maxFrames);

    public bool Logged(string fragment) => _w.Logged(fragment);

    /// <summary>Lets the final animation end so the cycle disposes and hands out its result.</summary>
    public GameplayFinishedResult End()
    {
        Until(() => Finished.Count > 0);
        return Finished[0]!;
    }

    /// <summary>A patient of queue "a" (or the given generator) whose orders earned <paramref name="reward"/> coins.</summary>
    public Patient Patient(int reward = 0, PatientGenerator? generator = null, string name = "Patient")
    {
        var patient = new SceneObject(name).AddComponent<Patient>();
        patient.Setup(new PatientConfig { illness = new Illness("bones") });
        patient.treatmentReward = reward;
        patient.SetGenerator(generator ?? A);
        return patient;
    }

    /// <summary>Treats the patient to its success and its dance: pending in between, paid at the dance.</summary>
    public Patient Heal(int reward, PatientGenerator? generator = null)
    {
        var patient = Patient(reward, generator);
        Counter.PatientTreated(patient);
        Counter.PatientFinishedAnimation(patient);
        return patient;
    }

    public void Dispose() => _w.Dispose();

    /// <summary>A fragment of one queue of <paramref name="patients"/> patients, <paramref name="time"/> seconds long.</summary>
    public static ScenarioFragment Fragment(int patients, int time)
    {
        var queue = new PatientQueueData();
        for (var i = 0; i < patients; i++)
        {
            queue.patients.Add(new PatientConfig { appearTime = i, illness = new Illness("bones") });
        }

        return new ScenarioFragment { time = time, patientQueueData = [queue] };
    }

    private PatientGenerator Generator(string queueId)
    {
        var zone = new SceneObject("Zone " + queueId).AddComponent<WaitingRoom>();
        var generator = new SceneObject("Generator " + queueId).AddComponent<PatientGenerator>(g =>
        {
            g.patientQueueId = queueId;
            g.waitingRoom = zone;
        });
        Register.Add(generator);
        return generator;
    }

    /// <summary>The second-chance window of the tests: it answers its request with <see cref="Answer"/> once it has closed.</summary>
    internal sealed class AnsweringWindow : Behaviour, IWindowComponent
    {
        private PreventLoseWindowData? _data;

        public bool Answer { get; set; }

        public List<PreventLoseWindowData> Requests { get; } = new();

        public void Open(WindowData windowData)
        {
            _data = (PreventLoseWindowData)windowData;
            Requests.Add(_data);
        }

        public void Active(WindowData windowData)
        {
        }

        public void Close(WindowData windowData)
        {
        }

        public void Inactive(WindowData windowData)
        {
            var data = _data;
            _data = null;
            data?.callback(Answer && !data.IsWithdrawn);
        }
    }
}
