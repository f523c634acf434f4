using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.TelvarBridge.Native;
using Newtonsoft.Json;
using Telvar;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Modules;
using Telvar.Utils;
using DLC = Telvar.Context.DLC;
using TelvarObject = Telvar.Object;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The bridge behind the command facade: owns the library's manager, configures and starts it against
/// the chosen server, moves every library callback to the main thread, decides per command whether it
/// goes forced, builds the texts failure callbacks receive, and keeps the unconfirmed commands while a
/// level runs. T is the record the server's player data is read into.
/// </summary>
/// <remarks>
/// Life cycle: constructed (the main-thread runner is installed on the calling thread) → <see cref="Init"/>
/// (library bound, manager, console, settings) → <see cref="Start"/> (from now on the library ticks and
/// hears pauses) → <see cref="OnUpdate"/> every frame → <see cref="FinalizeNative"/>. A later
/// <see cref="Start"/> that the running library refuses reopens the session instead.
/// </remarks>
public class TelvarClientBridge<T> : ManagerListener, ITelvarNative, ITelvarNativeSync, ITelvarNativeInit<T>, ICommandCache
{
    private const string CannotSend = "Cannot send";
    // The text failure callbacks get when the library gives no error object (12: the request was canceled).
    private const string SessionSuspendedJson = "{ \"msg\":\"Cannot send. Session suspended\", \"code\":\"12\",\"domain\":\"basic\" }";
    private const string DrainFailed = "Exception appears, when calling pending Telvar callbacks.";
    private const int RetryCount = 1;
    private const uint RequestTimeoutMillis = 15000;
    private const ulong ReconnectMillis = 30000;
    private const uint DevelopmentPort = 8081;
    private const uint ProductionPort = 8080;

    private readonly INativeLibrary _library;
    private readonly TelvarServerSettings _settings;
    private readonly TelvarObject _root = new();
    private readonly PendingCommands _pending = new();
    private readonly List<CachedCommand> _commandsCache = new();
    private readonly Dictionary<string, BaseCommand> _commands = new(StringComparer.Ordinal);
    private RequestSender? _requestSender;
    private Action<string>? _onError;
    private Action<DLC, bool>? _onDLCUpdate;
    private Action? _onCannotSend;

    /// <param name="serverType">The server <see cref="Start"/> connects to.</param>
    /// <param name="library">The cloud-services library start-up chose; bound at <see cref="Init"/>.</param>
    /// <param name="settings">The deployment's key and host names.</param>
    public TelvarClientBridge(Server.Type serverType, INativeLibrary library, TelvarServerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(settings);
        this.serverType = serverType;
        _library = library;
        _settings = settings;
        TelvarBridgeTools.threadTool = new ThreadTool();
    }

    /// <summary>The library's manager; none before <see cref="Init"/>.</summary>
    public Manager? Manager { get; private set; }

    public ISessionDataListener<T>? sessionDataListener { get; private set; }

    /// <summary>The library console's level; only a value set before <see cref="Init"/> takes effect.</summary>
    public BaseConsole.LogLevel logLevel { get; private set; } = BaseConsole.LogLevel.Detailed;

    public Server.Type serverType { get; }

    /// <summary>True once <see cref="Start"/> has run, whether the library started or the session was reopened.</summary>
    public bool ready { get; private set; }

    /// <summary>Whether a command sent with <see cref="SendMode.Default"/> goes forced.</summary>
    public bool defaultForceCommand { get; set; } = true;

    /// <summary>Names that always go forced, whatever the mode.</summary>
    public HashSet<string> alwaysForceCommandNames { get; } = new(StringComparer.Ordinal);

    /// <summary>Names that never go forced; this beats the mode and the always-force set.</summary>
    public HashSet<string> neverForceCommandNames { get; } = new(StringComparer.Ordinal);

    public bool isCommandsCaching { get; private set; }

    public RequestSender? RequestSender => Volatile.Read(ref _requestSender);

    /// <summary>Part of the bridge's contract; this bridge reports no errors through it.</summary>
    public event Action<string>? OnError
    {
        add => LockFreeHandlers.Add(ref _onError, value);
        remove => LockFreeHandlers.Remove(ref _onError, value);
    }

