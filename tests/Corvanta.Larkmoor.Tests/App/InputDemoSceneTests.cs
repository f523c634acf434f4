/*
 * Plays the input demo scene in a complete LarkmoorGame, with a scripted backend supplying the
 * pointer and keys. Tests press at design-pixel positions and tick frames by hand, then read the
 * result from the text labels, the top line of the event board and the global time scale.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Tests.App;

public sealed class InputDemoSceneTests : IDisposable
{
    // Design pixels of the buttons' centres, the camera being at the origin.
    private static readonly Vector2 Admit = new(480, 740);
    private static readonly Vector2 Faster = new(300, 400);
    private static readonly Vector2 Normal = new(660, 400);
    /// <summary>
    /// A spot away from the three buttons, where a slide can end.
    /// </summary>
    private static readonly Vector2 Empty = new(960, 60);

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));
    private readonly LarkmoorGame game;
    private readonly ScriptedInputBackend input = new();
    private readonly MemoryLogHandler log = new();

    public InputDemoSceneTests()
    {
        game = new LarkmoorGame(EngineOptions.ForTests(dataDir) with { LogToFile = false });
        game.Runtime.Log.Handler = log;
        // Log handler and input backend are set before Start, so the scene uses them from its
        // first frame.
        game.Runtime.Input.Backend = input;
        game.Start(InputDemoSceneBuilder.SceneName);
        Frames(2);
    }

    private bool HasLabel(string text) => game.Runtime.FindObjectsOfType<TextRenderer>().Any(t => t.Text == text);

    private string TopOfBoard => game.Runtime.FindObjectsOfType<InputEventBoard>().Single().Labels[0].Text;

    [Fact]
    public void Taps_count_sliding_off_cancels_and_the_speed_buttons_switch_the_time_scale()
    {
        Tap(Admit);
        Assert.True(HasLabel("Admitted: 1"));
        Assert.Equal("Click  Admit#but0", TopOfBoard);

        // The press begins on the button but is released elsewhere, so the count must stay at 1
        // from the tap before.
        input.Press(Admit);
        Frames(2);
        input.MoveTo(Empty);
        Frames(2);
        input.Release();
        Frames(30);
        Assert.True(HasLabel("Admitted: 1"));

        Tap(Faster);
        Assert.Equal(8f, Time.TimeScale);
        Tap(Normal);
        Assert.Equal(1f, Time.TimeScale);

        input.SetKey(KeyCode.Escape, true);
        Frames(1);
        input.SetKey(KeyCode.Escape, false);
        Assert.Equal("BackButtonPress", TopOfBoard);
        Assert.DoesNotContain(log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    public void Dispose()
    {
        game.Dispose();
        try
        {
            // A file still held open, or a folder that was never created, raises an IOException
            // here, which must not fail a test that has passed.
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Holds the press for one frame, then lets thirty frames, half a second, pass for the click to
    /// take effect.
    /// </summary>
    private void Tap(Vector2 at)
    {
        input.Press(at);
        Frames(1);
        input.Release();
        Frames(30);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Tick(1f / 60f);
        }
    }
}
