namespace Corvanta.Larkmoor;

/// <summary>The server's clock as the game clock reads it; the server area gives it once the library has started.</summary>
public interface IServerTime
{
    /// <summary>The server's time in Unix milliseconds; 0 while the server's time is not known.</summary>
    public ulong GetCurrentServerTimeStampInMillis();
}
