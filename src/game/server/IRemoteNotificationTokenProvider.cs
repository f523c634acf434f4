namespace Corvanta.Larkmoor;

/// <summary>The service that knows the device's push-notification token, looked up when the server bridge starts.</summary>
public interface IRemoteNotificationTokenProvider
{
    /// <summary>The token, or null while it is not known.</summary>
    public string? Token { get; }
}
