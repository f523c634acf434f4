namespace Corvanta;

/// <summary>The device's push token, as the library reports it.</summary>
public sealed class FirebaseTokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}
