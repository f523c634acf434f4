/*
 * These tests queue text notifications on a NotificationControl and check when each one was on
 * screen. The nested Notifications fixture builds the window world, a "notification" window and
 * the control. A Toast on that window writes into the fixture's Shown list, adding an entry when
 * data is visualised and filling in the end time when the window goes inactive. Tests advance time
 * by ticks or seconds and then read that list together with IsShowing, Waiting and the input block
 * count.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The notification queue: one shown at a time, each for its time, and never stalled.</summary>
public class NotificationControlTests
{
    private const float Show = 1f;

    [Fact]
    public void Notifications_queued_at_once_show_one_after_another_each_for_its_time_and_a_late_one_follows_the_same_run()
    {
        using var n = new Notifications();
        n.Control.NotifyTaskCompleted("a");
        n.Control.NotifyTaskCompleted("b");
        n.Control.NotifyTaskCompleted("c");

        // By the time c is up, a and b have had their turns, so d arrives late in a run that is
        // still going.
        n.RunUntilShown("c");
        Assert.True(n.Control.IsShowing);
        n.Control.NotifyTaskCompleted("d");
        n.W.T.Seconds(6f);

        Assert.Equal(["a", "b", "c", "d"], n.Shown.Select(s => s.Text));
        for (var i = 0; i < n.Shown.Count; i++)
        {
            var (_, shown, hidden) = n.Shown[i];
            // Each showing must last from 1 to 1.15 seconds; the extra 0.15 leaves room for time
            // moving in whole ticks.
            Assert.InRange(hidden - shown, Show, Show + 0.15);
            if (i > 0)
            {
                Assert.True(shown >= n.Shown[i - 1].Hidden, "two notifications were shown at once");
            }
        }

        Assert.False(n.Control.IsShowing);
        Assert.Equal(0, n.W.Blocks);
    }

    [Fact]
    public void A_notification_waits_while_the_window_is_shown_for_another_reason()
    {
        using var n = new Notifications();
        // This opens the window directly, past the queue. Toast still records it as "other", which
        // is how the list tells the two sources apart.
        n.W.Control.Open(new NotificationData<string>("notification", "other"));
        n.W.Tick();

        n.Control.NotifyTaskCompleted("a");
        // Three seconds is three times the show duration, so a would have appeared by now if the
        // queue ignored the occupied window.
        n.W.T.Seconds(3f);
        Assert.Equal(["other"], n.Shown.Select(s => s.Text));

        n.W.Control.Close("notification");
        n.W.T.Seconds(0.5f);
        Assert.Equal(["other", "a"], n.Shown.Select(s => s.Text));
    }

    [Fact]
    public void A_window_closed_by_someone_else_ends_its_notification_and_the_next_one_follows()
    {
        using var n = new Notifications();
        n.Control.NotifyTaskCompleted("a");
        n.Control.NotifyTaskCompleted("b");
        n.RunUntilShown("a");
        var start = Time.TimeSinceStart;

        n.W.Control.Close("notification");
        n.RunUntilShown("b");
        // Had the queue kept waiting for a's duration, b would come about 1 second after the
        // start; the limit here is 0.5.
        Assert.True(Time.TimeSinceStart - start < Show / 2, "b waited for a's full time");
    }

    [Fact]
    public void An_exclusive_window_delays_the_next_notification_without_dropping_it()
    {
        using var n = new Notifications();
        new WindowTemplate<Window>("system").With<ExclusiveOpenCloseStrategy>().Instantiate();
        n.W.Tick();
        n.W.Control.Open("system");
        n.W.Tick();

        n.Control.NotifyTaskCompleted("a");
        n.W.T.Seconds(3f);
        Assert.Empty(n.Shown);
        // IsShowing is true although nothing is visible: the control counts as busy while its
        // notification waits for the exclusive window to go.
        Assert.True(n.Control.IsShowing);

        n.W.Control.Close("system");
        n.W.T.Seconds(2f);
        Assert.Equal(["a"], n.Shown.Select(s => s.Text));
        Assert.False(n.Control.IsShowing);
    }

    [Fact]
    public void Without_a_window_of_its_id_each_notification_is_logged_and_skipped()
    {
        // Only the control is given the id "missing"; the fixture still adds its window as
        // "notification", so the lookup fails for both entries.
        using var n = new Notifications(windowId: "missing");
        n.Control.NotifyTaskCompleted("a");
        n.Control.NotifyTaskCompleted("b");
        n.W.Tick();

        Assert.False(n.Control.IsShowing);
        Assert.Equal(0, n.Control.Waiting);
        Assert.Equal(2, n.W.T.Messages(LogType.Error).Count(m => m.Contains("No window 'missing'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Showing_a_notification_never_blocks_input()
    {
        // The five-frame animation gives the window a real transition, during which a block could
        // appear.
        using var n = new Notifications(animationFrames: [5]);
        n.Control.NotifyTaskCompleted("a");
        var blocked = false;
        for (var i = 0; i < 10; i++)
        {
            // The count is sampled before each tick and accumulated, so a block seen at any of the
            // ten samples fails the test even if it is gone at the end.
            blocked |= n.W.Blocks > 0;
            n.W.Tick();
        }

        Assert.False(blocked);
        Assert.Single(n.Shown);
    }

    /// <summary>A notification window (free, no animation unless asked) and a control of text notifications.</summary>
    private sealed class Notifications : IDisposable
    {
        public Notifications(string windowId = "notification", int[]? animationFrames = null)
        {
            W = new WindowsWorld();
            // Shown has a property initializer, which runs before the constructor body, so the
            // list already exists when the callback hands it to Toast.
            W.Add("notification", animationFrames: animationFrames, parts: t => t.With<Toast>(c => c.Shown = Shown));
            Control = new SceneObject("Notifications").AddComponent<NotificationControl<string>>(c =>
            {
                c.NotificationWindowID = windowId;
                c.ShowDuration = Show;
            });
            W.Tick();
        }

        public WindowsWorld W { get; }

        public NotificationControl<string> Control { get; }

        public List<(string Text, double Shown, double Hidden)> Shown { get; } = new();

        public void RunUntilShown(string text)
        {
            // The limit of 600 ticks keeps a stalled queue from hanging the run; the assertion
            // after the loop then reports the missing text.
            for (var i = 0; i < 600 && !Shown.Any(s => s.Text == text); i++)
            {
                W.Tick();
            }

            Assert.Contains(Shown, s => s.Text == text);
        }

        public void Dispose() => W.Dispose();
    }

    private sealed class Toast : NotificationComponent<string>
    {
        public List<(string Text, double Shown, double Hidden)>? Shown;

        /// <summary>
        /// NaN marks an entry that is still on screen, until Inactive replaces it with a time.
        /// </summary>
        public override void VisualizeData(string data) => Shown!.Add((data, Time.TimeSinceStart, double.NaN));

        public override void Inactive(WindowData windowData)
        {
            var last = Shown!.Count - 1;
            // The window can go inactive with no entry, or with its last entry already ended;
            // neither may change the list. The entry is a value tuple, so the changed copy has to
            // be written back.
            if (last >= 0 && double.IsNaN(Shown[last].Hidden))
            {
                Shown[last] = Shown[last] with { Hidden = Time.TimeSinceStart };
            }
        }
    }
}
