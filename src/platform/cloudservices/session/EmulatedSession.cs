using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;
using Telvar.Context;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The manager and the session: Idle, then Connecting and Connected over update calls; a lost
/// connection or a reopen goes through Connecting again. On connecting the server is asked for the
/// player's validated state ("connect"), which reaches the game as the data update. A connected
/// session tells the game, in this order: OnStart, OnDLCUpdate, one data update per blob registered
/// with the settings, then OnDataUpdate.
/// </summary>
internal sealed class EmulatedSession
{
    private readonly LibraryCore _core;
    private readonly ServerLink _link;
    private ServerAnswer? _heldConnect;
    private readonly EmulatedSettings _settings;
    private readonly DeviceProfile _profile;
    private readonly IntPtr _sender;
    private readonly Action _beforeDataUpdate;

    public EmulatedSession(LibraryCore core, ServerLink link, EmulatedSettings settings, DeviceProfile profile, IntPtr sender, Action beforeDataUpdate)
    {
        _core = core;
        _link = link;
        _settings = settings;
        _profile = profile;
        _sender = sender;
        _beforeDataUpdate = beforeDataUpdate;
        CreateSession();
    }

    /// <summary>The name under which the server is asked to open a session.</summary>
    public const string ConnectCommand = "connect";

    private readonly NativeRegistrations _sessionStateChanged = new();
    private readonly NativeRegistrations _sessionStarted = new();
    private readonly NativeRegistrations _playerIdentifierChanged = new();
    private readonly NativeRegistrations _serverChanged = new();
    private readonly NativeRegistrations _subscriptionsUpdated = new();
    private readonly NativeRegistrations _webSocketOpened = new();
    private readonly NativeRegistrations _webSocketClosed = new();
    private IntPtr _managerHandle, _sessionHandle, _sessionDataHandle, _connectionHandle, _webSocketHandle, _requestBuilderHandle;
    private ManagerCallbacks _managerCallbacks;
    private Session.State _sessionState = Session.State.Idle;
    private IntPtr _currentServer;
    private bool _started, _reopenRequested, _clearRequested, _sessionSuspended, _managerPaused, _webSocketOpen;
    private bool _everConnected, _sessionChangedPending = true;
    private int _connectTicksLeft, _pauses, _lastErrorCode;
    private ulong _sessionIndex, _playTimeMillis, _autoConnectMillis, _failedAtMillis, _connectedAtMillis;
    private string? _playerIdentifier, _oldPlayerIdentifier, _lastState;

    /// <summary>Delivers the last state again as a changed session's, as after the server moved the session.</summary>
    public void ReportSessionChange()
    {
        string? state;
        lock (_core.Gate)
        {
            state = _lastState;
        }

        PushDataUpdate(state ?? "{}", sessionChanged: true);
    }

    /// <summary>Whether a session has ever connected: the server clock runs from then.</summary>
    public bool EverConnected
    {
        get
        {
            lock (_core.Gate)
            {
                return _everConnected;
            }
        }
    }

    public ulong ConnectedAtMillis
    {
        get
        {
            lock (_core.Gate)
            {
                return _connectedAtMillis;
            }
        }
    }

    /// <summary>Update calls a connection takes to be answered (slow answers).</summary>
    public int ConnectDelayTicks { get; set; } = 1;

    /// <summary>On: the server refuses to open sessions, which end Failed.</summary>
    public bool RefuseConnections { get; set; }

    /// <summary>
    /// Hears a connect the server refused for good, before the session turns Failed: the request sender's error
    /// listeners learn of it as of any refused request, so the game can show why the session did not open.
    /// </summary>
    public Action<ServerAnswer>? ConnectRefused { get; set; }

    public Session.State SessionState
    {
        get
        {
            lock (_core.Gate)
            {
                return _sessionState;
            }
        }
    }

    public ManagerCallbacks Callbacks
    {
        get
        {
            lock (_core.Gate)
            {
                return _managerCallbacks;
            }
        }
    }

    public bool IsManagerPaused
    {
        get
        {
            lock (_core.Gate)
            {
                return _managerPaused;
            }
        }
    }

    public string? PlayerIdentifier
    {
        get
        {
            lock (_core.Gate)
            {
                return _playerIdentifier;
            }
        }
    }

