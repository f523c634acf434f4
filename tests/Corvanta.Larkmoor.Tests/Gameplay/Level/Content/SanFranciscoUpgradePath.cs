using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// What a player who keeps playing the first location holds on each of its days: the upgrades open by then, each at
/// the level bought with the coins of the days before. Each day pays its second star's target (a player who wins it
/// well), and the coins go to the cheapest step the upgrade screen sells for coins alone, again and again, as a player
/// tapping the cheapest card would.
/// </summary>
internal static class SanFranciscoUpgradePath
{
    private static readonly Lazy<IReadOnlyList<Day>> _days = new(Walk);

    /// <summary>The upgrades open on <paramref name="level"/> and the level each is held at, and the coins spent on them.</summary>
    public static Day At(int level) => _days.Value[level - 1];

    /// <summary>The generator's record of a player holding <paramref name="day"/>'s upgrades.</summary>
    public static LevelLoaderData Loader(Day day) => GateWorld.LoaderData(day.Open, edit: save =>
    {
        foreach (var upgrade in save.upgrades!)
        {
            upgrade.UpgradeLevel = day.Held.GetValueOrDefault(upgrade.ID!);
        }
    });

    private static IReadOnlyList<Day> Walk()
    {
        var config = LocationConfigFixture.PackagedFirstLocation();
        var road = SanFranciscoContentCheckTests.Road().ToDictionary(static r => (int)r[0], static r => (string[])r[1]);
        // The patience and staff cards a new player already holds are on sale from the start; boosters and the
        // second doctor's hire (which asks the player to choose an illness) are not upgrades of this walk.
        var held = config.upgradesSettings!.Where(static u => u.defaultUpgradeLevel >= 0 && u.category is "Device" or "Staff" or "Patience" && u.id != "sf_doc_a_hire")
            .ToDictionary(static u => u.id!, static u => u.defaultUpgradeLevel, StringComparer.Ordinal);
        var days = new List<Day>();
        var coins = 0;
        var spent = 0;
        var pay = 0;
        for (var level = 1; level <= config.levelCount; level++)
        {
            foreach (var id in road[level])
            {
                held.TryAdd(id, 0);
            }

            var day = new Day(level, road[level], new Dictionary<string, int>(held, StringComparer.Ordinal), spent);
            days.Add(day);
            using var world = new GateWorld(seed: 100 + level);
            var scenario = world.Generate(Loader(day), level) ?? throw new InvalidOperationException("level " + level + " was not generated");
            // A day whose stars count healed patients pays about what the score day before it paid.
            pay = scenario.goalType == LevelScenario.GoalTypes.TimePatiens ? pay : scenario.targets.Skip(1).FirstOrDefault();
            coins += pay;
            while (Cheapest(config, held, level + 1) is { } step && step.gold <= coins)
            {
                coins -= step.gold;
                spent += step.gold;
                held[step.id!] = step.upgradeLevel;
            }
        }

        return days;
    }

    /// <summary>The cheapest next step of a held upgrade that is sold for coins alone on <paramref name="level"/>.</summary>
    private static Config? Cheapest(LocationConfig config, Dictionary<string, int> held, int level) =>
        config.configs!.Where(c => held.TryGetValue(c.id!, out var at) && c.upgradeLevel == at + 1 && c.minLevel <= level && c.diamonds == 0)
            .OrderBy(static c => c.gold).FirstOrDefault();

    /// <param name="Open">The upgrades open on the day.</param>
    /// <param name="Held">The level each open upgrade is held at.</param>
    /// <param name="Spent">The coins the player has spent on upgrades before the day.</param>
    public sealed record Day(int Level, string[] Open, IReadOnlyDictionary<string, int> Held, int Spent);
}
