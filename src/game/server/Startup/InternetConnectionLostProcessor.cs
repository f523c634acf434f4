/*
 * Turns connection reports into a lost-connection state and ends it when the connection returns.
 * Reports lead to ProcessDisconnected, which consults the internet observer;
 * Observer_OnConnectionChanged then takes the loss as the server's or the internet's, clears the
 * matching flag, picks the window and starts the LostConnection routine. That routine polls the
 * two connection flags each frame, while InternetConnectionChanged and ReconnectedToServer set
 * them again. Listening to the library and the observer begins only with the session's start
 * event.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>
/// Notices that the device went offline or that the server stopped answering, and then covers everything
/// with the lost-connection window, pauses a running level and holds input until both are back. In normal
/// play short outages are left to the library's own retries; around critical flows callers make it react
/// at once with <see cref="CancelNextReconnectLatency"/>.
/// </summary>
/// <remarks>
/// The library reports on its own threads; those handlers only read the report and hand the rest (flags,
/// sends, the reconnection) to the main thread, so every field is touched there alone.
/// </remarks>
public class InternetConnectionLostProcessor : Behaviour
{
    private const int TimeoutCode = (int)TelvarError.Code.Timeout;

    private TelvarApi? _telvarApi;
    private SessionManager? _sessionManager;
    private SelectWindowData? _currentScreen;
    private Refresh? _refreshCommand;
    private bool _isConnectedToServer = true;
    private bool _isConnectedToInternet = true;
    /// <summary>
    /// Set together with the window when a loss is handled. While true, LostConnection leaves input
    /// unblocked and closes the support window as well.
    /// </summary>
    private bool _isConnectedToServerFailedFromLoading;
    /// <summary>
    /// Keeps the time-out mark of the latest not-responding report until a reconnection. It makes a
    /// new loss send the refresh command, and lets that command's success count as the
    /// reconnection.
    /// </summary>
    private bool _isTimeout;
    private bool _isReconnected;
    private bool _isAwaitingObserver;
    /// <summary>
    /// Rises in ReconnectedToServer and again when LostConnection stops waiting, so a loss ended by
    /// the server moves it by two, say from 4 to 6. Compare it for change; it is not a count of
    /// losses.
    /// </summary>
    private int _lastReconnectIndex;
    private Action? _onReconnectedToServer;
    private Action<bool>? _observerAnswer;

    public bool cancelNextReconnectLatency { get; private set; }

    /// <summary>
    /// Stays true until the routine has closed its windows, so it can still be true after
    /// IsConnection has become true again.
    /// </summary>
    public bool IsLostConnection { get; private set; }

    public bool IsConnection => _isConnectedToInternet && _isConnectedToServer;

    public int LastReconnectIndex => _lastReconnectIndex;

    /// <summary>Raised on every reconnection.</summary>
    public event Action? OnReconnectedToServer
    {
        add => AtomicDelegate.Add(ref _onReconnectedToServer, value);
        remove => AtomicDelegate.Remove(ref _onReconnectedToServer, value);
    }

    private TelvarInternetObserver? Observer => _telvarApi?.internetObserver;

    public bool GetIsConnectedToServerFromLoading() => _isConnectedToServerFailedFromLoading;

    public void CancelNextReconnectLatency()
    {
        LMLogger.Log(LMLogCathegory.Telvar, nameof(InternetConnectionLostProcessor) + " " + nameof(CancelNextReconnectLatency) + "()");
        // Set before the refresh, so that an offline answer to it already takes the immediate path
        // in InternetConnectionChanged. A loss does not use the flag up: it holds until
        // RestoreNextReconnectLatency is called.
        cancelNextReconnectLatency = true;
        Observer?.Refresh();
    }

    public void RestoreNextReconnectLatency() => cancelNextReconnectLatency = false;

    /// <summary>Runs one of the actions after a fresh connectivity check; offline, the loss is handled before <paramref name="onFailed"/>.</summary>
    public void RunIfInternetAvailable(Action? onSucceded, Action? onFailed)
    {
        LMLogger.Log(LMLogCathegory.Telvar, nameof(InternetConnectionLostProcessor) + " " + nameof(RunIfInternetAvailable) + "()");
        EventManager.Notify(UserEvents.SHOW_LOADING_INDICATOR);
        var observer = Observer;
        // With no observer there is nothing to ask, so the action runs at once as if online.
        if (observer is null)
        {
            EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
            onSucceded?.Invoke();
            return;
        }

        Action<bool>? answer = null;
        // The variable is declared before the lambda so that the lambda can remove itself. It
        // answers once; left attached, it would run the caller's action again on later connection
        // changes.
        answer = connected =>
        {
            observer.OnConnectionChanged -= answer;
            EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
            if (connected)
            {
                onSucceded?.Invoke();
                return;
            }

            ProcessDisconnected();
            onFailed?.Invoke();
        };
        observer.OnConnectionChanged += answer;
        observer.Refresh();
        if (_telvarApi?.Manager is not null)
        {
            _telvarApi.Player.Refresh();
        }
    }

    /// <summary>The main-thread half of the library's report that the server did not answer.</summary>
    public void OnServerNotResponding(bool willRetry, bool timeout, string? commandName, Action<Action>? onCommandSucceeded)
    {
        _isTimeout = timeout;
        LMLogger.LogFormat(LMLogCathegory.Telvar, "[ConnectionLostProcessor] GetOnServerNotRespondingDispatcher: WillRetry = {0}, IsTimeout = {1}, CancelNext = {2}", willRetry, _isTimeout, cancelNextReconnectLatency);
        // Only a report that will be retried, is no time-out and meets no critical flow is
        // ignored. For example, willRetry = true with timeout = true still goes on to the loss
        // handling below.
        if (willRetry && !_isTimeout && !cancelNextReconnectLatency)
        {
            return;
        }

        ProcessIfCommandWillRetry(willRetry, commandName, onCommandSucceeded);
        ProcessDisconnected();
    }

    /// <summary>The main-thread half of the library's refresh success: after a time-out it is the reconnection.</summary>
    public void OnRefreshSucceeded()
    {
        if (_isTimeout)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] Reconnected by command ('refresh').");
            ReconnectedToServer();
        }
    }

    public void OnSessionStateChanged(Session.State state)
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] session.state = " + state + ".");
        // Connected counts as a reconnection even when no loss was recorded, so the index rises
        // and the subscribers are called then too.
        if (state == Session.State.Connected)
        {
            ReconnectedToServer();
        }
    }

    public void InternetConnectionChanged(bool connected)
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] InternetConnectionChanged --> " + connected);
        if (!connected)
        {
            // In play the library's retries decide, unless a critical flow asked to react at once.
            if (cancelNextReconnectLatency)
            {
                ProcessDisconnected();
            }

            // On the quiet path _isConnectedToInternet stays true although the device is offline.
            // IsConnection therefore does not show the outage yet, and a later not-responding
            // report can still open the loss.
            return;
        }

        if (_isConnectedToInternet)
        {
            return;
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] InternetConnectionChanged --> isConnectedToInternet = true");
        _isConnectedToInternet = true;
        // The internet being back does not mean that the server is. Unless the session is already
        // connected, the server flag goes down, so the waiting routine holds its window until
        // ReconnectedToServer. Without the library's utils the session is not asked and the server
        // flag stays as it was.
        if (_telvarApi?.Manager?.GetUtils() is not null && new Telvar.Object().GetSession().GetState() != Session.State.Connected)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] InternetConnectionChanged --> isConnectedToServer = false");
            _isConnectedToServer = false;
        }
    }

    /// <summary>Checks the internet and, when the loss is new, shows the matching window.</summary>
    public void ProcessDisconnected()
    {
        LMLogger.LogFormat(LMLogCathegory.Telvar, "[ConnectionLostProcessor] ProcessDisconnected: IsConnection = {0}[isConnectedToInternet({1}) && isConnectedToServer({2})])", IsConnection, _isConnectedToInternet, _isConnectedToServer);
        // A loss already recorded is not handled again, which keeps repeated reports from opening
        // further windows.
        if (!IsConnection)
        {
            return;
        }

        // Cleared before the question is asked, so that a true value at the answer means the
        // server came back in between.
        _isReconnected = false;
        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] Check connection with observer.");
        var observer = Observer;
        // Two cases need no waiting. A missing observer passes true, so the server is taken as the
        // lost side; an observer that already knows it is offline passes false, and the internet
        // is.
        if (observer is null || !observer.IsInternetConnected)
        {
            Observer_OnConnectionChanged(observer is null);
            return;
        }

        // One pending question is enough: subscribing again would deliver the same answer twice.
        if (_isAwaitingObserver)
        {
            return;
        }

        _isAwaitingObserver = true;
        // The delegate is kept in a field so that the answer handler and OnDestroy can remove it,
        // and attached before the refresh so that an answer given during that call is not missed.
        observer.OnConnectionChanged += _observerAnswer ??= Observer_OnConnectionChanged;
        observer.Refresh();
    }

    protected override void Awake()
    {
        _telvarApi = ServiceLocator.GetService<TelvarApi>();
        _sessionManager = SceneObject.GetComponent<SessionManager>() ?? ServiceLocator.GetService<SessionManager>();
        if (_sessionManager is not null)
        {
            _sessionManager.OnStartEvent += OnSessionStart;
        }
    }

    protected override void OnDestroy()
    {
        if (_sessionManager is not null)
        {
            _sessionManager.OnStartEvent -= OnSessionStart;
        }

        if (Observer is { } observer)
        {
            observer.OnConnectionChanged -= InternetConnectionChanged;
            observer.OnConnectionChanged -= _observerAnswer;
        }
    }

    private void OnSessionStart()
    {
        // Listening must be set up once; a second pass would register every handler again and
        // double each report.
        _sessionManager!.OnStartEvent -= OnSessionStart;
        StartListenInternetConnection();
    }

    private void StartListenInternetConnection()
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] StartListenInternetConnection()");
        // Looked up again in case the service was not yet registered when Awake ran.
        _telvarApi ??= ServiceLocator.GetService<TelvarApi>();
        if (Observer is { } observer)
        {
            observer.OnConnectionChanged += InternetConnectionChanged;
        }

        var bridge = _telvarApi?.Manager;
        // A context without a request sender, such as FileTelvarContext, stops here: internet
        // changes are still followed, but no server reports arrive.
        if (bridge?.RequestSender is not { } sender)
        {
            return;
        }

        sender.GetOnServerNotRespondingDispatcher().Register(ServerNotResponding, false);
        sender.GetOnStateChangeDispatcher().Register(
            state => TelvarBridgeTools.RunSafe(() => LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] GetOnStateChangeDispatcher: state = " + state)), false);
        _refreshCommand = bridge.GetCommand<Refresh>();
        _refreshCommand.GetOnSuccessDispatcher().Register(_ => TelvarBridgeTools.RunSafe(OnRefreshSucceeded), false);
        if (bridge.GetUtils() is not { } utils)
        {
            return;
        }

        utils.CheckInternetConnection(connected => LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] OnCheckInternetConnection --> " + connected));
        new Telvar.Object().GetSession().GetOnStateChangeDispatcher().Register(state => TelvarBridgeTools.RunSafe(() => OnSessionStateChanged(state)), false);
    }

    // On the library's thread: the response and the error live only during this call, so read them here.
    private void ServerNotResponding(ResponseData response, Error error)
    {
        var willRetry = response.WillRetry();
        // The reference is tested before the code is read; a report without an error object counts
        // as no time-out.
        var timeout = error.GetRef() != IntPtr.Zero && error.GetCode() == TimeoutCode;
        // Only the first command of a request that will be retried is followed; its later success
        // is taken as a sign that the server is back.
        var command = willRetry && response.GetCCRDataSize() > 0 ? response.GetCCRCommand(0) : null;
        Action<Action>? onSucceeded = command is null
            ? null
            : then => command.GetOnSuccessDispatcher().Register(_ => TelvarBridgeTools.RunSafe(then), true);
        var name = command?.GetName();
        TelvarBridgeTools.RunSafe(() => OnServerNotResponding(willRetry, timeout, name, onSucceeded));
    }

    private void ProcessIfCommandWillRetry(bool willRetry, string? commandName, Action<Action>? onCommandSucceeded)
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] ProcessIfCommandWillRetry: processData.WillRetry = " + willRetry);
        if (onCommandSucceeded is null || !willRetry)
        {
            return;
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] ProcessIfCommandWillRetry: get command)");
        // The index at the time of the loss. If it is 4 here and the session reconnects first, the
        // command's late success finds 5 and does nothing.
        var noted = _lastReconnectIndex;
        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] Wait for command ('" + commandName + "') reconnect...");
        onCommandSucceeded(() =>
        {
            // A reconnection that happened meanwhile has already ended this loss.
            if (_lastReconnectIndex == noted)
            {
                LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] Reconnected by command ('" + commandName + "').");
                ReconnectedToServer();
            }
        });
    }

    private void ReconnectedToServer()
    {
        _lastReconnectIndex++;
        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] InternetConnectionChanged --> isConnectedToServer = true");
        _isConnectedToServer = true;
        _isTimeout = false;
        _isReconnected = true;
        // The server can answer while _isConnectedToInternet is still false, and only
        // InternetConnectionChanged raises that flag, so the observer is asked to look again.
        Observer?.Refresh();
        Volatile.Read(ref _onReconnectedToServer)?.Invoke();
    }

    private void Observer_OnConnectionChanged(bool internet)
    {
        if (Observer is { } observer)
        {
            observer.OnConnectionChanged -= _observerAnswer;
        }

        _isAwaitingObserver = false;
        LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] Observer_OnConnectionChanged: " + internet);
        // The answer may come late: another report may have recorded the loss already, or the
        // server may have returned since the question, and then no window is due.
        if (!IsConnection || _isReconnected)
        {
            return;
        }

        if (internet)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] InternetConnectionChanged --> isConnectedToServer = false");
            var control = ServiceLocator.GetService<WindowControl>();
            // A server loss during the first start or a session reinitialization gets its own
            // window and, through the flag, different input handling.
            if (control is not null && (control.IsWindowActive(SystemWindows.InitId) || control.IsWindowActive(SessionReinitializer.ReinitWindowId)))
            {
                _isConnectedToServerFailedFromLoading = true;
                _currentScreen = SystemWindows.serverNotRespondingFromLoading;
            }
            else
            {
                _currentScreen = SystemWindows.serverNotResponding;
            }

            _isConnectedToServer = false;
        }
        else
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[ConnectionLostProcessor] InternetConnectionChanged --> isConnectedToInternet = false");
            _isConnectedToInternet = false;
            _currentScreen = SystemWindows.connectionLost;
        }

        // After a time-out the refresh command probes the server; its success reaches
        // OnRefreshSucceeded, which ends the loss.
        if (_isTimeout)
        {
            _refreshCommand?.Send(false);
        }

        StartRoutine(LostConnection());
    }

    /// <summary>
    /// The internet is needed in each case. The server may stay down if version-error handling or
    /// another active player has taken over; this window then gives way to theirs.
    /// </summary>
    private bool IsBackOrHandedOver =>
        _isConnectedToInternet && (_isConnectedToServer || _sessionManager is { IsVersionErrorProcessing: true } || _sessionManager is { IsAnotherPlayerActive: true });

    private IEnumerator LostConnection()
    {
        IsLostConnection = true;
        // Kept locally, because a new loss may replace _currentScreen while this routine is still
        // closing; each routine must close the window it opened.
        var screen = _currentScreen!;
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is not null)
        {
            yield return WindowControlUtils.OpenAndWaitForOpening(control, screen);
        }

        yield return null;
        ServiceLocator.GetService<GameplayCycle>()?.Pause();
        // Decided once and reused at the end, so BLOCK_INPUT and UNBLOCK_INPUT stay paired even if
        // the field changes during the wait.
        var blocked = !_isConnectedToServerFailedFromLoading;
        if (blocked)
        {
            EventManager.Notify(InputEvents.BLOCK_INPUT);
        }

        while (!IsBackOrHandedOver)
        {
            _telvarApi?.Update();
            yield return null;
        }

        _lastReconnectIndex++;
        if (control is not null)
        {
            if (!blocked)
            {
                yield return WindowControlUtils.CloseAndWaitForClosing(control, new WindowData(SystemWindows.SupportOnTopId));
            }

            // After a loss during loading the lost-connection window goes too, not only the support window.
            yield return WindowControlUtils.CloseAndWaitForClosing(control, screen);
        }

        if (blocked)
        {
            EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        }

        IsLostConnection = false;
        _isConnectedToServerFailedFromLoading = false;
        _currentScreen = null;
    }
}
