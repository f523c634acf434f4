using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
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

    /// <summary>The loader's record of a player to whom <paramref name="open"/> is on sale, holding each upgrade at the level <paramref name="held"/> gives it (none at 0).</summary>
    public static LevelLoaderData Loader(string location, LocationConfig config, string[] open, IReadOnlyDictionary<string, int> held)
    {
        var save = new LocationSaveData { name = location, upgrades = [.. config.upgradesSettings!.Select(u => new UpgradeSaveData { ID = u.id, UpgradeLevel = held.GetValueOrDefault(u.id!) })] };
        return new LevelLoaderData { LocationName = location, locationConfig = config, availableConfigs = [.. open], locationSaveData = save };
    }

    /// <summary>
    /// The level data of a generated <paramref name="scenario"/>: the location's looks dealt round its patients, each
    /// upgrade's row at the level <paramref name="levelOf"/> gives it (none below 0), its doctors and its prices.
    /// </summary>
    public static LevelData Level(LocationConfig config, string location, int level, LevelScenario scenario, Func<UpgradeSettings, int> levelOf)
    {
        var data = SanFranciscoScenario.Level1(config);
        var looks = SanFranciscoScenario.PatientLooks(config);
        var patients = scenario.patientQueueData.SelectMany(static q => q.patients).ToList();
        for (var i = 0; i < patients.Count; i++)
        {
            patients[i].characterId = looks[i % looks.Count].id!;
        }

        data.configs = [];
        foreach (var upgrade in config.upgradesSettings!)
        {
            var at = levelOf(upgrade);
            if (at >= 0 && config.configs!.Find(c => c.id == upgrade.id && c.upgradeLevel == at) is { } row)
            {
                data.configs.Add(new Config(row));
            }
        }

        data.selectedLevel = new LevelIdentifier(location, level, GameplayMode.Regular);
        data.locationSaveData!.doctors = [.. (config.doctors ?? []).Select(static d => new CharacterSaveData { characterId = d.characterId, visualId = d.visualId })];
        data.prices = new PriceList(data.configs, config.orderRevenueConfigs ?? []);
        data.scenario = scenario;
        return data;
    }
}
