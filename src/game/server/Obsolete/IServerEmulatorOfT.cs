namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>A server emulator that keeps the player's validated state in a provider of its own kind.</summary>
public interface IServerEmulator<T> : IServerEmulator
{
    public T validatedDataProvider { get; }

    public void LogError(string message);
}
