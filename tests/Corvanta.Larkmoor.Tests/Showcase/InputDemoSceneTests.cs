/*
 * Plays taps, a slide off a button and a key press into the input demo through a scripted backend,
 * and reads the results from labels, the event board and the time scale. The constructor installs
 * the log and the input before starting the scene, then runs two frames. Tap is the common path:
 * press, one frame, release, then half a second for the result to show.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class InputDemoSceneTests : IDisposable
{
    // Design pixels of the buttons' centres, the camera being at the origin.
    private static readonly Vector2 _admit = new(480, 740);
    private static readonly Vector2 _faster = new(300, 400);
    private static readonly Vector2 _normal = new(660, 400);
    /// <summary>
    /// A point away from the buttons, where a press can be let go without hitting one.
    /// </summary>
    private static readonly Vector2 _empty = new(960, 60);

    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();

    public InputDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(InputDemoSceneBuilder.SceneName);
        Frames(2);
    }

    private bool HasLabel(string text) => _game.Runtime.FindObjectsOfType<TextRenderer>().Any(t => t.Text == text);

    /// <summary>
    /// The first label carries the latest event, so it must be read before further input replaces
    /// it.
    /// </summary>
    private string TopOfBoard => _game.Runtime.FindObjectsOfType<InputEventBoard>().Single().Labels[0].Text;

    [Fact]
    public void Taps_count_sliding_off_cancels_and_the_speed_buttons_switch_the_time_scale()
    {
        Tap(_admit);
        Assert.True(HasLabel("Admitted: 1"));
        Assert.Equal("Click  Admit#but0", TopOfBoard);

        // Pressed on Admit but released over the empty point: the count must stay at 1, although
        // the press itself began on the button.
        _input.Press(_admit);
        Frames(2);
        _input.MoveTo(_empty);
        Frames(2);
        _input.Release();
        Frames(30);
        Assert.True(HasLabel("Admitted: 1"));

        Tap(_faster);
        Assert.Equal(8f, Time.TimeScale);
        Tap(_normal);
        Assert.Equal(1f, Time.TimeScale);

        _input.SetKey(KeyCode.Escape, true);
        // The key is held for one frame because the game sees its state only during a tick.
        Frames(1);
        _input.SetKey(KeyCode.Escape, false);
        Assert.Equal("BackButtonPress", TopOfBoard);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    private void Tap(Vector2 at)
    {
        _input.Press(at);
        Frames(1);
        _input.Release();
        Frames(30);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Tick(1f / 60f);
        }
    }
}
