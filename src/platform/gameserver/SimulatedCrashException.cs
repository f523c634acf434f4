namespace Corvanta.Platform.GameServer;

/// <summary>The server "died" in the middle of a write; the test starts a new server over the same folder.</summary>
public sealed class SimulatedCrashException(WriteCrash point) : IOException($"Simulated crash: {point}")
{
    public WriteCrash Point { get; } = point;
}
