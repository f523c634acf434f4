using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of an endless level of twelve patients healed and still in their success animation: each frame an event
/// bonus moves the scoreboard, so the attached goal recounts the stars over the pending rewards and refreshes the HUD,
/// and the goal checks every generator before it would load the next fragment (both are still spawning). The first
/// target lies beyond the run, so the frame stays the same and the allocation column must read zero. The coins are
/// the benchmark's result.
/// </summary>
[MemoryDiagnoser]
public class LevelGoalFrameBenchmark
{
    private const int Patients = 12;

    private static readonly StartTreatmentReward _bonus = new() { reward = 1 };

    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private LevelProgressCounter _counter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _runtime.Scenes.LoadScene("Main");
        new SceneObject("Input").AddComponent<InputControl>();
        new WindowTemplate(WindowIds.GAMEPLAY_HUD).With<FreeOpenCloseStrategy>().Instantiate();
        var loader = new BenchLevelLoader { NextFragment = () => new ScenarioFragment { time = 30, patientQueueData = [Queue(2)] } };
        ServiceLocator.RegisterService(loader);
        var register = new SceneObject("Generators").AddComponent<PatientGeneratorRegister>();
        var generators = new PatientGenerator[2];
        for (var i = 0; i < generators.Length; i++)
        {
            generators[i] = new SceneObject("Generator " + i).AddComponent<PatientGenerator>(g =>
            {
                g.patientQueueId = "q" + g.SceneObject.Name;
                g.patientQueueData = Queue(Patients / 2);
            });
            register.Add(generators[i]);
        }

        var level = new SceneObject("Level");
        var cycle = level.AddComponent<GameplayCycle>();
        level.AddComponent<LevelTimer>();
        _counter = level.AddComponent<LevelProgressCounter>();
        _runtime.Tick(1f / 60f);

        loader.Start(new LevelData
        {
            selectedLevel = new LevelIdentifier("Bench", 1, GameplayMode.Continuous),
            scenario = new LevelScenario
            {
                goalType = LevelScenario.GoalTypes.Continuous,
                targets = [int.MaxValue],
                fragment = new ScenarioFragment { time = 1, patientQueueData = [Queue(Patients / 2), Queue(Patients / 2)] },
            },
        });
        _counter.Visual = new Hud();
        for (var i = 0; i < Patients; i++)
        {
            var patient = new SceneObject("Patient " + i).AddComponent<Patient>();
            patient.Setup(new PatientConfig { illness = new Illness("bones") });
            patient.treatmentReward = 10;
            patient.SetGenerator(generators[i % generators.Length]);
            _counter.PatientTreated(patient);
        }

        for (var i = 0; i < 180; i++)
        {
            _runtime.Tick(1f / 60f);
        }

        if (cycle.State != GameplayCycle.States.Gameplay || _counter.GoalProcessor is not ContinuousProcessor)
        {
            throw new InvalidOperationException("The endless level did not reach play; it stands in " + cycle.State);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    [Benchmark]
    public int Frame()
    {
        _counter.AddReward(_bonus, null);
        _runtime.Tick(1f / 60f);
        return _counter.FutureTotalReward;
    }

    private static PatientQueueData Queue(int patients)
    {
        var queue = new PatientQueueData();
        for (var i = 0; i < patients; i++)
        {
            queue.patients.Add(new PatientConfig { appearTime = i, illness = new Illness("bones") });
        }

        return queue;
    }

    private sealed class Hud : IGameplayHud
    {
        public int Shown { get; private set; }

        public void UpdateProgress(int progress) => Shown = progress;

        public void UpdatePatientCount(int count) => Shown += count;

        public void SetupTimer(float levelTime)
        {
        }

        public void UpdateTime(float timeLeft)
        {
        }
    }
}
