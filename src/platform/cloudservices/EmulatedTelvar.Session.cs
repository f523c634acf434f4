using Newtonsoft.Json.Linq;
using Telvar.Context;

namespace Corvanta.Platform.CloudServices;

// The manager and the session: Idle, then Connecting and Connected over update calls; a lost
// connection or a reopen goes through Connecting again. On connecting the server is asked for the
// player's validated state ("connect"), which reaches the game as the data update.
public sealed partial class EmulatedTelvar
{
    /// <summary>The name under which the server is asked to open a session.</summary>
    public const string ConnectCommand = "connect";

    readonly NativeRegistrations sessionStateChanged = new();
    readonly NativeRegistrations sessionStarted = new();
    readonly NativeRegistrations playerIdentifierChanged = new();
    readonly NativeRegistrations serverChanged = new();
    readonly NativeRegistrations subscriptionsUpdated = new();
    readonly NativeRegistrations webSocketOpened = new();
    readonly NativeRegistrations webSocketClosed = new();
    IntPtr managerHandle, sessionHandle, sessionDataHandle, connectionHandle, webSocketHandle, requestBuilderHandle;
    ManagerCallbacks managerCallbacks;
    Session.State sessionState = Session.State.Idle;
    IntPtr currentServer;
    bool started, reopenRequested, clearRequested, sessionSuspended, managerPaused, webSocketOpen;
    bool everConnected, sessionChangedPending = true;
    int connectTicksLeft, pauses, lastErrorCode;
    ulong sessionIndex, playTimeMillis, autoConnectMillis, failedAtMillis;
    string? playerIdentifier, oldPlayerIdentifier;

    /// <summary>Update calls a connection takes to be answered (slow answers).</summary>
    public int ConnectDelayTicks { get; set; } = 1;

    /// <summary>On: the server refuses to open sessions, which end Failed.</summary>
    public bool RefuseConnections { get; set; }

    public Session.State SessionState
    {
        get
        {
            lock (gate) return sessionState;
        }
    }

    ManagerCallbacks Callbacks
    {
        get
        {
            lock (gate) return managerCallbacks;
        }
    }

    bool IsManagerPaused
    {
        get
        {
            lock (gate) return managerPaused;
        }
    }

    string? SessionPlayerIdentifier
    {
        get
        {
            lock (gate) return playerIdentifier;
        }
    }

    /// <summary>Sends the server-validated player state to the game, as after a change on the server.</summary>
    public void PushDataUpdate(string json, bool sessionChanged)
    {
        var function = Callbacks.DataUpdate;
        if (function != IntPtr.Zero) pump.Post(() => NativeCalls.CallPlain(function, json, sessionChanged));
    }

    /// <summary>Tells the game that the same player became active on another device.</summary>
    public void ReportAnotherPlayerActive() => PostPlain(Callbacks.AnotherPlayerActive);

    /// <summary>Asks the game for its logs, as support would.</summary>
    public void RequestLogs() => PostPlain(Callbacks.LogsRequest);

    // ---- Manager ----

    public override IntPtr Telvar_Manager_Manager(IntPtr dataUpdate, IntPtr anotherPlayerActive, IntPtr start, IntPtr beforeSend, IntPtr dlcUpdate, IntPtr logsRequest)
    {
        lock (gate)
        {
            managerCallbacks = new ManagerCallbacks(dataUpdate, anotherPlayerActive, start, beforeSend, dlcUpdate, logsRequest);
            if (managerHandle == IntPtr.Zero) managerHandle = handles.Add(new object());
            return managerHandle;
        }
    }

    public override void Telvar_Manager_Release()
    {
        lock (gate) managerCallbacks = default;
    }

    public override bool Telvar_Manager_Start(IntPtr server) => Telvar_Session_Start(sessionHandle, server);

    public override void Telvar_Manager_OnPause()
    {
        lock (gate)
        {
            if (managerPaused) return;
            managerPaused = true;
            pauses++;
        }
    }

    public override void Telvar_Manager_OnResume()
    {
        lock (gate) managerPaused = false;
    }

    public override bool Telvar_Manager_IsPaused() => IsManagerPaused;

