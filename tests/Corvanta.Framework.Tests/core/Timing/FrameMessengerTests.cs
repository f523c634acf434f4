/*
 * Tests FrameMessenger, the scene component that passes engine frames and pause changes on to
 * static events, and DistinctTime, a clock driven by those frames. Handlers append to a call list,
 * so order and omissions show up in one comparison. The events need a messenger in the scene; the
 * last test covers its absence.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Timing;

public class FrameMessengerTests
{
    /// <summary>
    /// Starts empty in each test, because xUnit creates a new instance of the class for every one.
    /// </summary>
    private readonly List<string> _calls = new();

    private void A() => _calls.Add("a");

    private void B() => _calls.Add("b");

    private static FrameMessenger Messenger() => new SceneObject("frames").AddComponent<FrameMessenger>();

    [Fact]
    public void Frame_handlers_are_held_once_and_called_in_the_order_they_were_added()
    {
        using var t = new TestRuntime();
        Messenger();
        FrameMessenger.FrameTick += B;
        FrameMessenger.FrameTick += A;
        // Adding B again moves it to the end instead of doubling it: the first frame calls a then
        // b, and the second, without A, only b.
        FrameMessenger.FrameTick += B;

        t.Runtime.Tick(0.1f);
        FrameMessenger.FrameTick -= A;
        t.Runtime.Tick(0.1f);

        Assert.Equal(new[] { "a", "b", "b" }, _calls);
    }

    [Fact]
    public void A_throwing_frame_handler_stops_the_later_ones_and_goes_to_the_engine_log()
    {
        using var t = new TestRuntime();
        Messenger();
        FrameMessenger.FrameTick += A;
        FrameMessenger.FrameTick += static () => throw new InvalidOperationException("broken");
        FrameMessenger.FrameTick += B;

        t.Runtime.Tick(0.1f);

        Assert.Equal(new[] { "a" }, _calls);
        Assert.Contains(t.Log.Entries, e => e.Exception is InvalidOperationException);
    }

    [Fact]
    public void Pause_handlers_receive_the_pause_flag()
    {
        using var t = new TestRuntime();
        Messenger();
        var flags = new List<bool>();
        FrameMessenger.ApplicationPauseChanged += flags.Add;

        t.Runtime.SetPaused(true);
        t.Runtime.SetPaused(false);
        // A second method group on the same list makes an equal delegate, so this removes the
        // handler added above.
        FrameMessenger.ApplicationPauseChanged -= flags.Add;
        t.Runtime.SetPaused(true);

        Assert.Equal(new[] { true, false }, flags);
    }

    [Fact]
    public void A_destroyed_messenger_drops_every_handler()
    {
        using var t = new TestRuntime();
        var messenger = Messenger();
        FrameMessenger.FrameTick += A;
        FrameMessenger.ApplicationPauseChanged += _ => _calls.Add("pause");

        SceneObject.DestroyImmediate(messenger.SceneObject);
        var state = t.Runtime.Ambient<FrameMessengerState>();

        Assert.Null(state.frameTick);
        Assert.Null(state.applicationPauseChanged);
        Assert.Null(Singleton<FrameMessenger>.Instance);
    }

    [Fact]
    public void A_distinct_clock_scales_unscaled_frame_time_by_both_scales_until_disposed()
    {
        using var t = new TestRuntime();
        Messenger();
        Time.TimeScale = 2f;
        var clock = new DistinctTime { TimeScale = 0.5f };
        var fast = new DistinctTime { TimeScale = 3f };

        for (var i = 0; i < 4; i++)
        {
            t.Runtime.Tick(0.25f);
        }

        // Each frame adds 0.25 × 2 × 0.5 = 0.25 s to this clock, 1 s after four; the fast one
        // gains 0.25 × 2 × 3 = 1.5 s, 6 in all.
        Assert.Equal(1f, clock.Time, 5);
        Assert.Equal(0.25f, clock.DeltaTime, 5);
        Assert.Equal(1f, clock.RealTimeSinceStartup, 5);
        Assert.Equal(6f, fast.Time, 5);

        clock.Dispose();
        t.Runtime.Tick(0.25f);
        // The disposed clock keeps its last value while the other gains another 1.5 s.
        Assert.Equal(1f, clock.Time, 5);
        Assert.Equal(7.5f, fast.Time, 5);
        fast.Dispose();
    }

    [Fact]
    public void Without_a_messenger_in_the_scene_a_distinct_clock_stands_still()
    {
        using var t = new TestRuntime();
        using var clock = new DistinctTime();

        t.Runtime.Tick(0.25f);

        Assert.Equal(0f, clock.Time);
    }
}