    /// <summary>Sends the server-validated player state to the game, as after a change on the server.</summary>
    public void PushDataUpdate(string json, bool sessionChanged)
    {
        lock (_core.Gate)
        {
            _lastState = json;
        }

        var function = Callbacks.DataUpdate;
        if (function != IntPtr.Zero)
        {
            _core.Pump.Post(() => NativeCalls.CallPlain(function, json, sessionChanged));
        }
    }

    /// <summary>Tells the game that the same player became active on another device.</summary>
    public void ReportAnotherPlayerActive() => PostPlain(Callbacks.AnotherPlayerActive);

    /// <summary>Asks the game for its logs, as support would.</summary>
    public void RequestLogs() => PostPlain(Callbacks.LogsRequest);

    // ---- Manager ----

    public IntPtr Telvar_Manager_Manager(IntPtr dataUpdate, IntPtr anotherPlayerActive, IntPtr start, IntPtr beforeSend, IntPtr dlcUpdate, IntPtr logsRequest)
    {
        lock (_core.Gate)
        {
            _managerCallbacks = new ManagerCallbacks(dataUpdate, anotherPlayerActive, start, beforeSend, dlcUpdate, logsRequest);
            if (_managerHandle == IntPtr.Zero)
            {
                _managerHandle = _core.Handles.Add(new object());
            }

            return _managerHandle;
        }
    }

    public void Telvar_Manager_Release()
    {
        lock (_core.Gate)
        {
            _managerCallbacks = default;
        }
    }

    public bool Telvar_Manager_Start(IntPtr server) => Telvar_Session_Start(_sessionHandle, server);

    public void Telvar_Manager_OnPause()
    {
        lock (_core.Gate)
        {
            if (_managerPaused)
            {
                return;
            }

            _managerPaused = true;
            _pauses++;
        }
    }

    public void Telvar_Manager_OnResume()
    {
        lock (_core.Gate)
        {
            _managerPaused = false;
        }
    }

    public bool Telvar_Manager_IsPaused() => IsManagerPaused;

    public string? Telvar_Manager_GetClientVersion() => DeviceProfile.LibraryVersion;

    public unsafe string? Telvar_Manager_GetSupportURL(int gameId, IntPtr data, int count)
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

    public IntPtr Telvar_Object_GetSession() => _sessionHandle;

    public bool Telvar_Session_Start(IntPtr session, IntPtr server)
    {
        CheckSession(session);
        if (server == IntPtr.Zero || !_core.Handles.Contains(server) || !IsServer(server))
        {
            _core.WriteLog(3, "[Telvar] The session cannot start without a server");
            return false;
        }
        int oldType, newType;
        bool typeChanged;
        lock (_core.Gate)
        {
            oldType = _currentServer == IntPtr.Zero ? -1 : _core.Handles.Get<EmulatedServer>(_currentServer).Type;
            newType = _core.Handles.Get<EmulatedServer>(server).Type;
            typeChanged = _currentServer != IntPtr.Zero && oldType != newType;
            _currentServer = server;
            if (_started)
            {
                _reopenRequested = true;
            }

            _started = true;
        }
        if (typeChanged)
        {
            var registrations = _serverChanged.TakeForCall();
            _core.Pump.Post(() => Array.ForEach(registrations, r => NativeCalls.Call(r, oldType, newType)));
        }
        return true;
    }

    public bool Telvar_Session_Stop(IntPtr session)
    {
        CheckSession(session);
        lock (_core.Gate)
        {
            if (!_started)
            {
                return false;
            }

            _started = false;
            _reopenRequested = false;
        }
        CloseWebSocket();
        SetSessionState(Session.State.Idle);
        return true;
    }

    public bool Telvar_Session_Reopen(IntPtr session, bool clearSession)
    {
        CheckSession(session);
        return RequestReopen(clearSession);
    }

    public void Telvar_Session_Suspend(IntPtr session) => SessionFlag(session, suspend: true);

    public void Telvar_Session_Resume(IntPtr session) => SessionFlag(session, suspend: false);

    public bool Telvar_Session_IsSuspended(IntPtr session)
    {
        CheckSession(session);
        lock (_core.Gate)
        {
            return _sessionSuspended;
        }
    }

    public void Telvar_Session_Clear(IntPtr session)
    {
        CheckSession(session);
        lock (_core.Gate)
        {
            _oldPlayerIdentifier = _playerIdentifier;
            _playerIdentifier = null;
            _sessionChangedPending = true;
        }
        SetSessionState(Session.State.Cleared);
    }

