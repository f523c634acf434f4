/*
 * Builds a server config from a ServerConfigWorld's balance data and compares the result with that
 * same data. The tests follow one path: change _world.Balance, call Build, then read the config.
 * xUnit makes a new instance of the class for each case, so a balance changed or broken by one
 * case does not reach the next, and Dispose releases the world afterwards. The last group damages
 * the balance first and expects the build to throw instead of returning a partial config.
 */
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.ServerConfigs;

/// <summary>The config made from the balance data: the server-owned flags stay off, currencies are summed, rows are ordered.</summary>
public sealed class ServerConfigBuilderTests : IDisposable
{
    private readonly ServerConfigWorld _world = new();

    [Fact]
    public void The_shipped_balance_builds_with_the_server_owned_fields_at_their_defaults()
    {
        // Both flags are switched on in the source, so a builder that copied them would return
        // true and fail the two False checks below.
        _world.Balance.hqEventNotification = true;
        _world.Balance.changeDecorSkinAd = true;

        var config = _world.Build();

        Assert.False(config.hqEventNotification);
        Assert.False(config.changeDecorSkinAd);
        Assert.Equal(9, config.locationsLimit);
        Assert.Empty(config.hqQuests!);
        Assert.Empty(config.personalOfferNodes!);
        Assert.Equal(_world.Balance.Locations!.Select(l => l.name), config.locationNames);
        // The keys are compared as a sequence, so the locations must come out in the order of
        // locationNames, not merely hold the same names.
        Assert.Equal(config.locationNames, config.locations!.Keys);
        Assert.Equal(_world.InApps.platforms[0].products.Select(p => p.productId), config.iapConfig![InApps.Store.GooglePlay].Select(p => p.productId));
        Assert.Same(_world.Balance.tokenCollectorParameters, config.tokenParams);
    }

    [Fact]
    public void Rewards_of_one_currency_are_summed_and_a_zero_achievement_reward_leaves_no_entry()
    {
        _world.Balance.Chests = [new Chest { needed = 3, chance = 50, Rewards = [new CurrencyValue(CurrencyType.Gold, 10), new CurrencyValue(CurrencyType.Gold, 5)] }];
        // The zero gold reward must vanish: the tier is expected to be exactly { Diamonds = 2 },
        // so an extra Gold = 0 entry would fail the comparison.
        _world.Balance.achievementConfig.Achievements = [new AchievementData("heal", null, [new AchievementCompletion { Target = 10, GoldReward = 0, DiamondsReward = 2 }])];

        var config = _world.Build();

        var chest = Assert.Single(config.chests!);
        Assert.Equal((3, 50), (chest.needed, chest.chance));
        Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 15 }, chest.rewards);
        var tier = Assert.Single(config.achievements!["heal"].levels!);
        Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.Diamonds] = 2 }, tier);
        Assert.Equal([10], config.achievements["heal"].targets!);
    }

    [Fact]
    public void A_location_lists_its_rows_by_upgrade_level_and_keeps_a_doctors_first_look()
    {
        var location = _world.Build().locations![_world.Balance.Locations![0].name!];

        Assert.Equal(_world.Balance.Locations[0].prefix, location.prefix);
        Assert.Equal(40, location.levelCount);
        Assert.Equal(["beds", "pills"], location.configs!.Keys);
        // Levels must ascend from 0 without a gap, one row for each.
        Assert.Equal([0, 1, 2], location.configs["beds"].Select(c => c.upgradeLevel));
        Assert.Equal(new Dictionary<string, string> { ["doc_a"] = "doc_a_1" }, location.doctors);
        Assert.Equal(("Device", "ward", 1), (location.upgrades!["beds"].category, location.upgrades["beds"].hqObjectID, location.upgrades["beds"].defaultUpgradeLevel));
    }

    [Fact]
    public void A_schedule_gives_its_nodes()
    {
        var schedule = new PersonalOffersSchedule { data = { ["start"] = new PersonalOfferNode { offerID = "super_cheap", delayMinutes = 30 } } };

        Assert.Equal("super_cheap", Assert.Single(_world.Build(schedule).personalOfferNodes!).Value.offerID);
    }

    /// <summary>
    /// Each row pairs a label with the one change that makes the balance unusable.
    /// </summary>
    public static TheoryData<string, Action<BalanceData>> IncompleteBalances => new()
    {
        { "no locations", b => b.Locations = null },
        { "no prevent-lose data", b => b.PreventLoseData = null },
        { "an HQ event without rewards", b => b.HQEventParameters["broken"] = new HqEventParameters { EventsStartingConditions = new() } },
        { "two personal offers of one id", b => b.personalOffers = [new PersonalOfferConfig { id = "a" }, new PersonalOfferConfig { id = "a" }] },
    };

    [Theory]
    [MemberData(nameof(IncompleteBalances))]
    public void An_incomplete_balance_gives_no_config(string what, Action<BalanceData> breakIt)
    {
        breakIt(_world.Balance);

        var error = Record.Exception(() => _world.Build());

        // Record.Exception returns null when nothing is thrown, and null matches neither type, so
        // a build that quietly succeeds fails here too. The label tells which row it was.
        Assert.True(error is InvalidDataException or ArgumentException, what + ": " + error);
    }

    public void Dispose() => _world.Dispose();
}
