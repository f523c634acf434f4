/*
 * Runs the emulated manager and its session as a state machine that moves forward when
 * AdvanceSession and ObserveConnection are called. Entry points such as start and reopen mostly
 * set flags under the gate; AdvanceSession picks them up later and goes through BeginConnecting,
 * TryConnect and Connected. Callbacks do not run inside the call that causes them: their
 * registrations are taken at that moment and posted to the pump, so the order of the posts
 * matters. CreateSession has to run first, since the session entry points compare the handle they
 * are given with the ones it makes.
 */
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

    private readonly NativeRegistrations _sessionStateChanged = new();
    private readonly NativeRegistrations _sessionStarted = new();
    private readonly NativeRegistrations _playerIdentifierChanged = new();
    private readonly NativeRegistrations _serverChanged = new();
    private readonly NativeRegistrations _subscriptionsUpdated = new();
    private readonly NativeRegistrations _webSocketOpened = new();
    private readonly NativeRegistrations _webSocketClosed = new();
    /// <summary>
    /// The session handles come from CreateSession and serve to tell the parts apart. The manager
    /// handle is made by the first Telvar_Manager_Manager call.
    /// </summary>
    private IntPtr _managerHandle, _sessionHandle, _sessionDataHandle, _connectionHandle, _webSocketHandle, _requestBuilderHandle;
    private ManagerCallbacks _managerCallbacks;
    private Session.State _sessionState = Session.State.Idle;
    private IntPtr _currentServer;
    /// <summary>
    /// _started records what the game asked for, not whether a connection exists. _reopenRequested
    /// and _clearRequested are requests that wait for AdvanceSession.
    /// </summary>
    private bool _started, _reopenRequested, _clearRequested, _sessionSuspended, _managerPaused, _webSocketOpen;
    /// <summary>
    /// _sessionChangedPending starts true so that the first data update reports a changed session.
    /// _everConnected survives a stop, so a restarted session is not reported as Loaded again.
    /// </summary>
    private bool _everConnected, _sessionChangedPending = true;
    private int _connectTicksLeft, _pauses, _lastErrorCode;
    /// <summary>
    /// _sessionIndex counts successful connects, with 0 meaning none yet. _failedAtMillis has a
    /// meaning only while the state is Failed.
    /// </summary>
    private ulong _sessionIndex, _playTimeMillis, _autoConnectMillis, _failedAtMillis;
    private string? _playerIdentifier, _oldPlayerIdentifier;

    /// <summary>Update calls a connection takes to be answered (slow answers).</summary>
    public int ConnectDelayTicks { get; set; } = 1;

    /// <summary>On: the server refuses to open sessions, which end Failed.</summary>
    public bool RefuseConnections { get; set; }

    public Session.State SessionState
    {
        get
        {
            lock (_gate)
            {
                return _sessionState;
            }
        }
    }

    /// <summary>
    /// Reads the callback pointers in one go under the gate, so a caller does not mix pointers from
    /// two Telvar_Manager_Manager calls.
    /// </summary>
    private ManagerCallbacks Callbacks
    {
        get
        {
            lock (_gate)
            {
                return _managerCallbacks;
            }
        }
    }

    private bool IsManagerPaused
    {
        get
        {
            lock (_gate)
            {
                return _managerPaused;
            }
        }
    }

    private string? SessionPlayerIdentifier
    {
        get
        {
            lock (_gate)
            {
                return _playerIdentifier;
            }
        }
    }

    /// <summary>Sends the server-validated player state to the game, as after a change on the server.</summary>
    public void PushDataUpdate(string json, bool sessionChanged)
    {
        var function = Callbacks.DataUpdate;
        // With no callback set the update is dropped, not kept until one is registered.
        if (function != IntPtr.Zero)
        {
            _pump.Post(() => NativeCalls.CallPlain(function, json, sessionChanged));
        }
    }

    /// <summary>Tells the game that the same player became active on another device.</summary>
    public void ReportAnotherPlayerActive() => PostPlain(Callbacks.AnotherPlayerActive);

    /// <summary>Asks the game for its logs, as support would.</summary>
    public void RequestLogs() => PostPlain(Callbacks.LogsRequest);

    // ---- Manager ----

    public override IntPtr Telvar_Manager_Manager(IntPtr dataUpdate, IntPtr anotherPlayerActive, IntPtr start, IntPtr beforeSend, IntPtr dlcUpdate, IntPtr logsRequest)
    {
        // A repeated call replaces all six callbacks but returns the same handle, so handles held
        // from an earlier call stay equal.
        lock (_gate)
        {
            _managerCallbacks = new ManagerCallbacks(dataUpdate, anotherPlayerActive, start, beforeSend, dlcUpdate, logsRequest);
            if (_managerHandle == IntPtr.Zero)
            {
                _managerHandle = _handles.Add(new object());
            }

            return _managerHandle;
        }
    }

    public override void Telvar_Manager_Release()
    {
        lock (_gate)
        {
            // Default makes the pointers zero, which the posting methods read as "not registered".
            // The session itself keeps running and the manager handle stays.
            _managerCallbacks = default;
        }
    }

    public override bool Telvar_Manager_Start(IntPtr server) => Telvar_Session_Start(_sessionHandle, server);

    public override void Telvar_Manager_OnPause()
    {
        lock (_gate)
        {
            // Repeated pauses count once until a resume: pause, pause, resume, pause leaves
            // _pauses at 2.
            if (_managerPaused)
            {
                return;
            }

            _managerPaused = true;
            _pauses++;
        }
    }

    public override void Telvar_Manager_OnResume()
    {
        lock (_gate)
        {
            _managerPaused = false;
        }
    }

    public override bool Telvar_Manager_IsPaused() => IsManagerPaused;

    public override string? Telvar_Manager_GetClientVersion() => LibraryVersion;

    public override bool Telvar_Manager_Send(IntPtr command, bool force) => Telvar_BaseCommand_Send(command, force);

    public override bool Telvar_Manager_SendWithData(IntPtr command, string? data, bool force) => Telvar_BaseCommand_SendWithData(command, data, force);

    public override unsafe string? Telvar_Manager_GetSupportURL(int gameId, IntPtr data, int count)
    {
        var texts = (byte**)data;
        var query = new List<string>();
        // The array alternates keys and values, so the bound i + 1 < count drops a last key that
        // has no value: a count of 5 gives the pairs (0,1) and (2,3). A null array gives no query.
        for (var i = 0; texts != null && i + 1 < count; i += 2)
        {
            query.Add(Uri.EscapeDataString(Telvar.NativeText.ReadUtf8(texts[i]) ?? "") + "=" + Uri.EscapeDataString(Telvar.NativeText.ReadUtf8(texts[i + 1]) ?? ""));
        }
        return $"https://support.larkmoor.invalid/{gameId}" + (query.Count > 0 ? "?" + string.Join("&", query) : "");
    }

    // ---- Session ----

    public override IntPtr Telvar_Object_GetSession() => _sessionHandle;

    /// <summary>
    /// Records the server and the wish to run; the connecting itself happens in later
    /// AdvanceSession calls. True therefore means the start was accepted, not that a session is
    /// open.
    /// </summary>
    public override bool Telvar_Session_Start(IntPtr session, IntPtr server)
    {
        CheckSession(session);
        if (server == IntPtr.Zero || !_handles.Contains(server) || !IsServer(server))
        {
            WriteLog(3, "[Telvar] The session cannot start without a server");
            return false;
        }
        int oldType, newType;
        bool typeChanged;
        lock (_gate)
        {
            // The -1 for "no server yet" does not reach a callback, because typeChanged also
            // requires a previous server.
            oldType = _currentServer == IntPtr.Zero ? -1 : _handles.Get<EmulatedServer>(_currentServer).Type;
            newType = _handles.Get<EmulatedServer>(server).Type;
            typeChanged = _currentServer != IntPtr.Zero && oldType != newType;
            _currentServer = server;
            // A running session has to be reopened to reach the new server. A stopped one is Idle,
            // which is enough for AdvanceSession to begin connecting.
            if (_started)
            {
                _reopenRequested = true;
            }

            _started = true;
        }
        // The event depends on the server's type, not its handle: changing to another server of
        // the same type still reopens the session but reports nothing here.
        if (typeChanged)
        {
            var registrations = _serverChanged.TakeForCall();
            _pump.Post(() => Array.ForEach(registrations, r => NativeCalls.Call(r, oldType, newType)));
        }
        return true;
    }

    public override bool Telvar_Session_Stop(IntPtr session)
    {
        CheckSession(session);
        lock (_gate)
        {
            // A second stop returns false and posts no events.
            if (!_started)
            {
                return false;
            }

            // Cleared before the state becomes Idle, because AdvanceSession takes a started
            // session in Idle as one that should connect.
            _started = false;
            _reopenRequested = false;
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

    /// <summary>
    /// Suspending leaves the session state as it is. AdvanceSession returns early instead, so
    /// connecting, play time and a pending reopen stand still until the resume.
    /// </summary>
    public override void Telvar_Session_Suspend(IntPtr session) => SessionFlag(session, suspend: true);

    public override void Telvar_Session_Resume(IntPtr session) => SessionFlag(session, suspend: false);

    public override bool Telvar_Session_IsSuspended(IntPtr session)
    {
        CheckSession(session);
        lock (_gate)
        {
            return _sessionSuspended;
        }
    }

    /// <summary>
    /// Forgets the player at once, unlike a reopen with clearSession, which waits for the next
    /// update. If the session is started, AdvanceSession then sees Cleared and connects anew.
    /// </summary>
    public override void Telvar_Session_Clear(IntPtr session)
    {
        CheckSession(session);
        lock (_gate)
        {
            _oldPlayerIdentifier = _playerIdentifier;
            _playerIdentifier = null;
            _sessionChangedPending = true;
        }
        SetSessionState(Session.State.Cleared);
    }

    public override bool Telvar_Session_Send(IntPtr session, ulong millis)
    {
        CheckSession(session);
        lock (_gate)
        {
            return _started;
        }
    }

    public override int Telvar_Session_GetState(IntPtr session)
    {
        CheckSession(session);
        return (int)SessionState;
    }

    public override IntPtr Telvar_Session_GetServer(IntPtr session)
    {
        CheckSession(session);
        lock (_gate)
        {
            return _currentServer;
        }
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

    public override IntPtr Telvar_Session_GetSessionData(IntPtr session) => SessionPart(session, _sessionDataHandle);

    public override IntPtr Telvar_Session_GetSessionConnection(IntPtr session) => SessionPart(session, _connectionHandle);

    public override void Telvar_Session_AddResponseBuilder(IntPtr session, IntPtr builder) => CheckSession(session);

    public override IntPtr Telvar_Session_GetRequestBuilder(IntPtr session) => SessionPart(session, _requestBuilderHandle);

    public override IntPtr Telvar_Session_GetRequestSender(IntPtr session) => SessionPart(session, _sender);

    /// <summary>
    /// True from the request until AdvanceSession takes it up, which a suspended session puts off.
    /// </summary>
    public override bool Telvar_Session_IsReopenPending(IntPtr session)
    {
        CheckSession(session);
        lock (_gate)
        {
            return _reopenRequested;
        }
    }

    public override bool Telvar_Session_HasPendingResponseBuilders(IntPtr session)
    {
        CheckSession(session);
        return false;
    }

    public override IntPtr Telvar_Session_GetWebSocket(IntPtr session) => SessionPart(session, _webSocketHandle);

    public override void Telvar_Session_OnPlayerIdentifierState_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _playerIdentifierChanged, uid, callback, callOnce);

    public override void Telvar_Session_OnStateChange_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _sessionStateChanged, uid, callback, callOnce);

    public override void Telvar_Session_OnStart_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _sessionStarted, uid, callback, callOnce);

    public override void Telvar_Session_OnServerChange_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _serverChanged, uid, callback, callOnce);

    public override void Telvar_Session_OnSubscriptionsUpdate_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _subscriptionsUpdated, uid, callback, callOnce);

    public override void Telvar_WebSocket_OnOpen_Register(IntPtr socket, ulong uid, IntPtr callback, bool callOnce)
        => WebSocketRegister(socket, _webSocketOpened, uid, callback, callOnce);

    public override void Telvar_WebSocket_OnClose_Register(IntPtr socket, ulong uid, IntPtr callback, bool callOnce)
        => WebSocketRegister(socket, _webSocketClosed, uid, callback, callOnce);

    // ---- Connection and session data ----

    public override ulong Telvar_SessionConnection_GetDelay(IntPtr connection) => ConnectionPart(connection, () => 0UL);

    public override ulong Telvar_SessionConnection_GetRefreshPeriod(IntPtr connection) => ConnectionPart(connection, () => 0UL);

    public override float Telvar_SessionConnection_GetRefreshPeriodLeftInSeconds(IntPtr connection) => ConnectionPart(connection, () => 0f);

    public override string? Telvar_SessionConnection_GetPlayerIdentifier(IntPtr connection) => ConnectionPart(connection, () => _playerIdentifier);

    public override string? Telvar_SessionConnection_GetOldPlayerIdentifier(IntPtr connection) => ConnectionPart(connection, () => _oldPlayerIdentifier);

    public override int Telvar_SessionConnection_GetLastErrorCode(IntPtr connection) => ConnectionPart(connection, () => _lastErrorCode);

    /// <summary>
    /// The assignment yields the value it stores, which lets it pass as a Func; the result is
    /// dropped. AutoConnectDue compares the stored time with the age of the last failure.
    /// </summary>
    public override void Telvar_SessionConnection_SetAutoConnectTime(IntPtr connection, ulong millis) => ConnectionPart(connection, () => _autoConnectMillis = millis);

    /// <summary>
    /// Null until the first successful connect, then "session-1". Each further connect raises the
    /// number, reconnects after a lost connection included.
    /// </summary>
    public override string? Telvar_SessionData_GetSessionIdentifier(IntPtr data) => DataPart(data, () => _sessionIndex == 0 ? null : $"session-{_sessionIndex}");

    public override int Telvar_SessionData_GetPauses(IntPtr data) => DataPart(data, () => _pauses);

    public override ulong Telvar_SessionData_GetPlayTime(IntPtr data, bool save) => DataPart(data, () => _playTimeMillis);

    public override ulong Telvar_SessionData_GetIndex(IntPtr data) => DataPart(data, () => _sessionIndex);

    /// <summary>
    /// Expects the handle that BeforeSend hands to the game's callback.
    /// </summary>
    public override ulong Telvar_RequestData_GetSendTime(IntPtr request) => _handles.Get<EmulatedRequestData>(request).SendTime;

    public override string? Telvar_RequestData_GetData(IntPtr request) => _handles.Get<EmulatedRequestData>(request).Data;

    public override string? Telvar_RequestData_GetCCData(IntPtr request) => _handles.Get<EmulatedRequestData>(request).Data;

    // ---- The session over update calls ----

    private void CreateSession()
    {
        _settingsHandle = _handles.Add(_settings);
        // Each part gets its own object, so the handle checks can tell a session from its
        // connection, data or socket.
        _sessionHandle = _handles.Add(new object());
        _sessionDataHandle = _handles.Add(new object());
        _connectionHandle = _handles.Add(new object());
        _webSocketHandle = _handles.Add(new object());
        _requestBuilderHandle = _handles.Add(new object());
    }

    private bool RequestReopen(bool clear)
    {
        lock (_gate)
        {
            // A session that was not started has nothing to reopen, and no request is left behind
            // for a later start.
            if (!_started)
            {
                return false;
            }

            _reopenRequested = true;
            // The |= keeps an earlier wish to clear: a reopen with clear followed by one without
            // still clears.
            _clearRequested |= clear;
            return true;
        }
    }

    /// <summary>
    /// Does at most one step per call. The flags are read and used up in one lock, and the step
    /// runs after it is released because it posts callbacks and may ask the server.
    /// </summary>
    private void AdvanceSession(float seconds)
    {
        bool reopen;
        Session.State state;
        lock (_gate)
        {
            if (!_started || _sessionSuspended)
            {
                return;
            }

            // Time counts only while connected. A step of 0.5 seconds adds 500 and a negative one
            // adds 0.
            if (_sessionState == Session.State.Connected)
            {
                _playTimeMillis += (ulong)(Math.Max(0f, seconds) * 1000f);
            }

            reopen = _reopenRequested;
            // Reset on reading, so several requests between two updates lead to one reopen.
            _reopenRequested = false;
            // Done before connecting starts, so ConnectRequest goes out without a player and the
            // next data update reports a changed session.
            if (reopen && _clearRequested)
            {
                _oldPlayerIdentifier = _playerIdentifier;
                _playerIdentifier = null;
                _sessionChangedPending = true;
                _clearRequested = false;
            }
            state = _sessionState;
        }
        // Failed is not among the states that connect by themselves below, so without a reopen
        // request or a due automatic connect the session stays there.
        if (!reopen && state == Session.State.Failed && AutoConnectDue())
        {
            reopen = true;
        }

        // Unstarted sessions have already returned above, so Idle here means started but not yet
        // connecting.
        if (reopen || state is Session.State.Idle or Session.State.Cleared)
        {
            // Closed first so that the game hears of the socket before the change to Connecting.
            // It does nothing if no socket is open.
            CloseWebSocket();
            BeginConnecting();
        }
        else if (state == Session.State.Connecting)
        {
            TryConnect();
        }
    }

    // A failed session tries again on its own once the automatic connect time has passed (0: never).
    private bool AutoConnectDue()
    {
        lock (_gate)
        {
            // With a failure at 10000 and an automatic connect time of 5000, the retry is due from
            // 15000 on. The zero test comes first, as any age would satisfy a limit of 0.
            return _autoConnectMillis > 0 && Now() - _failedAtMillis >= _autoConnectMillis;
        }
    }

    private void BeginConnecting()
    {
        lock (_gate)
        {
            // A negative delay counts as 0. The count starts anew even if the session is already
            // Connecting, when SetSessionState posts nothing.
            _connectTicksLeft = Math.Max(0, ConnectDelayTicks);
        }

        SetSessionState(Session.State.Connecting);
    }

    private void TryConnect()
    {
        lock (_gate)
        {
            // Offline, the session stays in Connecting and the count below stands still, so the
            // wait goes on where it was once Online returns.
            if (!Online)
            {
                _lastErrorCode = 9;
                return;
            }
            // The old value is compared, then lowered. With a delay of 1, the first TryConnect
            // sees 1 and waits and the second sees 0 and asks the server; with 0 the first one
            // asks.
            if (_connectTicksLeft-- > 0)
            {
                return;
            }
        }
        // The server is asked with the gate released, so other threads can read the session
        // meanwhile.
        var answer = RefuseConnections
            ? ServerAnswer.Failure("session", 1000, "The server refused the session")
            : AskServer(new ServerRequest(ConnectCommand, ConnectRequest(), false, 0));
        if (!answer.IsSuccess)
        {
            lock (_gate)
            {
                _lastErrorCode = answer.Code;
            }

            // A transient failure leaves the state at Connecting. The ticks are used up by now, so
            // the next update asks again without a new delay.
            if (answer.IsTransient)
            {
                return;
            }

            lock (_gate)
            {
                // Set before the state becomes Failed, since AutoConnectDue measures from it and
                // an older time could make the retry due at once.
                _failedAtMillis = Now();
            }

            SetSessionState(Session.State.Failed);
            return;
        }
        Connected(answer.Data);
    }

    /// <summary>
    /// Settles the new session's data under the gate, then posts the news in a fixed order: state,
    /// player identifier, session start, manager start, data update and socket.
    /// </summary>
    private void Connected(string? stateJson)
    {
        Telvar.Context.Session.PlayerIdentifierState idState;
        bool sessionChanged;
        string? player;
        lock (_gate)
        {
            // The server's choice wins, then the player already known, then a name made from the
            // time in hexadecimal: 255 gives "player-ff".
            var assigned = PlayerFrom(stateJson) ?? _playerIdentifier ?? $"player-{Now():x}";
            // The first connect is Loaded whatever the identifier. Later the same player gives
            // Reloaded and another gives Changed; after a clear the known player is null, so even
            // the same name counts as Changed.
            idState = !_everConnected ? Session.PlayerIdentifierState.Loaded
                : assigned == _playerIdentifier ? Session.PlayerIdentifierState.Reloaded : Session.PlayerIdentifierState.Changed;
            if (idState == Session.PlayerIdentifierState.Changed)
            {
                _oldPlayerIdentifier = _playerIdentifier;
            }

            // The pending flag is used up here: the first connect reports true, a plain reconnect
            // with the same player false.
            sessionChanged = _sessionChangedPending || idState == Session.PlayerIdentifierState.Changed;
            _sessionChangedPending = false;
            _playerIdentifier = player = assigned;
            _everConnected = true;
            _connectedAtMillis = Now();
            _lastServerMillis = _connectedAtMillis;
            _sessionIndex++;
            _lastErrorCode = 0;
        }
        // Comes after the fields are set, so whoever sees Connected also finds the new player and
        // index.
        SetSessionState(Session.State.Connected);
        var identifiers = _playerIdentifierChanged.TakeForCall();
        // The lambda keeps the local player, so the callback gets this connect's identifier even
        // if the session is cleared before the pump runs.
        _pump.Post(() => Array.ForEach(identifiers, r => NativeCalls.Call(r, (int)idState, player)));
        var starts = _sessionStarted.TakeForCall();
        _pump.Post(() => Array.ForEach(starts, r => NativeCalls.Call(r, _sender)));
        var callbacks = Callbacks;
        if (callbacks.Start != IntPtr.Zero)
        {
            _pump.Post(() => NativeCalls.CallPlain(callbacks.Start, _sender));
        }

        // An answer without data still produces an update, as an empty object.
        PushDataUpdate(stateJson ?? "{}", sessionChanged);
        bool socket;
        lock (_gate)
        {
            socket = _settings.UseWebSocket;
        }

        if (socket)
        {
            OpenWebSocket();
        }

        AnnounceContent();
    }

    // What the library tells the server about the player when it opens a session; no secret goes in it.
    private string ConnectRequest()
    {
        lock (_gate)
        {
            // The index is the one this session will have if it succeeds, because Connected raises
            // the counter only afterwards: the first request sends 1.
            return new JObject
            {
                ["player"] = _playerIdentifier,
                ["device"] = _settings.DeviceIdentifier ?? DeviceIdentifier,
                ["facebook"] = _settings.FacebookIdentifier,
                ["language"] = _settings.GameLanguage,
                ["version"] = _settings.GameVersion,
                ["build"] = _settings.GameBuild,
                ["index"] = _sessionIndex + 1,
            }.ToString();
        }
    }

    /// <summary>
    /// Gives null for anything but a JSON object with a text "player", so Connected can fall back:
    /// {"player":"p1"} gives p1, while {"player":7}, an array or broken text gives null.
    /// </summary>
    private static string? PlayerFrom(string? stateJson)
    {
        if (string.IsNullOrEmpty(stateJson))
        {
            return null;
        }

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
    private void ObserveConnection()
    {
        // Read once, so the comparison, the stored value and the report agree even if Online
        // changes meanwhile.
        var online = Online;
        bool changed, drop;
        lock (_gate)
        {
            changed = online != _lastOnline;
            _lastOnline = online;
            // Only a Connected session needs moving back. One that is Connecting already waits in
            // TryConnect, which also carries on by itself when the network returns.
            drop = changed && !online && _sessionState == Session.State.Connected;
        }
        if (!changed)
        {
            return;
        }

        ReportNetwork(online);
        if (!drop)
        {
            return;
        }

        CloseWebSocket();
        BeginConnecting();
    }

    /// <summary>
    /// Setting the current state again posts nothing. The callback gets the state of this change,
    /// not the one in force when the pump runs, so quick changes are all heard in turn.
    /// </summary>
    private void SetSessionState(Session.State state)
    {
        lock (_gate)
        {
            if (_sessionState == state)
            {
                return;
            }

            _sessionState = state;
        }
        var registrations = _sessionStateChanged.TakeForCall();
        _pump.Post(() => Array.ForEach(registrations, r => NativeCalls.Call(r, (int)state)));
    }

    private void OpenWebSocket()
    {
        lock (_gate)
        {
            // The flag makes open and close events alternate: opening an open socket reports
            // nothing.
            if (_webSocketOpen)
            {
                return;
            }

            _webSocketOpen = true;
        }
        var registrations = _webSocketOpened.TakeForCall();
        _pump.Post(() => Array.ForEach(registrations, NativeCalls.Call));
    }

    private void CloseWebSocket()
    {
        lock (_gate)
        {
            // Lets callers close without checking first, for example when stopping a session that
            // never had a socket.
            if (!_webSocketOpen)
            {
                return;
            }

            _webSocketOpen = false;
        }
        var registrations = _webSocketClosed.TakeForCall();
        _pump.Post(() => Array.ForEach(registrations, NativeCalls.Call));
    }

    private void PostPlain(IntPtr function)
    {
        if (function != IntPtr.Zero)
        {
            _pump.Post(() => NativeCalls.CallPlain(function));
        }
    }

    /// <summary>Tells the game what is about to be sent; the record stays readable for a while.</summary>
    private void BeforeSend(IEnumerable<PendingSend> batch)
    {
        var function = Callbacks.BeforeSend;
        // Without a listener no record is built, so no handle needs retiring.
        if (function == IntPtr.Zero)
        {
            return;
        }

        // One entry per send, in batch order, such as [{"command":"connect","data":{}}].
        var data = new JArray(batch.Select(send => new JObject { ["command"] = send.Command.Name, ["data"] = ParseOrText(send.Data) })).ToString();
        var request = _handles.Add(new EmulatedRequestData(Now(), data));
        _pump.Post(() =>
        {
            NativeCalls.CallPlain(function, request);
            // Retired after the callback, because the game reads the record through this handle
            // during the call.
            Retire(request);
        });
    }

    /// <summary>Commands wait while a started session is not connected.</summary>
    private bool SessionBlocksSends()
    {
        lock (_gate)
        {
            // A session that was not started holds nothing back; a started one does so in
            // Connecting, Cleared and Failed alike.
            return _started && _sessionState != Session.State.Connected;
        }
    }

    /// <summary>
    /// Turns the ArgumentException for a handle of another type into false, so Telvar_Session_Start
    /// can log and refuse. Other exceptions pass through.
    /// </summary>
    private bool IsServer(IntPtr server)
    {
        try
        {
            _handles.Get<EmulatedServer>(server);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private void SessionFlag(IntPtr session, bool suspend)
    {
        CheckSession(session);
        lock (_gate)
        {
            _sessionSuspended = suspend;
        }
    }

    /// <summary>
    /// Entry points call this before touching state, so a wrong handle is caught before anything
    /// has changed.
    /// </summary>
    private void CheckSession(IntPtr session)
    {
        CheckHandle(session, _sessionHandle, "session handle");
    }

    /// <summary>
    /// The caller reads the part before the check runs, which is harmless because it is only a
    /// handle value.
    /// </summary>
    private IntPtr SessionPart(IntPtr session, IntPtr part)
    {
        CheckSession(session);
        return part;
    }

    private void SessionRegister(IntPtr session, NativeRegistrations registrations, ulong uid, IntPtr callback, bool callOnce)
    {
        CheckSession(session);
        registrations.Add(uid, callback, callOnce);
    }

    private void WebSocketRegister(IntPtr socket, NativeRegistrations registrations, ulong uid, IntPtr callback, bool callOnce)
    {
        CheckHandle(socket, _webSocketHandle, "web socket");
        registrations.Add(uid, callback, callOnce);
    }

    /// <summary>
    /// The delegate runs inside the gate, so it may read the session fields directly but should
    /// stay short and not wait for another thread.
    /// </summary>
    private T ConnectionPart<T>(IntPtr connection, Func<T> read)
    {
        CheckHandle(connection, _connectionHandle, "session connection");
        lock (_gate)
        {
            return read();
        }
    }

    /// <summary>
    /// Same pattern as ConnectionPart but checked against the data handle, so the two kinds of
    /// handle are not interchangeable.
    /// </summary>
    private T DataPart<T>(IntPtr data, Func<T> read)
    {
        CheckHandle(data, _sessionDataHandle, "session data");
        lock (_gate)
        {
            return read();
        }
    }
}
