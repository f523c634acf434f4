namespace Corvanta.TelvarBridge;

/// <summary>What the game does about a server failure.</summary>
public enum ServerErrorOutcome
{
    /// <summary>Nothing: the failure is expected and harmless.</summary>
    Ignored,
    ValidationError,
    Maintenance,
    VersionNotSupported,
    SessionEnded,
    UnknownError,
}