    /// <summary>Never raised: content updates go to the data listener.</summary>
    public event Action<DLC, bool>? OnDLCUpdate
    {
        add => LockFreeHandlers.Add(ref _onDLCUpdate, value);
        remove => LockFreeHandlers.Remove(ref _onDLCUpdate, value);
    }

    /// <summary>Raised on the library's thread when the library logs that it cannot send.</summary>
    public event Action? OnCannotSend
    {
        add => LockFreeHandlers.Add(ref _onCannotSend, value);
        remove => LockFreeHandlers.Remove(ref _onCannotSend, value);
    }

    public void Init(ISessionDataListener<T> listener)
    {
        sessionDataListener = listener;
        TelvarPlatformUtils.Init(_library);
        Manager = new Manager(this);
        SetupConsole();
        UpdateSettings();
        HandPushToken();
    }

    /// <summary>Starts the library against the server of <see cref="serverType"/>; a refused start reopens the session.</summary>
    public void Start()
    {
        var manager = RequireManager();
        var server = CreateServer(serverType);
        if (!manager.Start(server))
        {
            ReopenEditorSession();
        }

        ready = true;
    }

    public void SendCommand(string commandName, object? contract, ResponseCallback? onSucceed, ResponseCallback? onFailed, SendMode sendMode)
    {
        ArgumentNullException.ThrowIfNull(commandName);
        RequireManager();
        CachedCommand? cached = null;
        if (isCommandsCaching)
        {
            cached = new CachedCommand { commandName = commandName, contract = contract, requestId = Guid.NewGuid().ToString("N") };
            _commandsCache.Add(cached);
        }

        Send(commandName, contract, cached?.requestId, onSucceed, onFailed, cached, IsForced(commandName, sendMode));
    }

    private void Send(string commandName, object? contract, string? requestId, ResponseCallback? onSucceed, ResponseCallback? onFailed, CachedCommand? cached, bool force)
    {
        var command = CommandFor(commandName);
        var id = new IntPtr(_pending.Add(commandName, onSucceed, onFailed, cached));
        if (requestId != null)
        {
            command.SendWithRequestId(contract, requestId, id, force);
        }
        else if (contract != null)
        {
            command.Send(contract, id, force);
        }
        else
        {
            command.Send(id, force);
        }
    }

    /// <summary>
    /// Forced when the mode asks for it, or the mode leaves it to the bridge and the bridge forces by
    /// default, or the name is always forced; never when the name is never forced.
    /// </summary>
    public bool IsForced(string commandName, SendMode sendMode)
    {
        var force = (sendMode != SendMode.NotForced && (sendMode == SendMode.Forced || defaultForceCommand))
            || alwaysForceCommandNames.Contains(commandName);
        return force && !neverForceCommandNames.Contains(commandName);
    }

    public void OnUpdate(float seconds)
    {
        if (ready)
        {
            Manager?.OnUpdate(seconds);
        }

        try
        {
            TelvarBridgeTools.threadTool?.CallPendingCallbacks();
        }
#pragma warning disable CA1031 // a broken callback must not stop the frame; the rest waits for the next drain
        catch (Exception exception)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, DrainFailed);
            LMLogger.LogException(LMLogCathegory.Telvar, exception);
        }
