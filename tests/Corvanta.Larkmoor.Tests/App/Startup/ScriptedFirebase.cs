namespace Corvanta.Larkmoor.Tests.App.Startup;

/// <summary>
/// An analytics and messaging library a test drives by hand: the dependency check answers when told (on a
/// thread of its own, as a device's may), the token request finishes with the token it is given, and the
/// token and message events fire when the test raises them.
/// </summary>
internal sealed class ScriptedFirebase : IFirebaseServices, IFirebaseMessaging
{
    private Action<FirebaseDependencyStatus>? _continuation;

    /// <summary>When set, the check answers at once with it instead of waiting for <see cref="Answer"/>.</summary>
    public FirebaseDependencyStatus? AnswerAtOnce { get; set; }

    /// <summary>The token the next request finishes with.</summary>
    public string? Token { get; set; }

    public int TokenRequests { get; private set; }

    public int TokenListeners => TokenReceived?.GetInvocationList().Length ?? 0;

    public int MessageListeners => MessageReceived?.GetInvocationList().Length ?? 0;

    public FirebaseApp? DefaultApp { get; } = new("[DEFAULT]");

    public IFirebaseMessaging Messaging => this;

    public bool TokenRegistrationOnInitEnabled { get; set; }

    public event EventHandler<FirebaseTokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<FirebaseMessageReceivedEventArgs>? MessageReceived;

    public void CreateShortLinkAsync(string longLink, string domain, Action<string?> done) => done(longLink);

    public void CheckAndFixDependenciesAsync(Action<FirebaseDependencyStatus> continuation)
    {
        _continuation = continuation;
        if (AnswerAtOnce is { } status)
        {
            Answer(status);
        }
    }

    /// <summary>Runs the check's continuation on another thread and waits for it.</summary>
    public void Answer(FirebaseDependencyStatus status)
    {
        var continuation = _continuation ?? throw new InvalidOperationException("No dependency check was started.");
        var worker = new Thread(() => continuation(status));
        worker.Start();
        worker.Join();
    }

    public FirebaseTokenRequest GetTokenAsync()
    {
        TokenRequests++;
        var request = new FirebaseTokenRequest();
        request.Complete(Token);
        return request;
    }

    public void RaiseToken(string token) => TokenReceived?.Invoke(this, new FirebaseTokenReceivedEventArgs(token));

    public void RaiseMessage(string rawData) => MessageReceived?.Invoke(this, new FirebaseMessageReceivedEventArgs(rawData));
}
