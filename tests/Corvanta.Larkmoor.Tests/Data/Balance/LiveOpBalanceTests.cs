/*
 * Checks the builders that turn balance records into run data for token collectors, the survival
 * tournament, the tower and extra challenges, along with the piggy bank and society task lookups.
 * Each test fills the records by hand, calls a builder or lookup, and compares values; where it
 * matters, it also checks whether an object is passed on by reference or copied. xUnit creates the
 * class anew for each test, so every test gets its own LevelWorld, disposed when the test ends.
 */
using Corvanta.Larkmoor.Tests.Gameplay.Level;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Balance;

public sealed class LiveOpBalanceTests : IDisposable
{
    // The run-data builders read the balance the provider holds; with none they read the record itself.
    private readonly LevelWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Puts a price list of another type first, so a builder that took the first list instead of
    /// matching the type would price cards at 99. The number of cards and the number of prices are
    /// set apart, which lets a test leave cards unpriced.
    /// </summary>
    private static TokenCollectorParameters Tokens(string type, int cards, params int[] prices) => new()
    {
        type = type,
        cards = Enumerable.Range(0, cards).Select(i => new TokenCollectorShopCardData { buyCount = i + 1, avatarID = "a" + i }).ToList(),
        priceLists = [new TokenCollectorPriceList { type = "other", prices = [99, 99] }, new TokenCollectorPriceList { type = type, prices = [.. prices] }],
    };

    /// <summary>
    /// Ids are matched whole: "tokens" starts with a known id and still finds nothing.
    /// </summary>
    [Theory]
    [InlineData("token", true)]
    [InlineData("token_lunar_ny", true)]
    [InlineData("token_valentine_day", true)]
    [InlineData("", false)]
    [InlineData("tokens", false)]
    public void Only_the_three_token_ids_have_collector_data(string id, bool found)
    {
        var data = new BalanceData();

        Assert.Equal(found, data.GetTokenCollectorParameters(id) is not null);
        Assert.Equal(found, data.GetTokenCollectorData(id) is not null);
    }

    [Fact]
    public void Token_cards_are_priced_from_their_type_s_list()
    {
        var data = new BalanceData().GetTokenCollectorData(Tokens("gem", 2, 5, 8));

        Assert.Equal("gem", data.type);
        // Prices go to cards by position: a0 costs 5 and a1 costs 8.
        Assert.Equal([5, 8], data.shopCardsData.Select(c => c.PriceValue));
        Assert.Equal(["a0", "a1"], data.shopCardsData.Select(c => c.avatarID));
    }

    [Fact]
    public void A_collector_without_cards_or_type_keeps_the_data_defaults()
    {
        // With no cards there is nothing to price, so the missing price list is no error here, and
        // the missing type leaves the default in place.
        var data = new BalanceData().GetTokenCollectorData(new TokenCollectorParameters());
        var defaults = new TokenCollectorData();

        Assert.Equal(defaults.type, data.type);
        Assert.Empty(data.shopCardsData);
    }

    [Fact]
    public void Cards_short_of_prices_are_a_configuration_error()
    {
        // Three cards against two prices: the builder throws instead of handing out a card without
        // a price.
        var error = Assert.Throws<InvalidDataException>(() => BalanceDataUtils.GetShopCardData(Tokens("gem", 3, 5, 8)));

        Assert.Contains("prices 2 of its 3 cards", error.Message, StringComparison.Ordinal);
        // Having no price list at all for the type is refused with the same exception once there
        // is a card to price.
        Assert.Throws<InvalidDataException>(() => BalanceDataUtils.GetShopCardData(new TokenCollectorParameters { type = "gem", cards = [new TokenCollectorShopCardData()] }));
    }

    [Fact]
    public void Only_scoring_fake_players_fill_the_tournament_and_the_location_is_always_taken()
    {
        var data = new BalanceData
        {
            survivalTournamentParameters = new SurvivalTournamentParameters
            {
                location = "Oslo",
                fakePlayers = [new PlayerScore { nickname = "a", score = 5 }, new PlayerScore { nickname = "b", score = 0 }, new PlayerScore { nickname = "c", score = -1 }],
                positionRewards = [new PositionReward()],
            },
        };

        // Only scores above zero pass, so b with 0 and c with -1 are left out.
        var run = data.GetSurvivalTournamentData();
        Assert.Equal(["a"], run.players.Select(p => p.nickname));
        // The run holds the balance's own reward list, so changing it through the run would change
        // the balance too.
        Assert.Same(data.survivalTournamentParameters.positionRewards, run.positionRewards);

        // Player a still scores 5, yet without position rewards no players are filled in. The
        // location is set either way.
        data.survivalTournamentParameters.positionRewards = [];
        var bare = data.GetSurvivalTournamentData();
        Assert.Empty(bare.players);
        Assert.Equal("Oslo", bare.location);
    }

