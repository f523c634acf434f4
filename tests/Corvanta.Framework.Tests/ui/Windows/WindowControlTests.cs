/*
 * Exercises the window manager against real windows and a real stack. Requests go through Control;
 * one that meets a stack still busy with a transition is queued, and replayed when the stack
 * reports that it is ready. Ticks advance the animations, and the tests then compare window
 * states, the stack, the queue and the recorded journal. Further tests cover exclusive blocks,
 * unknown ids, the state queries and the bulk closes, for which OpenStacked prepares a stack of
 * fully opened modal windows.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The manager with real windows: deferred requests, exclusive blocks, bad input, bulk closes.</summary>
public class WindowControlTests
{
    private const string Default = WindowStack.DEFAULT;

    /// <summary>
    /// A's opening keeps the stack busy, so B and C wait. After two ticks A is done and B is
    /// replayed, which makes the stack busy again, so C must wait for B in turn. Replaying both at
    /// once would only run C into the busy stack again.
    /// </summary>
    [Fact]
    public void Modal_opens_that_meet_a_busy_stack_are_queued_and_replayed_one_per_ready_stack()
    {
        using var w = new WindowsWorld();
        var a = w.Add("A", Default, [2]);
        var b = w.Add("B", Default, [2]);
        var c = w.Add("C", Default, [2]);

        w.Control.Open("A");
        w.Control.Open("B");
        w.Control.Open("C");
        Assert.Equal(WindowState.Inactive, b.State);
        Assert.Equal(2, w.Control.ModalWindowQueue.Count);
        // Each postponed request writes one line, hence two for B and C.
        Assert.Equal(2, w.Errors("WindowStack is busy"));
        // The manager listens for the ready event only while requests wait; once the queue is
        // empty the subscription must be gone, as checked below.
        Assert.True(WindowStackTests.Subscribed(w.T, "WindowStackIsReady", w.Control));

        w.Tick(2);
        Assert.Equal(WindowState.Holded, a.State);
        Assert.Equal(WindowState.Opening, b.State);
        Assert.Equal(WindowState.Inactive, c.State);

        // B started its animation in the frame it was replayed.
        w.Tick();
        Assert.Equal(WindowState.Holded, b.State);
        Assert.Equal(WindowState.Opening, c.State);
        Assert.Empty(w.Control.ModalWindowQueue);
        Assert.False(WindowStackTests.Subscribed(w.T, "WindowStackIsReady", w.Control));

        w.Tick();
        Assert.Equal(WindowState.Active, c.State);
        // Held windows stay on the stack, so the count is three although only C is Active.
        Assert.Equal(3, w.Stack.Count);
        Assert.Same(c, w.Stack.GetTopWindow(Default));
    }

    [Fact]
    public void A_deferred_close_and_a_deferred_open_replay_in_the_order_they_were_made()
    {
        using var w = new WindowsWorld();
        var a = w.Add("A", Default, [2]);
        var b = w.Add("B", Default, [2]);
        w.Control.Open("A");
        w.Tick(2);
        w.Control.Close("A");
        w.Control.Open("B");
        // Cleared after both requests, so the journal holds just the events of the following
        // frames, in which A must be reported closed before B starts to open.
        w.Journal.Clear();

        w.Tick(2);

        var events = WindowStateTableTests.BusEvents(w);
        Assert.True(events.IndexOf("WindowClosed A", StringComparison.Ordinal) < events.IndexOf("WindowOpening B", StringComparison.Ordinal), events);
        Assert.Equal(WindowState.Inactive, a.State);
        Assert.Equal(WindowState.Opening, b.State);
    }

    /// <summary>
    /// Opening B makes the stack busy, so the close of A and the open of C wait behind it. When B
    /// is done, A lies below it and its close is refused with an error; the replay must then go
    /// straight on to C, since a dropped request causes no later ready event.
    /// </summary>
    [Fact]
    public void A_replayed_request_that_is_dropped_does_not_strand_the_ones_behind_it()
    {
        using var w = new WindowsWorld();
        var a = w.Add("A", Default, [2]);
        w.Add("B", Default, [2]);
        var c = w.Add("C", Default, [2]);
        w.Control.Open("A");
        w.Tick(2);
        w.Control.Open("B");

        // A is no longer on top when its close is replayed: that close is dropped, and C still opens.
        w.Control.Close("A");
        w.Control.Open("C");
        w.Tick(2);

        Assert.Equal(1, w.Errors("Can't close window A"));
        Assert.Equal(WindowState.Holded, a.State);
        Assert.Equal(WindowState.Opening, c.State);
        Assert.Empty(w.Control.ModalWindowQueue);
    }

    /// <summary>
    /// Under a block the active window is held at once, while the opening one is held by the time
    /// its animation has run out. Requests made meanwhile are thrown away, not queued, so Idle
    /// stays closed and the close of Active has no effect.
    /// </summary>
    [Fact]
    public void An_exclusive_block_holds_the_active_and_opening_windows_drops_other_requests_and_its_end_resumes_them()
    {
        using var w = new WindowsWorld();
        var active = w.Add("Active");
        var opening = w.Add("Opening", animationFrames: [2]);
        var idle = w.Add("Idle");
        w.Control.Open("Active");
        w.Tick();
        w.Control.Open("Opening");

        w.Control.BlockByExclusiveWindow("X");
        Assert.True(w.Control.IsBlocked);
        Assert.Equal(WindowState.Holded, active.State);
        w.Control.Open("Idle");
        w.Control.Close("Active");
        w.Tick(2);

        Assert.Equal(WindowState.Inactive, idle.State);
        Assert.Empty(w.Control.ModalWindowQueue);
        Assert.Equal(WindowState.Holded, active.State);
        Assert.Equal(WindowState.Holded, opening.State);

        // Ending the block resumes both windows within the call, without a tick.
        w.Control.UnblockByExclusiveWindow("X");
        Assert.False(w.Control.IsBlocked);
        Assert.Equal(WindowState.Active, active.State);
        Assert.Equal(WindowState.Active, opening.State);
    }

    [Fact]
    public void Blocks_refuse_a_second_block_and_an_unblock_by_another_window_and_keep_the_first()
    {
        using var w = new WindowsWorld();
        // Unblocking when nothing is blocked is only logged, whereas a second block or an unblock
        // by the wrong window throws.
        w.Control.UnblockByExclusiveWindow("X");
        Assert.Equal(1, w.Errors("Trying to unblock not blocked Window Control by X window."));

        w.Control.BlockByExclusiveWindow("X");
        var second = Assert.Throws<WindowControlIsBlockedException>(() => w.Control.BlockByExclusiveWindow("Y"));
        Assert.Equal("Window Control is already blocked.", second.Message);
        var wrong = Assert.Throws<WindowControlIsBlockedException>(() => w.Control.UnblockByExclusiveWindow("Y"));
        Assert.Equal("Wrong window Y tries to Unblock Window Control.", wrong.Message);
        Assert.True(w.Control.IsBlocked);

        // X can still lift the block, so the two refused calls did not change its owner.
        w.Control.UnblockByExclusiveWindow("X");
        Assert.False(w.Control.IsBlocked);
    }

    [Fact]
    public void An_id_that_no_window_carries_is_logged_and_answered_as_closed()
    {
        using var w = new WindowsWorld();

        w.Control.Open("Nope");
        w.Control.Close("Nope");
        // One error line each, no exception: the game goes on without the window.
        Assert.Equal(2, w.Errors("'Nope' is no window of the loaded scenes"));
        Assert.Equal(0, w.T.Count(LogType.Exception));

        // An unknown id is treated like a closed window: active, opened and closable answer false,
        // and inactive answers true. Each lookup logs instead of throwing.
        Assert.False(w.Control.IsWindowActive("Nope"));
        Assert.False(w.Control.IsWindowOpened("Nope"));
        Assert.False(w.Control.IsWindowClosable(new WindowData("Nope")));
        Assert.True(w.Control.IsWindowInactive("Nope"));
        Assert.Equal(5, w.Errors("NoSuchWindowException 'Nope'"));
    }

    [Fact]
    public void The_queries_follow_the_window_through_its_states()
    {
        using var w = new WindowsWorld();
        // Without settling, the window is queried before its first frame, and it must already
        // count as inactive.
        var window = w.Add("W", animationFrames: [2], settle: false);
        Assert.True(w.Control.IsWindowInactive("W"));
        w.Tick();

        w.Control.Open("W");
        // An opening window can be closed but does not yet count as opened.
        Assert.True(w.Control.IsWindowClosable("W"));
        Assert.False(w.Control.IsWindowOpened("W"));
        w.Tick(2);
        Assert.True(w.Control.IsWindowActive("W"));
        window.Hold();
        // A held window still counts as opened, but it is neither active nor inactive, so callers
        // cannot treat those two answers as opposites.
        Assert.True(w.Control.IsWindowOpened("W"));
        Assert.False(w.Control.IsWindowActive("W"));
        Assert.False(w.Control.IsWindowInactive("W"));
        Assert.Equal(0, w.Errors("NoSuchWindowException"));
    }

    /// <summary>
    /// Only a busy stack leads to queueing. This window is on no stack, so the second open reaches
    /// the window itself and its exception comes back to the caller unchanged.
    /// </summary>
    [Fact]
    public void Opening_a_shown_window_through_the_manager_passes_the_refusal_to_the_caller()
    {
        using var w = new WindowsWorld();
        w.Add("W");
        w.Control.Open("W");

        var e = Assert.Throws<WindowIsNotInitialized>(() => w.Control.Open("W"));
        Assert.Equal("Window can't be opened because it is Opening", e.Message);
    }

    [Fact]
    public void ForceCloseAll_empties_the_stack_within_the_call_and_the_windows_close_next_frame_without_animation()
    {
        using var w = new WindowsWorld();
        var windows = OpenStacked(w, "A", "B", "C");
        var side = w.Add("S", "side", [2]);
        w.Add("T", "side");
        w.Control.Open("S");
        // S is still opening on the stack "side", so the request for T is queued; the bulk close
        // has to discard it, or T would open afterwards.
        w.Control.Open("T");
        Assert.Single(w.Control.ModalWindowQueue);
        w.Journal.Clear();

        w.Control.ForceCloseAll();

        Assert.Equal(0, w.Stack.Count);
        Assert.Empty(w.Control.ModalWindowQueue);
        w.Tick();
        Assert.All(windows, window => Assert.Equal(WindowState.Inactive, window.State));
        // A forced close skips the closing animation, so the journal must not show one being
        // started.
        Assert.DoesNotContain(".initClose", w.Take(), StringComparison.Ordinal);

        // Only the side window's opening still blocks input.
        Assert.Equal(1, w.Blocks);

        // The side window was opening, so it was left to finish.
        w.Tick();
        Assert.Equal(WindowState.Active, side.State);
    }

    /// <summary>
    /// An exception from the bulk close does not protect a window on a stack: B is closed although
    /// it is named. For waiting requests the names do count, so T stays queued while U is dropped.
    /// </summary>
    [Fact]
    public void ForceCloseAllExcept_still_closes_an_excepted_stacked_window_and_keeps_only_its_excepted_requests()
    {
        using var w = new WindowsWorld();
        var windows = OpenStacked(w, "A", "B");
        w.Add("S", "side", [2]);
        var t = w.Add("T", "side");
        var u = w.Add("U", "side");
        w.Control.Open("S");
        w.Control.Open("T");
        w.Control.Open("U");

        w.Control.ForceCloseAllExcept("B", "T");

        Assert.Equal(0, w.Stack.Count);
        Assert.Equal("T", Assert.Single(w.Control.ModalWindowQueue).windowData.ID);
        w.Tick(2);
        Assert.All(windows, window => Assert.Equal(WindowState.Inactive, window.State));
        // T was replayed once its stack became free and is now closable, which shows that the kept
        // request was carried out and not merely kept.
        Assert.True(w.Control.IsWindowClosable("T"));
        Assert.Equal(WindowState.Inactive, u.State);
    }

    /// <summary>
    /// The block drops the close requests, so they cannot empty the stack. The call must empty it
    /// by itself and leave it not busy; a loop waiting for the windows to close would never end.
    /// </summary>
    [Fact]
    public void ForceCloseAll_ends_even_when_an_exclusive_block_drops_the_closes()
    {
        using var w = new WindowsWorld();
        OpenStacked(w, "A", "B");
        w.Control.BlockByExclusiveWindow("X");

        w.Control.ForceCloseAll();

        Assert.Equal(0, w.Stack.Count);
        Assert.False(w.Stack.GetBusy(Default));
    }

    [Fact]
    public void CloseAllExcept_closes_the_others_one_after_another_and_leaves_the_excepted_top_window_shown_on_the_stack()
    {
        using var w = new WindowsWorld();
        var windows = OpenStacked(w, "A", "B", "C");
        var free = w.Add("F", animationFrames: [2]);
        w.Control.Open("F");
        w.Tick(2);
        // Removes the events of the openings, so the order checked below comes from the bulk close
        // alone.
        w.Journal.Clear();
        var host = new SceneObject("Host").AddComponent<RoutineHost>();

        // CloseAllExcept is a routine spread over several frames, so it needs a host to run on and
        // ticks to advance it. The limit of twenty frames turns a routine that never ends into a
        // failed assertion.
        var routine = host.StartRoutine(w.Control.CloseAllExcept("C"));
        for (var frame = 0; frame < 20 && !routine.IsDone; frame++)
        {
            w.Tick();
        }

        Assert.True(routine.IsDone);
        var events = WindowStateTableTests.BusEvents(w);
        // B must be fully closed before A begins to close, so the stack is taken down from the top
        // one window at a time.
        Assert.True(events.IndexOf("WindowClosed B", StringComparison.Ordinal) < events.IndexOf("WindowClosing A", StringComparison.Ordinal), events);
        // C was on top all along and must not even start to close, or the player would see it
        // flicker.
        Assert.DoesNotContain("WindowClosing C", events, StringComparison.Ordinal);
        Assert.Equal(WindowState.Inactive, windows[0].State);
        Assert.Equal(WindowState.Inactive, windows[1].State);
        Assert.Equal(WindowState.Active, windows[2].State);
        Assert.True(windows[2].windowObject!.ActiveSelf);
        // The free window is on no stack, and it is closed all the same.
        Assert.Equal(WindowState.Inactive, free.State);
        Assert.Same(windows[2], w.Stack.GetTopWindow(Default));
        Assert.Equal(1, w.Stack.Count);
        Assert.False(w.Stack.GetBusy(Default));
        // Input blocks taken during the transitions must be released again, or the game would stay
        // deaf to input.
        Assert.Equal(0, w.Blocks);
    }

    /// <summary>
    /// Only B, in the middle, goes. A and C must end up in their former order, so A remains held
    /// below C and does not become Active beside it.
    /// </summary>
    [Fact]
    public void CloseAllExcept_puts_several_excepted_windows_back_in_their_order_with_the_lower_ones_held()
    {
        using var w = new WindowsWorld();
        var windows = OpenStacked(w, "A", "B", "C");
        var host = new SceneObject("Host").AddComponent<RoutineHost>();

        var routine = host.StartRoutine(w.Control.CloseAllExcept("A", "C"));
        for (var frame = 0; frame < 20 && !routine.IsDone; frame++)
        {
            w.Tick();
        }

        Assert.True(routine.IsDone);
        Assert.Equal(2, w.Stack.Count);
        Assert.Same(windows[2], w.Stack.GetTopWindow(Default));
        Assert.Equal(WindowState.Holded, windows[0].State);
        Assert.Equal(WindowState.Active, windows[2].State);

        // The stack takes new windows again.
        var d = w.Add("D", Default);
        // D starts opening within the call and C is held, so the stack was not left busy by the
        // routine.
        w.Control.Open("D");
        Assert.Equal(WindowState.Opening, d.State);
        Assert.Equal(WindowState.Holded, windows[2].State);
    }

    [Fact]
    public void Windows_made_and_destroyed_by_handlers_during_a_block_do_not_break_the_walk_over_the_register()
    {
        using var w = new WindowsWorld();
        var first = w.Add("A");
        var doomed = w.Add("B");
        var last = w.Add("C");
        foreach (var id in new[] { "A", "B", "C" })
        {
            w.Control.Open(id);
        }

        w.Tick();
        // While the block walks over the windows, holding A runs this handler, which adds one
        // window, destroys another that the walk may not have reached, and sends a query to the
        // manager. C must still be held afterwards.
        first.SceneObject.GetComponent<RecordingComponent>()!.OnHold = () =>
        {
            w.Add("Late", settle: false);
            // Destroying at once, and not at the end of the frame, makes the register change while
            // the walk is under way.
            SceneObject.DestroyImmediate(doomed.SceneObject);
            Assert.False(w.Control.IsWindowActive("Late"));
        };

        w.Control.BlockByExclusiveWindow("X");

        Assert.Equal(WindowState.Holded, first.State);
        Assert.Equal(WindowState.Holded, last.State);
        // The window added during the walk is registered, so the change was not lost.
        Assert.True(w.Control.Register.TryGet("Late", out _));
        w.Control.UnblockByExclusiveWindow("X");
        Assert.Equal(WindowState.Active, last.State);
    }

    /// <summary>Opens modal windows on "default" one after another, each after the one before has opened.</summary>
    private static List<Window> OpenStacked(WindowsWorld w, params string[] ids)
    {
        var windows = new List<Window>();
        foreach (var id in ids)
        {
            var window = w.Add(id, Default, [2]);
            w.Control.Open(id);
            // Two ticks match the two animation frames given above. Without them the next open
            // would meet a busy stack and be queued instead of carried out.
            w.Tick(2);
            Assert.Equal(WindowState.Active, window.State);
            windows.Add(window);
        }

        return windows;
    }
}
