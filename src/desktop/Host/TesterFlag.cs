using Corvanta.Platform.GameServer;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The mark of a tester's data folder: a run with the developer tools puts the file in the folder it plays from, and
/// the emulated game server turns its developer setting on (cheat commands run) only for a folder that carries it. A
/// player build neither writes the mark nor honours it.
/// </summary>
public static class TesterFlag
{
    public const string FileName = "tester.flag";

    /// <param name="developer">Whether this run has the developer tools on: only then is a missing mark written.</param>
    public static void Apply(EmulatedGameServer server, string dataPath, bool developer)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(dataPath);
#if LARKMOOR_DEVELOPER
        var path = Path.Combine(dataPath, FileName);
        try
        {
            if (developer && !File.Exists(path))
            {
                Directory.CreateDirectory(dataPath);
                File.WriteAllText(path, "This data folder belongs to a developer: its game server runs cheat commands.\n");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Larkmoor: the tester mark cannot be written ({e.Message}); the game server refuses cheat commands.");
        }

        server.DeveloperMode = server.DeveloperMode || File.Exists(path);
#else
        _ = developer;
#endif
    }
}
