/*
 * Exercises the coroutine helpers of WindowControlUtils against a WindowsWorld, which supplies the
 * window manager, the stack and a journal of window events. Two tests step an iterator by hand
 * with MoveNext, where false means that the wait is already over. The others run it on a
 * RoutineHost, advance frames with Tick and then read window states or the journal. Then wraps a
 * routine so that a callback tells when it has finished.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The waiting routines over the window manager.</summary>
public class WindowControlUtilsTests
{
    /// <summary>
    /// The first three rows are waits that are already satisfied, so the first MoveNext returns
    /// false. An id nobody registered counts as closed, and so does a window still in
    /// Initialization. The last two rows have to yield at least once.
    /// </summary>
    [Theory]
    [InlineData("active", "opening", false)]
    [InlineData("initialization", "closing", false)]
    [InlineData("unknown id", "closing", false)]
    [InlineData("inactive", "opening", true)]
    [InlineData("active", "closing", true)]
    public void A_wait_tests_its_condition_before_waiting_a_frame(string state, string wait, bool waits)
    {
        using var w = new WindowsWorld();
        // Without settling, the window is still in Initialization when the wait is tested, which
        // the last assertion confirms.
        var window = w.Add("W", settle: state != "initialization");
        if (state == "active")
        {
            w.Control.Open("W");
            w.Tick();
        }

        var data = new WindowData(state == "unknown id" ? "Nobody" : "W");
        var routine = wait == "opening" ? WindowControlUtils.WaitForOpening(w.Control, data) : WindowControlUtils.WaitForClosing(w.Control, data);

        Assert.Equal(waits, routine.MoveNext());
        Assert.Equal(state == "initialization" ? WindowState.Initialization : window.State, window.State);
    }

    [Fact]
    public void OpenAndWaitForClosing_returns_only_after_the_dialog_has_opened_and_closed_again()
    {
        using var w = new WindowsWorld();
        var dialog = w.Add("D", WindowStack.DEFAULT, [2]);
        var done = false;
        Host().StartRoutine(Then(WindowControlUtils.OpenAndWaitForClosing(w.Control, new WindowData("D")), () => done = true));

        // Five frames are enough for the dialog to become active, yet the routine must still be
        // pending, because it waits for the closing that follows.
        w.Tick(5);
        Assert.Equal(WindowState.Active, dialog.State);
        Assert.False(done);

        w.Control.Close("D");
        w.Tick(5);
        Assert.Equal(WindowState.Inactive, dialog.State);
        Assert.True(done);
    }

    [Fact]
    public void OpenAndWaitForOpening_and_CloseAndWaitForClosing_end_in_the_state_they_asked_for()
    {
        using var w = new WindowsWorld();
        var dialog = w.Add("D", WindowStack.DEFAULT, [3]);
        var host = Host();
        var states = new List<WindowState>();
        host.StartRoutine(Then(WindowControlUtils.OpenAndWaitForOpening(w.Control, new WindowData("D")), () => states.Add(dialog.State)));
        w.Tick(6);
        host.StartRoutine(Then(WindowControlUtils.CloseAndWaitForClosing(w.Control, new WindowData("D")), () => states.Add(dialog.State)));
        w.Tick(6);

        Assert.Equal([WindowState.Active, WindowState.Inactive], states);
    }

    /// <summary>
    /// With A, B and C stacked in that order, "A" closes C and B and leaves 1, and "C" is already
    /// on top, so nothing closes and 3 remain. "X" is on no stack, so the routine empties it.
    /// </summary>
    [Theory]
    [InlineData("A", "WindowClosing C, WindowClosed C, WindowClosing B, WindowClosed B", 1)]
    [InlineData("C", "", 3)]
    [InlineData("X", "WindowClosing C, WindowClosed C, WindowClosing B, WindowClosed B, WindowClosing A, WindowClosed A", 0)]
    public void CloseAllModalsUntil_closes_from_the_top_one_at_a_time_down_to_the_given_window(string until, string closings, int left)
    {
        using var w = new WindowsWorld();
        foreach (var id in new[] { "A", "B", "C" })
        {
            w.Add(id, WindowStack.DEFAULT, [2]);
            w.Control.Open(id);
            // Each dialog must finish opening before the next Open, since a stack that still waits
            // for its last push refuses another.
            w.Tick(4);
        }

        w.Journal.Clear();
        var done = false;
        Host().StartRoutine(Then(WindowControlUtils.CloseAllModalsUntil(w.Control, new WindowData(until)), () => done = true));
        w.Tick(30);

        Assert.True(done);
        // The prefix matches both WindowClosing and WindowClosed, so the joined text also proves
        // that one window is closed before the next starts to close.
        Assert.Equal(closings, string.Join(", ", w.Journal.Where(l => l.StartsWith("WindowClos", StringComparison.Ordinal))));
        Assert.Equal(left, w.Stack.Count);
        if (left > 0)
        {
            Assert.Equal(until, w.Stack.GetTopWindow(WindowStack.DEFAULT).ID);
            Assert.True(w.Control.IsWindowActive(until));
        }
    }

    [Fact]
    public void CloseAllModalsUntil_waits_for_each_window_to_be_inactive_before_closing_the_next()
    {
        using var w = new WindowsWorld();
        foreach (var id in new[] { "A", "B" })
        {
            w.Add(id, WindowStack.DEFAULT, [3]);
            w.Control.Open(id);
            w.Tick(5);
        }

        var routine = WindowControlUtils.CloseAllModalsUntil(w.Control, new WindowData("X"));
        // A single step already asks B to close and then yields. A is still held, which shows that
        // the routine waits for B before it touches the window below.
        Assert.True(routine.MoveNext());
        Assert.Equal(WindowState.Closing, w.Control.Register.Get(new WindowData("B")).State);
        Assert.Equal(WindowState.Holded, w.Control.Register.Get(new WindowData("A")).State);
    }

    private static RoutineHost Host() => new SceneObject("Host").AddComponent<RoutineHost>();

    /// <summary>
    /// Yielding the inner routine leaves it to the host to run it to its end, so the callback runs
    /// after the last inner step. This works on a RoutineHost; a bare MoveNext would just hand back
    /// the inner iterator.
    /// </summary>
    private static IEnumerator Then(IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }
}
