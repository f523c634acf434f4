using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of the first clinic's level with its HUD at work: the goal bar's counter running towards a far target,
/// the countdown given the time left every frame with its two-part bar and end-of-time checks, the star watcher,
/// and the three booster buttons on (the Orders one checking every frame whether an order can be skipped). The
/// level's clock is held, as a tutorial holds it, so no shown number changes and the allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class GameplayHudFrameBenchmark
{
    private LarkmoorGame _game = null!;
    private string _dataDir = null!;
    private GameplayHud _hud = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));
        _game = new LarkmoorGame(EngineOptions.ForTests(_dataDir) with { LogToFile = false });
        _game.Runtime.MakeProcessDefault();
        _game.Runtime.Input.Backend = new ScriptedInputBackend();
        _game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        var level = SanFranciscoScenario.Level1();
        ServiceLocator.GetService<SanFranciscoDevelopmentStart>()!.levelData = level;
        for (var i = 0; i < 60 * 60 && _hud is null; i++)
        {
            _game.Tick(1f / 60f);
            if (SanFranciscoClinicRoot.Find() is { Cycle.State: GameplayCycle.States.Gameplay }
                && ServiceLocator.GetService<WindowControl>() is { } windows && windows.IsWindowActive(WindowIds.GAMEPLAY_HUD))
            {
                _hud = ((Window)windows.Register.Get(new WindowData(WindowIds.GAMEPLAY_HUD))).SceneObject.GetComponentInChildren<GameplayHud>(true)!;
            }
        }

        if (_hud is null)
        {
            throw new InvalidOperationException("The first clinic's level did not open its HUD within a minute of frames.");
        }

        var buttons = new List<ButtonBooster>();
        _hud.SceneObject.GetComponentsInChildren(true, buttons);
        foreach (var button in buttons)
        {
            button.button!.Transform.Parent!.SceneObject.SetActive(true);
        }

        // The clock held, the bar runs towards the last star for far longer than any run of frames.
        EventManager.Notify(new GameEvent(IngameTime.ToggleTimerEvent, false, null));
        _hud.goalCounter!.AnimationTime = 1e7f;
        _hud.UpdateProgress(level.scenario!.targets[^1] * 1000);
        for (var i = 0; i < 120; i++)
        {
            _game.Tick(1f / 60f);
        }

        if (!IngameTime.isRunning && _hud.goalCounter.VisualValue > 0f && _hud.timerBar!.Value > 0f)
        {
            return;
        }

        throw new InvalidOperationException("The HUD's bench stands in the wrong state: the clock runs or the bar stands still.");
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_game.Runtime, _dataDir);

    [Benchmark]
    public float Frame()
    {
        _game.Tick(1f / 60f);
        return _hud.goalCounter!.VisualValue;
    }
}
