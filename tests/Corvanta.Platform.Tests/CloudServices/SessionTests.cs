using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Telvar;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>The manager and the session against the in-process library: start, states, reopening, faults.</summary>
public class SessionTests
{
    private const string ValidatedState = "{\"player\":\"p-42\",\"coins\":120}";

    private static (Manager Manager, RecordingListener Listener) StartedManager(TelvarFixture fixture)
    {
        var listener = new RecordingListener();
        var manager = new Manager(listener);
        var settings = manager.GetSettings();
        settings.SetGameVersion("1.2.3");
        settings.SetSecretKey("deployment-secret");
        settings.SetGameLanguage("en");
        fixture.Server.On(EmulatedTelvar.ConnectCommand, ServerAnswer.Success(ValidatedState));
        Assert.True(manager.Start(new Server("127.0.0.1", 7000, Server.Type.Localhost)));
        return (manager, listener);
    }

    [Fact]
    public void A_started_manager_connects_over_updates_and_reports_start_then_the_validated_state()
    {
        using var fixture = new TelvarFixture();
        var (manager, listener) = StartedManager(fixture);
        var session = manager.GetSession();
        var helper = manager.GetUtils().GetHelper();
        var states = new List<Session.State>();
        session.GetOnStateChangeDispatcher().Register(states.Add, false);

        Assert.Equal(Session.State.Idle, session.GetState());
        Assert.Equal(0UL, helper.GetCurrentServerTimeStampInMillis());
        fixture.Update();
        Assert.Equal(Session.State.Connecting, session.GetState());
        Assert.Empty(listener.Calls);
        fixture.Update(2);

        Assert.Equal([Session.State.Connecting, Session.State.Connected], states);
        Assert.Equal(["OnStart", "OnDLCUpdate", "OnDataUpdate"], listener.Calls);
        Assert.Equal([(ValidatedState, true)], listener.DataUpdates);
        Assert.Equal("p-42", session.GetPlayerIdentifier(false));
        Assert.Equal(fixture.Clock.Now, helper.GetCurrentServerTimeStampInMillis());
        fixture.Clock.Now += 5000;
        Assert.Equal(fixture.Clock.Now, helper.GetCurrentServerTimeStampInMillis());
        var connect = Assert.Single(fixture.Server.Requests, r => r.Name == EmulatedTelvar.ConnectCommand);
        Assert.DoesNotContain("deployment-secret", connect.Data);
    }

    [Fact]
    public void Starting_without_a_server_raises_before_the_library_and_a_dead_server_handle_is_refused()
    {
        using var fixture = new TelvarFixture();
        var manager = new Manager(new RecordingListener());

        Assert.Throws<ArgumentNullException>(() => manager.Start(null!));
        Assert.Throws<ArgumentNullException>(() => manager.GetSession().Start(null!));
        Assert.Throws<ArgumentNullException>(() => manager.Send(null!, false));
        Assert.False(manager.Start(new Server(IntPtr.Zero)));
        fixture.Update(3);
        Assert.Equal(Session.State.Idle, manager.GetSession().GetState());
        Assert.Empty(fixture.Server.Requests);
    }

    [Fact]
    public void A_call_once_state_wait_fires_once_and_can_register_again_and_reopening_goes_through_connecting()
    {
        using var fixture = new TelvarFixture();
        var (manager, listener) = StartedManager(fixture);
        fixture.Update(3);
        var session = manager.GetSession();
        var heard = new List<Session.State>();
        void Wait(Session.State state)
        {
            heard.Add(state);
            if (state != Session.State.Connected)
            {
                session.GetOnStateChangeDispatcher().Register(Wait, true);
            }
        }
        session.GetOnStateChangeDispatcher().Register(Wait, true);

        Assert.True(session.Reopen(false));
        Assert.True(session.IsReopenPending());
        fixture.Update(3);
        session.Reopen(false);
        fixture.Update(3);

        Assert.Equal([Session.State.Connecting, Session.State.Connected], heard);
        Assert.Equal([(ValidatedState, true), (ValidatedState, false), (ValidatedState, false)], listener.DataUpdates);
        Assert.Equal(Session.State.Connected, session.GetState());
    }

    [Fact]
    public void A_lost_connection_drops_to_connecting_holds_commands_and_reconnects_when_it_is_back()
    {
        using var fixture = new TelvarFixture();
        var (manager, listener) = StartedManager(fixture);
        fixture.Update(3);
        fixture.Library.Online = false;
        fixture.Update();
        Assert.Equal(Session.State.Connecting, manager.GetSession().GetState());

        Assert.True(manager.Send(manager.GetRefreshCommand(), new { reason = "test" }, false));
        fixture.Update(5);
        Assert.DoesNotContain(fixture.Server.Requests, r => r.Name == "refresh");
        Assert.Equal(Session.State.Connecting, manager.GetSession().GetState());

        fixture.Library.Online = true;
        fixture.Update(3);
        Assert.Equal(Session.State.Connected, manager.GetSession().GetState());
        Assert.Contains(fixture.Server.Requests, r => r.Name == "refresh");
        Assert.False(listener.DataUpdates[^1].SessionChanged);
        Assert.Contains("\"command\":\"refresh\"", Assert.Single(listener.SentRequests));
    }

    [Fact]
    public void Slow_connections_take_the_configured_updates_and_refused_ones_end_failed()
    {
        using var fixture = new TelvarFixture();
        fixture.Library.ConnectDelayTicks = 4;
        var (manager, _) = StartedManager(fixture);
        fixture.Update(5);
        Assert.Equal(Session.State.Connecting, manager.GetSession().GetState());
        fixture.Update();
        Assert.Equal(Session.State.Connected, manager.GetSession().GetState());

        fixture.Library.RefuseConnections = true;
        manager.GetSession().Reopen(true);
        fixture.Update(7);
        Assert.Equal(Session.State.Failed, manager.GetSession().GetState());
    }

