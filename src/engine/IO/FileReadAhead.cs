namespace Corvanta.Engine;

/// <summary>
/// The one way game code reads a file off the game's thread: reading, deciphering, parsing and checking a record,
/// touching nothing else of the game (no scene, no service, no asset load). The game's thread takes the result when it
/// needs it, so a large record read ahead holds no frame. The runtime current on the calling thread flows into the
/// read, so it logs where the game does.
/// </summary>
public static class FileReadAhead
{
    public static Task<T> Start<T>(Func<T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return Task.Run(read);
    }
}