    public override string? Telvar_Manager_GetClientVersion() => LibraryVersion;

    public override bool Telvar_Manager_Send(IntPtr command, bool force) => Telvar_BaseCommand_Send(command, force);

    public override bool Telvar_Manager_SendWithData(IntPtr command, string? data, bool force) => Telvar_BaseCommand_SendWithData(command, data, force);

    public override unsafe string? Telvar_Manager_GetSupportURL(int gameId, IntPtr data, int count)
    {
        var texts = (byte**)data;
        var query = new List<string>();
        for (var i = 0; texts != null && i + 1 < count; i += 2)
        {
            query.Add(Uri.EscapeDataString(Telvar.NativeText.ReadUtf8(texts[i]) ?? "") + "=" + Uri.EscapeDataString(Telvar.NativeText.ReadUtf8(texts[i + 1]) ?? ""));
        }
        return $"https://support.larkmoor.invalid/{gameId}" + (query.Count > 0 ? "?" + string.Join("&", query) : "");
    }

    // ---- Session ----

    public override IntPtr Telvar_Object_GetSession() => sessionHandle;

    public override bool Telvar_Session_Start(IntPtr session, IntPtr server)
    {
        CheckSession(session);
        if (server == IntPtr.Zero || !handles.Contains(server) || !IsServer(server))
        {
            WriteLog(3, "[Telvar] The session cannot start without a server");
            return false;
        }
        int oldType, newType;
        bool typeChanged;
        lock (gate)
        {
            oldType = currentServer == IntPtr.Zero ? -1 : handles.Get<EmulatedServer>(currentServer).Type;
            newType = handles.Get<EmulatedServer>(server).Type;
            typeChanged = currentServer != IntPtr.Zero && oldType != newType;
            currentServer = server;
            if (started) reopenRequested = true;
            started = true;
        }
        if (typeChanged)
        {
            var registrations = serverChanged.TakeForCall();
            pump.Post(() => Array.ForEach(registrations, r => NativeCalls.Call(r, oldType, newType)));
        }
        return true;
    }

    public override bool Telvar_Session_Stop(IntPtr session)
    {
        CheckSession(session);
        lock (gate)
        {
            if (!started) return false;
            started = false;
            reopenRequested = false;
        }
        CloseWebSocket();
        SetSessionState(Session.State.Idle);
        return true;
    }

    public override bool Telvar_Session_Reopen(IntPtr session, bool clearSession)
    {
        CheckSession(session);
        return RequestReopen(clearSession);
    }

    public override void Telvar_Session_Suspend(IntPtr session) => SessionFlag(session, suspend: true);

    public override void Telvar_Session_Resume(IntPtr session) => SessionFlag(session, suspend: false);

    public override bool Telvar_Session_IsSuspended(IntPtr session)
    {
        CheckSession(session);
        lock (gate) return sessionSuspended;
    }

    public override void Telvar_Session_Clear(IntPtr session)
    {
        CheckSession(session);
        lock (gate)
        {
            oldPlayerIdentifier = playerIdentifier;
            playerIdentifier = null;
            sessionChangedPending = true;
        }
        SetSessionState(Session.State.Cleared);
    }

    public override bool Telvar_Session_Send(IntPtr session, ulong millis)
    {
        CheckSession(session);
        lock (gate) return started;
    }

    public override int Telvar_Session_GetState(IntPtr session)
    {
        CheckSession(session);
        return (int)SessionState;
    }

    public override IntPtr Telvar_Session_GetServer(IntPtr session)
    {
        CheckSession(session);
        lock (gate) return currentServer;
    }

    public override string? Telvar_Session_GetPlayerIdentifier(IntPtr session, bool cache)
    {
        CheckSession(session);
        return SessionPlayerIdentifier;
    }

    public override float Telvar_Session_GetLeftSecondsUntilSend(IntPtr session)
    {
        CheckSession(session);
        return 0f;
    }

    public override IntPtr Telvar_Session_GetSessionData(IntPtr session) => SessionPart(session, sessionDataHandle);

    public override IntPtr Telvar_Session_GetSessionConnection(IntPtr session) => SessionPart(session, connectionHandle);

