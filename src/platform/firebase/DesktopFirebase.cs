using Corvanta.Engine;
using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Firebase;

/// <summary>
/// The desktop's analytics and push-messaging library. Its dependency check answers on a thread of its own,
/// as the real one may; the push token is made once per install and kept in the data folder; the token event
/// comes once a run, when token registration at start-up is turned on; no push message ever arrives here.
/// Analytics events need nothing of it: they go to the bound analytics service.
/// </summary>
public sealed class DesktopFirebase : IFirebaseServices, IFirebaseMessaging, IDisposable
{
    private readonly CallbackDelivery _delivery;
    private readonly object _pumpGate = new();
    private CallbackPump? _pump;
    private readonly FirebaseTokenStore _tokens;
    private readonly EngineLogger? _log;
    private readonly List<EventHandler<FirebaseMessageReceivedEventArgs>> _messageHandlers = new();
    private volatile FirebaseApp? _app;
    private string? _token;
    private bool _registrationOn;
    private bool _tokenEventRaised;

    /// <param name="dataFolder">The persistent data folder, where the install's token is kept.</param>
    /// <param name="delivery">Worker thread as on a device; synchronous for tests, which run the answers with <see cref="DeliverPosted"/>.</param>
    public DesktopFirebase(string dataFolder, CallbackDelivery delivery = CallbackDelivery.WorkerThread, EngineLogger? log = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _tokens = new FirebaseTokenStore(dataFolder);
        _log = log;
        _delivery = delivery;
    }

    /// <summary>What the dependency check answers; a developer sets <see cref="FirebaseDependencyStatus.Unsupported"/> to try a device without it.</summary>
    public FirebaseDependencyStatus DependencyAnswer { get; set; } = FirebaseDependencyStatus.Available;

    public FirebaseApp? DefaultApp => _app;

    public IFirebaseMessaging Messaging => this;

    /// <summary>How many handlers listen for push messages (none are ever sent here).</summary>
    public int MessageListenerCount => _messageHandlers.Count;

    public bool TokenRegistrationOnInitEnabled
    {
        get => _registrationOn;
        set
        {
            _registrationOn = value;
            if (value && !_tokenEventRaised)
            {
                _tokenEventRaised = true;
                TokenReceived?.Invoke(this, new FirebaseTokenReceivedEventArgs(Token()));
            }
        }
    }

    public event EventHandler<FirebaseTokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<FirebaseMessageReceivedEventArgs>? MessageReceived
    {
        add
        {
            if (value is not null)
            {
                _messageHandlers.Add(value);
            }
        }

        remove
        {
            if (value is not null)
            {
                _messageHandlers.Remove(value);
            }
        }
    }

    /// <summary>Binds a library for the current runtime, keeping its token in the runtime's data folder.</summary>
    public static DesktopFirebase Bind()
    {
        var runtime = EngineRuntime.Current;
        var firebase = new DesktopFirebase(Application.PersistentDataPath, CallbackDelivery.WorkerThread, runtime.Log);
        FirebaseServices.Bind(firebase);
        return firebase;
    }

    public void CheckAndFixDependenciesAsync(Action<FirebaseDependencyStatus> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        var answer = DependencyAnswer;
        Pump().Post(() =>
        {
            _app = answer == FirebaseDependencyStatus.Available ? new FirebaseApp("[DEFAULT]") : null;
            continuation(answer);
        });
    }

    /// <summary>Short links fail, so a developer can try what a failed request shows.</summary>
    public bool ShortLinksFail { get; set; }

    /// <summary>The desktop has no link-shortening service: the short link is the long link itself.</summary>
    public void CreateShortLinkAsync(string longLink, string domain, Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(longLink);
        ArgumentNullException.ThrowIfNull(done);
        var fail = ShortLinksFail;
        Pump().Post(() => done(fail ? null : longLink));
    }

    public FirebaseTokenRequest GetTokenAsync()
    {
        var request = new FirebaseTokenRequest();
        request.Complete(Token());
        return request;
    }

    /// <summary>Runs the answers posted so far (synchronous delivery only).</summary>
    public void DeliverPosted() => _pump?.RunPosted();

    /// <summary>Waits until the worker has delivered every answer posted so far.</summary>
    public bool WaitIdle(TimeSpan timeout) => _pump?.WaitIdle(timeout) ?? true;

    public void Dispose() => _pump?.Dispose();

    // Made at the first check, so a library that is never asked starts no thread.
    private CallbackPump Pump()
    {
        lock (_pumpGate)
        {
            return _pump ??= new CallbackPump(_delivery, e => _log?.LogException(e), "Firebase tasks");
        }
    }

    private string Token()
    {
        if (_token is null)
        {
            _token = _tokens.LoadOrMake(out var made, _log);
            _log?.Log(LogType.Log, made ? "[Firebase] A push token was made for this install" : "[Firebase] The install's push token was read");
        }

        return _token;
    }
}
