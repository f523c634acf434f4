using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The demo screens as a host adds them to the game: their scenes and windows filed in the catalogue, and what the
/// demo being opened wants the emulated game server to hold before the session starts.
/// </summary>
public static class ShowcaseScenes
{
    // The demos that play over a session against the server, each with what it puts there; the rest need nothing.
    private static readonly Dictionary<string, Action<EmulatedTelvar, EmulatedGameServer>> _serverStates = new(StringComparer.Ordinal)
    {
        [SocietyDemoSceneBuilder.SceneName] = static (_, server) => SocietyDemoSceneBuilder.OfferGift(server),
        [SocietyJoinDemoSceneBuilder.SceneName] = static (_, server) => SocietyJoinDemoWorld.Prepare(server),
        [TournamentDemoSceneBuilder.SceneName] = static (cloud, _) => ServiceLocator.RegisterService(new DemoTournamentServer(cloud)),
    };

    /// <summary>The folder, inside the player's data folder, that holds one data folder per demo screen.</summary>
    public const string DemosFolder = "Demos";

    private static readonly HashSet<string> _demos = DemoNames();

    /// <summary>Files the demo screens; a host hands it to the game as the content it adds.</summary>
    public static void Register(GameCatalog catalog) => ShowcaseContent.Register(catalog);

    /// <summary>
    /// The data folder of a run that opens <paramref name="scene"/>. A demo screen keeps its saves, its server and
    /// its caches in a folder of its own, as many of them play a whole session: opening one never writes the
    /// player's data. Any other scene, or none, plays on the player's folder.
    /// </summary>
    public static string DataPathFor(string? scene, string playerDataPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(playerDataPath);
        return scene is not null && _demos.Contains(scene) ? Path.Combine(playerDataPath, DemosFolder, scene) : playerDataPath;
    }

    /// <summary>Puts what the demo <paramref name="scene"/> shows into the server; any other scene, or none, leaves it as it is.</summary>
    public static void PrepareServer(string? scene, EmulatedTelvar cloud, EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(cloud);
        ArgumentNullException.ThrowIfNull(server);
        if (scene is not null && _serverStates.TryGetValue(scene, out var prepare))
        {
            prepare(cloud, server);
        }
    }

    private static HashSet<string> DemoNames()
    {
        var catalog = new GameCatalog();
        ShowcaseContent.Register(catalog);
        return new HashSet<string>(catalog.SceneIds, StringComparer.Ordinal);
    }
}
