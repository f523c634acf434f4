/*
 * Drives the public wrapper classes against the in-process library that a TelvarFixture binds to
 * Native. The fixture has to exist before any Manager or Telvar.Object is made, because their
 * calls end up in the library it installs. Calls that answer through callbacks are followed by
 * fixture.Update, which runs one library update and waits for the callbacks, so the assertions
 * after it see finished results. Tests also reach behind the wrappers, through fixture.Library and
 * fixture.Server, to change the connection, publish events or read what was sent.
 */
using Corvanta.Platform.CloudServices;
using Corvanta.Testing;
using Telvar;
using Telvar.Context;
using Telvar.Subscriptions;
using Telvar.Utils;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>Settings read back through any wrapper, device utilities, subscriptions.</summary>
public class SettingsAndDeviceTests
{
    [Fact]
    public void Settings_read_back_what_was_set_through_any_wrapper_and_the_secret_never_reaches_the_log()
    {
        using var fixture = new TelvarFixture();
        var lines = new List<string?>();
        var manager = new Manager(new RecordingListener());
        // Logging is opened fully and captured before the secret is set, so a line that leaked it
        // at any level would land in the list.
        manager.GetConsole().SetLogLevel(BaseConsole.LogLevel.All);
        manager.GetConsole().SetOnLogCallback(line => { lines.Add(line); return true; });
        var settings = manager.GetSettings();

        Assert.Null(settings.GetNick());
        settings.SetNick("Nurse Joy");
        settings.SetSecretKey("s3cr3t-from-deployment");
        settings.SetTimeout(1500);
        settings.SetAutoRetryCount(5);
        settings.SetGameBuild(42);
        settings.SetSandbox(true);
        settings.UseWebSocket(true);
        Assert.True(settings.SetFacebookIdentifier("fb-1", false));
        // These wrappers are obtained by other routes after the values were set, so matching
        // values show that the state lives in the library and not in one wrapper object.
        var viaSession = manager.GetSession().GetSettings();
        var viaUtils = manager.GetUtils().GetSettings();

        Assert.Equal("Nurse Joy", viaSession.GetNick());
        Assert.Equal("s3cr3t-from-deployment", viaUtils.GetSecretKey());
        Assert.Equal(1500u, viaSession.GetTimeout());
        Assert.Equal(5, viaUtils.GetAutoRetryCount());
        Assert.Equal(42u, viaSession.GetGameBuild());
        Assert.True(viaUtils.IsSandbox() && viaUtils.ShouldUseWebSocket());
        Assert.Equal(Settings.Platform.PC, settings.GetPlatform());
        Assert.Equal(Settings.IdentifierState.Connected, settings.GetIdentifierState(Settings.Identifier.Facebook));
        Assert.Equal(Settings.IdentifierState.Disconnected, settings.GetIdentifierState(Settings.Identifier.GooglePlay));
        // Total is no identity of its own, so its state is Unknown rather than Disconnected.
        Assert.Equal(Settings.IdentifierState.Unknown, settings.GetIdentifierState(Settings.Identifier.Total));

        // Starting the session and running three updates gives the library connection work to log
        // before the captured lines are searched.
        manager.Start(new Server("localhost", 1, Server.Type.Localhost));
        fixture.Update(3);
        Assert.DoesNotContain(lines, line => line != null && line.Contains("s3cr3t", StringComparison.Ordinal));
    }

