/*
 * Runs the diagnostic readouts in a simulated world and checks the text, colours, points and log
 * lines they leave. A test opens an AnimationWorld, adds components whose fields are set in the
 * AddComponent callback, moves time on with Tick and reads the result. The test chooses the frame
 * length, so the expected rates follow from it: 0.125 s gives 8. The memory tests meet the real
 * heap, so no exact amount is expected there.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Animations;

namespace Corvanta.Framework.Tests.Core.Diagnostics;

public class ReadoutTests
{
    // Frames of 1/8 s add up exactly, so a period of 0.5 s is four frames and its rate 8.
    private const float Eighth = 0.125f;

    /// <summary>
    /// The columns are time period, frame period, frames run, expected rate and frames counted.
    /// With 0.5 s, four frames leave rate 0 and count 4; the fifth takes the rate and clears the
    /// count, so seven frames leave 2. A period of three frames likewise ends on the fourth. With
    /// no time period and a zero or negative frame period, no rate is taken and nothing is counted.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 4, 0f, 4)]
    [InlineData(0.5f, 0, 5, 8f, 0)]
    [InlineData(0.5f, 0, 7, 8f, 2)]
    [InlineData(0f, 3, 3, 0f, 3)]
    [InlineData(0f, 3, 4, 8f, 0)]
    [InlineData(0f, 0, 9, 0f, 0)]
    [InlineData(0f, -2, 9, 0f, 0)]
    public void The_frame_rate_is_taken_at_the_end_of_each_period_of_time_or_of_frames(float refreshTime, int refreshFrames, int frames, float rate, int counted)
    {
        using var world = new AnimationWorld();
        var indicator = new SceneObject("fps").AddComponent<FpsIndicator>(f =>
        {
            f.FpsRefreshTime = refreshTime;
            f.FpsRefreshFrameCount = refreshFrames;
        });

        world.Tick(Eighth, frames);

        Assert.Equal(rate, indicator.LastFrameRate);
        Assert.Equal(counted, indicator.frameCounter);
    }

    /// <summary>
    /// The rate is cut, not rounded: 41.9 shows as 41. The back is grey for that rate, yellow at 40
    /// and 31, and red at 30, so 40 and 30 belong to the lower band.
    /// </summary>
    [Theory]
    [InlineData(41.9f, "FPS = 41", 0.5f, 0.5f, 0.5f)]
    [InlineData(40f, "FPS = 40", 1f, 235f / 255f, 4f / 255f)]
    [InlineData(31f, "FPS = 31", 1f, 235f / 255f, 4f / 255f)]
    [InlineData(30f, "FPS = 30", 1f, 0f, 0f)]
    public void The_indicator_shows_the_whole_rate_on_a_back_coloured_by_it(float rate, string label, float r, float g, float b)
    {
        using var world = new AnimationWorld();
        var text = new SceneObject("label").AddComponent<TextMesh>();
        var back = new SceneObject("back").AddComponent<Sprite>();
        new SceneObject("fps").AddComponent<FpsIndicator>(f =>
        {
            f.fpsText = text;
            f.fpsBackSprite = back;
            // Without a time period the rate set below stays; one measured from this frame of 1/8
            // s would be 8.
            f.FpsRefreshTime = 0f;
            f.lastFrameRate = rate;
        });

        world.Tick(Eighth);

        Assert.Equal(label, text.Text);
        Assert.Equal(new Color(r, g, b, 1f), back.Color);
    }

    [Fact]
    public void The_label_is_built_again_only_when_the_whole_rate_changes()
    {
        using var world = new AnimationWorld();
        var text = new SceneObject("label").AddComponent<TextMesh>();
        var indicator = new SceneObject("fps").AddComponent<FpsIndicator>(f =>
        {
            f.fpsText = text;
            f.FpsRefreshTime = 0f;
            f.lastFrameRate = 59.2f;
        });
        world.Tick(Eighth);
        string first = text.Text;

        indicator.lastFrameRate = 59.9f;
        world.Tick(Eighth);
        // 59.2 and 59.9 are both cut to 59. Same compares references, so a label rebuilt with
        // equal text would fail here.
        Assert.Same(first, text.Text);

        indicator.lastFrameRate = 60.1f;
        world.Tick(Eighth);
        Assert.Equal("FPS = 60", text.Text);
    }

    [Fact]
    public void The_graph_moves_its_rates_left_and_puts_the_newest_last()
    {
        using var world = new AnimationWorld();
        var line = new SceneObject("graph").AddComponent<LineRenderer>(l => l.PositionCount = 4);
        line.SceneObject.AddComponent<FpsGraf>(g => g.line = line);

        // The rates are 1 / 0.5 = 2 and then 1 / 0.25 = 4. The second frame moves the 2 from the
        // last point to the one before it, while x stays the index.
        world.Tick(0.5f);
        world.Tick(0.25f);

        Assert.Equal([new(0, 0, 0), new(1, 0, 0), new(2, 2, 0), new(3, 4, 0)], Positions(line));
    }

    /// <summary>
    /// The spaces around the parts do not depend on the switches, so with everything off a line of
    /// two spaces is still written.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "<color=red>7</color>: <color=orange> dTime = 0.125</color> <color=lime> FPS = 8</color>")]
    [InlineData(false, true, false, " <color=orange> dTime = 0.125</color> ")]
    [InlineData(false, false, false, "  ")]
    public void The_frame_logger_writes_the_parts_that_are_switched_on(bool number, bool delta, bool fps, string line)
    {
        using var world = new AnimationWorld("System");
        new SceneObject("log").AddComponent<FpsLogger>(l =>
        {
            l.ShowFrameNumber = number;
            l.ShowDeltaTime = delta;
            l.ShowFps = fps;
            l.frameNumber = 7;
        });

        world.Tick(Eighth);

        Assert.Equal(line, Assert.Single(world.Lines));
    }

    [Fact]
    public void Q_starts_the_frame_numbers_again()
    {
        using var world = new AnimationWorld("System");
        var keys = new ScriptedInputBackend();
        world.Runtime.Input.Backend = keys;
        var logger = new SceneObject("log").AddComponent<FpsLogger>(l => l.ShowFrameNumber = true);
        world.Tick(Eighth, 3);

        // Three frames have moved the number on, so the 0 must come from the key. The reset
        // precedes the line and the increment follows it: the line shows 0, then the field holds
        // 1.
        keys.SetKey(KeyCode.Q, true);
        world.Tick(Eighth);

        Assert.StartsWith("<color=red>0</color>:", world.Lines.Last());
        Assert.Equal(1, logger.frameNumber);
    }

    [Fact]
    public void The_memory_logger_pairs_each_begin_with_an_end_of_the_same_id()
    {
        using var world = new AnimationWorld("Common");

        TotalMemoryLogger.Begin("level");
        // The repeated begin is refused and the first entry stays open; ending an unknown id
        // leaves it open too.
        TotalMemoryLogger.Begin("level");
        TotalMemoryLogger.End("shop");
        Assert.Equal(["[Memory] try to use second begin with the same ID in row!", "[Memory] try to end without begin!"], world.Errors);
        Assert.Equal(["level"], TotalMemoryLogger.startMemories.Keys);

        TotalMemoryLogger.End("level");
        Assert.StartsWith("[Memory] change for level = ", world.Lines.Last());
        Assert.EndsWith(" Mb", world.Lines.Last());
        Assert.Empty(TotalMemoryLogger.startMemories);
    }

    [Fact]
    public void The_memory_read_out_shows_the_heap_in_whole_kib()
    {
        using var world = new AnimationWorld();
        var text = new SceneObject("label").AddComponent<TextMesh>();
        new SceneObject("memory").AddComponent<GetMemory>(m => m.text = text);
        int collections = GarbageCollector.FullCollections;

        world.Tick(Eighth);

        Assert.Equal(collections + 1, GarbageCollector.FullCollections);
        // The heap may shrink between the read-out and this check, so the upper bound has 1024 KiB
        // of slack.
        Assert.InRange(long.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture), 1, GC.GetTotalMemory(false) / 1024 + 1024);
    }

    [Fact]
    public void The_object_watcher_logs_enabling_moving_and_disabling()
    {
        using var world = new AnimationWorld("System");
        var bed = new SceneObject("bed");
        bed.AddComponent<EnableDisableIndicator>();
        world.Tick(Eighth);
        world.Tick(Eighth);

        bed.Transform.LocalPosition = new Vector3(1.5f, -2f, 0f);
        world.Tick(Eighth);
        // One move is logged on both frames that follow it. The four frames of 0.125 s give the
        // 0.5 in the disabling line.
        world.Tick(Eighth);
        bed.SetActive(false);

        var lines = world.Lines.ToArray();
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("+++++bed enabled at 0 / ", lines[0]);
        Assert.Equal("!!!!    bed is moved to (1.5, -2, 0)", lines[1]);
        Assert.Equal(lines[1], lines[2]);
        Assert.StartsWith("=====bed disabled at 0.5 / ", lines[3]);
    }

    private static Vector3[] Positions(LineRenderer line)
    {
        var points = new Vector3[line.PositionCount];
        line.GetPositions(points);
        return points;
    }
}
