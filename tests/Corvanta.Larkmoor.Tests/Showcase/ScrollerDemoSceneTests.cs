/*
 * Drives the two scroller scenes with scripted fingers and checks where the map and its zoom come
 * to rest. Each test calls Start with its scene, then alternates input changes with Frames,
 * because a change is seen only when a tick runs. Scroller and MapAt look up the live scene at
 * each use, so the assertions read current values.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class ScrollerDemoSceneTests : IDisposable
{
    // Design pixels, the camera being at the origin: the first button and a spot of open map.
    private static readonly Vector2 _clinicButton = new(480, 80);
    private static readonly Vector2 _open = new(960, 600);

    private readonly TempFolder _folder = new();
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();
    private LarkmoorGame? _game;

    private Scroller2D Scroller => _game!.Runtime.FindObjectsOfType<Scroller2D>().Single();

    /// <summary>
    /// Reads the moved object rather than the camera: dragging left makes x negative.
    /// </summary>
    private Vector2 MapAt => new(Scroller.scrollObject!.Position.X, Scroller.scrollObject.Position.Y);

    [Fact]
    public void The_town_map_pans_under_the_finger_and_the_clinic_button_glides_to_the_clinic_at_its_zoom()
    {
        Start(ScrollerDemoSceneBuilder.SceneName);
        Assert.True(Scroller.IsActive);

        _input.Press(_open);
        Frames(1);
        // Five steps of 20 pixels to the left, a tick each, so the map follows the finger to x =
        // -100.
        for (var i = 1; i <= 5; i++)
        {
            _input.MoveTo(_open + new Vector2(-20 * i, 0));
            Frames(1);
        }

        // Checked while the finger is still down, as the map drifts on after the release.
        Assert.Equal(-100f, MapAt.X, 2);
        _input.Release();
        // 90 frames, 1.5 s, let the drift run out, so the scroller is idle before the button is
        // pressed.
        Frames(90);
        Assert.True(MapAt.X < -100f, "a flick drifts on");
        Assert.Equal(Scroller2D.States.Idle, (Scroller2D.States)Scroller.CurrentStateIndex);

        _input.Press(_clinicButton);
        Frames(1);
        _input.Release();
        Frames(90);
        var clinic = _game!.Runtime.FindObjectsOfType<Scroller2DNavigationPoint>().Single(p => p.SceneObject.Name == "clinic");
        Assert.False(clinic.ActiveScrolling);
        Assert.Equal(clinic.zoom, Scroller.Zoom);
        // The clinic's point ends within half a unit of the world origin, where the camera is.
        Assert.InRange(new Vector2(clinic.Point.Position.X, clinic.Point.Position.Y).Length(), 0f, 0.5f);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_isometric_map_zooms_past_its_limit_by_pinching_and_springs_back()
    {
        Start(ScrollerDemoSceneBuilder.IsometricSceneName);
        // The fingers start 200 pixels apart and end 2000 apart, a tenfold spread in one tick that
        // runs well into the zoom limit.
        _input.Press(_open - new Vector2(100, 0));
        _input.PressSecond(_open + new Vector2(100, 0));
        Frames(1);
        _input.MoveTo(_open - new Vector2(1000, 0));
        _input.MoveSecondTo(_open + new Vector2(1000, 0));
        Frames(1);
        // While the fingers are down the zoom stops at 4.5, which is 0.5 above the value it
        // returns to.
        Assert.Equal(4.5f, Scroller.Zoom);

        _input.Release();
        _input.ReleaseSecond();
        // With both fingers lifted, one second is enough to settle at 4.
        Frames(60);
        Assert.Equal(4f, Scroller.Zoom);
        Assert.Equal(Scroller2D.States.Idle, (Scroller2D.States)Scroller.CurrentStateIndex);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    public void Dispose()
    {
        _game?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Log and input are replaced before the scene starts, so it runs with them from the beginning.
    /// Two frames pass before a test touches the map.
    /// </summary>
    private void Start(string scene)
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(scene);
        Frames(2);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game!.Tick(1f / 60f);
        }
    }
}