    [Fact]
    public void Servers_save_flags_and_blobs_are_kept_and_missing_objects_are_refused_before_the_library()
    {
        using var fixture = new TelvarFixture();
        var settings = new Telvar.Object().GetSettings();
        var blob = new Blob("userData", false, false);
        settings.AddServer(new Server("prod.local", 443, Server.Type.Production));
        settings.AddBlob(blob);

        Assert.Equal("prod.local", settings.GetServer(Server.Type.Production).GetAddress());
        // A type that was never added still yields a Server wrapper, not null; its zero reference
        // is what tells the caller that nothing was found.
        Assert.Equal(IntPtr.Zero, settings.GetServer(Server.Type.Staging).GetRef());
        Assert.True(settings.IsBlobRegistered(blob));
        Assert.False(settings.IsBlobRegistered(new Blob("other", false, false)));
        // Each null is refused with ArgumentNullException in managed code, before a reference
        // could be read from it and handed on.
        Assert.Throws<ArgumentNullException>(() => settings.AddServer(null!));
        Assert.Throws<ArgumentNullException>(() => settings.AddBlob(null!));
        Assert.Throws<ArgumentNullException>(() => settings.AddSaveFlag(null!));
        Assert.Throws<ArgumentNullException>(() => settings.IsBlobRegistered(null!));
    }

    [Fact]
    public void An_identifier_set_with_reopen_reopens_the_session_through_connecting()
    {
        using var fixture = new TelvarFixture();
        var manager = new Manager(new RecordingListener());
        manager.Start(new Server("localhost", 1, Server.Type.Localhost));
        fixture.Update(3);
        // The listener is registered after the first connection has completed, so the list holds
        // only the states of the reopen.
        var states = new List<Session.State>();
        manager.GetSession().GetOnStateChangeDispatcher().Register(states.Add, false);

        Assert.True(manager.GetSettings().SetFacebookIdentifier("", reopen: true));
        fixture.Update(3);

        Assert.Equal([Session.State.Connecting, Session.State.Connected], states);
        // The last request the scripted server received carries the identifier, which shows that
        // the reopened connection sends the new value.
        Assert.Contains("\"facebook\": \"\"", fixture.Server.Requests[^1].Data);
    }

    [Fact]
    public void Local_notifications_are_recorded_and_dismissed_and_the_cache_outlives_the_library()
    {
        // The test owns the folder: a fixture that is given a data path does not delete it, so the
        // second fixture finds what the first one saved.
        using var folder = new TempFolder();
        var dataPath = folder.Path;
        // The block ends the first library before the second starts, so the values read later can
        // only come from the data folder.
        using (var fixture = new TelvarFixture(dataPath: dataPath))
        {
            var utils = new Telvar.Object().GetUtils();
            utils.ScheduleLocalNotification("Shift over", "Patients wait", "icon", 3600, "{\"k\":1}");
            // LocalNotification compares by value here, so a newly built one with the same five
            // values matches the recorded one.
            Assert.Equal([new LocalNotification("Shift over", "Patients wait", "icon", 3600, "{\"k\":1}")], fixture.Library.ScheduledNotifications);
            utils.DismissAllLocalNotifications();
            Assert.Empty(fixture.Library.ScheduledNotifications);
            utils.SaveCache("visits", "12");
            utils.SaveCache("gone", "x");
            utils.RemoveCache("gone");
        }
        using var second = new TelvarFixture(dataPath: dataPath);
        var again = new Telvar.Object().GetUtils();
        Assert.Equal("12", again.LoadCache("visits"));
        Assert.Null(again.LoadCache("gone"));
        // The cache holds text and the helper converts it: "12" reads as 12, while the removed key
        // gives back the default, -1.
        Assert.Equal(12, again.GetHelper().LoadFromCachei("visits", -1));
        Assert.Equal(-1, again.GetHelper().LoadFromCachei("gone", -1));
        Assert.Equal(12L, again.GetHelper().LoadFromCachell("visits", 0));
        Assert.Equal(dataPath, again.GetPathToRootFolder());
    }

    /// <summary>
    /// Both callbacks write to one list, so a test can check the order of state and speed reports
    /// relative to each other.
    /// </summary>
    private sealed class NetworkListener : NetworkStateListener
    {
        public List<string> Heard { get; } = new();

        public void OnConnectionStateChanged(InternetConnectionState connectionState) => Heard.Add(connectionState.ToString());

        public void OnConnectionSpeedChanged(InternetConnectionSpeed speed) => Heard.Add(speed.ToString());
    }