    public bool Telvar_Session_Send(IntPtr session, ulong millis)
    {
        CheckSession(session);
        lock (_core.Gate)
        {
            return _started;
        }
    }

    public int Telvar_Session_GetState(IntPtr session)
    {
        CheckSession(session);
        return (int)SessionState;
    }

    public IntPtr Telvar_Session_GetServer(IntPtr session)
    {
        CheckSession(session);
        lock (_core.Gate)
        {
            return _currentServer;
        }
    }

    public string? Telvar_Session_GetPlayerIdentifier(IntPtr session, bool cache)
    {
        CheckSession(session);
        return PlayerIdentifier;
    }

    public float Telvar_Session_GetLeftSecondsUntilSend(IntPtr session)
    {
        CheckSession(session);
        return 0f;
    }

    public IntPtr Telvar_Session_GetSessionData(IntPtr session) => SessionPart(session, _sessionDataHandle);

    public IntPtr Telvar_Session_GetSessionConnection(IntPtr session) => SessionPart(session, _connectionHandle);

    public void Telvar_Session_AddResponseBuilder(IntPtr session, IntPtr builder) => CheckSession(session);

    public IntPtr Telvar_Session_GetRequestBuilder(IntPtr session) => SessionPart(session, _requestBuilderHandle);

    public IntPtr Telvar_Session_GetRequestSender(IntPtr session) => SessionPart(session, _sender);

    public bool Telvar_Session_IsReopenPending(IntPtr session)
    {
        CheckSession(session);
        lock (_core.Gate)
        {
            return _reopenRequested;
        }
    }

    public bool Telvar_Session_HasPendingResponseBuilders(IntPtr session)
    {
        CheckSession(session);
        return false;
    }

    public IntPtr Telvar_Session_GetWebSocket(IntPtr session) => SessionPart(session, _webSocketHandle);