    public override void Telvar_Session_AddResponseBuilder(IntPtr session, IntPtr builder) => CheckSession(session);

    public override IntPtr Telvar_Session_GetRequestBuilder(IntPtr session) => SessionPart(session, requestBuilderHandle);

    public override IntPtr Telvar_Session_GetRequestSender(IntPtr session) => SessionPart(session, sender);

    public override bool Telvar_Session_IsReopenPending(IntPtr session)
    {
        CheckSession(session);
        lock (gate) return reopenRequested;
    }

    public override bool Telvar_Session_HasPendingResponseBuilders(IntPtr session)
    {
        CheckSession(session);
        return false;
    }

    public override IntPtr Telvar_Session_GetWebSocket(IntPtr session) => SessionPart(session, webSocketHandle);

    public override void Telvar_Session_OnPlayerIdentifierState_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, playerIdentifierChanged, uid, callback, callOnce);

    public override void Telvar_Session_OnStateChange_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, sessionStateChanged, uid, callback, callOnce);

    public override void Telvar_Session_OnStart_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, sessionStarted, uid, callback, callOnce);

    public override void Telvar_Session_OnServerChange_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, serverChanged, uid, callback, callOnce);

    public override void Telvar_Session_OnSubscriptionsUpdate_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, subscriptionsUpdated, uid, callback, callOnce);

    public override void Telvar_WebSocket_OnOpen_Register(IntPtr socket, ulong uid, IntPtr callback, bool callOnce)
        => WebSocketRegister(socket, webSocketOpened, uid, callback, callOnce);

    public override void Telvar_WebSocket_OnClose_Register(IntPtr socket, ulong uid, IntPtr callback, bool callOnce)
        => WebSocketRegister(socket, webSocketClosed, uid, callback, callOnce);

    // ---- Connection and session data ----

    public override ulong Telvar_SessionConnection_GetDelay(IntPtr connection) => ConnectionPart(connection, () => 0UL);

    public override ulong Telvar_SessionConnection_GetRefreshPeriod(IntPtr connection) => ConnectionPart(connection, () => 0UL);

    public override float Telvar_SessionConnection_GetRefreshPeriodLeftInSeconds(IntPtr connection) => ConnectionPart(connection, () => 0f);

    public override string? Telvar_SessionConnection_GetPlayerIdentifier(IntPtr connection) => ConnectionPart(connection, () => playerIdentifier);

    public override string? Telvar_SessionConnection_GetOldPlayerIdentifier(IntPtr connection) => ConnectionPart(connection, () => oldPlayerIdentifier);

    public override int Telvar_SessionConnection_GetLastErrorCode(IntPtr connection) => ConnectionPart(connection, () => lastErrorCode);

    public override void Telvar_SessionConnection_SetAutoConnectTime(IntPtr connection, ulong millis) => ConnectionPart(connection, () => autoConnectMillis = millis);

    public override string? Telvar_SessionData_GetSessionIdentifier(IntPtr data) => DataPart(data, () => sessionIndex == 0 ? null : $"session-{sessionIndex}");

    public override int Telvar_SessionData_GetPauses(IntPtr data) => DataPart(data, () => pauses);

    public override ulong Telvar_SessionData_GetPlayTime(IntPtr data, bool save) => DataPart(data, () => playTimeMillis);

    public override ulong Telvar_SessionData_GetIndex(IntPtr data) => DataPart(data, () => sessionIndex);

    public override ulong Telvar_RequestData_GetSendTime(IntPtr request) => handles.Get<EmulatedRequestData>(request).SendTime;

    public override string? Telvar_RequestData_GetData(IntPtr request) => handles.Get<EmulatedRequestData>(request).Data;

    public override string? Telvar_RequestData_GetCCData(IntPtr request) => handles.Get<EmulatedRequestData>(request).Data;

    // ---- The session over update calls ----

    void CreateSession()
    {
        settingsHandle = handles.Add(settings);
        sessionHandle = handles.Add(new object());
        sessionDataHandle = handles.Add(new object());
        connectionHandle = handles.Add(new object());
        webSocketHandle = handles.Add(new object());
        requestBuilderHandle = handles.Add(new object());
    }

    bool RequestReopen(bool clear)
    {
        lock (gate)
        {
            if (!started) return false;
            reopenRequested = true;
            clearRequested |= clear;
            return true;
        }
    }

    void AdvanceSession(float seconds)
    {
        bool reopen;
        Session.State state;
        lock (gate)
        {
            if (!started || sessionSuspended) return;
            if (sessionState == Session.State.Connected) playTimeMillis += (ulong)(Math.Max(0f, seconds) * 1000f);
            reopen = reopenRequested;
            reopenRequested = false;
            if (reopen && clearRequested)
            {
                oldPlayerIdentifier = playerIdentifier;
                playerIdentifier = null;
                sessionChangedPending = true;
                clearRequested = false;
            }
            state = sessionState;
        }
        if (!reopen && state == Session.State.Failed && AutoConnectDue()) reopen = true;
        if (reopen || state is Session.State.Idle or Session.State.Cleared)
        {
            CloseWebSocket();
            BeginConnecting();
        }
        else if (state == Session.State.Connecting)
        {
            TryConnect();
        }
    }

    // A failed session tries again on its own once the automatic connect time has passed (0: never).
    bool AutoConnectDue()
    {
        lock (gate) return autoConnectMillis > 0 && Now() - failedAtMillis >= autoConnectMillis;
    }

    void BeginConnecting()
    {
        lock (gate) connectTicksLeft = Math.Max(0, ConnectDelayTicks);
        SetSessionState(Session.State.Connecting);
    }

    void TryConnect()
    {
        lock (gate)
        {
            if (!Online)
            {
                lastErrorCode = 9;
                return;
            }
            if (connectTicksLeft-- > 0) return;
        }
        var answer = RefuseConnections
            ? ServerAnswer.Failure("session", 1000, "The server refused the session")
            : AskServer(new ServerRequest(ConnectCommand, ConnectRequest(), false, 0));
        if (!answer.IsSuccess)
        {
            lock (gate) lastErrorCode = answer.Code;
            if (answer.IsTransient) return;
            lock (gate) failedAtMillis = Now();
            SetSessionState(Session.State.Failed);
            return;
        }
        Connected(answer.Data);
    }

    void Connected(string? stateJson)
    {
        Telvar.Context.Session.PlayerIdentifierState idState;
        bool sessionChanged;
        string? player;
        lock (gate)
        {
            var assigned = PlayerFrom(stateJson) ?? playerIdentifier ?? $"player-{Now():x}";
            idState = !everConnected ? Session.PlayerIdentifierState.Loaded
                : assigned == playerIdentifier ? Session.PlayerIdentifierState.Reloaded : Session.PlayerIdentifierState.Changed;
            if (idState == Session.PlayerIdentifierState.Changed) oldPlayerIdentifier = playerIdentifier;
            sessionChanged = sessionChangedPending || idState == Session.PlayerIdentifierState.Changed;
            sessionChangedPending = false;
            playerIdentifier = player = assigned;
            everConnected = true;
            connectedAtMillis = Now();
            lastServerMillis = connectedAtMillis;
            sessionIndex++;
            lastErrorCode = 0;
        }
        SetSessionState(Session.State.Connected);
        var identifiers = playerIdentifierChanged.TakeForCall();
        pump.Post(() => Array.ForEach(identifiers, r => NativeCalls.Call(r, (int)idState, player)));
        var starts = sessionStarted.TakeForCall();
        pump.Post(() => Array.ForEach(starts, r => NativeCalls.Call(r, sender)));
        var callbacks = Callbacks;
        if (callbacks.Start != IntPtr.Zero) pump.Post(() => NativeCalls.CallPlain(callbacks.Start, sender));
        PushDataUpdate(stateJson ?? "{}", sessionChanged);
        bool socket;
        lock (gate) socket = settings.UseWebSocket;
        if (socket) OpenWebSocket();
        AnnounceContent();
    }

    // What the library tells the server about the player when it opens a session; no secret goes in it.
    string ConnectRequest()
    {
        lock (gate)
        {
            return new JObject
            {
                ["player"] = playerIdentifier,
                ["device"] = settings.DeviceIdentifier ?? DeviceIdentifier,
                ["facebook"] = settings.FacebookIdentifier,
                ["language"] = settings.GameLanguage,
                ["version"] = settings.GameVersion,
                ["build"] = settings.GameBuild,
                ["index"] = sessionIndex + 1,
            }.ToString();
        }
    }

    static string? PlayerFrom(string? stateJson)
    {
        if (string.IsNullOrEmpty(stateJson)) return null;
        try
        {
            return JToken.Parse(stateJson) is JObject state && state["player"] is JValue { Type: JTokenType.String } value ? (string?)value : null;
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return null;
        }
    }

    // Online going off drops a connected session back to Connecting; the game hears both changes.
    void ObserveConnection()
    {
        var online = Online;
        bool changed, drop;
        lock (gate)
        {
            changed = online != lastOnline;
            lastOnline = online;
            drop = changed && !online && sessionState == Session.State.Connected;
        }
        if (!changed) return;
        ReportNetwork(online);
        if (!drop) return;
        CloseWebSocket();
        BeginConnecting();
    }

    void SetSessionState(Session.State state)
    {
        lock (gate)
        {
            if (sessionState == state) return;
            sessionState = state;
        }
        var registrations = sessionStateChanged.TakeForCall();
        pump.Post(() => Array.ForEach(registrations, r => NativeCalls.Call(r, (int)state)));
    }

    void OpenWebSocket()
    {
        lock (gate)
        {
            if (webSocketOpen) return;
            webSocketOpen = true;
        }
        var registrations = webSocketOpened.TakeForCall();
        pump.Post(() => Array.ForEach(registrations, NativeCalls.Call));
    }

    void CloseWebSocket()
    {
        lock (gate)
        {
            if (!webSocketOpen) return;
            webSocketOpen = false;
        }
        var registrations = webSocketClosed.TakeForCall();
        pump.Post(() => Array.ForEach(registrations, NativeCalls.Call));
    }

    void PostPlain(IntPtr function)
    {
        if (function != IntPtr.Zero) pump.Post(() => NativeCalls.CallPlain(function));
    }

    /// <summary>Tells the game what is about to be sent; the record stays readable for a while.</summary>
    void BeforeSend(IEnumerable<PendingSend> batch)
    {
        var function = Callbacks.BeforeSend;
        if (function == IntPtr.Zero) return;
        var data = new JArray(batch.Select(send => new JObject { ["command"] = send.Command.Name, ["data"] = ParseOrText(send.Data) })).ToString();
        var request = handles.Add(new EmulatedRequestData(Now(), data));
        pump.Post(() =>
        {
            NativeCalls.CallPlain(function, request);
            Retire(request);
        });
    }

    /// <summary>Commands wait while a started session is not connected.</summary>
    bool SessionBlocksSends()
    {
        lock (gate) return started && sessionState != Session.State.Connected;
    }

    bool IsServer(IntPtr server)
    {
        try
        {
            handles.Get<EmulatedServer>(server);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    void SessionFlag(IntPtr session, bool suspend)
    {
        CheckSession(session);
        lock (gate) sessionSuspended = suspend;
    }

    void CheckSession(IntPtr session)
    {
        CheckHandle(session, sessionHandle, "session handle");
    }

    IntPtr SessionPart(IntPtr session, IntPtr part)
    {
        CheckSession(session);
        return part;
    }

    void SessionRegister(IntPtr session, NativeRegistrations registrations, ulong uid, IntPtr callback, bool callOnce)
    {
        CheckSession(session);
        registrations.Add(uid, callback, callOnce);
    }

    void WebSocketRegister(IntPtr socket, NativeRegistrations registrations, ulong uid, IntPtr callback, bool callOnce)
    {
        CheckHandle(socket, webSocketHandle, "web socket");
        registrations.Add(uid, callback, callOnce);
    }

    T ConnectionPart<T>(IntPtr connection, Func<T> read)
    {
        CheckHandle(connection, connectionHandle, "session connection");
        lock (gate) return read();
    }

    T DataPart<T>(IntPtr data, Func<T> read)
    {
        CheckHandle(data, sessionDataHandle, "session data");
        lock (gate) return read();
    }
}
