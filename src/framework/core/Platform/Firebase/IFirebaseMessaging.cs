namespace Corvanta;

/// <summary>The push-messaging side of the library: the device's token and the token and message events, on the main thread.</summary>
public interface IFirebaseMessaging
{
    /// <summary>When on, the library registers the device's token as it starts and reports it by <see cref="TokenReceived"/>.</summary>
    public bool TokenRegistrationOnInitEnabled { get; set; }

    public event EventHandler<FirebaseTokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<FirebaseMessageReceivedEventArgs>? MessageReceived;

    /// <summary>Asks for the device's token; the request finishes later, with null when there is none.</summary>
    public FirebaseTokenRequest GetTokenAsync();
}
