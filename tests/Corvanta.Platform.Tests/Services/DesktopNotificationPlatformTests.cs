using Corvanta.Engine;
using Corvanta.Platform.Services;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.Services;

/// <summary>The desktop's notifications: kept in the data folder as a device keeps them, and the permission question it asks once.</summary>
public class DesktopNotificationPlatformTests
{
    private static readonly NotificationChannel _channel = new("lm_channel_0", "Game News", "Game notifications", NotificationImportance.Default);

    /// <summary>
    /// The date is fixed, so two calls with the same arguments give notices that compare equal.
    /// </summary>
    private static PlatformNotification Notice(int id, string title = "Energy is full!") => new(id, title, "Come back", new DateTime(2027, 1, 2, 9, 30, 0), "notification_icon");

    [Fact]
    public void Notifications_are_replaced_by_id_cancelled_and_kept_for_the_next_run_where_one_may_have_opened_the_game()
    {
        using var t = new TestRuntime(ownContent: true);
        var first = new DesktopNotificationPlatform(t.Runtime);
        // Sending to a channel that is not registered throws, so RegisterChannel has to come
        // first.
        Assert.Throws<InvalidOperationException>(() => first.Send("lm_channel_0", Notice(0)));
        first.RegisterChannel(_channel);
        first.Send("lm_channel_0", Notice(0));
        first.Send("lm_channel_0", Notice(4));
        // Id 0 is sent twice and id 4 is cancelled below, so of three sends one notice is left: id
        // 0 with the later title.
        first.Send("lm_channel_0", Notice(0, "Back to work!"));
        first.Cancel(4);

        var next = new DesktopNotificationPlatform(t.Runtime);
        Assert.Equal([Notice(0, "Back to work!")], next.Scheduled);
        Assert.Equal([_channel], next.Channels);
        // Being scheduled is not enough to count as having opened the game; OpenedBy has to name
        // the notice.
        Assert.Null(next.LastNotificationIntent);
        next.OpenedBy(0);
        Assert.Equal(Notice(0, "Back to work!"), next.LastNotificationIntent);
        // No notice has id 7, so the intent goes back to null instead of keeping the one from id
        // 0.
        next.OpenedBy(7);
        Assert.Null(next.LastNotificationIntent);

        next.CancelAll();
        // A third instance shows that the cancelling was stored too, not just applied in memory.
        Assert.Empty(new DesktopNotificationPlatform(t.Runtime).Scheduled);
    }

    [Fact]
    public void An_unreadable_file_is_reported_and_the_device_starts_with_nothing_scheduled()
    {
        using var t = new TestRuntime(ownContent: true);
        // WriteAllText makes no folders, and the broken file has to be there before the
        // constructor reads it.
        Directory.CreateDirectory(t.Runtime.Application.PersistentDataPath);
        File.WriteAllText(Path.Combine(t.Runtime.Application.PersistentDataPath, DesktopNotificationPlatform.FileName), "{ not json");

        var platform = new DesktopNotificationPlatform(t.Runtime);

        Assert.Empty(platform.Scheduled);
        Assert.Contains(t.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last two rows both end as Denied; only the runtime request tells them apart, as "denied"
    /// or "never".
    /// </summary>
    [Theory]
    [InlineData(true, false, PermissionStatus.Allowed, "granted", true)]
    [InlineData(false, false, PermissionStatus.Denied, "denied", false)]
    [InlineData(false, true, PermissionStatus.Denied, "never", false)]
    public void The_question_waits_for_the_answer_which_is_remembered_and_answers_the_runtime_request(bool allow, bool dontAsk, PermissionStatus status, string runtime, bool granted)
    {
        using var t = new TestRuntime(ownContent: true);
        var platform = new DesktopNotificationPlatform(t.Runtime) { AsksPlayer = true };
        var request = platform.RequestNotificationPermission();
        Assert.Equal(PermissionStatus.Pending, request.Status);
        Assert.Same(request, platform.PendingQuestion);

        platform.AnswerQuestion(allow, dontAsk);

        Assert.Equal(status, request.Status);
        Assert.Null(platform.PendingQuestion);
        var later = new DesktopNotificationPlatform(t.Runtime) { AsksPlayer = true };
        Assert.Equal(granted, later.IsPermissionGranted("android.permission.POST_NOTIFICATIONS"));
        var heard = new List<string>();
        // No frame is run before the check, so the remembered answer must reach exactly one of the
        // three callbacks within the call.
        later.RequestPermission("p", new PermissionAnswers(_ => heard.Add("granted"), _ => heard.Add("denied"), _ => heard.Add("never")));
        Assert.Equal([runtime], heard);

        // Asked again, a device that was told yes or never answers at once; one told no asks again.
        var again = later.RequestNotificationPermission();
        // For the "denied" row the new request is Pending again, while "granted" gives Allowed and
        // "never" gives Denied without a question.
        Assert.Equal(runtime == "denied" ? PermissionStatus.Pending : status, again.Status);
    }

    [Fact]
    public void Without_a_window_to_ask_in_the_permission_counts_as_granted_and_nothing_is_remembered()
    {
        using var t = new TestRuntime(ownContent: true);
        var headless = new DesktopNotificationPlatform(t.Runtime);

        Assert.True(headless.IsPermissionGranted("p"));
        Assert.Equal(PermissionStatus.Allowed, headless.RequestNotificationPermission().Status);
        Assert.Null(headless.PendingQuestion);
        // Same data folder, now with a window: had the headless Allowed been stored, this instance
        // would report the permission as granted.
        var windowed = new DesktopNotificationPlatform(t.Runtime) { AsksPlayer = true };
        Assert.False(windowed.IsPermissionGranted("p"));
        Assert.Equal(PermissionStatus.Pending, windowed.RequestNotificationPermission().Status);
    }
}
