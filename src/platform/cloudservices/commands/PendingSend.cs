namespace Corvanta.Platform.CloudServices;

/// <summary>
/// A send waiting for the next update; retried sends come back with a higher attempt and the same request
/// id. A built-in command may carry what the library itself changes once the server accepted it.
/// </summary>
internal sealed record PendingSend(EmulatedCommand Command, string? Data, IntPtr UserData, bool Force, int Attempt, Action? OnAccepted = null)
{
    /// <summary>The id under which the server applies this send at most once; none for an ordinary send.</summary>
    public string? RequestId { get; init; }
}
