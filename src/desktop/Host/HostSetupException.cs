namespace Larkmoor.Desktop.Host;

/// <summary>An option of the executable names something the host cannot use; the message says what, for the player's console.</summary>
public sealed class HostSetupException : Exception
{
    public HostSetupException(string message)
        : base(message)
    {
    }

    public HostSetupException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
