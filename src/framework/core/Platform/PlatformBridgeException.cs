namespace Corvanta;

/// <summary>The device side refused a call: an unknown package, a missing plug-in, no bridge bound.</summary>
public sealed class PlatformBridgeException : Exception
{
    public PlatformBridgeException()
    {
    }

    public PlatformBridgeException(string message)
        : base(message)
    {
    }

    public PlatformBridgeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
