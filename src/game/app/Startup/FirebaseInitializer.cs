using System.Collections;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Brings the analytics and push-messaging library up before the session starts: files the
/// <see cref="FirebaseLogger"/>, runs the library's dependency check, fetches the device's push token and
/// hands it to the cloud-services library, then reports itself ready. The session waits for it, but only
/// for a few seconds, since a token that never comes must not hold the game.
/// </summary>
public class FirebaseInitializer : BaseInitializer, IRemoteNotificationTokenProvider, IUpdatable
{
    private const string StateChangedFormat = "[FirebaseInitializer] state changed: {0} -> {1}";
    private const string TokenLinePrefix = "FirebaseID is ";

    private const int NotHeard = -1;

    private State _state = State.WaitForFirebase;
    private bool _isSupported = true;

    // The dependency check's answer as its continuation left it (on whatever thread), for the next update.
    private volatile int _heardStatus = NotHeard;
    private volatile FirebaseApp? _heardApp;
    private bool _isRequestingToken;
    private IFirebaseServices? _services;
    private FirebaseLogger? _logger;
    private EventHandler<FirebaseTokenReceivedEventArgs>? _onTokenReceived;
    private EventHandler<FirebaseMessageReceivedEventArgs>? _onMessageReceived;

    public new enum State
    {
        WaitForFirebase = 0,
        WaitForToken = 1,
        NotifyOnReady = 2,
        Ready = 3,
    }

    /// <summary>The device's push token, null until one is known.</summary>
    public string? NotificationToken { get; private set; }

    /// <summary>Whether the library can be used; cleared when its dependency check fails or there is none.</summary>
    public bool IsSupported
    {
        get => _isSupported;
        set => _isSupported = value;
    }

    /// <summary>The library's default app, kept after a passed dependency check.</summary>
    public FirebaseApp? app { get; private set; }

    /// <summary>The library this step talks to; the runtime's bound one unless a test gives its own.</summary>
    public IFirebaseServices? Services
    {
        get => _services ??= FirebaseServices.Current;
        set => _services = value;
    }

    public string? Token => NotificationToken;

    public State state
    {
        get => _state;
        private set
        {
            var old = _state;
            _state = value;
            LMLogger.LogFormat(LMLogCathegory.Metrics, StateChangedFormat, old, value);
        }
    }

    public override void Initialize()
    {
        _logger = new FirebaseLogger();
        ServiceLocator.RegisterService(_logger);

        // No library bound is a device the library does not run on.
        if (IsSupported && Services is { } services)
        {
            services.CheckAndFixDependenciesAsync(status => OnDependencies(services, status));
        }
        else
        {
            IsSupported = false;
            state = State.NotifyOnReady;
        }
    }

    public void Update()
    {
        if (_heardStatus is var heard and not NotHeard)
        {
            _heardStatus = NotHeard;
            ApplyDependencies((FirebaseDependencyStatus)heard);
        }

        switch (state)
        {
            case State.NotifyOnReady:
                NotifyOnReady();
                break;
            case State.WaitForToken when !_isRequestingToken:
                RequestToken();
                break;
        }
    }

    public void RequestToken()
    {
        _isRequestingToken = true;
        StartRoutine(RequestTokenImpl());
    }

    public void NotifyOnReady()
    {
        state = State.Ready;
        if (!IsInitialized)
        {
            FinishInitialization();
        }
    }

    protected override void OnDestroy()
    {
        if (_logger is not null && ReferenceEquals(ServiceLocator.GetService<FirebaseLogger>(), _logger))
        {
            ServiceLocator.UnregisterService(_logger);
        }

        if (Services?.Messaging is { } messaging)
        {
            if (_onTokenReceived is not null)
            {
                messaging.TokenReceived -= _onTokenReceived;
            }

            if (_onMessageReceived is not null)
            {
                messaging.MessageReceived -= _onMessageReceived;
            }
        }
    }

    // May run on a thread of the library: it only stores what it heard; the frame's update acts on it.
    private void OnDependencies(IFirebaseServices services, FirebaseDependencyStatus status)
    {
        _heardApp = status == FirebaseDependencyStatus.Available ? services.DefaultApp : null;
        _heardStatus = (int)status;
    }

    private void ApplyDependencies(FirebaseDependencyStatus status)
    {
        if (status == FirebaseDependencyStatus.Available)
        {
            app = _heardApp;
            state = State.WaitForToken;
            return;
        }

        LMLogger.LogError(LMLogCathegory.Metrics, $"[FirebaseInitializer] Could not resolve all Firebase dependencies: {status}");
        IsSupported = false;
        state = State.NotifyOnReady;
    }

    private IEnumerator RequestTokenImpl()
    {
        var messaging = Services!.Messaging;
        var request = messaging.GetTokenAsync();
        while (!request.IsDone)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        // The token identifies the device to the push service: the log tells only that one exists.
        var token = request.Result;
        LMLogger.Log(LMLogCathegory.Metrics, TokenLinePrefix + PushTokenFingerprint.Describe(token));
        if (token is not null)
        {
            NotificationToken = token;
            LMLogger.Log(LMLogCathegory.Metrics, "NotificationToken is " + PushTokenFingerprint.Describe(token));
            if (LibrarySettings.HandRemoteNotificationsToken(token, logChain: true, nameof(FirebaseInitializer)))
            {
                state = State.NotifyOnReady;
            }
        }

        if (state != State.NotifyOnReady)
        {
            messaging.TokenReceived += _onTokenReceived ??= FirebaseMessaging_TokenReceived;
        }

        messaging.MessageReceived += _onMessageReceived ??= OnMessageReceived;
        messaging.TokenRegistrationOnInitEnabled = true;
    }

    private void FirebaseMessaging_TokenReceived(object? sender, FirebaseTokenReceivedEventArgs e)
    {
        Services!.Messaging.TokenReceived -= _onTokenReceived;
        NotificationToken = e.Token;
        LibrarySettings.HandRemoteNotificationsToken(e.Token, logChain: false, nameof(FirebaseInitializer));
        state = State.NotifyOnReady;
    }

    private static void OnMessageReceived(object? sender, FirebaseMessageReceivedEventArgs e) =>
        LMLogger.LogFormat(LMLogCathegory.Metrics, "[FirebaseInitializer] Message received: '{0}'.", e.RawData);
}
