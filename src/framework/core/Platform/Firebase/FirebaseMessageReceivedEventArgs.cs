namespace Corvanta;

/// <summary>A push message with its raw data, as the library reports it.</summary>
public sealed class FirebaseMessageReceivedEventArgs(string rawData) : EventArgs
{
    public string RawData { get; } = rawData;
}
