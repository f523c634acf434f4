using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The demo player's progress in the first clinic, kept by the runtime across the demo's scene loads: the
/// location record with its bought and seen levels, the shift number and the test hook's list of upgrades
/// bought between shifts.
/// </summary>
internal sealed class UpgradeLooksDemoProgress
{
    // What the test hook buys before each shift: a third bed, the laboratory, better pills, the air
    // conditioner, the fourth bed with better beds, two more chairs, self-cleaning, then the rest at once.
    private static readonly (string Id, int Level)[][] _purchases =
    [
        [("sf_beds", 1)],
        [("sf_lab", 0)],
        [("sf_pills", 2)],
        [("sf_air_conditioner", 0)],
        [("sf_beds", 3)],
        [("sf_chairs", 2)],
        [("sf_beds_selfclean", 1)],
        [("sf_water", 3), ("sf_coffee", 2), ("sf_bandage", 2), ("sf_waiting_time", 2), ("sf_additional_patience", 2), ("sf_beds", 4), ("sf_lab", 3), ("sf_pills", 3)],
    ];

    private LocationConfig? _config;
    private LocationSaveData? _record;

    public int Shift { get; private set; } = 1;

    public LevelLoaderData LoaderData()
    {
        var config = Config();
        _record ??= new LocationSaveData(UpgradeLooksDemoDriver.LocationId, config);
        var groups = new Dictionary<string, List<Config>>(StringComparer.Ordinal);
        foreach (var row in config.configs ?? [])
        {
            if (row.id is null)
            {
                continue;
            }

            if (!groups.TryGetValue(row.id, out var group))
            {
                groups[row.id] = group = new List<Config>();
            }

            group.Add(row);
        }

        return new LevelLoaderData { LocationName = UpgradeLooksDemoDriver.LocationId, locationConfig = config, locationSaveData = _record, configs = groups };
    }

    /// <summary>The rows bought and the rows last seen in play, as the level loader hands them over.</summary>
    public LevelData LevelData(LevelLoaderData loader)
    {
        var data = new LevelData
        {
            selectedLevel = new LevelIdentifier(UpgradeLooksDemoDriver.LocationId, Shift, GameplayMode.Regular),
            locationSaveData = _record,
            scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimeScore, targets = [100], fragment = new ScenarioFragment { time = 60 } },
        };
        foreach (var upgrade in _record!.upgrades ?? [])
        {
            if (upgrade.ID is null || upgrade.UpgradeLevel < 0 || loader.GetConfig(upgrade.ID, upgrade.UpgradeLevel) is not { } row)
            {
                continue;
            }

            data.configs.Add(row);
            var seen = upgrade.LevelSeenInGameplay >= 0 ? loader.GetConfig(upgrade.ID, upgrade.LevelSeenInGameplay) : null;
            if (!ReferenceEquals(seen, row))
            {
                data.seenConfigs[upgrade.ID] = seen!;
            }
        }

        return data;
    }

    /// <summary>Everything shown was seen; the test hook buys the next upgrades (after the last, the clinic starts afresh).</summary>
    public void EndShift()
    {
        foreach (var upgrade in _record?.upgrades ?? [])
        {
            upgrade.LevelSeenInGameplay = upgrade.UpgradeLevel;
        }

        var next = (Shift - 1) % (_purchases.Length + 1);
        Shift++;
        if (next == _purchases.Length)
        {
            _record = null;
            return;
        }

        foreach (var (id, level) in _purchases[next])
        {
            _record!.SetUpgradeLevel(id, level);
        }
    }

    private LocationConfig Config()
    {
        if (_config is not null)
        {
            return _config;
        }

        var path = Path.Combine(Application.StreamingAssetsPath, "Locations", UpgradeLooksDemoDriver.LocationId, UpgradeLooksDemoDriver.LocationId + ".json");
        var request = WebRequest.Get(new Uri(path).AbsoluteUri);
        if (request.Error is not null || request.Text is null)
        {
            throw new InvalidOperationException("The upgrade-looks demo needs the first location's config at " + path + ": " + request.Error);
        }

        return _config = LocationConfigJson.Parse(request.Text);
    }
}
