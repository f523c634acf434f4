using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>
/// Moves a player the emulated server keeps in a data folder on to a level of the first location, as if the levels
/// before had been won, with nothing bought: the server's record of the player is changed while no game runs.
/// </summary>
internal static class StoredProgress
{
    /// <exception cref="InvalidOperationException">The folder holds no record of the player, or the record no such location.</exception>
    public static void MoveTo(string dataPath, string player, int level)
    {
        var path = Path.Combine(dataPath, "server", player, "state.json");
        if (!File.Exists(path))
        {
            throw new InvalidOperationException("The data folder holds no server record of player " + player + ".");
        }

        var stored = JObject.Parse(File.ReadAllText(path));
        var location = stored.SelectToken("validated.locations." + LevelPlay.Location) as JObject
            ?? throw new InvalidOperationException("The record of player " + player + " has no location " + LevelPlay.Location + ".");
        location["levelNumber"] = level;
        File.WriteAllText(path, stored.ToString());
    }
}
