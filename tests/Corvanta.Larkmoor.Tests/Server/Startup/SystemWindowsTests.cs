/*
 * Checks the stack of system messages, whose Push and Pop are routines that take turns at one
 * shared dialog. A RoutineHost in the running main scene plays the part of the game code that
 * starts them, and RecordOpenings notes the text of each message as the dialog opens with it. The
 * first test covers the normal order of pushes and pops, the second a routine that is stopped or
 * cannot open its window and must not block the one behind it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>The stack of messages on "system_window", shown through the placed dialog one routine at a time.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class SystemWindowsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Builds a message without buttons for the system window; the text tells the messages apart in
    /// the recorded list.
    /// </summary>
    private static SelectWindowData Message(string text) => new(SystemWindows.SystemWindowId, "Title_userdata_loading", text, false, [], null);

    /// <summary>
    /// Returns a list that goes on growing after the call, because the subscription writes into it.
    /// Openings before the call are missing, so call it before the first push.
    /// </summary>
    private static List<string> RecordOpenings()
    {
        var shown = new List<string>();
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, e =>
        {
            // Other windows, and openings without select data, are passed over, so the list holds
            // messages of the system dialog alone.
            if (e.textParam == SystemWindows.SystemWindowId && e.objectParam is SelectWindowData data)
            {
                shown.Add(data.textId!);
            }
        });
        return shown;
    }

    [Fact]
    public void Pushes_of_one_frame_show_in_order_popping_one_of_two_shows_the_one_beneath_and_popping_the_last_closes_the_window()
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        Assert.True(run.Until(() => run.Session.IsInitialized));
        var host = new SceneObject("Host").AddComponent<MainSceneRun.RoutineHost>();
        var shown = RecordOpenings();

        // Both routines start in the same frame and compete for the dialog; the order of starting
        // must decide.
        host.StartRoutine(SystemWindows.Push(Message("first")));
        host.StartRoutine(SystemWindows.Push(Message("second")));
        Assert.True(run.Until(() => shown.Count == 2 && run.Windows.ActiveIfPlaced(SystemWindows.SystemWindowId)));
        Assert.Equal(["first", "second"], shown);
        // The message shown last is on top, so the next pop removes "second" and uncovers "first".
        Assert.Equal("second", ((SelectWindowData)SystemWindows.openedWindows.Peek()).textId);

        host.StartRoutine(SystemWindows.Pop());
        // Uncovering a message opens the dialog anew, which adds a third entry to the record.
        Assert.True(run.Until(() => shown.Count == 3 && run.Windows.ActiveIfPlaced(SystemWindows.SystemWindowId)));
        Assert.Equal("first", shown[2]);

        host.StartRoutine(SystemWindows.Pop());
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(SystemWindows.SystemWindowId)));
        Assert.Empty(SystemWindows.openedWindows);
        // Equal numbers mean that every place taken in the queue has been given back; a gap would
        // make the next routine wait for a turn that is not its own.
        Assert.Equal(SystemWindows.mutex.queueCount, SystemWindows.mutex.queueIndex);
    }

    [Theory]
    [InlineData("stopped", "push")]
    [InlineData("stopped", "pop")]
    [InlineData("window never opens", "push")]
    public void A_message_whose_routine_cannot_finish_lets_the_next_routine_do_its_work(string fault, string next)
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        // Both expectations are set for all cases, though the missing window is pushed in the last
        // one alone.
        run.Expect("NoSuchWindowException 'no_such_window'");
        run.Expect("'no_such_window' is no window of the loaded scenes");
        Assert.True(run.Until(() => run.Session.IsInitialized));
        // Shortens the wait for a blocked turn, so the second routine gets through within the
        // limits of 120 used below.
        SystemWindows.TicketTimeoutSeconds = 1f;
        var host = new SceneObject("Host").AddComponent<MainSceneRun.RoutineHost>();
        var shown = RecordOpenings();

        var first = host.StartRoutine(SystemWindows.Push(fault == "stopped" ? Message("stopped") : new WindowData("no_such_window")));
        // One frame lets the first routine take its turn before it is stopped or the next one
        // queues up behind it.
        run.Frame();
        if (fault == "stopped")
        {
            // Stopped while "system_window" is still opening with its message.
            host.StopRoutine(first);
        }

        // After a stopped push, a pop has to close the dialog even though the push never came to
        // its end.
        if (next == "pop")
        {
            host.StartRoutine(SystemWindows.Pop());
            Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(SystemWindows.SystemWindowId), 120));
            return;
        }

        host.StartRoutine(SystemWindows.Push(Message("next")));
        Assert.True(run.Until(() => shown.Contains("next") && run.Windows.ActiveIfPlaced(SystemWindows.SystemWindowId), 120));
    }

    public void Dispose() => _folder.Dispose();
}
