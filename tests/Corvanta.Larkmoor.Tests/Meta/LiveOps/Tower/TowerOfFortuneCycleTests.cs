using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Stage = Corvanta.Larkmoor.User.LocationSaveData.LocationState;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Tower;

/// <summary>Where each tower stands: the round of passed locations with floors and each location's next configuration.</summary>
public sealed class TowerOfFortuneCycleTests
{
    private static readonly string[] _names = ["A", "B", "C", "D"];

    private static List<LocationSaveData> Locations(params Stage[] states) =>
        states.Select((s, i) => new LocationSaveData(_names[i], s)).ToList();

    private static Dictionary<string, List<TowerOfFortuneData.Config>> Floors(params (string Location, int Configs)[] locations) =>
        locations.ToDictionary(l => l.Location, l => Enumerable.Range(0, l.Configs).Select(_ => new TowerOfFortuneData.Config()).ToList());

    [Fact]
    public void Three_passed_locations_are_visited_in_order_then_cycle_with_each_configuration_advancing()
    {
        var locations = Locations(Stage.Passed, Stage.Passed, Stage.Passed, Stage.Opened);
        var floors = Floors(("A", 2), ("B", 2), ("C", 1), ("D", 3));
        var passed = new Dictionary<string, int>();
        var seen = new List<(string, int)>();
        for (var tower = 0; tower < 7; tower++)
        {
            var next = TowerOfFortuneCycle.Next(locations, floors, passed)!.Value;
            seen.Add(next);
            passed[next.Location] = (passed.TryGetValue(next.Location, out var n) ? n : 0) + 1;
        }

        Assert.Equal([("A", 0), ("B", 0), ("C", 0), ("A", 1), ("B", 1), ("C", 0), ("A", 0)], seen);
    }

    public static TheoryData<Stage[], (string, int)[], (string, int)?> Picks => new()
    {
        // The first tower: the first location in the balance's order, configuration 0.
        { [Stage.Passed, Stage.Opened], [("A", 3), ("B", 3)], ("A", 0) },

        // A passed location without floors is skipped.
        { [Stage.Passed, Stage.Passed, Stage.Opened], [("B", 2)], ("B", 0) },
        { [Stage.Passed, Stage.Passed, Stage.Opened], [("A", 0), ("B", 2)], ("B", 0) },

        // No passed location with floors: no tower at all, rather than a division by zero.
        { [Stage.Passed, Stage.Opened], [("B", 2)], null },
        { [Stage.Opened, Stage.NotAvailable], [("A", 2)], null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_first_tower_stands_in_the_first_passed_location_with_floors(Stage[] states, (string, int)[] floors, (string, int)? expected) =>
        Assert.Equal(expected, TowerOfFortuneCycle.Next(Locations(states), Floors(floors), new Dictionary<string, int>()));

    [Theory]
    [InlineData(new[] { Stage.Opened }, false)]
    [InlineData(new[] { Stage.Passed, Stage.Building }, false)]
    [InlineData(new[] { Stage.Passed, Stage.ToBeOpened }, true)]
    public void Only_a_player_with_a_second_open_location_gets_the_tower(Stage[] states, bool expected) =>
        Assert.Equal(expected, TowerOfFortuneCycle.IsSecondLocationAvailable(Locations(states)));

    [Theory]
    [InlineData(1_000L, 1_000_000_000L, 1_000L + DateTimeProvider.DAY_IN_MILLISECONDS)]
    [InlineData(1_000L, 5_000L, 5_000L)]
    public void A_daily_run_lasts_a_day_but_ends_with_the_live_op(long now, long finish, long expected) =>
        Assert.Equal(expected, TowerOfFortuneCycle.DailyRunEnd(now, finish));

    /// <summary>
    /// The shipped tower has floors in every city of the road, the schedule's run carrying the balance's own (the
    /// balance's are the fallback for a run without data), so a player who has passed the first cities meets a tower
    /// in each of them in turn and none in a city not yet passed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void The_shipped_tower_takes_turns_over_every_city_the_player_has_passed(int passedCities)
    {
        using var runtime = new TestRuntime();
        runtime.Start();
        var balance = BalanceJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json")));
        var road = balance.Locations!.Select(static l => l.name!).ToArray();
        var floors = balance.GetTowerOfFortuneData().configs;
        var run = OfferSchedule.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", "offer_schedule.json")).Runs.Single(static r => r.Type == LiveopIds.TOWER);
        var served = run.Data!.ToObject<TowerOfFortuneData>()!.configs;
        Assert.Equal(road, floors.Keys);
        Assert.Equal(road, served.Keys);
        foreach (var city in road)
        {
            Assert.Equal(floors[city].Select(Shape), served[city].Select(Shape));
        }

        var locations = road.Select((name, i) => new LocationSaveData(name, i < passedCities ? Stage.Passed : i == passedCities ? Stage.Opened : Stage.NotAvailable)).ToList();
        var ended = new Dictionary<string, int>();
        var visited = new List<string>();
        for (var tower = 0; tower < passedCities; tower++)
        {
            var next = TowerOfFortuneCycle.Next(locations, served, ended)!.Value;
            visited.Add(next.Location);
            ended[next.Location] = (ended.TryGetValue(next.Location, out var n) ? n : 0) + 1;
        }

        Assert.Equal(road.Take(passedCities), visited);
    }

    private static string Shape(TowerOfFortuneData.Config c) =>
        string.Join(",", c.difficulty) + "|" + string.Join(",", c.baseTreatmentTime.Select(static t => t.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        + "|" + string.Join(",", c.illnessLevel) + "|" + string.Join(";", c.rewards.Select(static r => string.Join(",", r.OrderBy(static p => p.Key).Select(static p => p.Key + "=" + p.Value))));
}
