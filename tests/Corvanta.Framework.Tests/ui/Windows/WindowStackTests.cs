/*
 * Runs WindowStack without a window manager: the tests push and pop FakeWindow objects and raise
 * "WindowOpened" and "WindowClosed" on the event bus themselves. A push or a pop makes its stack
 * busy until the matching event for that same window arrives, and the stack then announces
 * "WindowStackIsReady". The scenario test gathers those announcements, the Hold and Resume calls
 * and the exceptions in one journal and compares it, together with the final content, with a line
 * of text. The remaining tests cover how a stack id comes into being and when the stack leaves the
 * bus.
 */
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>Stacks driven step by step with stand-in windows whose events the test raises itself.</summary>
public class WindowStackTests
{
    /// <summary>
    /// Each expected text is the journal, then "=", then the stack from bottom to top with its
    /// flag. For "push A; push B" the second push is refused while A is still awaited, so B is not
    /// added and the result is "busy! = default[A] busy". In the last scenario S was popped but its
    /// closed event never comes, so side keeps S and stays busy while default is released.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        // Pushing holds the window below; each push waits for its window's "WindowOpened".
        { "push A; opened A; push B; opened B", "ready default, A.Hold, ready default = default[A,B] ready" },
        { "push A; push B", "busy! = default[A] busy" },
        { "push A; opened B", "= default[A] busy" },

        // A pop leaves the window on top until its "WindowClosed", then resumes the one below.
        { "push A; opened A; push B; opened B; pop B", "ready default, A.Hold, ready default = default[A,B] busy" },
        { "push A; opened A; push B; opened B; pop B; closed B", "ready default, A.Hold, ready default, A.Resume, ready default = default[A] ready" },
        { "push A; opened A; push B; opened B; pop B; opened B", "ready default, A.Hold, ready default = default[A,B] busy" },
        { "push A; opened A; push B; opened B; pop A", "ready default, A.Hold, ready default, notOnTop! = default[A,B] ready" },
        { "push A; opened A; pop A; pop A", "ready default, busy! = default[A] busy" },
        { "pop A", "empty! = default[] ready" },

        // Forced pops take a window from wherever it stands and resume nobody.
        { "push A; opened A; push B; opened B; push C; opened C; force B", "ready default, A.Hold, ready default, B.Hold, ready default = default[A,C] ready" },
        { "push A; opened A; push B; opened B; push C; opened C; force C", "ready default, A.Hold, ready default, B.Hold, ready default = default[A,B] ready" },
        { "push A; opened A; force X", "ready default = default[A] ready" },

        // A forced pop of the window a stack waits for ends the wait.
        { "push A; force A", "ready default = default[] ready" },
        { "push A; opened A; push B; opened B; pop B; force B", "ready default, A.Hold, ready default, ready default = default[A] ready" },
        { "push A; opened A; push B; opened B; pop B; force B; closed B", "ready default, A.Hold, ready default, ready default = default[A] ready" },