    [Fact]
    public void Piggy_tiers_try_the_middle_one_first()
    {
        // The small and mid tiers share one card id on purpose; the capacity of 80 shows that mid
        // answers for it.
        var tiers = new PiggyBankTierConfigs { small = { shopCardID = "pb" }, mid = { shopCardID = "pb", Capacity = 80 }, big = { shopCardID = "pb_big" } };

        Assert.Equal(80, tiers.GetConfig("pb")!.Capacity);
        Assert.Same(tiers.big, tiers.GetConfig("pb_big"));
        Assert.Null(tiers.GetConfig("none"));
    }

    [Fact]
    public void Tower_floors_carry_every_prize_in_order()
    {
        // The gold amounts run from 1 to 6 across both floors, so a prize that is lost, swapped or
        // moved to the other floor shows up in the comparison.
        ServerMemoriesGift Prize(int gold) => new() { rewards = new SerializableDictionary<RewardType, int> { [RewardType.Gold] = gold } };
        var data = new BalanceData { towerOfFortuneParameters = { waitSkipPrice = 7 } };
        data.towerOfFortuneParameters.configs["Oslo"] =
        [
            new TowerOfFortuneParameters.Config { difficulty = [1], prizes = [Prize(1), Prize(2), Prize(3)] },
            new TowerOfFortuneParameters.Config { difficulty = [2], prizes = [Prize(4), Prize(5), Prize(6)] },
        ];

        var run = data.GetTowerOfFortuneData();

        Assert.Equal(7, run.waitSkipPrice);
        Assert.Equal([[1, 2, 3], [4, 5, 6]], run.configs["Oslo"].Select(f => f.rewards.Select(r => r[RewardType.Gold]).ToArray()).ToArray());
        // The difficulty array is shared with the balance, not copied, so it must be treated as
        // read-only in the run.
        Assert.Same(data.towerOfFortuneParameters.configs["Oslo"][1].difficulty, run.configs["Oslo"][1].difficulty);
    }

    [Fact]
    public void An_extra_challenge_level_takes_its_first_prize_and_one_without_prizes_is_refused()
    {
        var data = new BalanceData();
        // The second, empty prize is there to be passed over: only the first one reaches the
        // level.
        data.extraChallengeParameters.configs["Oslo"] = [new ExtraChallengeParameters.Config { prizes = [new ServerMemoriesGift { rewards = new() { [RewardType.Diamonds] = 4 } }, new ServerMemoriesGift()] }];

        Assert.Equal(4, data.GetExtraChallengeData().configs["Oslo"][0].rewards![RewardType.Diamonds]);

        // Oslo is still valid, but one level without prizes fails the whole call. The message
        // names the location and the level, counted from zero.
        data.extraChallengeParameters.configs["Tokyo"] = [new ExtraChallengeParameters.Config()];
        Assert.Contains("Tokyo has no prize at level 0", Assert.Throws<InvalidDataException>(() => data.GetExtraChallengeData()).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Society_tasks_are_looked_up_in_category_order_and_copied_with_the_config()
    {
        // "heal" stands under both categories with different levels, so the level returned tells
        // which category was searched first: Big, with 2.
        var config = new SocialsSocietyConfig
        {
            tasks =
            {
                [CooperativeTaskCathegory.Big] = [new CooperativeTaskConfig { id = "heal", level = 2 }],
                [CooperativeTaskCathegory.Small] = [new CooperativeTaskConfig { id = "heal", level = 1 }, new CooperativeTaskConfig { id = "tap" }],
            },
        };

        Assert.Equal(2, config.GetTaskConfig("heal")!.level);
        Assert.Equal(CooperativeTaskCathegory.Small, config.GetTaskCathegory("tap"));
        Assert.Null(config.GetTaskConfig("none"));
        // The config lookup answers null for an unknown id, while the category lookup throws.
        // ArgumentException appends the parameter suffix to the message itself.
        Assert.Equal("No such config id [none] (Parameter 'configId')", Assert.Throws<ArgumentException>(() => config.GetTaskCathegory("none")).Message);

        // The copy gets task objects of its own but shares regions, so editing a copied task
        // leaves the source alone, while editing regions changes both.
        var copy = new SocialsSocietyConfig(config);
        Assert.NotSame(config.tasks[CooperativeTaskCathegory.Big][0], copy.tasks[CooperativeTaskCathegory.Big][0]);
        Assert.Equal(2, copy.GetTaskConfig("heal")!.level);
        Assert.Same(config.regions, copy.regions);
    }
}
