using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.TelvarBridge;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The game's one door to its server: named commands with their contracts, six-field analytics
/// events, the library's frame tick and the application's pauses, and the connectivity observer.
/// The session manager sets <see cref="Context"/>, then calls <see cref="Init"/> and <see cref="Run"/>;
/// until <see cref="Init"/> the tick, pauses and destruction do nothing and no command may be sent.
/// </summary>
public partial class TelvarApi : Behaviour, IUpdatable
{
    private const string MetricsFormat = "[Metrics:] {0}, {1}, {2}, {3}, {4}, {5}";

    /// <summary>The context the facade takes its bridge from; set before <see cref="Init"/>.</summary>
    public ITelvarContext? Context;

    private Action<bool>? _onPause;
    private bool _ignoreNextFocusLost;

    /// <summary>Raised with every pause and resume that is not hidden. Handlers may change from any thread.</summary>
    public event Action<bool>? OnPause
    {
        add => LockFreeHandlers.Add(ref _onPause, value);
        remove => LockFreeHandlers.Remove(ref _onPause, value);
    }

    /// <summary>
    /// Raised on the main thread just before a "refresh" goes out, so that whoever still holds unconfirmed
    /// state can send it first and the refreshed state already carries it.
    /// </summary>
    public event Action? OnRefreshing;

    /// <summary>The bridge in use; none before <see cref="Init"/>.</summary>
    public ITelvarNative? Manager { get; private set; }

    public TelvarInternetObserver? internetObserver { get; private set; }

    public bool UseRealNative => Context?.IsRealNative ?? false;

    /// <summary>Takes the bridge from the context, hands it the listener when it wants one, and starts watching the connection.</summary>
    public void Init<T>(ISessionDataListener<T> listener)
    {
        var context = Context ?? throw new InvalidOperationException("TelvarApi.Init needs the Context: set it before calling Init.");
        var manager = context.Manager;
        if (manager is ITelvarNativeInit<T> init)
        {
            init.Init(listener);
        }

        Manager = manager;
        internetObserver = new TelvarInternetObserver();
        internetObserver.Init(this);
    }

    public void Run() => RequireManager().Start();

    /// <summary>Passes the command on unchanged; callbacks and contract may be null. Only the gateways call it: the rest of the game sends through them.</summary>
    public void SendCommand(string commandName, object? contract, ResponseCallback? onSucceed, ResponseCallback? onFailed, SendMode sendMode = SendMode.Default)
    {
        var manager = RequireManager();
        if (commandName == CommandNames.REFRESH)
        {
            OnRefreshing?.Invoke();
        }

        manager.SendCommand(commandName, contract, onSucceed, onFailed, sendMode);
    }

    /// <summary>
    /// Sends an analytics event: each text with "_" as "." and in capitals (the same on every machine),
    /// through the library once it has started, and always to the log.
    /// </summary>
    public void LogEvent(string type, string @class, string @event, string modifier, string action, int value)
    {
        type = OnReplaceIllegalSymbols(type);
        @class = OnReplaceIllegalSymbols(@class);
        @event = OnReplaceIllegalSymbols(@event);
        modifier = OnReplaceIllegalSymbols(modifier);
        action = OnReplaceIllegalSymbols(action);
        Manager?.RequestSender?.LogEvent(type, @class, @event, modifier, action, value);
        LMLogger.Log(LMLogCathegory.Metrics, string.Format(CultureInfo.InvariantCulture, MetricsFormat, type, @class, @event, modifier, action, value));
    }

    /// <summary>Called when an advertisement starts: the pause and resume it causes are kept from the library.</summary>
    public void IgnoreNextFocusLost()
    {
        SendCommand(CommandNames.REFRESH, null, null, null, SendMode.Default);
        _ignoreNextFocusLost = true;
    }

    /// <summary>Kept for the session manager's start-up; the library's log level is set by the bridge.</summary>
    public void SetLogLevel(BaseConsole.LogLevel level)
    {
        _ = level;
    }

    public void Update()
    {
        if (Manager is ITelvarNativeSync sync)
        {
            sync.OnUpdate(Time.UnscaledDeltaTime);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_ignoreNextFocusLost)
        {
            if (!paused)
            {
                _ignoreNextFocusLost = false;
            }

            return;
        }

        Volatile.Read(ref _onPause)?.Invoke(paused);
        if (Manager is ITelvarNativeSync sync)
        {
            sync.OnPauseStateChanged(paused);
        }
    }

    protected override void OnDestroy()
    {
        if (Manager is ITelvarNativeSync sync)
        {
            sync.FinalizeNative();
        }
    }

    private static string OnReplaceIllegalSymbols(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace('_', '.').ToUpperInvariant();
    }

    private ITelvarNative RequireManager() => Manager
        ?? throw new InvalidOperationException("TelvarApi has no bridge yet: set Context and call Init before sending commands.");
}
