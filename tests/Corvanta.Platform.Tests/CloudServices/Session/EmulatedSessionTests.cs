using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using IdState = Telvar.Context.Session.PlayerIdentifierState;
using SessionState = Telvar.Context.Session.State;

namespace Corvanta.Platform.Tests.CloudServices;

// The order of the start callbacks belongs to the session's start-up test; these tests look only at what arrives.
public sealed class EmulatedSessionTests
{
    private static IntPtr Session(PartsFixture parts) => parts.Session.Telvar_Object_GetSession();

    private static void Advance(PartsFixture parts, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            parts.Session.AdvanceSession(1f / 60f);
        }

        parts.Deliver();
    }

    private static void CreateManager(PartsFixture parts)
    {
        var hooks = parts.Hooks;
        parts.Session.Telvar_Manager_Manager(hooks.TextFlag("data"), hooks.Plain("another"), hooks.Pointer("start"),
            hooks.Pointer("before-send"), hooks.PointerFlag("dlc"), hooks.Plain("logs"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_started_session_connects_after_its_delay_and_hands_the_game_the_validated_state(int delayTicks)
    {
        using var parts = new PartsFixture();
        CreateManager(parts);
        parts.Session.ConnectDelayTicks = delayTicks;
        parts.Session.Telvar_Session_OnStateChange_Register(Session(parts), 7, parts.Hooks.UidInt("state"), callOnce: false);
        parts.Settings.SecretKey = "never-sent";
        parts.Server.On(EmulatedSession.ConnectCommand, ServerAnswer.Success("{\"player\":\"p1\",\"coins\":5}"));
        parts.StartSession();

        Advance(parts, delayTicks + 1);
        Assert.Equal(SessionState.Connecting, parts.Session.SessionState);
        Assert.Empty(parts.Server.Requests);
        Advance(parts);

        Assert.Equal(SessionState.Connected, parts.Session.SessionState);
        Assert.Equal(["(7, 2)", "(7, 3)"], parts.Hooks.Of("state"));
        Assert.Contains("data({\"player\":\"p1\",\"coins\":5}, 1)", parts.Hooks.Calls);
        Assert.Contains($"start({NativeHooks.Show(parts.Sender)})", parts.Hooks.Calls);
        Assert.Equal(1, parts.Connections);
        Assert.Equal("p1", parts.Session.PlayerIdentifier);
        var request = Assert.Single(parts.Server.Requests);
        Assert.Equal(EmulatedSession.ConnectCommand, request.Name);
        Assert.Contains(parts.Profile.Identifier, request.Data);
        Assert.DoesNotContain("never-sent", request.Data);
    }

    [Theory]
    [InlineData("{\"player\":\"p1\"}", IdState.Reloaded, 0, "p1")]
    [InlineData("{}", IdState.Reloaded, 0, "p1")]
    [InlineData("not json", IdState.Reloaded, 0, "p1")]
    [InlineData("{\"player\":\"p2\"}", IdState.Changed, 1, "p2")]
    public void A_reconnect_tells_whether_the_player_is_the_same(string secondAnswer, IdState expected, int sessionChanged, string player)
    {
        using var parts = new PartsFixture();
        CreateManager(parts);
        parts.Session.Telvar_Session_OnPlayerIdentifierState_Register(Session(parts), 3, parts.Hooks.UidIntText("id"), callOnce: false);
        parts.Server.On(EmulatedSession.ConnectCommand, ServerAnswer.Success("{\"player\":\"p1\"}"));
        parts.StartSession();
        parts.Connect();
        parts.Hooks.Clear();

        parts.Server.On(EmulatedSession.ConnectCommand, ServerAnswer.Success(secondAnswer));
        Assert.True(parts.Session.RequestReopen(clear: false));
        parts.Connect();

        Assert.Equal([$"(3, {(int)expected}, {player})"], parts.Hooks.Of("id"));
        Assert.Equal([$"({secondAnswer}, {sessionChanged})"], parts.Hooks.Of("data"));
        var connection = parts.Session.Telvar_Session_GetSessionConnection(Session(parts));
        Assert.Equal(expected == IdState.Changed ? "p1" : null, parts.Session.Telvar_SessionConnection_GetOldPlayerIdentifier(connection));
        Assert.Equal(2UL, parts.Session.Telvar_SessionData_GetIndex(parts.Session.Telvar_Session_GetSessionData(Session(parts))));
    }

    [Fact]
    public void A_cleared_session_forgets_the_player_and_its_next_connection_is_a_new_session()
    {
        using var parts = new PartsFixture();
        CreateManager(parts);
        parts.Server.On(EmulatedSession.ConnectCommand, ServerAnswer.Success("{\"player\":\"p1\"}"));
        parts.StartSession();
        parts.Connect();
        parts.Hooks.Clear();

        parts.Session.Telvar_Session_Clear(Session(parts));

        Assert.Equal(SessionState.Cleared, parts.Session.SessionState);
        Assert.Null(parts.Session.Telvar_Session_GetPlayerIdentifier(Session(parts), cache: false));
        parts.Server.On(EmulatedSession.ConnectCommand, ServerAnswer.Success("{}"));
        parts.Connect();
        Assert.Equal(["({}, 1)"], parts.Hooks.Of("data"));
        Assert.StartsWith("player-", parts.Session.PlayerIdentifier);
    }

    [Theory]
    [InlineData("refused", SessionState.Failed, 1000)]
    [InlineData("rejected", SessionState.Failed, 403)]
    [InlineData("transient", SessionState.Connecting, 10)]
    [InlineData("offline", SessionState.Connecting, 9)]
    public void A_session_the_server_does_not_open_fails_or_keeps_trying_as_the_error_says(string how, SessionState expected, int errorCode)
    {
        using var parts = new PartsFixture();
        CreateManager(parts);
        parts.Session.RefuseConnections = how == "refused";
        parts.Core.Online = how != "offline";
        parts.Server.On(EmulatedSession.ConnectCommand, how == "rejected"
            ? ServerAnswer.Failure("session", 403, "banned")
            : ServerAnswer.Failure("basic", 10, "timeout"));
        parts.StartSession();

        Advance(parts, 6);

        Assert.Equal(expected, parts.Session.SessionState);
        var connection = parts.Session.Telvar_Session_GetSessionConnection(Session(parts));
        Assert.Equal(errorCode, parts.Session.Telvar_SessionConnection_GetLastErrorCode(connection));
        Assert.Equal(0, parts.Connections);
        Assert.Empty(parts.Hooks.Of("data"));
        Assert.True(parts.Session.BlocksSends());
    }

    [Theory]
    [InlineData(0UL, 1_000_000UL, SessionState.Failed)]
    [InlineData(5000UL, 4999UL, SessionState.Failed)]
    [InlineData(5000UL, 5000UL, SessionState.Connecting)]
    public void A_failed_session_tries_again_on_its_own_only_once_its_automatic_connect_time_has_passed(ulong autoConnect, ulong waited, SessionState expected)
    {
        using var parts = new PartsFixture();
        parts.Session.RefuseConnections = true;
        var connection = parts.Session.Telvar_Session_GetSessionConnection(Session(parts));
        parts.Session.Telvar_SessionConnection_SetAutoConnectTime(connection, autoConnect);
        parts.StartSession();
        Advance(parts, 3);
        Assert.Equal(SessionState.Failed, parts.Session.SessionState);

        parts.Clock.Now += waited;
        Advance(parts);

        Assert.Equal(expected, parts.Session.SessionState);
    }

    [Fact]
    public void Starting_needs_a_live_server_and_stopping_or_reopening_needs_a_started_session()
    {
        using var parts = new PartsFixture();
        var session = Session(parts);
        var notAServer = parts.Core.Handles.Add(new object());

        Assert.False(parts.Session.Telvar_Session_Stop(session));
        Assert.False(parts.Session.Telvar_Session_Reopen(session, clearSession: false));
        Assert.False(parts.Session.Telvar_Session_Start(session, IntPtr.Zero));
        Assert.False(parts.Session.Telvar_Session_Start(session, notAServer));
        Assert.False(parts.Session.Telvar_Session_Start(session, (IntPtr)0x7fff_0000));
        Assert.False(parts.Session.BlocksSends());
        Advance(parts, 3);
        Assert.Equal(SessionState.Idle, parts.Session.SessionState);

        parts.StartSession();
        Assert.True(parts.Session.BlocksSends());
        parts.Connect();
        Assert.False(parts.Session.BlocksSends());
        Assert.True(parts.Session.Telvar_Session_Send(session, 0));

        Assert.True(parts.Session.Telvar_Session_Stop(session));
        Assert.Equal(SessionState.Idle, parts.Session.SessionState);
        Assert.False(parts.Session.Telvar_Session_Send(session, 0));
        Assert.False(parts.Session.BlocksSends());
        Advance(parts, 3);
        Assert.Equal(SessionState.Idle, parts.Session.SessionState);
    }

    [Fact]
    public void A_new_server_of_another_type_is_reported_and_one_of_the_same_type_is_not()
    {
        using var parts = new PartsFixture();
        var session = Session(parts);
        parts.Session.Telvar_Session_OnServerChange_Register(session, 4, parts.Hooks.UidInts("server"), callOnce: false);
        parts.StartSession(type: 0);
        parts.Connect();

        var same = parts.StartSession(type: 0);
        Assert.True(parts.Session.Telvar_Session_IsReopenPending(session));
        parts.Deliver();
        Assert.Empty(parts.Hooks.Of("server"));
        var other = parts.StartSession(type: 2);
        parts.Deliver();

        Assert.Equal(["(4, 0, 2)"], parts.Hooks.Of("server"));
        Assert.NotEqual(same, other);
        Assert.Equal(other, parts.Session.Telvar_Session_GetServer(session));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_web_socket_opens_with_a_connection_when_the_settings_ask_and_closes_when_it_drops(bool useWebSocket)
    {
        using var parts = new PartsFixture();
        parts.Settings.UseWebSocket = useWebSocket;
        var socket = parts.Session.Telvar_Session_GetWebSocket(Session(parts));
        parts.Session.Telvar_WebSocket_OnOpen_Register(socket, 1, parts.Hooks.Uid("open"), callOnce: false);
        parts.Session.Telvar_WebSocket_OnClose_Register(socket, 2, parts.Hooks.Uid("close"), callOnce: false);
        parts.StartSession();
        parts.Connect();

        parts.Session.DropIfConnected();
        parts.Deliver();
        Assert.Equal(SessionState.Connecting, parts.Session.SessionState);
        parts.Connect();

        string[] expected = useWebSocket ? ["open(1)", "close(2)", "open(1)"] : [];
        Assert.Equal(expected, parts.Hooks.Calls.Where(call => call.StartsWith("open", StringComparison.Ordinal) || call.StartsWith("close", StringComparison.Ordinal)));
        Assert.Equal(2, parts.Connections);
    }

    [Fact]
    public void Play_time_counts_only_connected_unsuspended_time_and_a_pause_counts_once_until_resumed()
    {
        using var parts = new PartsFixture();
        var session = Session(parts);
        var data = parts.Session.Telvar_Session_GetSessionData(session);
        parts.StartSession();
        parts.Connect();
        var before = parts.Session.Telvar_SessionData_GetPlayTime(data, save: false);

        parts.Session.AdvanceSession(2f);
        parts.Session.AdvanceSession(-1f);
        parts.Session.Telvar_Session_Suspend(session);
        parts.Session.AdvanceSession(5f);
        Assert.True(parts.Session.Telvar_Session_IsSuspended(session));
        parts.Session.Telvar_Session_Resume(session);
        parts.Session.Telvar_Manager_OnPause();
        parts.Session.Telvar_Manager_OnPause();
        Assert.True(parts.Session.Telvar_Manager_IsPaused());
        parts.Session.Telvar_Manager_OnResume();
        parts.Session.Telvar_Manager_OnPause();

        Assert.Equal(2000UL, parts.Session.Telvar_SessionData_GetPlayTime(data, save: false) - before);
        Assert.Equal(2, parts.Session.Telvar_SessionData_GetPauses(data));
        Assert.Equal("session-1", parts.Session.Telvar_SessionData_GetSessionIdentifier(data));
    }

    [Fact]
    public void A_second_manager_keeps_the_handle_and_takes_over_the_callbacks_and_a_released_one_hears_nothing()
    {
        using var parts = new PartsFixture();
        var first = parts.Session.Telvar_Manager_Manager(parts.Hooks.TextFlag("old"), IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);

        Assert.Equal(first, parts.Session.Telvar_Manager_Manager(parts.Hooks.TextFlag("new"), parts.Hooks.Plain("another"),
            IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, parts.Hooks.Plain("logs")));
        parts.Session.PushDataUpdate("{\"a\":1}", sessionChanged: false);
        parts.Session.ReportAnotherPlayerActive();
        parts.Session.RequestLogs();
        parts.Deliver();
        parts.Session.Telvar_Manager_Release();
        parts.Session.PushDataUpdate("{}", sessionChanged: true);
        parts.Session.RequestLogs();
        parts.Deliver();

        Assert.Equal(["new({\"a\":1}, 0)", "another()", "logs()"], parts.Hooks.Calls);
    }

    public static TheoryData<string> WrongHandleCalls => new()
    {
        "session start", "session state", "session clear", "state register", "socket register", "connection read", "connection write", "data read",
    };

    [Theory]
    [MemberData(nameof(WrongHandleCalls))]
    public void A_handle_that_is_not_the_sessions_part_is_refused(string call)
    {
        using var parts = new PartsFixture();
        var session = parts.Session;
        // The session's own handle stands in for the wrong part; the connection's for the wrong session.
        var wrong = session.Telvar_Session_GetSessionConnection(Session(parts));
        var wrongPart = Session(parts);
        Action act = call switch
        {
            "session start" => () => session.Telvar_Session_Start(wrong, IntPtr.Zero),
            "session state" => () => session.Telvar_Session_GetState(wrong),
            "session clear" => () => session.Telvar_Session_Clear(wrong),
            "state register" => () => session.Telvar_Session_OnStateChange_Register(wrong, 1, parts.Hooks.UidInt("x"), false),
            "socket register" => () => session.Telvar_WebSocket_OnOpen_Register(wrongPart, 1, parts.Hooks.Uid("x"), false),
            "connection read" => () => session.Telvar_SessionConnection_GetLastErrorCode(wrongPart),
            "connection write" => () => session.Telvar_SessionConnection_SetAutoConnectTime(wrongPart, 1),
            _ => () => session.Telvar_SessionData_GetIndex(wrongPart),
        };

        Assert.Throws<ArgumentException>(act);
        Assert.Equal(SessionState.Idle, session.SessionState);
    }
}
