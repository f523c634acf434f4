using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>A location's packaged config and what a player holds of it on a level of its road, as the level generator is handed it.</summary>
internal static class LocationRoad
{
    public static LocationConfig Config(string location) =>
        LocationConfigJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", location, location + ".json")));

    /// <summary>The upgrades open by <paramref name="level"/>: those at their default level and those whose first level has come.</summary>
    public static string[] Open(LocationConfig config, int level) =>
        [.. config.upgradesSettings!.Where(u => u.defaultUpgradeLevel >= 0 || config.configs!.Any(c => c.id == u.id && c.upgradeLevel == 0 && c.minLevel <= level)).Select(static u => u.id!)];

    /// <summary>The loader's record of a player who holds the upgrades open by <paramref name="level"/>, each at upgrade level 1.</summary>
    public static LevelLoaderData Loader(string location, LocationConfig config, int level)
    {
        var open = Open(config, level);
        var save = new LocationSaveData { name = location, upgrades = [.. config.upgradesSettings!.Select(u => new UpgradeSaveData { ID = u.id, UpgradeLevel = open.Contains(u.id) ? 1 : 0 })] };
        return new LevelLoaderData { LocationName = location, locationConfig = config, availableConfigs = [.. open], locationSaveData = save };
    }
}
