#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The record tables of the balance document: achievements, chests, collections, memories, locations and the shop.</summary>
[Collection(SheetsAlone.Name)]
public sealed class BalanceRecordParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    private BalanceData Parse(BasicParsingRange parser, params string[][] rows)
    {
        var (parsed, reports) = _b.Run(parser, rows);
        Assert.True(parsed, string.Join("\n", reports));
        return _b.Balance;
    }

    private void Fails(BasicParsingRange parser, params string[][] rows) => Assert.False(_b.Run(parser, rows).Parsed);

    [Theory]
    [InlineData("Oslo:5", "Oslo", 5, null)]
    [InlineData("5:10", null, 1, "5:10")]
    [InlineData("12", null, 12, null)]
    [InlineData("Oslo:many", "Oslo", 0, null)]
    public void An_achievements_first_target_cell_gives_its_parameter_and_target(string cell, string? parameter, int target, string? extra)
    {
        var achievement = Parse(new AchievementConfigParsingRange(), ["visit", "locations_open", "", "1", cell, "2", "100"]).achievementConfig.Achievements.Single();

        Assert.Equal(parameter, achievement.Criteria!.Parameter);
        var tier = Assert.Single(achievement.Levels!);
        Assert.Equal((target, extra, 2, 100, "achievement_visit_0"), (tier.Target, tier.AdditionalParameters, tier.DiamondsReward, tier.GoldReward, tier.Description));
    }

    [Fact]
    public void Achievements_are_additive_unless_D_holds_text_and_a_tier_past_the_range_is_empty_but_described()
    {
        var achievements = Parse(
            new AchievementConfigParsingRange(),
            ["spin", "spin", "", "4", "3", "0", "100", "", "10", "2", "200", "", "30", "5", "400", "x"],
            [],
            ["uptime", "uptime", "absolute", "1", "600"]).achievementConfig.Achievements;

        Assert.Equal([true, true, false], achievements.Select(static a => a.Criteria!.IsAdditive));
        Assert.Equal([3, 10, 30, 0], achievements[0].Levels!.Select(static l => l.Target));
        Assert.Equal((0, 0, "achievement_spin_3"), (achievements[0].Levels![3].GoldReward, achievements[0].Levels![3].DiamondsReward, achievements[0].Levels![3].Description));
        Assert.Empty(achievements[1].Levels!);
        Fails(new AchievementConfigParsingRange(), ["bad", "spin", "", "-1"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chest_row_needs_its_weight_and_happiness_and_every_reward_after_them_is_a_strict_currency_cell(bool happiness)
    {
        BasicParsingRange Parser() => happiness ? new HappinessGiftsParsingRange() : new ChestsParsingRange();
        Chest[] Read(BalanceData b) => happiness ? b.HappinessData.Gifts! : b.Chests!;

        var chests = Read(Parse(Parser(), ["40", "60", "Gold:400", " Diamonds : 2 "], ["0", "10"]));

        Assert.Equal([(40, 60), (0, 10)], chests.Select(static c => (c.chance, c.needed)));
        Assert.Equal([(CurrencyType.Gold, 400), (CurrencyType.Diamonds, 2)], chests[0].Rewards!.Select(static r => (r.CurrencyType, r.Value)));
        Assert.Empty(chests[1].Rewards!);
        foreach (var bad in new[] { new[] { "5" }, ["5", "10", "Gold"], ["5", "10", "gold:4"], ["5", "10", "Gold:4", ""], ["5", "10", "Gold:4.5"] })
        {
            Fails(Parser(), ["1", "2"], bad);
            Assert.Equal(2, Read(_b.Balance).Length);
        }
    }

    [Fact]
    public void A_collection_takes_the_filled_look_cells_and_rewards_only_from_a_filled_H()
    {
        var cards = Parse(
            new PatientCollectionsParsingRange(),
            ["SanFrancisco", "p_one", "", "p_two", "", "", "p_three"],
            ["Oslo", "p_four", "", "", "", "", "", "Gold:200", "Keys"],
            ["Oslo", "p_five", "", "", "", "", "", "", "Gold:50"]).patientCardsConfig.cards;

        Assert.Equal([(0, "SanFrancisco", 3, 0), (1, "Oslo", 1, 2), (2, "Oslo", 1, 0)], cards.Select(static c => (c.Index, c.LocationID, c.VisualIDs!.Length, c.rewards!.Length)));
        Assert.Equal(["p_one", "p_two", "p_three"], cards[0].VisualIDs!);
        Assert.Equal(["Gold 200", "Keys 1"], cards[1].rewards!.Select(static r => r.ToString()));
    }

    [Fact]
    public void Memories_gift_boxes_come_from_the_rows_whose_B_is_filled_and_a_location_listed_twice_ends_the_parse()
    {
        var memories = Parse(
            new MemoriesParsingRange(),
            ["2", "Gold:300", "BoosterTime", "", "", "SanFrancisco", "3", "0", "6", "0"],
            ["3", "Diamonds:10"],
            [],
            ["4", "", "Gold:5", "", "", "Oslo", "2", "3", "4", "6"]).memoriesData;

        Assert.Equal([(2, 2), (3, 1), (4, 0)], memories.MemoriesGifts.Select(static g => (g.memoriesNeeded, g.rewards!.Length)));
        Assert.Equal(["SanFrancisco", "Oslo"], memories.LocationData.Keys);
        Assert.Equal((2, 3, 4, 6), (memories.LocationData["Oslo"].giftCount, memories.LocationData["Oslo"].firstGiftIndex, memories.LocationData["Oslo"].memoriesCardCount, memories.LocationData["Oslo"].firstCardIndex));

        Fails(new MemoriesParsingRange(), ["1", "", "", "", "", "Oslo", "1"], ["1", "", "", "", "", "Oslo", "2"]);
    }

    [Fact]
    public void Locations_keep_their_row_order()
    {
        var locations = Parse(new LocationsParsingRange(), ["SanFrancisco", "sf", "0"], ["Oslo", "os", "1"]).Locations!;

        Assert.Equal([("SanFrancisco", "sf", 0), ("Oslo", "os", 1)], locations.Select(static l => (l.name, l.prefix, l.island)));
    }

    [Fact]
    public void A_real_money_card_keeps_its_dollar_text_other_cards_their_amount_and_values_stop_at_the_first_empty_currency()
    {
        var cards = Parse(
            new ShopDataParsingRange(),
            ["diamonds_m", "InAppCurrency", "4.99", "", "Diamonds", "300", "Gold", "50"],
            ["gold_s", "Diamonds", "20", "10", "", "", "Gold", "1000"],
            ["stamina_5", "Diamonds", "15"],
            ["avatar_card", "Diamonds", "30", "0", "Gold", "1", "", "", "", "", "", "", "", "", "", "", "", "", "1:avatar_07"]).shopData.shopCards;

        Assert.Equal((CurrencyType.InAppCurrency, 0, "4.99 USD"), (cards["diamonds_m"].Price.CurrencyType, cards["diamonds_m"].Price.Value, cards["diamonds_m"].StorePriceText));
        Assert.Equal([(CurrencyType.Diamonds, 300), (CurrencyType.Gold, 50)], cards["diamonds_m"].Values!.Select(static v => (v.CurrencyType, v.Value)));
        Assert.Equal((20, 10f), (cards["gold_s"].Price.Value, cards["gold_s"].DiscountPercent));
        Assert.Empty(cards["gold_s"].Values!);
        Assert.Equal(0f, cards["stamina_5"].DiscountPercent);
        Assert.Equal("avatar_07", Assert.IsType<ProductAvatarData>(Assert.Single(cards["avatar_card"].productValues!).data).id);
    }

    [Fact]
    public void A_shop_card_id_on_two_rows_ends_the_parse_and_the_shop_in_force_stays()
    {
        var shop = _b.Balance.shopData;

        Fails(new ShopDataParsingRange(), ["gold_s", "Diamonds", "20"], ["gold_s", "Diamonds", "30"]);

        Assert.Same(shop, _b.Balance.shopData);
    }

    [Fact]
    public void Store_tables_are_titled_by_their_pairs_second_cell_and_the_default_one_is_the_shops()
    {
        var shop = Parse(new IAppConfigsParsingRange(), ["Card", "default", "Card", "us"], ["diamonds_s", "10", "diamonds_s", "20"], ["diamonds_m", "11", "diamonds_m", "21"]).shopData;

        Assert.Equal(["default", "us"], shop.iappConfigs.Keys);
        Assert.Equal(21, shop.iappConfigs["us"]["diamonds_m"]);
        Assert.Same(shop.iappConfigs["default"], shop.iappData);

        Fails(new IAppConfigsParsingRange(), ["Card", "eu"], ["diamonds_s", "10"]);
        Fails(new IAppConfigsParsingRange(), ["Card", "default"], ["diamonds_s", "10"], ["diamonds_s", "11"]);
        Fails(new IAppConfigsParsingRange(), ["Card", "default", "Card", "default"], ["diamonds_s", "10", "diamonds_m", "11"]);
    }
}
#endif
