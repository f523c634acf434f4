namespace Corvanta.Platform.CloudServices;

/// <summary>A send waiting for the next update; retried sends come back with a higher attempt.</summary>
internal sealed record PendingSend(EmulatedCommand Command, string? Data, IntPtr UserData, bool Force, int Attempt);
