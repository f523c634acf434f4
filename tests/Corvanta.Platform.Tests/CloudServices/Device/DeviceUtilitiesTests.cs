/*
 * Checks the device side of the library: connection changes, the text cache, clocks, push actions
 * and local notifications. Each test builds a DeviceUtilities by hand over a PartsFixture and
 * fetches the handles its calls need. Some results are returned at once, while callbacks are
 * compared after Deliver has run what the library posted. Time and connection change only when a
 * test sets them on the fixture.
 */
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class DeviceUtilitiesTests
{
    /// <summary>
    /// May be called more than once on the same parts: each call makes a new object over the same
    /// core and data folder, which the cache test uses to imitate a restart.
    /// </summary>
    private static DeviceUtilities Device(PartsFixture parts)
    {
        var items = new ItemModules(parts.Core, parts.Commands);
        var content = new ContentNetwork(parts.Core, parts.Session, items, parts.Profile);
        return new DeviceUtilities(parts.Core, parts.Base.Link, parts.Session, content, parts.Profile);
    }

    [Fact]
    public void Only_a_change_of_the_connection_is_reported_and_only_going_down_asks_to_drop_the_session()
    {
        using var parts = new PartsFixture();
        var device = Device(parts);
        var helper = device.Telvar_Utils_GetHelper(device.Telvar_Object_GetUtils());
        device.Telvar_UtilsHelper_SetNetworkStateListener(helper, parts.Hooks.Int("speed"), parts.Hooks.Int("state"));
        device.Telvar_UtilsHelper_InternetChange_Register(helper, 5, parts.Hooks.UidInt("internet"), callOnce: false);

        // The fixture starts online, so the first look finds no change and reports nothing.
        Assert.False(device.ObserveConnection());
        parts.Core.Online = false;
        Assert.True(device.ObserveConnection());
        Assert.False(device.ObserveConnection());
        parts.Core.Online = true;
        // The return value tells whether the session should be dropped, not whether something
        // changed. Coming back online returns false here, yet the listeners below still hear of
        // it.
        Assert.False(device.ObserveConnection());
        parts.Deliver();

        // Going down gives state 1 and speed 0, coming back gives state 2 and speed 3. Within each
        // change the order is state, speed, then the registered callback, with its id 5 first.
        Assert.Equal(["state(1)", "speed(0)", "internet(5, 0)", "state(2)", "speed(3)", "internet(5, 1)"], parts.Hooks.Calls);
    }

    [Fact]
    public void The_text_cache_outlives_the_library_and_an_unreadable_cache_file_starts_empty_with_a_log_line()
    {
        using var parts = new PartsFixture();
        var device = Device(parts);
        var utils = device.Telvar_Object_GetUtils();
        device.Telvar_Utils_SaveCache(utils, "visits", "12");
        device.Telvar_Utils_SaveCache(utils, "gone", "x");
        device.Telvar_Utils_RemoveCache(utils, "gone");
        // A null key is ignored without an exception, and the entries saved before it survive.
        device.Telvar_Utils_SaveCache(utils, null, "ignored");

        var again = Device(parts);
        var helper = again.Telvar_Utils_GetHelper(again.Telvar_Object_GetUtils());
        Assert.Equal("12", again.Telvar_Utils_LoadCache(again.Telvar_Object_GetUtils(), "visits"));
        Assert.Null(again.Telvar_Utils_LoadCache(again.Telvar_Object_GetUtils(), "gone"));
        // Entries are stored as text and parsed on reading, so "12" comes back as an int and as a
        // long. A null key gives the default passed in, here -1.
        Assert.Equal((12, -1, 12L), (again.Telvar_UtilsHelper_LoadFromCachei(helper, "visits", -1), again.Telvar_UtilsHelper_LoadFromCachei(helper, null, -1),
            again.Telvar_UtilsHelper_LoadFromCachell(helper, "visits", 0)));

        // The file is broken behind the library's back, and a new object is needed to see it. The
        // log level and hook are set before that object is made, so the line is caught whether the
        // file is read on creation or on first use.
        File.WriteAllText(Path.Combine(parts.Base.DataPath, "Telvar", "cache.json"), "{broken");
        parts.Core.Console.LogLevel = 3;
        parts.Core.Console.SetLogHook(parts.Hooks.TextAnswer("log", 1));
        var broken = Device(parts);
        Assert.Null(broken.Telvar_Utils_LoadCache(broken.Telvar_Object_GetUtils(), "visits"));
        Assert.Contains(parts.Hooks.Calls, call => call.Contains("cache file was unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void The_server_clock_reads_zero_until_a_session_has_connected()
    {
        using var parts = new PartsFixture();
        var device = Device(parts);
        var helper = device.Telvar_Utils_GetHelper(device.Telvar_Object_GetUtils());
        parts.Server.On(EmulatedSession.ConnectCommand, ServerAnswer.Success("{}"));

        // Before a connection the server time is 0 while the local time already follows the clock,
        // so 0 has to be read as "not known yet".
        Assert.Equal(0UL, device.Telvar_UtilsHelper_GetCurrentServerTimeStampInMillis(helper));
        Assert.Equal(parts.Clock.Now, device.Telvar_UtilsHelper_GetCurrentTimeStampInMillis(helper, force: false));
        parts.StartSession();
        parts.Connect();
        var connectedAt = parts.Clock.Now;
        parts.Clock.Now += 1500;

        // After connecting, server time moves on with the local clock without another request,
        // while the last update stamp stays at the moment of connection. The clock stood still
        // until 1500 was added, so the up time is exactly 1500.
        Assert.Equal(parts.Clock.Now, device.Telvar_UtilsHelper_GetCurrentServerTimeStampInMillis(helper));
        Assert.Equal(connectedAt, device.Telvar_UtilsHelper_GetLastServerUpdateStampInMillis(helper));
        Assert.Equal(1500UL, device.Telvar_Utils_GetUpTime(device.Telvar_Object_GetUtils()));
    }

    [Fact]
    public void Push_actions_notifications_and_connectivity_answers_reach_the_game()
    {
        using var parts = new PartsFixture();
        var device = Device(parts);
        var utils = device.Telvar_Object_GetUtils();
        var helper = device.Telvar_Utils_GetHelper(utils);
        // Registered to be called once, so it hears "msg" but not "again"; the stamped callback is
        // registered to stay and hears both.
        device.Telvar_UtilsHelper_PushNotificationAction_Register(helper, 1, parts.Hooks.UidTexts("push"), callOnce: true);
        device.Telvar_UtilsHelper_PushNotificationActionWithTimestamp_Register(helper, 2, parts.Hooks.UidTextsFlagLong("stamped"), callOnce: false);

        device.DeliverPushAction("msg", null, local: true, 99);
        device.DeliverPushAction("again", "open", local: false, 100);
        parts.Core.Online = false;
        device.Telvar_Utils_CheckInternetConnection(utils, 3, parts.Hooks.UidInt("online"));
        device.Telvar_Utils_ScheduleLocalNotification(utils, "Shift", "over", null, 60, null);
        parts.Deliver();

        // The local flag arrives as 1 or 0 and a null action as a null text. Scheduling the
        // notification calls no hook; it shows up only in the list checked next.
        Assert.Equal(["push(1, msg, null)", "stamped(2, msg, null, 1, 99)", "stamped(2, again, open, 0, 100)", "online(3, 0)"], parts.Hooks.Calls);
        Assert.Equal([new LocalNotification("Shift", "over", null, 60, null)], device.ScheduledNotifications);
        device.Telvar_Utils_DismissAllLocalNotifications(utils);
        Assert.Empty(device.ScheduledNotifications);
        // The utils and helper handles are not interchangeable: passing one where the other
        // belongs throws instead of reading the wrong object.
        Assert.Throws<ArgumentException>(() => device.Telvar_Utils_LoadCache(helper, "visits"));
        Assert.Throws<ArgumentException>(() => device.Telvar_UtilsHelper_IsConnectedToInternet(utils));
    }
}
