using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

/// <summary>
/// A level scene around one patient generator of queue "q": a loader the test drives, the
/// cycle, the level timer, the register of generators, a zone whose gate the test opens and closes, and a counter
/// of the patients lost before they came. Patients are bare and wear no look: no character generator is filed.
/// </summary>
internal sealed class GeneratorWorld : IDisposable
{
    public const string Queue = "q";

    public GeneratorWorld(params float[] appearTimes)
    {
        T.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        ServiceLocator.RegisterService(Loader);
        ServiceLocator.RegisterService(Counter);
        var level = new SceneObject("Level");
        Cycle = level.AddComponent<GameplayCycle>();
        Timer = level.AddComponent<LevelTimer>();
        Register = level.AddComponent<PatientGeneratorRegister>();
        Zone = new SceneObject("Zone").AddComponent<GateZone>();
        Generator = new SceneObject("Generator").AddComponent<PatientGenerator>(g =>
        {
            g.patientQueueId = Queue;
            g.waitingRoom = Zone;
            g.patientTemplate = new DelegateTemplate("Patient", root =>
            {
                root.AddComponent<UIItem>();
                root.AddComponent<Patient>();
            });
        });
        Generator.OnPatientSpawn += p => Spawned.Add((p, IngameTime.time));
        Data.scenario!.fragment.patientQueueData = [Queue_(Queue, appearTimes)];
        T.Step();
    }

    public TestRuntime T { get; } = new(ownContent: true);

    public TestLoader Loader { get; } = new();

    public LostCounter Counter { get; } = new();

    public GameplayCycle Cycle { get; }

    public LevelTimer Timer { get; }

    public PatientGeneratorRegister Register { get; }

    public GateZone Zone { get; }

    public PatientGenerator Generator { get; }

    public List<(Patient Patient, float Time)> Spawned { get; } = [];

    public LevelData Data { get; } = new()
    {
        locationSaveData = new LocationSaveData { name = "Oslo" },
        scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimeScore, fragment = new ScenarioFragment { time = 600 } },
    };

    public static PatientQueueData Queue_(string id, params float[] appearTimes) => new(id)
    {
        patients = [.. appearTimes.Select(t => new PatientConfig { appearTime = t, illness = new Illness("bones"), orders = [new Order()] })],
    };

    /// <summary>Reports the data twice, then ready, and runs into play (the level clock then starts at 0).</summary>
    public void Play()
    {
        Loader.Report(Data);
        Loader.Report(Data);
        Loader.Ready();
        for (var i = 0; i < 30 && Cycle.State != GameplayCycle.States.Gameplay; i++)
        {
            T.Step();
        }

        Assert.Equal(GameplayCycle.States.Gameplay, Cycle.State);
    }

    /// <summary>Runs frames until the level clock reaches <paramref name="seconds"/>.</summary>
    public void RunTo(float seconds)
    {
        var frames = (int)((seconds - IngameTime.time) * 60f) + 10;
        for (var i = 0; i < frames && IngameTime.time < seconds - 0.0001f; i++)
        {
            T.Step();
        }

        Assert.True(IngameTime.time >= seconds - 0.0001f, "the level clock stands at " + IngameTime.time + " s, short of " + seconds + " s");
    }

    public void Dispose()
    {
        T.Dispose();
    }

    /// <summary>A zone that takes patients while it has room; one that turns patients away disposes them as it gets them.</summary>
    public sealed class GateZone : ArrivalZone
    {
        public int room = int.MaxValue;
        public bool turnAway;

        public int Taken { get; private set; }

        public override bool CanSpawnHere() => Taken < room;

        public override void InitPatient(Patient patient)
        {
            Taken++;
            if (turnAway)
            {
                patient.Dispose();
            }
        }
    }

    public sealed class LostCounter : IPatientSpawnCounter
    {
        public List<int> Lost { get; } = [];

        public void PatientsLostBeforeAppear(int count) => Lost.Add(count);
    }

    private sealed class FragmentSource(Queue<ScenarioFragment> fragments) : ILevelGenerator
    {
        /// <summary>The world hands its scenario over itself; a whole level is never asked of it.</summary>
        public System.Collections.IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> container)
        {
            yield break;
        }

        public System.Collections.IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result)
        {
            result.Containment = fragments.Count > 0 ? fragments.Dequeue() : null;
            yield break;
        }

        public void CleanUp()
        {
        }
    }

    public sealed class TestLoader : ILevelLoader
    {
        public event Action<LevelData>? OnLevelDataUpdated;

        public event Action? OnLevelDataReady;

        public event Action? OnGameplayUnload;

        public LevelLoaderData? LevelLoaderData { get; }

        /// <summary>The further fragments the level's generator hands out, one per request.</summary>
        public Queue<ScenarioFragment> Fragments { get; } = new();

        public TestLoader() => LevelLoaderData = new() { usedVisualIds = [], levelGenerator = new FragmentSource(Fragments) };

        public void Report(LevelData data) => OnLevelDataUpdated?.Invoke(data);

        public void Ready() => OnLevelDataReady?.Invoke();

        public void Unload() => OnGameplayUnload?.Invoke();
    }
}
