using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of a level in play: the level cycle advances the level clock and the level timer updates the
/// HUD's countdown. The level time lies far beyond the run, so the frame stays the same and the allocation
/// column must read zero. The clock's value is the benchmark's result.
/// </summary>
[MemoryDiagnoser]
public class LevelCycleFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private GameplayCycle _cycle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _runtime.Scenes.LoadScene("Main");
        new SceneObject("Input").AddComponent<InputControl>();
        new WindowTemplate(WindowIds.GAMEPLAY_HUD).With<FreeOpenCloseStrategy>().Instantiate();
        var loader = new BenchLevelLoader();
        ServiceLocator.RegisterService(loader);
        var level = new SceneObject("Level");
        _cycle = level.AddComponent<GameplayCycle>();
        level.AddComponent<LevelTimer>().Visual = new Countdown();
        _runtime.Tick(1f / 60f);

        var data = new LevelData
        {
            selectedLevel = new LevelIdentifier("Bench", 1, GameplayMode.Regular),
            scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimeScore, fragment = new ScenarioFragment { time = 1_000_000_000 } },
        };
        loader.Start(data);
        for (var i = 0; i < 120; i++)
        {
            _runtime.Tick(1f / 60f);
        }

        if (_cycle.State != GameplayCycle.States.Gameplay)
        {
            throw new InvalidOperationException("The level did not reach play; it stands in " + _cycle.State);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    [Benchmark]
    public float Frame()
    {
        _runtime.Tick(1f / 60f);
        return IngameTime.time;
    }


    private sealed class Countdown : IGameplayHud
    {
        public float Shown { get; private set; }

        public void UpdateProgress(int progress)
        {
        }

        public void UpdatePatientCount(int count)
        {
        }

        public void SetupTimer(float levelTime) => Shown = levelTime;

        public void UpdateTime(float timeLeft) => Shown = timeLeft;
    }
}
