/*
 * Plays generated days of eight later locations with the expert player and requires each to be
 * won. For each concrete class, xUnit reads Days, which calls Share to keep one remainder class of
 * the days picked by Sampled, and passes each row through the theory to Play. Play takes the
 * upgrades held on that day from LocationUpgradePath, generates the scenario for them, then hands
 * the level to Start and PlayOut of LaterLocationLevelTableTests, in that order because PlayOut
 * looks up the clinic that Start has opened. The concrete classes differ only in location and
 * remainder, and a location is fully covered only while its two classes use remainders 0 and 1 of
 * 2.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The later locations' days as the generator gives them to a player who has kept buying with the coins the days
/// before paid (see <see cref="LocationUpgradePath"/>), each played alone in the location's own clinic: the expert wins
/// it and serves every kind of order it brings. Each location's days are dealt over two classes so that they play side
/// by side.
/// </summary>
public abstract class LaterRoadDaysTests(ITestOutputHelper output)
{
    /// <summary>
    /// The location's days of the road won, dealt by their remainder over <paramref name="parts"/>: every third day, and
    /// each day that opens a supply, room or doctor of it with the day after (when the generator first asks for it in
    /// earnest), so that the eight locations' roads stay within a few minutes.
    /// </summary>
    protected static TheoryData<string, int> Share(string location, int part, int parts)
    {
        var days = new TheoryData<string, int>();
        // With two parts, day 15 goes to part 1 and day 16 to part 0. A part outside 0 to parts -
        // 1 matches no day, and xUnit fails a theory that has no rows.
        foreach (var day in Sampled(location).Where(d => d % parts == part))
        {
            days.Add(location, day);
        }

        return days;
    }

    /// <summary>
    /// Yields days in ascending order, without repeats and within 1 to levelCount, so that Share
    /// can split them by remainder alone.
    /// </summary>
    private static IEnumerable<int> Sampled(string location)
    {
        var config = LocationRoad.Config(location);
        // For checking the whole road after a change to the design data: LARKMOOR_EVERY_ROAD_DAY=1 plays every day of
        // the location. CI keeps the sample below.
        if (Environment.GetEnvironmentVariable("LARKMOOR_EVERY_ROAD_DAY") == "1")
        {
            // Share still splits this full range, so both classes of a location have to run to
            // cover its whole road.
            return Enumerable.Range(1, config.levelCount);
        }

        // A negative default level marks an upgrade the player does not have at the start; only
        // these can have an opening day.
        var closed = config.upgradesSettings!.Where(static u => u.defaultUpgradeLevel < 0).Select(static u => u.id).ToHashSet(StringComparer.Ordinal);
        // The level 0 entry of a closed upgrade carries the day it opens in minLevel. Entries with
        // a minLevel of zero or less name no day and are left out.
        var opening = config.configs!.Where(c => c.upgradeLevel == 0 && closed.Contains(c.id) && c.minLevel > 0).Select(static c => c.minLevel).ToList();
        // An opening on day 16 gives 1, 3, 6, 9, 12, 15, 16, 17, 18 and so on. Distinct is needed
        // because an opening on day 15 is already among the third days, and the upper bound drops
        // the day after an opening on the last level.
        return Enumerable.Range(1, config.levelCount).Where(static d => d == 1 || d % 3 == 0).Concat(opening).Concat(opening.Select(static d => d + 1))
            .Where(d => d <= config.levelCount).Distinct().Order();
    }

    /// <summary>
    /// Unlike the table's days, which put open upgrades at their first bought level, this takes
    /// each upgrade's level from the purchases made along the road.
    /// </summary>
    protected void Play(string location, int level)
    {
        var path = LocationUpgradePath.Of(location);
        // The same day object feeds both the generator's loader and the held levels below, so the
        // scenario is made for the upgrades the clinic is then played with.
        var day = path.DayAt(level);
        // The seed depends only on the level, so a failing day can be generated again alike; day
        // 16 uses 116 in each location.
        using var world = new GateWorld(seed: 100 + level);
        // A day without a scenario stops here with its location and number instead of failing
        // later on a null.
        var scenario = world.Generate(path.LoaderOf(day), level) ?? throw new InvalidOperationException(location + " " + level + " was not generated");
        var data = LocationRoad.Level(path.Config, location, level, scenario, u => LocationUpgradePath.HeldLevel(day, u));
        using var h = LaterLocationLevelTableTests.Start(data, path.Config);
        // The result stays null if the shift has not finished within PlayOut's frame limit of 60 *
        // 240 = 14400 ticks.
        var (clinic, result, done) = LaterLocationLevelTableTests.PlayOut(h);
        // Written before the asserts so that a lost day still leaves its purchases, coins and
        // orders in the test output. Upgrades held at level 0 or below are left out of the list.
        output.WriteLine(location + " " + level + " holding " + string.Join(" ", day.Held.Where(static p => p.Value > 0).Select(static p => p.Key + "=" + p.Value)) + ": coins " + clinic.Counter.TotalReward
            + " of " + string.Join("/", scenario.targets) + " (" + scenario.goalType + "), healed " + clinic.Counter.PatientsHealed + ", left " + clinic.Counter.PatientsLeftCounter
            + ", tagged " + string.Join(" ", scenario.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.illness?.tags ?? []))
            + ", orders " + string.Join(" ", scenario.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.orders).GroupBy(static o => o.orderClass).Select(static g => g.Key + ":" + g.Count())));
        // A doctor without a config is shown as "none". The kinds of order served are reported
        // here and take no part in the asserts below.
        output.WriteLine("doctors " + string.Join(" ", clinic.DoctorsRoom.doctors.Select(static d => d.ConfigId + ":" + (d.Config?.upgradeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"))) + ", served " + string.Join(" ", done));
        Assert.Equal(location, clinic.Ids.Location);
        // The pattern also fails on a null result, so a shift that never ended counts as not won.
        Assert.True(result is { IsWon: true }, location + " " + level + " was not won");
        Assert.Empty(h.Problems());
    }
}

/// <summary>
/// By default xUnit runs the cases of one class in turn and different classes in parallel, which is
/// why a location's days are split over two classes.
/// </summary>
public sealed class LaterRoadDaysOsloOddTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    /// <summary>
    /// Remainder 1 takes days 1, 3, 9, 15 and so on, plus the odd days around openings.
    /// </summary>
    public static TheoryData<string, int> Days => Share("Oslo", 1, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysOsloEvenTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    /// <summary>
    /// Remainder 0 takes days 6, 12, 18 and so on. An opening day and the day after it always fall
    /// into different classes, so both are needed to cover an opening.
    /// </summary>
    public static TheoryData<string, int> Days => Share("Oslo", 0, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysLondonOddTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("London", 1, 2);

    /// <summary>
    /// MemberData finds Days by name on this class, so the property has to stay public and static.
    /// </summary>
    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysLondonEvenTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("London", 0, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysTorontoOddTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Toronto", 1, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysTorontoEvenTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Toronto", 0, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysMarrakeshOddTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Marrakesh", 1, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysMarrakeshEvenTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Marrakesh", 0, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysViennaOddTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Vienna", 1, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysViennaEvenTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Vienna", 0, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysDubaiOddTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Dubai", 1, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysDubaiEvenTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Dubai", 0, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysTokyoOddTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Tokyo", 1, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysTokyoEvenTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Tokyo", 0, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

public sealed class LaterRoadDaysSydneyOddTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Sydney", 1, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}

/// <summary>
/// The base class takes no location of its own: a further location needs a pair of classes like
/// this one and the one above, each with its own Days.
/// </summary>
public sealed class LaterRoadDaysSydneyEvenTests(ITestOutputHelper output) : LaterRoadDaysTests(output)
{
    public static TheoryData<string, int> Days => Share("Sydney", 0, 2);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_the_expert_holding_the_upgrades_bought_by_then(string location, int level) => Play(location, level);
}
