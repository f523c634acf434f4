using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first location's level 1 as the development start and the end-to-end run play it: a two-minute shift scored
/// for 60, 100 and 140 coins, ten patients through the first queue, bones, heart and eyes in turn, each asking for
/// one or two of the counter's supplies; the devices at the location's starting upgrades, priced by its revenue table.
/// </summary>
public static class SanFranciscoScenario
{
    public const string Location = "SanFrancisco";

    public const int LevelSeconds = 120;

    public static readonly int[] Targets = [60, 100, 140];

    /// <summary>When each patient walks in, seconds into the shift.</summary>
    public static readonly float[] AppearTimes = [2, 10, 18, 27, 36, 45, 55, 65, 75, 85];

    public static readonly string[] Illnesses = ["bones", "heart", "eyes"];

    /// <summary>Each patient's supplies, one order per item.</summary>
    private static readonly string[][] _orders =
    [
        ["pills"], ["bandage", "water"], ["water"], ["pills", "bandage"], ["bandage"],
        ["water", "pills"], ["pills"], ["bandage", "water"], ["water"], ["pills", "bandage"],
    ];

    /// <summary>The location's config as packaged with the game.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a location config.</exception>
    public static LocationConfig LocationConfig() =>
        LocationConfigJson.Parse(File.ReadAllText(Path.Combine(Application.StreamingAssetsPath, "Locations", Location, Location + ".json")));

    /// <summary>The patient looks of the location, in the config's order.</summary>
    public static List<CharacterVisualSettings> PatientLooks(LocationConfig? config = null) =>
        [.. ((config ?? LocationConfig()).charactersVisualSettings ?? []).Where(l => l.id?.StartsWith(GameplayCharacterGenerator.PatientLookPrefix, StringComparison.Ordinal) == true)];

    /// <summary>Level 1 with every upgrade at the level a new player starts with.</summary>
    public static LevelData Level1(LocationConfig? config = null)
    {
        config ??= LocationConfig();
        var looks = PatientLooks(config);
        var configs = StartingConfigs(config);
        var queue = new PatientQueueData(FirstLocationWaitingRoom.QueueId);
        for (var i = 0; i < AppearTimes.Length; i++)
        {
            queue.patients.Add(new PatientConfig
            {
                appearTime = AppearTimes[i],
                illness = new Illness(Illnesses[i % Illnesses.Length]),
                characterId = looks.Count > 0 ? looks[i % looks.Count].id! : "p_",
                orders = [.. _orders[i % _orders.Length].Select(static item => new Order(Order.Class.Items, item))],
            });
        }

        return new LevelData
        {
            selectedLevel = new LevelIdentifier(Location, 1, GameplayMode.Regular),
            locationSaveData = new LocationSaveData { name = Location },
            charactersVisualSettings = [.. config.charactersVisualSettings ?? []],
            configs = configs,
            prices = new PriceList(configs, config.orderRevenueConfigs ?? []),
            scenario = new LevelScenario
            {
                goalType = LevelScenario.GoalTypes.TimeScore,
                targets = Targets,
                fragment = new ScenarioFragment { time = LevelSeconds, patientQueueData = [queue] },
            },
        };
    }

    /// <summary>Each upgrade's config at its default level; upgrades not bought at the start (level -1) are left out.</summary>
    public static List<Config> StartingConfigs(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var configs = new List<Config>();
        foreach (var upgrade in config.upgradesSettings ?? [])
        {
            if (upgrade.defaultUpgradeLevel < 0)
            {
                continue;
            }

            var found = (config.configs ?? []).Find(c => c.id == upgrade.id && c.upgradeLevel == upgrade.defaultUpgradeLevel);
            if (found is not null)
            {
                configs.Add(new Config(found));
            }
        }

        return configs;
    }

    /// <summary>
    /// Level 1 at its busiest, for measuring the clinic's frame: every bed bought, endless treatments and patience,
    /// and <paramref name="patients"/> patients walking in one after another with three supply orders each.
    /// </summary>
    public static LevelData Busiest(int patients)
    {
        var level = Level1();
        foreach (var config in level.configs)
        {
            switch (config.id)
            {
                case "sf_beds":
                    config.count = 4;
                    config.time = 1e7f;
                    break;
                case "sf_chairs":
                    config.count = 5;
                    break;
                case "sf_waiting_time":
                    config.time = 1e7f;
                    break;
            }
        }

        var queue = level.scenario!.patientQueueData[0];
        var looks = PatientLooks();
        queue.patients.Clear();
        for (var i = 0; i < patients; i++)
        {
            queue.patients.Add(new PatientConfig
            {
                appearTime = 0.5f + (i * 0.8f),
                illness = new Illness(Illnesses[i % Illnesses.Length]),
                characterId = looks[i % looks.Count].id!,
                orders = [new Order(Order.Class.Items, "pills"), new Order(Order.Class.Items, "bandage"), new Order(Order.Class.Items, "water")],
            });
        }

        level.scenario.fragment.time = 100_000;
        return level;
    }
}
