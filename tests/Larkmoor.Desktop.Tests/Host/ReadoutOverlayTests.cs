/*
 * Toggles the read-out overlay with its key and checks the frame rate, graph and heap figure it
 * shows. Visibility is read twice over, from the overlay's own flag and from the line commands in
 * the frame's render list.
 */
using Corvanta;
using Corvanta.Engine;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public class ReadoutOverlayTests
{
    [Fact]
    public void The_read_out_key_shows_a_live_frame_rate_graph_and_heap_over_the_game_and_hides_them_again()
    {
        using var t = new TestRuntime();
        var keys = new ScriptedInputBackend();
        t.Runtime.Input.Backend = keys;
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        var overlay = ReadoutOverlay.Attach();
        t.Step();
        Assert.False(overlay.Visible);
        Assert.Equal(0, Lines(t));

        Press(t, keys);
        // Thirty frames of 1/25 s give 1.2 s at a steady 25 frames per second, which is why the
        // rate is expected within 0.5 of 25.
        t.Tick(1f / 25f, 30);

        Assert.True(overlay.Visible);
        var fps = SceneObject.FindObjectOfType<FpsIndicator>()!;
        Assert.InRange(fps.LastFrameRate, 24.5f, 25.5f);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), fps.fpsBackSprite!.Color);
        // The text may read 24 or 25, as the measured rate can fall just below 25.
        Assert.Matches("^FPS = 2[45]$", fps.fpsText!.Text);
        // A line through n points has n - 1 segments.
        Assert.Equal(ReadoutOverlay.GraphPoints - 1, Lines(t));
        Assert.Matches("^[0-9]+$", SceneObject.FindObjectOfType<GetMemory>()!.text!.Text);

        Press(t, keys);
        Assert.False(overlay.Visible);
        Assert.Equal(0, Lines(t));
    }

    /// <summary>
    /// The key is released again in a step of its own, so that the next call counts as a new press.
    /// </summary>
    private static void Press(TestRuntime t, ScriptedInputBackend keys)
    {
        keys.SetKey(ReadoutOverlay.ToggleKey, true);
        t.Step();
        keys.SetKey(ReadoutOverlay.ToggleKey, false);
        t.Step();
    }

    /// <summary>The graph's segments in the frame: only the overlay's own camera draws them.</summary>
    private static int Lines(TestRuntime t)
    {
        var list = t.Runtime.RenderList;
        int count = 0;
        for (int i = 0; i < list.CommandCount; i++)
        {
            count += list[i].Kind == RenderCommandKind.Line ? 1 : 0;
        }

        return count;
    }
}
