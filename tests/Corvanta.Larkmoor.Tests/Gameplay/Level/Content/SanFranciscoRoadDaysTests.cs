using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// Every day of the first location as the generator gives it to a player who has kept buying with the coins the days
/// before paid (see <see cref="SanFranciscoUpgradePath"/>): the clinic builds it with every device its orders need,
/// and the quick scripted player wins it. The days are dealt over three classes so that they play side by side.
/// </summary>
public abstract class SanFranciscoRoadDaysTests(ITestOutputHelper output)
{
    /// <summary>The days of the road won, dealt by their remainder over <paramref name="parts"/>.</summary>
    protected static TheoryData<int> Share(int part, int parts)
    {
        var days = new TheoryData<int>();
        foreach (var day in Enumerable.Range(1, LocationConfigFixture.PackagedFirstLocation().levelCount).Where(d => d % parts == part))
        {
            days.Add(day);
        }

        return days;
    }

    protected void Play(int level)
    {
        var day = SanFranciscoUpgradePath.At(level);
        var data = Level(day);
        using var h = SanFranciscoLevelTableTests.Open(level, data);
        var (clinic, result, _) = SanFranciscoLevelTableTests.PlayOut(h, level, data);
        output.WriteLine("day " + level + " holding " + string.Join(" ", day.Held.Where(static p => p.Value > 0).Select(static p => p.Key + "=" + p.Value)) + ": coins " + clinic.Counter.TotalReward
            + " of " + string.Join("/", data.scenario!.targets) + " (" + data.scenario.goalType + "), healed " + clinic.Counter.PatientsHealed);
        Assert.True(result is { IsWon: true }, "day " + level + " was not won");
        Assert.Empty(h.Problems());
    }

    private static LevelData Level(SanFranciscoUpgradePath.Day day)
    {
        var config = LocationConfigFixture.PackagedFirstLocation();
        using var world = new GateWorld(seed: 100 + day.Level);
        var scenario = world.Generate(SanFranciscoUpgradePath.Loader(day), day.Level) ?? throw new InvalidOperationException("day " + day.Level + " was not generated");
        return LocationRoad.Level(config, SanFranciscoScenario.Location, day.Level, scenario, u => day.Held.TryGetValue(u.id!, out var at) ? at : u.defaultUpgradeLevel);
    }
}

public sealed class SanFranciscoRoadDaysFirstThirdTests(ITestOutputHelper output) : SanFranciscoRoadDaysTests(output)
{
    public static TheoryData<int> Days => Share(1, 3);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_a_quick_player_holding_the_upgrades_bought_by_then(int level) => Play(level);
}

public sealed class SanFranciscoRoadDaysSecondThirdTests(ITestOutputHelper output) : SanFranciscoRoadDaysTests(output)
{
    public static TheoryData<int> Days => Share(2, 3);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_a_quick_player_holding_the_upgrades_bought_by_then(int level) => Play(level);
}

public sealed class SanFranciscoRoadDaysLastThirdTests(ITestOutputHelper output) : SanFranciscoRoadDaysTests(output)
{
    public static TheoryData<int> Days => Share(0, 3);

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_won_by_a_quick_player_holding_the_upgrades_bought_by_then(int level) => Play(level);
}
