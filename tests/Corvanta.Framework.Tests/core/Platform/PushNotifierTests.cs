/*
 * Checks that PushNotifier turns notifications into bridge calls and log lines, and that faults
 * end up in the log and not with the caller. FakeBridge records the calls that succeed and raises
 * for one chosen id. Comparing the journal with the input therefore shows where a batch stopped.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Platform;

public class PushNotifierTests
{
    [Fact]
    public void Push_skips_missing_entries_and_passes_each_notification_without_its_repeat()
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;
        // The repeat of 86400 seconds is set on purpose and must not reach the bridge: the entry
        // for id 2 ends in 0 and 60, the reserved value and the delay.
        var daily = new Notification(2, "Ward", "Patients wait", 60) { repeatSeconds = 86400 };

        PushNotifier.Push([new Notification(1, "Shift", "Come back", 3600), null, daily]);

        Assert.Equal(["show 1 Shift Come back 0 3600", "show 2 Ward Patients wait 0 60"], bridge.Journal);
        Assert.Equal(["[System] Push notification Shift after 3600 seconds", "[System] Push notification Ward after 60 seconds"], t.Messages(LogType.Log));
        // A notification that sets no repeat holds -1.
        Assert.Equal(-1, new Notification(3, "a", "b", 1).repeatSeconds);
    }

    /// <summary>
    /// Each batch has the failing id 7 after id 1 and before id 3. Only the call for 1 may be
    /// recorded, because the fault ends the batch instead of skipping one entry.
    /// </summary>
    public static TheoryData<string, Action, string[]> FailingCalls => new()
    {
        {
            "push",
            () => PushNotifier.Push([new Notification(1, "A", "a", 5), new Notification(7, "B", "b", 6), new Notification(3, "C", "c", 7)]),
            ["show 1 A a 0 5"]
        },
        {
            "cancel by id",
            () => PushNotifier.CancelNotifications([1, 7, 3]),
            ["cancel 1"]
        },
        {
            "cancel by notification",
            () => PushNotifier.CancelNotifications([new Notification(1, "A", "a", 5), null, new Notification(7, "B", "b", 6), new Notification(3, "C", "c", 7)]),
            ["cancel 1"]
        },
    };

    [Theory]
    [MemberData(nameof(FailingCalls))]
    public void A_plug_in_error_is_logged_and_stops_the_calls_after_it(string name, Action call, string[] expected)
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;
        bridge.FailingId = 7;

        // Nothing is caught here, so an exception that escaped the notifier would fail the test.
        call();

        Assert.True(expected.SequenceEqual(bridge.Journal), name + ": " + string.Join(" | ", bridge.Journal));
        // One fault gives one logged exception, even though a further notification was still
        // waiting.
        var fault = Assert.Single(t.Log.Entries, e => e.Type == LogType.Exception);
        Assert.Contains("plug-in fault at 7", fault.Message);
    }

    [Fact]
    public void Cancel_forms_write_their_log_lines()
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;

        PushNotifier.CancelNotifications([new Notification(4, "A", "a", 5), null]);
        PushNotifier.CancelNotifications([9]);
        // The ids passed here do not lead to single cancels: the bridge gets one call that cancels
        // everything, and one line is logged.
        PushNotifier.CancelAllNotifications([4, 9]);

        Assert.Equal(["cancel 4", "cancel 9", "cancel all"], bridge.Journal);
        Assert.Equal(["[System] Cancel notification 4", "[System] Cancel notification 9", "[System] Cancel all notifications"], t.Messages(LogType.Log));
    }

    [Fact]
    public void A_device_without_the_plug_in_is_logged_not_raised()
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;
        bridge.HasPlugins = false;

        PushNotifier.Push([new Notification(1, "A", "a", 5)]);
        PushNotifier.CancelAllNotifications();

        Assert.Empty(bridge.Journal);
        // Each of the two calls logs its own exception and returns normally.
        Assert.Equal(2, t.Count(LogType.Exception));
    }
}
