/*
 * Plays the sample live op from start to finish by advancing a demo clock, watching the
 * processor's state, the left column's icons and the windows together. The clock is attached
 * before the scene starts, so the live op is timed by it from the beginning. The test presses
 * nothing and closes no window: it only lets time pass. The gift icon, already in the column,
 * serves as a marker that moves down when the live op's icon enters and back up when it leaves.
 */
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
    private readonly DemoClock _clock;
    private readonly MemoryLogHandler _log = new();

    public LiveOpsDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _clock = new DemoClock(_game).Drive();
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
        _clock.Run(0.5);
        Assert.Equal(1, column.Count);
        // Kept by reference so that the same icon can be recognised after its index has changed.
        var gift = column.ItemAt(0);

        _clock.RunUntil(() => processor.ProcessorState == ActivatingAnimation, 5);
        _clock.RunUntil(() => windows.IsWindowActive(LiveOpsDemoSceneBuilder.StartWindowId), 2);
        Assert.Equal(2, column.Count);
        // The new icon takes index 0 and pushes the gift to 1.
        Assert.Same(gift, column.ItemAt(1));
        Assert.True(column.ItemAt(0).SceneObject.ActiveInHierarchy);
        // A tenth of a second beyond the slide lets the gift settle; it rests at Y -31 with the
        // new icon above it and at -7.5 when alone.
        _clock.Run(HudColumns.SlideSeconds + 0.1);
        Assert.True(Vector3.Distance(new Vector3(0f, -31f, 0f), gift.LocalPosition) < 1e-3f, gift.LocalPosition.ToString());
        // Accepts 00:00 to 00:19, because the exact second depends on when the earlier waits
        // ended.
        Assert.Matches("^00:[01][0-9]$", Shown("Time").Single());

        _clock.RunUntil(() => processor.ProcessorState == Active, 6);
        _clock.RunUntil(() => Shown("Label").Contains("Ended"), 25);
        _clock.RunUntil(() => windows.IsWindowActive(LiveOpsDemoSceneBuilder.FinalWindowId), 5);
        // The final window is up while the live op is still deactivating; it becomes inactive only
        // afterwards.
        Assert.Equal(DeactivatingClaim, processor.ProcessorState);

        _clock.RunUntil(() => processor.ProcessorState == Inactive, 6);
        _clock.Run(HudColumns.SlideSeconds + 0.1);
        Assert.Equal(1, column.Count);
        Assert.True(Vector3.Distance(new Vector3(0f, -7.5f, 0f), gift.LocalPosition) < 1e-3f, gift.LocalPosition.ToString());
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// Only labels whose grandparent is named "Timer" count, which keeps out others of the same
    /// name elsewhere. The null checks let labels without two parents fall through.
    /// </summary>
    private string[] Shown(string name) =>
        [.. _game.Runtime.FindObjectsOfType<TextMesh>()
            .Where(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.Name == name && t.Transform.Parent?.Parent?.Name == "Timer")
            .Select(t => t.Text)];
}