        // Each stack is released by its own window, whatever the other one waits for.
        { "push A; push S@side; opened S", "ready side = default[A] busy side[S] ready" },
        { "push A; push S@side; opened S; opened A", "ready side, ready default = default[A] ready side[S] ready" },
        { "push A; opened A; push S@side; opened S; pop S@side; pop A; closed A", "ready default, ready side, ready default = default[] ready side[S] busy" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_scenario_ends_with_the_windows_flags_and_events_expected(string steps, string expected)
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        var stack = new WindowStack();
        var windows = new Dictionary<string, FakeWindow>();
        // Subscribed before the first step, so that no announcement is missed. The text parameter
        // carries the stack id.
        EventManager.Subscribe("WindowStackIsReady", e => journal.Add("ready " + e.textParam));
        // Hands out one window object per id, so an event carries the same object that was pushed.
        // A window first named by an event or a pop, like B in "push A; opened B", is made on the
        // spot.
        FakeWindow Of(string id) => windows.TryGetValue(id, out var w) ? w : windows[id] = new FakeWindow(id, journal);

        foreach (var step in steps.Split("; "))
        {
            // Splitting on both characters turns "push S@side" into push, S and side. Without an @
            // there are two parts and the default stack is used.
            var parts = step.Split(' ', '@');
            var window = Of(parts[1]);
            var stackId = parts.Length > 2 ? parts[2] : WindowStack.DEFAULT;
            try
            {
                switch (parts[0])
                {
                    case "push": stack.Push(window, stackId); break;
                    case "pop": stack.Pop(window, stackId); break;
                    case "force": stack.ForcedPop(window, stackId); break;
                    case "opened": EventManager.Notify(new GameEvent("WindowOpened", 1, window.ID, window)); break;
                    case "closed": EventManager.Notify(new GameEvent("WindowClosed", 1, window.ID, window)); break;
                }
            }
            catch (WindowStackIsBusyException e)
            {
                // A refused call is noted in the journal and the script goes on, so the final
                // description also shows that the failed call left the stack unchanged.
                Assert.Equal("WindowStack is busy", e.Message);
                journal.Add("busy!");
            }
            catch (WindowIsNotOnTopException e)
            {
                Assert.Equal("Can't close window " + window.ID, e.Message);
                journal.Add("notOnTop!");
            }
            catch (InvalidOperationException)
            {
                journal.Add("empty!");
            }
        }

        var outcome = string.Join(", ", journal) + " = " + Describe(stack, WindowStack.DEFAULT);
        if (steps.Contains("@side", StringComparison.Ordinal))
        {
            outcome += " " + Describe(stack, "side");
        }

        // With an empty journal the text starts with the space before "=", which TrimStart
        // removes, as in "= default[A] busy".
        Assert.Equal(expected, outcome.TrimStart());
    }

    /// <summary>
    /// Asking whether an unknown stack is busy answers false without creating it, as the
    /// KeyNotFoundException from GetCount right after shows. ForcedPop does create it, even though
    /// the window was never on it.
    /// </summary>
    [Fact]
    public void A_stack_id_named_for_the_first_time_gets_an_empty_stack_that_is_not_busy()
    {
        using var t = new TestRuntime();
        var stack = new WindowStack();
        Assert.False(stack.GetBusy("dialogs"));
        Assert.Throws<KeyNotFoundException>(() => stack.GetCount("dialogs"));

        stack.ForcedPop(new FakeWindow("A", new List<string>()), "dialogs");

        Assert.Equal(0, stack.GetCount("dialogs"));
        Assert.False(stack.GetBusy("dialogs"));
        Assert.Equal(0, stack.Count);
    }

    /// <summary>
    /// Both stacks wait for an opening. The event for S releases only side, so the handler must
    /// stay subscribed for default. It may go once A has opened too; dropping it earlier would
    /// leave default busy for good.
    /// </summary>
    [Fact]
    public void The_stack_lets_go_of_the_bus_once_no_stack_waits()
    {
        using var t = new TestRuntime();
        var stack = new WindowStack();
        var a = new FakeWindow("A", new List<string>());
        var s = new FakeWindow("S", new List<string>());
        stack.Push(a, WindowStack.DEFAULT);
        stack.Push(s, "side");
        EventManager.Notify(new GameEvent("WindowOpened", 1, "S", s));
        Assert.True(Subscribed(t, "WindowOpened", stack));

        EventManager.Notify(new GameEvent("WindowOpened", 1, "A", a));

        Assert.False(Subscribed(t, "WindowOpened", stack));
    }

    /// <summary>Whether a handler of the object listens to the event type.</summary>
    internal static bool Subscribed(TestRuntime t, string type, object target) =>
        t.Runtime.Ambient<EventBusState>().subscribes.TryGetValue(type, out var handlers) && handlers.Any(h => ReferenceEquals(h.Target, target));

    private static string Describe(WindowStack stack, string stackId)
    {
        // The stack enumerates from the top, so Reverse puts the bottom window first: A below B
        // reads "default[A,B]". CheckOrAddStack also creates a stack that no step has used, which
        // then shows as empty.
        var windows = stack.CheckOrAddStack(stackId).Reverse().Select(w => w.ID);
        return stackId + "[" + string.Join(",", windows) + "] " + (stack.GetBusy(stackId) ? "busy" : "ready");
    }
}
