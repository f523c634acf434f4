using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// What a player who keeps playing a location holds on each of its days: the upgrades open by then, each at the level
/// bought with the coins of the days before. Each day pays its second star's target (a player who wins it well), and
/// the coins go to the cheapest step the upgrade screen sells for coins alone, again and again, as a player tapping the
/// cheapest card would. Boosters and the second doctor's hire (which asks the player to choose an illness) are not
/// upgrades of this walk.
/// </summary>
internal class LocationUpgradePath
{
    private static readonly Dictionary<string, LocationUpgradePath> _later = new(StringComparer.Ordinal);

    private readonly Lazy<IReadOnlyList<Day>> _days;

    /// <param name="config">The location's config, whose upgrade rows and prices the walk reads.</param>
    /// <param name="openOn">The upgrades open on a level, as the loader hands them to the generator.</param>
    /// <param name="loader">The generator's record of a player holding a day's upgrades.</param>
    protected LocationUpgradePath(LocationConfig config, Func<int, string[]> openOn, Func<Day, LevelLoaderData> loader)
    {
        Config = config;
        LoaderOf = loader;
        _days = new(() => Walk(config, openOn, loader));
    }

    public LocationConfig Config { get; }

    /// <summary>The generator's record of a player holding a day's upgrades.</summary>
    public Func<Day, LevelLoaderData> LoaderOf { get; }

    /// <summary>The road of a later location, whose open upgrades are those its config sells by each level.</summary>
    public static LocationUpgradePath Of(string location)
    {
        lock (_later)
        {
            if (!_later.TryGetValue(location, out var path))
            {
                var config = LocationRoad.Config(location);
                path = new LocationUpgradePath(config, level => LocationRoad.Open(config, level), day => LocationRoad.Loader(location, config, day.Open, day.Held));
                _later.Add(location, path);
            }

            return path;
        }
    }

    /// <summary>The upgrades open on <paramref name="level"/> and the level each is held at, and the coins spent on them.</summary>
    public Day DayAt(int level) => _days.Value[level - 1];

    /// <summary>The level the player holds <paramref name="upgrade"/> at on <paramref name="day"/>: the bought one, else the start's.</summary>
    public static int HeldLevel(Day day, UpgradeSettings upgrade) => day.Held.TryGetValue(upgrade.id!, out var at) ? at : upgrade.defaultUpgradeLevel;

    private static bool IsBought(UpgradeSettings upgrade) => upgrade.category is "Device" or "Staff" or "Patience" && !upgrade.id!.EndsWith("_hire", StringComparison.Ordinal);

    private static IReadOnlyList<Day> Walk(LocationConfig config, Func<int, string[]> openOn, Func<Day, LevelLoaderData> loader)
    {
        var bought = config.upgradesSettings!.Where(IsBought).Select(static u => u.id!).ToHashSet(StringComparer.Ordinal);
        // The patience and staff cards a new player already holds are on sale from the start.
        var held = config.upgradesSettings!.Where(static u => u.defaultUpgradeLevel >= 0 && IsBought(u))
            .ToDictionary(static u => u.id!, static u => u.defaultUpgradeLevel, StringComparer.Ordinal);
        var days = new List<Day>();
        var coins = 0;
        var spent = 0;
        var pay = 0;
        for (var level = 1; level <= config.levelCount; level++)
        {
            var open = openOn(level);
            foreach (var id in open.Where(bought.Contains))
            {
                held.TryAdd(id, 0);
            }

            var day = new Day(level, open, new Dictionary<string, int>(held, StringComparer.Ordinal), spent);
            days.Add(day);
            using var world = new GateWorld(seed: 100 + level);
            var scenario = world.Generate(loader(day), level) ?? throw new InvalidOperationException("level " + level + " was not generated");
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
