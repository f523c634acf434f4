using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;
using static Corvanta.Larkmoor.EventProcessor.States;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The live-op demo plays the sample live op through: icon into the column, start window, countdown, ended look, final window.</summary>
public sealed class LiveOpsDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();
    private long _now = 1_800_000_000_000;

    public LiveOpsDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false });
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Time.WallClock = () => _now;
        _game.Start(LiveOpsDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_sample_live_op_runs_from_its_icon_to_its_final_window()
    {
        var processor = _game.Runtime.FindObjectsOfType<LiveOpProcessor>().Single();
        var column = (HudAnimator)ServiceLocator.GetService<HudAnimatorRegister>()!.Get(HudColumns.LeftColumn)!;
        var windows = ServiceLocator.GetService<WindowControl>()!;
        Run(0.5);
        Assert.Equal(1, column.Count);
        var gift = column.ItemAt(0);

        RunUntil(() => processor.ProcessorState == ActivatingAnimation, 5);
        RunUntil(() => windows.IsWindowActive(LiveOpsDemoSceneBuilder.StartWindowId), 2);
        Assert.Equal(2, column.Count);
        Assert.Same(gift, column.ItemAt(1));
        Assert.True(column.ItemAt(0).SceneObject.ActiveInHierarchy);
        Run(HudColumns.SlideSeconds + 0.1);
        Assert.True(Vector3.Distance(new Vector3(0f, -31f, 0f), gift.LocalPosition) < 1e-3f, gift.LocalPosition.ToString());
        Assert.Matches("^00:[01][0-9]$", Shown("Time").Single());

        RunUntil(() => processor.ProcessorState == Active, 6);
        RunUntil(() => Shown("Label").Contains("Ended"), 25);
        RunUntil(() => windows.IsWindowActive(LiveOpsDemoSceneBuilder.FinalWindowId), 5);
        Assert.Equal(DeactivatingClaim, processor.ProcessorState);

        RunUntil(() => processor.ProcessorState == Inactive, 6);
        Run(HudColumns.SlideSeconds + 0.1);
        Assert.Equal(1, column.Count);
        Assert.True(Vector3.Distance(new Vector3(0f, -7.5f, 0f), gift.LocalPosition) < 1e-3f, gift.LocalPosition.ToString());
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60.0)
        {
            _now += 17;
            _game.Frames(1);
        }
    }

    private void RunUntil(Func<bool> done, double maxSeconds)
    {
        for (var t = 0.0; t < maxSeconds && !done(); t += 1.0 / 60.0)
        {
            _now += 17;
            _game.Frames(1);
        }

        Assert.True(done(), "not reached in " + maxSeconds + " s");
    }

    private string[] Shown(string name) =>
        [.. _game.Runtime.FindObjectsOfType<TextMesh>()
            .Where(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.Name == name && t.Transform.Parent?.Parent?.Name == "Timer")
            .Select(t => t.Text)];
}