    public void Telvar_Session_OnPlayerIdentifierState_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _playerIdentifierChanged, uid, callback, callOnce);

    public void Telvar_Session_OnStateChange_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _sessionStateChanged, uid, callback, callOnce);

    public void Telvar_Session_OnStart_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _sessionStarted, uid, callback, callOnce);

    public void Telvar_Session_OnServerChange_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _serverChanged, uid, callback, callOnce);

    public void Telvar_Session_OnSubscriptionsUpdate_Register(IntPtr session, ulong uid, IntPtr callback, bool callOnce)
        => SessionRegister(session, _subscriptionsUpdated, uid, callback, callOnce);

    public void Telvar_WebSocket_OnOpen_Register(IntPtr socket, ulong uid, IntPtr callback, bool callOnce)
        => WebSocketRegister(socket, _webSocketOpened, uid, callback, callOnce);

    public void Telvar_WebSocket_OnClose_Register(IntPtr socket, ulong uid, IntPtr callback, bool callOnce)
        => WebSocketRegister(socket, _webSocketClosed, uid, callback, callOnce);

    // ---- Connection and session data ----

    public ulong Telvar_SessionConnection_GetDelay(IntPtr connection) => ConnectionPart(connection, () => 0UL);

    public ulong Telvar_SessionConnection_GetRefreshPeriod(IntPtr connection) => ConnectionPart(connection, () => 0UL);

    public float Telvar_SessionConnection_GetRefreshPeriodLeftInSeconds(IntPtr connection) => ConnectionPart(connection, () => 0f);

    public string? Telvar_SessionConnection_GetPlayerIdentifier(IntPtr connection) => ConnectionPart(connection, () => _playerIdentifier);

    public string? Telvar_SessionConnection_GetOldPlayerIdentifier(IntPtr connection) => ConnectionPart(connection, () => _oldPlayerIdentifier);

    public int Telvar_SessionConnection_GetLastErrorCode(IntPtr connection) => ConnectionPart(connection, () => _lastErrorCode);

    public void Telvar_SessionConnection_SetAutoConnectTime(IntPtr connection, ulong millis) => ConnectionPart(connection, () => _autoConnectMillis = millis);

    public string? Telvar_SessionData_GetSessionIdentifier(IntPtr data) => DataPart(data, () => _sessionIndex == 0 ? null : $"session-{_sessionIndex}");

    public int Telvar_SessionData_GetPauses(IntPtr data) => DataPart(data, () => _pauses);

    public ulong Telvar_SessionData_GetPlayTime(IntPtr data, bool save) => DataPart(data, () => _playTimeMillis);

    public ulong Telvar_SessionData_GetIndex(IntPtr data) => DataPart(data, () => _sessionIndex);

    public ulong Telvar_RequestData_GetSendTime(IntPtr request) => _core.Handles.Get<EmulatedRequestData>(request).SendTime;

    public string? Telvar_RequestData_GetData(IntPtr request) => _core.Handles.Get<EmulatedRequestData>(request).Data;

    public string? Telvar_RequestData_GetCCData(IntPtr request) => _core.Handles.Get<EmulatedRequestData>(request).Data;

    // ---- The session over update calls ----

    private void CreateSession()
    {
        _sessionHandle = _core.Handles.Add(new object());
        _sessionDataHandle = _core.Handles.Add(new object());
        _connectionHandle = _core.Handles.Add(new object());
        _webSocketHandle = _core.Handles.Add(new object());
        _requestBuilderHandle = _core.Handles.Add(new object());
    }

    public bool RequestReopen(bool clear)
    {
        lock (_core.Gate)
        {
            if (!_started)
            {
                return false;
            }

            _reopenRequested = true;
            _clearRequested |= clear;
            return true;
        }
    }

    public void AdvanceSession(float seconds)
    {
        bool reopen;
        Session.State state;
        lock (_core.Gate)
        {
            if (!_started || _sessionSuspended)
            {
                return;
            }

            if (_sessionState == Session.State.Connected)
            {
                _playTimeMillis += (ulong)(Math.Max(0f, seconds) * 1000f);
            }

            reopen = _reopenRequested;
            _reopenRequested = false;
            if (reopen && _clearRequested)
            {
                _oldPlayerIdentifier = _playerIdentifier;
                _playerIdentifier = null;
                _sessionChangedPending = true;
                _clearRequested = false;
            }
            state = _sessionState;
        }
        if (!reopen && state == Session.State.Failed && AutoConnectDue())
        {
            reopen = true;
        }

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
    private bool AutoConnectDue()
    {
        lock (_core.Gate)
        {
            return _autoConnectMillis > 0 && _core.Now() - _failedAtMillis >= _autoConnectMillis;
        }
    }

    private void BeginConnecting()
    {
        lock (_core.Gate)
        {
            _connectTicksLeft = Math.Max(0, ConnectDelayTicks);
        }

        SetSessionState(Session.State.Connecting);
    }

    private void TryConnect()
    {
        // The session opens only once the state it opens with is stored.
        if (_heldConnect is { } held)
        {
            if (_link.IsStored(held.StoreTicket))
            {
                _heldConnect = null;
                Connected(held.Data);
            }

            return;
        }

        lock (_core.Gate)
        {
            if (!_core.Online)
            {
                _lastErrorCode = 9;
                return;
            }
            if (_connectTicksLeft-- > 0)
            {
                return;
            }
        }
        var answer = RefuseConnections
            ? ServerAnswer.Failure("session", 1000, "The server refused the session")
            : _link.Ask(new ServerRequest(ConnectCommand, ConnectRequest(), false, 0));
        if (!answer.IsSuccess)
        {
            lock (_core.Gate)
            {
                _lastErrorCode = answer.Code;
            }

            if (answer.IsTransient)
            {
                return;
            }

            lock (_core.Gate)
            {
                _failedAtMillis = _core.Now();
            }

            ConnectRefused?.Invoke(answer);
            SetSessionState(Session.State.Failed);
            return;
        }

        if (!_link.IsStored(answer.StoreTicket))
        {
            _heldConnect = answer;
            return;
        }

        Connected(answer.Data);
    }

    private void Connected(string? stateJson)
    {
        Telvar.Context.Session.PlayerIdentifierState idState;
        bool sessionChanged;
        string? player;
        lock (_core.Gate)
        {
            var assigned = PlayerFrom(stateJson) ?? _playerIdentifier ?? $"player-{_core.Now():x}";
            idState = !_everConnected ? Session.PlayerIdentifierState.Loaded
                : assigned == _playerIdentifier ? Session.PlayerIdentifierState.Reloaded : Session.PlayerIdentifierState.Changed;
            if (idState == Session.PlayerIdentifierState.Changed)
            {
                _oldPlayerIdentifier = _playerIdentifier;
            }

            sessionChanged = _sessionChangedPending || idState == Session.PlayerIdentifierState.Changed;
            _sessionChangedPending = false;
            _playerIdentifier = player = assigned;
            _everConnected = true;
            _connectedAtMillis = _core.Now();
            _link.LastServerMillis = _connectedAtMillis;
            _sessionIndex++;
            _lastErrorCode = 0;
        }
        SetSessionState(Session.State.Connected);
        var identifiers = _playerIdentifierChanged.TakeForCall();
        _core.Pump.Post(() => Array.ForEach(identifiers, r => NativeCalls.Call(r, (int)idState, player)));
        var starts = _sessionStarted.TakeForCall();
        _core.Pump.Post(() => Array.ForEach(starts, r => NativeCalls.Call(r, _sender)));
        var callbacks = Callbacks;
        if (callbacks.Start != IntPtr.Zero)
        {
            _core.Pump.Post(() => NativeCalls.CallPlain(callbacks.Start, _sender));
        }

        // The game's order: OnStart, the content set, every registered blob, then the validated state.
        _beforeDataUpdate();
        PushDataUpdate(stateJson ?? "{}", sessionChanged);
        bool socket;
        lock (_core.Gate)
        {
            socket = _settings.UseWebSocket;
        }

        if (socket)
        {
            OpenWebSocket();
        }
    }

    // What the library tells the server about the player when it opens a session: no secret but a switch
    // credential the server itself handed out, which this request spends.
    private string ConnectRequest()
    {
        lock (_core.Gate)
        {
            var credential = _settings.SessionCredential;
            _settings.SessionCredential = null;
            return new JObject
            {
                ["player"] = _playerIdentifier,
                ["credential"] = credential,
                ["device"] = _settings.DeviceIdentifier ?? _profile.Identifier,
                ["facebook"] = _settings.FacebookIdentifier,
                ["language"] = _settings.GameLanguage,
                ["version"] = _settings.GameVersion,
                ["build"] = _settings.GameBuild,
                ["index"] = _sessionIndex + 1,
            }.ToString();
        }
    }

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

    /// <summary>The network going down drops a connected session back to Connecting.</summary>
    public void DropIfConnected()
    {
        lock (_core.Gate)
        {
            if (_sessionState != Session.State.Connected)
            {
                return;
            }
        }

        CloseWebSocket();
        BeginConnecting();
    }

    private void SetSessionState(Session.State state)
    {
        lock (_core.Gate)
        {
            if (_sessionState == state)
            {
                return;
            }

            _sessionState = state;
        }
        var registrations = _sessionStateChanged.TakeForCall();
        _core.Pump.Post(() => Array.ForEach(registrations, r => NativeCalls.Call(r, (int)state)));
    }

    private void OpenWebSocket()
    {
        lock (_core.Gate)
        {
            if (_webSocketOpen)
            {
                return;
            }

            _webSocketOpen = true;
        }
        var registrations = _webSocketOpened.TakeForCall();
        _core.Pump.Post(() => Array.ForEach(registrations, NativeCalls.Call));
    }

    private void CloseWebSocket()
    {
        lock (_core.Gate)
        {
            if (!_webSocketOpen)
            {
                return;
            }

            _webSocketOpen = false;
        }
        var registrations = _webSocketClosed.TakeForCall();
        _core.Pump.Post(() => Array.ForEach(registrations, NativeCalls.Call));
    }

    private void PostPlain(IntPtr function)
    {
        if (function != IntPtr.Zero)
        {
            _core.Pump.Post(() => NativeCalls.CallPlain(function));
        }
    }

    /// <summary>Commands wait while a started session is not connected.</summary>
    public bool BlocksSends()
    {
        lock (_core.Gate)
        {
            return _started && _sessionState != Session.State.Connected;
        }
    }

    private bool IsServer(IntPtr server)
    {
        try
        {
            _core.Handles.Get<EmulatedServer>(server);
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
        lock (_core.Gate)
        {
            _sessionSuspended = suspend;
        }
    }

    private void CheckSession(IntPtr session)
    {
        LibraryCore.CheckHandle(session, _sessionHandle, "session handle");
    }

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
        LibraryCore.CheckHandle(socket, _webSocketHandle, "web socket");
        registrations.Add(uid, callback, callOnce);
    }

    private T ConnectionPart<T>(IntPtr connection, Func<T> read) => _core.ReadOf(connection, _connectionHandle, "session connection", read);

    private T DataPart<T>(IntPtr data, Func<T> read) => _core.ReadOf(data, _sessionDataHandle, "session data", read);
}