#pragma warning restore CA1031
    }

    public void OnPauseStateChanged(bool paused)
    {
        if (!ready || Manager is not { } manager)
        {
            return;
        }

        if (paused)
        {
            manager.OnPause();
        }
        else
        {
            manager.OnResume();
        }
    }

    public void FinalizeNative() => TelvarPlatformUtils.Destroy();

    public string? GetSupportURL(int gameId, Dictionary<string, string>? data) => RequireManager().GetSupportURL(gameId, data);

    public Utils? GetUtils() => Manager?.GetUtils();

    /// <summary>The first of the library's modules that a TModule can hold, in a fixed order; none when none fits.</summary>
    public TModule GetModule<TModule>()
        where TModule : BaseModule => LibraryParts.First<TModule>(RequireManager(), LibraryParts.Modules);

    /// <summary>The first of the library's own commands that a TCommand can hold, in a fixed order; none when none fits.</summary>
    public TCommand GetCommand<TCommand>()
        where TCommand : BaseCommand => LibraryParts.First<TCommand>(RequireManager(), LibraryParts.Commands);

    /// <summary>Registers a save segment's blob with the library.</summary>
    public void AddBlob(Blob blob)
    {
        ArgumentNullException.ThrowIfNull(blob);
        _root.GetSettings().AddBlob(blob);
    }

    /// <summary>A new library blob for a save segment, with the manager that reads and writes it in the mode.</summary>
    public BridgeBlobManager<TData> CreateBlobManager<TData>(string name, bool cached, bool compressed, BridgeBlobManager<TData>.Mode mode)
        where TData : class => new(new Blob(name, compressed, cached), mode);

    public void SetLogLevel(BaseConsole.LogLevel level) => logLevel = level;

    // ---- Command cache: main thread only.

    public List<CachedCommand> GetCache() => _commandsCache;

    public void Start(bool clearCache)
    {
        if (clearCache)
        {
            _commandsCache.Clear();
        }

        isCommandsCaching = true;
    }

    public void Finish() => isCommandsCaching = false;

    /// <summary>Not cached again: the caller holds the command already.</summary>
    public void SendAgain(CachedCommand command, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentException.ThrowIfNullOrEmpty(command.commandName, nameof(command));
        ArgumentException.ThrowIfNullOrEmpty(command.requestId, nameof(command));
        RequireManager();
        Send(command.commandName, command.contract, command.requestId, onSucceed, onFailed, null, IsForced(command.commandName, SendMode.Default));
    }

    // ---- Listener callbacks: any thread.

    // Read on a thread of its own from the moment the library hands the text over: the record is the player's whole
    // validated state, and the game's thread only hands it on. The listener still hears it on the main thread in the
    // order the library called, and a text that is no record fails there, in its turn, as its JSON fault.
    public void OnDataUpdate(string? data, bool sessionChanged)
    {
        var reading = FileReadAhead.OnOwnThread(() => ReadData(data));
        TelvarBridgeTools.RunSafe(() =>
        {
            var record = reading.GetAwaiter().GetResult();
            sessionDataListener?.OnDataUpdate(record, sessionChanged);
        });
    }

    public void OnActiveAnotherPlayer() => TelvarBridgeTools.RunSafe(() => sessionDataListener?.OnActiveAnotherPlayer());

    /// <summary>Keeps the request sender at once, on the calling thread; the listener hears of it on the main thread.</summary>
    public void OnStart(RequestSender requestSender)
    {
        Volatile.Write(ref _requestSender, requestSender);
        TelvarBridgeTools.RunSafe(() => sessionDataListener?.OnStart());
    }

    public void OnBeforeSend(RequestData requestData)
    {
    }

    void ManagerListener.OnDLCUpdate(DLC dlc, bool fromCache) => TelvarBridgeTools.RunSafe(() => sessionDataListener?.OnDLCUpdate(dlc, fromCache));

    public void OnLogsRequest()
    {
    }

    // ---- Start-up.

    private void SetupConsole()
    {
        var console = _root.GetConsole();
        console.SetLogLevel(logLevel);
        console.SetOnLogCallback(OnTelvarLog);
    }

    private void UpdateSettings()
    {
        var settings = _root.GetSettings();
        settings.SetSecretKey(_settings.SecretKey);
        settings.SetAutoRetryCount(RetryCount);
        settings.SetTimeout(RequestTimeoutMillis);
        _root.GetSession().GetSessionConnection().SetAutoConnectTime(ReconnectMillis);
    }

    // The token identifies the device to the push service: it goes to the library, never to the log.
    private void HandPushToken()
    {
        var token = ServiceLocator.GetService<IRemoteNotificationTokenProvider>()?.Token;
        if (token == null)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[Token] Token provider is null");
            return;
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[Token] SetRemoteNotificationsToken: the provider's token was handed to the library");
        _root.GetSettings().SetRemoteNotificationsToken(token);
    }

    private Server CreateServer(Server.Type type) => type switch
    {
        Server.Type.Development => new Server(_settings.DevelopmentHost, DevelopmentPort, type),
        Server.Type.Staging or Server.Type.Production => new Server(_settings.ProductionHost, ProductionPort, type),
        _ => throw new InvalidOperationException(
            $"The bridge has no server for the type {type}: start it with {Server.Type.Development}, {Server.Type.Staging} or {Server.Type.Production}."),
    };

    private void ReopenEditorSession()
    {
        var session = RequireManager().GetSession();
        var stateChanges = session.GetOnStateChangeDispatcher();
        void OnState(Session.State state)
        {
            if (state != Session.State.Connecting)
            {
                stateChanges.Register(OnState, true);
                return;
            }

            TelvarBridgeTools.RunSafe(() => OnStart(session.GetRequestSender()));
        }

        stateChanges.Register(OnState, true);
        session.Reopen(false);
    }

    private bool OnTelvarLog(string? message)
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[TelvarNativeLog] " + message);
        if (message != null && message.Contains(CannotSend, StringComparison.Ordinal))
        {
            FailWaitingCommands();
            Volatile.Read(ref _onCannotSend)?.Invoke();
        }

        return true;
    }

    /// <summary>The record of a data update's text, as the server sent it.</summary>
    /// <exception cref="JsonException">The text is not a record of the player's data.</exception>
    public static T ReadData(string? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonText.Deserialize<T>(json, BridgeJson.Serializer)
            ?? throw new JsonSerializationException("The player data update holds no record.");
    }

    private Manager RequireManager() => Manager
        ?? throw new InvalidOperationException("The bridge has no library manager yet: call Init first.");

    // ---- Commands.

    // One library command per name, with one success and one failure handler for all of its sends: the
    // send's id travels as the command's user data and finds its callbacks here. So the library's
    // callback registry holds two entries per name, however many commands go out.
    private BaseCommand CommandFor(string commandName)
    {
        if (_commands.TryGetValue(commandName, out var command))
        {
            return command;
        }

        command = new BaseCommand(commandName, BaseCommand.Type.Default);
        command.GetOnSuccessDispatcher().Register(response => OnCommandSucceeded(commandName, response), false);
        command.GetOnFailDispatcher().Register((response, error) => OnCommandFailed(commandName, response, error), false);
        _commands.Add(commandName, command);
        return command;
    }

    // Library thread.
    private void OnCommandSucceeded(string commandName, ResponseData response)
    {
        var json = response.GetCCRDataAsJson(-1);
        var pending = _pending.Take(IdOf(response));
        if (pending == null)
        {
            LogLateOutcome(commandName);
            return;
        }

        TelvarBridgeTools.RunSafe(() =>
        {
            if (isCommandsCaching && pending.Cached != null)
            {
                _commandsCache.Remove(pending.Cached);
            }

            pending.OnSucceed?.Invoke(json);
        });
    }

    // Library thread. A failure the library will retry is only logged; the final one completes the send.
    private void OnCommandFailed(string commandName, ResponseData response, Error error)
    {
        var id = IdOf(response);
        var pending = _pending.Find(id);
        if (pending == null)
        {
            LogLateOutcome(commandName);
            return;
        }

        var willRetry = response.WillRetry();
        var onFailed = pending.OnFailed;
        if (onFailed == null)
        {
            // Sent without a failure callback: its failures are neither logged nor reported.
            if (!willRetry)
            {
                _pending.Take(id);
            }

            return;
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[ITelvarNative.SendCommand] " + commandName + " - Cannot send, will retry[" + (willRetry ? "True" : "False") + "]");
        if (willRetry)
        {
            return;
        }

        if (_pending.Take(id) == null)
        {
            LogLateOutcome(commandName);
            return;
        }

        var text = error.GetRef() != IntPtr.Zero ? error.ConvertToTelvarErrorJson() : SessionSuspendedJson;
        LMLogger.Log(LMLogCathegory.Telvar, "[ITelvarNative.SendCommand] " + commandName + " - Cannot send, call onFailed(" + text + ")");
        TelvarBridgeTools.RunSafe(() => onFailed(text));
    }

    // Any thread: every command still waiting hears of the failure once, without details.
    private void FailWaitingCommands()
    {
        foreach (var pending in _pending.TakeAll())
        {
            var onFailed = pending.OnFailed;
            LMLogger.Log(LMLogCathegory.Telvar, "[ITelvarNative.SendCommand] " + pending.CommandName + " - Cannot send, call onFailed " + (onFailed?.Method.Name ?? ""));
            if (onFailed != null)
            {
                TelvarBridgeTools.RunSafe(() => onFailed(null));
            }
        }
    }

    private static long IdOf(ResponseData response) => response.GetUserData(-1).ToInt64();

    private static void LogLateOutcome(string commandName)
        => LMLogger.LogWarning(LMLogCathegory.Telvar, "[ITelvarNative.SendCommand] " + commandName + " - an outcome came after the command had completed; it is dropped");
}