    [Fact]
    public void Connectivity_checks_and_listeners_follow_the_connection_switch()
    {
        using var fixture = new TelvarFixture();
        var helper = new Telvar.Object().GetUtils().GetHelper();
        var network = new NetworkListener();
        var checks = new List<bool>();
        var changes = new List<bool>();
        helper.AddNetworkStateListener(network);
        helper.GetOnInternetChangeDispatcher().Register(changes.Add, false);

        helper.CheckInternetConnection(checks.Add);
        // The answer to the check comes with the update, so the connection must not be switched
        // off before this line or the first answer would no longer be for the online state.
        fixture.Update();
        fixture.Library.Online = false;
        new Telvar.Object().GetUtils().CheckInternetConnection(checks.Add);
        fixture.Update();
        Assert.False(helper.IsConnectedToInternet());
        fixture.Library.Online = true;
        fixture.Update();

        Assert.Equal([true, false], checks);
        Assert.Equal([false, true], changes);
        // Going offline reports the state and then the speed, as Disconnected and Undefined;
        // coming back reports Connected and Fast. The first update, with the connection unchanged,
        // adds nothing.
        Assert.Equal(["Disconnected", "Undefined", "Connected", "Fast"], network.Heard);
    }

    /// <summary>
    /// The argument and answer types of the typed data call. Being records, they compare by value,
    /// which lets the test match a whole Data object.
    /// </summary>
    private sealed record Args(string name);

    private sealed record Data(string greeting);

    [Fact]
    public void Content_network_data_arrives_typed_and_a_missing_name_gives_the_error_text()
    {
        using var fixture = new TelvarFixture();
        var utils = new Telvar.Object().GetUtils();
        var answers = new List<(string? Error, Data? Value)>();

        utils.GetCDNData<Args, Data>("sample_data", new Args("x"), (error, data) => answers.Add((error, data)));
        // This goes through the overload with the extra flag. The path-like name is treated as a
        // name with no data, so its callback gets an error text and a null value.
        utils.GetCDNData<Args, Data>("../manifest", new Args("x"), true, (error, data) => answers.Add((error, data)));
        fixture.Update();

        Assert.Equal((null, new Data("hello from the content network")), answers[0]);
        Assert.Equal("No content-network data named \"../manifest\"", answers[1].Error);
        Assert.Null(answers[1].Value);
    }

    /// <summary>
    /// Records what the base class delivers to OnEvent; the channel goes to the base constructor,
    /// which makes the subscription.
    /// </summary>
    private sealed class Watcher(string channel) : ISubscriptionInstance(channel)
    {
        public List<string?> Events { get; } = new();

        protected override void OnEvent(string? _data) => Events.Add(_data);

        public void Send(object args) => Update(args);
    }

    [Fact]
    public void Subscription_instances_hear_their_channel_until_released_and_a_second_release_is_harmless()
    {
        using var fixture = new TelvarFixture();
        var watcher = new Watcher("rooms");
        // The template only passes its channel to the factory when Create is called. The factory
        // here returns a plain string, so it adds no listener to "rooms" and the publish count
        // stays 1.
        var made = new BaseSubscriptionTempl<string?>("rooms", channel => $"instance of {channel}");

        Assert.Equal("rooms", watcher.GetChannel());
        Assert.Equal("instance of rooms", made.Create());
        Assert.Equal(1, fixture.Library.PublishSubscriptionEvent("rooms", "{\"n\":1}"));
        Assert.Equal(0, fixture.Library.PublishSubscriptionEvent("other", "{}"));
        // The event must be delivered before the release below, since the test expects the watcher
        // to have heard it.
        fixture.Update();
        watcher.Release();
        // Dispose after Release is the second release, and it must neither throw nor disturb the
        // library.
        watcher.Dispose();
        Assert.Equal(0, fixture.Library.PublishSubscriptionEvent("rooms", "{\"n\":2}"));
        fixture.Update();

        // The second event was published to zero instances, so only the first payload was
        // recorded.
        Assert.Equal(["{\"n\":1}"], watcher.Events);
    }
}