    [Theory]
    [InlineData("basic", 1006, true)]
    [InlineData("player", 5006, false)]
    [InlineData("basic", 1012, false)]
    public void A_refused_connect_reaches_the_error_listeners_of_its_code_and_domain_before_the_session_fails(string domain, int code, bool heard)
    {
        using var fixture = new TelvarFixture();
        var calls = new List<string>();
        var sender = new RequestSender(fixture.Library.RequestSenderHandle);
        sender.GetOnErrorDispatcher(Error.Code.GameVersionNotSupported, RequestSender.Domains.Basic)
            .Register((_, error) => calls.Add(error.GetDomain() + " " + error.GetCode() + " " + error.GetMsg()), false);
        var listener = new RecordingListener();
        var manager = new Manager(listener);
        manager.GetSession().GetOnStateChangeDispatcher().Register(state => calls.Add(state.ToString()), false);
        fixture.Server.On(EmulatedTelvar.ConnectCommand, ServerAnswer.Failure(domain, code, "refused"));

        Assert.True(manager.Start(new Server("127.0.0.1", 7000, Server.Type.Localhost)));
        fixture.Update(3);

        Assert.Equal(heard ? ["Connecting", "basic 1006 refused", "Failed"] : ["Connecting", "Failed"], calls);
    }

    [Fact]
    public void A_second_manager_takes_over_the_listener_and_the_game_hears_the_library_requests()
    {
        using var fixture = new TelvarFixture();
        var first = new RecordingListener();
        var second = new RecordingListener();
        var old = new Manager(first);
        _ = new Manager(second);

        fixture.Library.ReportAnotherPlayerActive();
        fixture.Library.RequestLogs();
        fixture.Update();

        Assert.Empty(first.Calls);
        Assert.Equal(["OnActiveAnotherPlayer", "OnLogsRequest"], second.Calls);
        Assert.Same(second, Manager.listener);
        old.Dispose();
        old.Dispose();
    }

    [Fact]
    public void The_support_address_carries_the_pairs_in_order_and_none_without_data()
    {
        using var fixture = new TelvarFixture();
        var manager = new Manager(new RecordingListener());

        Assert.Equal("https://support.larkmoor.invalid/7", manager.GetSupportURL(7, null));
        Assert.Equal("https://support.larkmoor.invalid/7?a=1&b=two%20words&c=3",
            manager.GetSupportURL(7, new Dictionary<string, string> { ["a"] = "1", ["b"] = "two words", ["c"] = "3" }));
    }

    [Fact]
    public void Session_callbacks_report_start_player_identity_server_changes_and_the_web_socket()
    {
        using var fixture = new TelvarFixture();
        var listener = new RecordingListener();
        var manager = new Manager(listener);
        manager.GetSettings().UseWebSocket(true);
        var session = manager.GetSession();
        var events = new List<string>();
        session.GetOnStartDispatcher().Register(_ => events.Add("start"), false);
        session.GetOnPlayerIdentifierStateChangeDispatcher().Register((state, id) => events.Add($"{state}:{id}"), false);
        session.GetOnServerChangeDispatcher().Register((from, to) => events.Add($"{from}->{to}"), false);
        session.GetWebSocket().GetOnOpenDispatcher().Register(() => events.Add("open"), false);
        session.GetWebSocket().GetOnCloseDispatcher().Register(() => events.Add("close"), false);
        fixture.Server.On(EmulatedTelvar.ConnectCommand, ServerAnswer.Success(ValidatedState));

        manager.Start(new Server("localhost", 1, Server.Type.Localhost));
        fixture.Update(3);
        var staging = new Server("a", 1, Server.Type.Development).SetAddress("staging.local").SetServerPort(9).SetType(Server.Type.Staging);
        Assert.Equal("staging.local:9", staging.GetFullAddress());
        manager.Start(staging);
        fixture.Update(3);

        Assert.Equal(["Loaded:p-42", "start", "open", "Localhost->Staging", "close", "Reloaded:p-42", "start", "open"], events);
        Assert.Equal(Server.Type.Staging, session.GetServer().GetServerType());
        Assert.Equal(2UL, session.GetSessionData().GetIndex());
    }

    [Fact]
    public void A_failed_session_connects_again_on_its_own_after_the_automatic_connect_time()
    {
        using var fixture = new TelvarFixture();
        fixture.Library.RefuseConnections = true;
        var (manager, _) = StartedManager(fixture);
        manager.GetSession().GetSessionConnection().SetAutoConnectTime(10_000);
        fixture.Update(3);
        Assert.Equal(Session.State.Failed, manager.GetSession().GetState());

        fixture.Library.RefuseConnections = false;
        fixture.Clock.Now += 9_999;
        fixture.Update(3);
        Assert.Equal(Session.State.Failed, manager.GetSession().GetState());
        fixture.Clock.Now += 1;
        fixture.Update(3);
        Assert.Equal(Session.State.Connected, manager.GetSession().GetState());
    }

    [Fact]
    public void From_the_library_thread_the_listener_hears_the_start_and_the_state_off_the_main_thread()
    {
        using var fixture = new TelvarFixture(CallbackDelivery.WorkerThread);
        var (_, listener) = StartedManager(fixture);
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        new Telvar.Object().GetSession().GetOnStateChangeDispatcher().Register(_ => { lock (threads) { threads.Add(Environment.CurrentManagedThreadId); } }, false);

        fixture.Update(3);

        Assert.Equal(["OnStart", "OnDLCUpdate", "OnDataUpdate"], listener.Calls);
        Assert.NotEmpty(threads);
        Assert.DoesNotContain(mainThread, threads);
    }
}
