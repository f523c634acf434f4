/*
 * Tests the on-screen exception list that OverlayExceptionLogger keeps while sitting in the
 * engine's log handler chain. On creation it becomes the current handler, passes messages to the
 * one before it, and turns exceptions into lines and shows itself. Tests log through EngineLog,
 * then compare the overlay's lines with what reached the recording handler behind it. Those that
 * look at the screen must step a frame first, because Click and Texts read the render list.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Core.Platform;

namespace Corvanta.Framework.Tests.Core.Diagnostics;

public sealed class OverlayExceptionLoggerTests : IDisposable
{
    private readonly TestRuntime _t;
    private readonly FakeBridge _bridge;
    private readonly ScriptedInputBackend _input = new();

    public OverlayExceptionLoggerTests()
    {
        (_t, _bridge) = FakeBridge.Bound();
        // Turns on the two categories used here: the overlay's own lines are logged under Editor,
        // and one test logs an error under Common.
        _t.WriteFrameworkProfile("Editor, Common");
        _t.Runtime.Input.Backend = _input;
    }

    public void Dispose() => _t.Dispose();

    private static OverlayExceptionLogger Overlay() => new SceneObject("Overlay").AddComponent<OverlayExceptionLogger>();

    /// <summary>An exception with a stack trace, wrapping one more with its own.</summary>
    private static Exception Chain(string outer, string inner)
    {
        // Both exceptions are really thrown, because one that is merely constructed has no stack
        // trace.
        try
        {
            try
            {
                throw new InvalidOperationException(inner);
            }
            catch (InvalidOperationException e)
            {
                throw new ApplicationException(outer, e);
            }
        }
        catch (ApplicationException e)
        {
            return e;
        }
    }

    [Fact]
    public void It_waits_hidden_in_the_log_chain_and_passes_everything_on()
    {
        var overlay = Overlay();

        EngineLog.LogWarning("slow frame");

        Assert.Same(overlay, EngineLog.Handler);
        Assert.False(overlay.Enabled);
        Assert.Equal([(LogType.Warning, "slow frame")], _t.Log.Entries.Select(e => (e.Type, e.Message)));
    }

    [Fact]
    public void An_exception_with_one_inner_adds_message_and_stack_lines_depth_by_depth_and_shows_the_overlay()
    {
        var overlay = Overlay();
        var e = Chain("outer failed", "inner failed");

        EngineLog.LogException(e, overlay);

        // For each depth the message comes before the stack trace, and the number after # is the
        // depth, with 0 for the outermost.
        string[] lines =
        [
            "#0: outer failed",
            "#0: " + e.StackTrace,
            "#1: inner failed",
            "#1: " + e.InnerException!.StackTrace,
        ];
        Assert.Equal(lines, overlay.Lines);
        Assert.True(overlay.Enabled);
        // The handler behind the overlay gets each line as an error as well as the exception
        // object itself.
        Assert.Equal(lines.Select(l => "[Editor] " + l), _t.Messages(LogType.Error));
        Assert.Same(e, _t.Log.Entries.Single(x => x.Type == LogType.Exception).Exception);
    }

    [Fact]
    public void A_fault_that_comes_again_is_listed_once_and_still_passed_on_each_time_while_another_one_is_listed_too()
    {
        var overlay = Overlay();

        // The three faults have the same messages and stack traces, which makes them repeats of
        // one another.
        for (int i = 0; i < 3; i++)
        {
            EngineLog.LogException(Chain("outer failed", "inner failed"), overlay);
        }

        EngineLog.LogException(Chain("other failure", "inner failed"), overlay);

        // Stack lines are filtered out by their "at" start, leaving the messages. "inner failed"
        // shows up again because it belongs to a different outer fault.
        Assert.Equal(["#0: outer failed", "#1: inner failed", "#0: other failure", "#1: inner failed"], overlay.Lines.Where(l => !l.StartsWith("#0:    at", StringComparison.Ordinal) && !l.StartsWith("#1:    at", StringComparison.Ordinal)));
        // Two distinct faults, two depths and two lines per depth make 8, while the four
        // exceptions logged are all passed on.
        Assert.Equal(8, overlay.Lines.Count);
        Assert.Equal(4, _t.Count(LogType.Exception));
    }

    [Fact]
    public void Hide_log_hides_the_overlay_and_share_hands_the_joined_lines_to_the_share_sheet()
    {
        var overlay = Overlay();
        // These exceptions were never thrown, so their stack lines are a bare "#0: " in the shared
        // text below.
        EngineLog.LogException(new InvalidOperationException("first"));
        EngineLog.LogException(new InvalidOperationException("second"));
        _t.Step();

        Click(OverlayExceptionLogger.ShareLabel);
        Assert.Equal(["share #0: first\n#0: \n#0: second\n#0: \n | Share ..."], _bridge.Journal);

        Click(OverlayExceptionLogger.HideLabel);
        Assert.False(overlay.Enabled);
        // The render list still holds the last drawn frame, so a new one is needed to see the
        // button gone.
        _t.Step();
        Assert.DoesNotContain(Texts(), t => t == OverlayExceptionLogger.HideLabel);
    }

    [Fact]
    public void The_list_is_a_scroll_view_nine_tenths_of_the_screen_wide_holding_one_label_per_line()
    {
        Overlay();
        EngineLog.LogException(Chain("outer failed", "inner failed"));
        _t.Step();

        var list = _t.Runtime.RenderList;
        // The overlay's lines start with #, which tells them apart from button texts.
        var labels = Enumerable.Range(0, list.CommandCount).Where(i => list[i].Text?.StartsWith('#') == true).ToArray();
        Assert.Equal(4, labels.Length);
        Assert.All(labels, i => Assert.Equal(1920f * 0.9f, list[i].Clip.Width, 3));
        Assert.Equal("#0: outer failed", list[labels[0]].Text);
    }

    [Fact]
    public void Exceptions_logged_at_once_from_eight_threads_lose_no_line_and_raise_nothing()
    {
        // The recorder must be set before the overlay is created, as the overlay passes on to the
        // handler it finds then. That is why _t.Log stays empty at the end.
        var recorder = new LockedRecorder();
        _t.Runtime.Log.Handler = recorder;
        var overlay = Overlay();
        EngineLog.LogException(new InvalidOperationException("warm-up"));
        const int Each = 40;
        // Holds the eight threads until they are all ready, so that their logging overlaps.
        using var start = new Barrier(8);
        var failures = new List<Exception>();
        var threads = Enumerable.Range(0, 8).Select(n => new Thread(() =>
        {
            try
            {
                start.SignalAndWait();
                for (int i = 0; i < Each; i++)
                {
                    EngineLog.LogException(new InvalidOperationException($"worker {n} #{i}", new ArgumentException("inner")));
                }
            }
            catch (Exception e)
            {
                // An exception escaping a thread would end the test process, so it is collected
                // here, under a lock because the threads share the list.
                lock (failures)
                {
                    failures.Add(e);
                }
            }
        })).ToList();

        threads.ForEach(t => t.Start());
        // Frames keep running meanwhile, so logging also overlaps with the overlay's work on the
        // main thread.
        while (threads.Any(t => t.IsAlive))
        {
            _t.Step();
        }

        threads.ForEach(t => t.Join());
        _t.Step(2);

        Assert.Empty(failures);
        // The first exception gives 2 lines. The other 320 give 4 each, message and stack for
        // themselves and their inner one, for 1282 in all.
        Assert.Equal(2 + (8 * Each * 4), overlay.Lines.Count);
        Assert.Equal(1 + (8 * Each), recorder.Exceptions);
        // Threads may interleave, but the lines of a single thread must keep their order.
        Assert.Equal(Enumerable.Range(0, Each).Select(i => $"#0: worker 3 #{i}"), overlay.Lines.Where(l => l.StartsWith("#0: worker 3 ", StringComparison.Ordinal)));
        Assert.True(overlay.Enabled);
        Assert.Equal(0, _t.Count(LogType.Exception));
    }

    [Fact]
    public void After_the_logs_controller_wakes_nothing_is_written_and_the_overlay_receives_nothing()
    {
        var overlay = Overlay();
        new SceneObject("Logs").AddComponent<EngineLogsController>();
        // A failing event handler, a direct exception and a logger error cover three separate ways
        // into the log.
        EventManager.Subscribe("Broken", _ => throw new InvalidOperationException("handler failed"));

        EventManager.Notify("Broken");
        EngineLog.LogException(new InvalidOperationException("direct"));
        Logger.LogError(ModulesLogCathegory.Common, "error line");
        _t.Step();

        Assert.Empty(_t.Log.Entries);
        Assert.Empty(overlay.Lines);
        Assert.False(overlay.Enabled);
    }

    [Fact]
    public void A_destroyed_overlay_stays_in_the_chain_and_only_passes_messages_on()
    {
        // The destroyed overlay is still the current handler, so it must go on forwarding or later
        // messages would be lost.
        var overlay = Overlay();
        SceneObject.DestroyImmediate(overlay.SceneObject);

        EngineLog.LogException(new InvalidOperationException("late"));

        Assert.Same(overlay, EngineLog.Handler);
        Assert.Empty(overlay.Lines);
        Assert.Equal(1, _t.Count(LogType.Exception));
    }

    private IEnumerable<string> Texts()
    {
        var list = _t.Runtime.RenderList;
        for (int i = 0; i < list.CommandCount; i++)
        {
            if (list[i].Text is { } text)
            {
                yield return text;
            }
        }
    }

    private void Click(string label)
    {
        var list = _t.Runtime.RenderList;
        // Finds the button by its drawn text; Single throws if the label is missing or drawn
        // twice.
        var at = Enumerable.Range(0, list.CommandCount).Where(i => list[i].Text == label).Select(i => list[i].Bounds.Center).Single();
        // Press and release are given a frame each so that both states are seen. The pointer then
        // moves away from the button.
        _input.Press(at);
        _t.Step();
        _input.Release();
        _t.Step();
        _input.MoveTo(Vector2.Zero);
    }

    private sealed class LockedRecorder : ILogHandler
    {
        private readonly object _gate = new();
        private int _exceptions;

        /// <summary>
        /// Workers raise the count with Interlocked, and the volatile read fetches its current
        /// value without the lock.
        /// </summary>
        public int Exceptions => Volatile.Read(ref _exceptions);

        public void LogFormat(LogType logType, object? context, string format, params object?[] args)
        {
            lock (_gate)
            {
                // Formats the text and drops it, so that a format string not matching its
                // arguments would throw and be noticed.
                _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
            }
        }

        public void LogException(Exception exception, object? context) => Interlocked.Increment(ref _exceptions);
    }
}
