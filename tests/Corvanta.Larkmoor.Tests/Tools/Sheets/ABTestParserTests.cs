#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The A/B sheets: the tests' values, the HQ events' timing and chests, and the shop card banners.</summary>
[Collection(SheetsAlone.Name)]
public sealed class ABTestParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>The A/B range from C5 down to sheet row 95, the given sheet rows filled and the others delivered without cells.</summary>
    private static string[][] Sheet(params (int SheetRow, string[] Cells)[] rows)
    {
        var grid = Enumerable.Range(0, ABTestParsingRange.LastRow + 1).Select(static _ => Array.Empty<string>()).ToArray();
        foreach (var (sheetRow, cells) in rows)
        {
            grid[sheetRow - 5] = cells;
        }

        return grid;
    }

    private List<ABTestOverrideData> Tests(string[][] rows)
    {
        var (parsed, reports) = _b.Run(new ABTestParsingRange(), rows);
        Assert.True(parsed, string.Join("\n", reports));
        return _b.Side.Held<ABTestOverrideConfig>()!.abTests;
    }

    [Theory]
    [InlineData(new[] { "300" }, 1)]
    [InlineData(new[] { "", "x" }, 1)]
    [InlineData(new[] { "300", "", "", "" }, 1)]
    [InlineData(new[] { "300", "", "", "", "310" }, 2)]
    public void There_is_one_test_for_every_fourth_column_row_5_reaches(string[] row5, int tests) =>
        Assert.Equal(tests, Tests(Sheet((5, row5))).Count);

    [Fact]
    public void Each_value_comes_from_its_row_of_its_tests_column()
    {
        var tests = Tests(Sheet(
            (5, ["300", "", "", "", "310"]), (6, ["301"]), (8, ["303"]), (14, ["", "", "", "", "314"]),
            (18, ["1", "", "", "", "6"]), (22, ["5"]), (27, ["40", "", "", "", "41"]),
            (32, ["x"]), (33, ["48"]), (38, ["medium_po"]), (41, ["", "", "", "", "plus_po"]),
            (47, ["0.25"]), (52, ["77"]), (65, ["", "", "", "", "card_6"]), (73, ["", "", "", "", "on"]),
            (89, ["yes"]), (92, ["Modern", "", "", "", "PrepopupThenModern"]), (95, ["", "", "", "", "y"])));

        var (a, b) = (tests[0], tests[1]);
        Assert.Equal((300, 301, 303, 0), (a.boosters!.timePrice, a.boosters.orderPrice, a.boosters.infStaminaPrice, a.boosters.inlevelBoosterPackPrice));
        Assert.Equal((310, 314), (b.boosters!.timePrice, b.boosters.inlevelBoosterPackPrice));
        Assert.Equal([1, 0, 0, 0, 5], a.levelExt!.attemptPrices);
        Assert.Equal([6, 0, 0, 0, 0], b.levelExt!.attemptPrices);
        Assert.Equal((40, 41), (a.stamina!.maxStaminaAmount, b.stamina!.maxStaminaAmount));
        Assert.Equal((true, 48, false), (a.forcedAds!.isActive, a.forcedAds.hoursToStartAds, b.forcedAds!.isActive));
        Assert.Equal(("medium_po", string.Empty, "plus_po"), (a.personalOffer!.mediumNodesOfferId, b.personalOffer!.mediumNodesOfferId, b.personalOffer.valurPlusNodesOfferId));
        Assert.Equal((0.25f, 77), (a.gameplay!.levelFailureRewardRatio, a.upgardes!.antiWeatherPrice));
        Assert.Equal(("card_6", string.Empty), (b.tokenOfferReward!.tokenOrderOf_3, a.tokenOfferReward!.tokenOrderOf_3));
        Assert.Equal((false, true), (a.hqGifts!.gift20IsActive, b.hqGifts!.gift20IsActive));
        Assert.Equal((true, false), (a.dynamicDifficultyLogic!.useEndlessDD, a.dynamicDifficultyLogic.useRegularDD));
        Assert.Equal((RateUsMode.Modern, RateUsMode.PrepopupThenModern), (a.rateUsMode, b.rateUsMode));
        Assert.Equal((false, true), (a.changeDecorSkinAd, b.changeDecorSkinAd));
        Assert.Empty(a.dynamicBalances);
    }

    [Theory]
    [InlineData(new[] { " " }, true)]
    [InlineData(new[] { "0" }, true)]
    [InlineData(new[] { "" }, false)]
    [InlineData(new string[0], false)]
    public void A_flag_is_on_for_any_character_even_a_blank(string[] row56, bool on) =>
        Assert.Equal(on, Tests(Sheet((5, ["1"]), (56, row56)))[0].hqEventNotification);

    [Fact]
    public void A_rate_us_word_naming_no_mode_reads_as_the_first_with_a_report()
    {
        var (parsed, reports) = _b.Run(new ABTestParsingRange(), Sheet((5, ["1"]), (92, ["Fancy"])));

        Assert.True(parsed);
        Assert.Equal(RateUsMode.PrepopupThenShop, _b.Side.Held<ABTestOverrideConfig>()!.abTests[0].rateUsMode);
        Assert.Contains(reports, static r => !r.StartsWith("quiet", StringComparison.Ordinal) && r.Contains("RateUsMode", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sheet_that_ends_above_row_95_ends_the_parse_and_hands_nothing_over()
    {
        _b.SideStores.Records[typeof(ABTestOverrideConfig)] = new ABTestOverrideConfig { abTests = [new ABTestOverrideData()] };

        Assert.False(_b.Run(new ABTestParsingRange(), Sheet((5, ["1"]))[..^1]).Parsed);

        Assert.Single(_b.Side.Held<ABTestOverrideConfig>()!.abTests);
    }

    /// <summary>HQ event rows as the A/B parser reads them: the id in B, duration in J, restart time in K.</summary>
    private static string[] Event(string id, string duration, string restart) => ["x", id, "0", "1", "", "", "", "", "", duration, restart];

    [Fact]
    public void HQ_event_chests_go_to_their_events_timing_with_the_rewards_from_F_to_the_first_empty_cell()
    {
        Assert.True(_b.Run(new ABTestHQEventsParsingRange(), [Event("spring", "90", "30"), Event("fall", "60", "20")]).Parsed);
        var (parsed, reports) = _b.Run(new ABTestHQEventRewardsParsingRange(),
        [
            ["spring", "50", "Gold:1", "", "", "Gold:12", "Diamonds:2"],
            ["spring", "25", "", "", "", "", "Gold:5"],
            ["fall", "10"],
        ]);

        Assert.True(parsed, string.Join("\n", reports));
        var events = _b.Side.Held<ABTestHqEventBalanceData>()!.hqEventABConfig.hqEventParameters;
        Assert.Equal((90, 30, 60), (events["spring"].Duration, events["spring"].RestartTime, events["fall"].Duration));
        Assert.Equal(["50:Gold12,Diamonds2", "25:"], events["spring"].Rewards!.Select(Chest));
        Assert.Equal(["10:"], events["fall"].Rewards!.Select(Chest));

        static string Chest(Chest c) => c.chance + ":" + string.Join(",", c.Rewards!.Select(static v => v.CurrencyType.ToString() + v.Value));
    }

    public static TheoryData<string, string[][], string[][]> HqEventStops => new()
    {
        { "a repeated event", [Event("spring", "90", "30"), Event("spring", "1", "1")], [] },
        { "a chest of an event the A/B events lack", [Event("spring", "90", "30")], [["fall", "10"]] },
        { "a bad reward cell", [Event("spring", "90", "30")], [["spring", "10", "", "", "", "Gold"]] },
    };

    [Theory]
    [MemberData(nameof(HqEventStops))]
    public void These_end_an_HQ_event_parse(string what, string[][] events, string[][] chests)
    {
        var parsedEvents = _b.Run(new ABTestHQEventsParsingRange(), events).Parsed;
        var parsedChests = _b.Run(new ABTestHQEventRewardsParsingRange(), chests).Parsed;

        Assert.False(parsedEvents && parsedChests, what);
        Assert.Equal(0, _b.SideStores.Hands);
    }

    [Fact]
    public void Chests_without_A_B_events_held_end_the_parse()
    {
        Assert.False(_b.Run(new ABTestHQEventRewardsParsingRange(), [["spring", "10"]]).Parsed);
        Assert.Null(_b.Side.Held<ABTestHqEventBalanceData>());
    }

    [Theory]
    [InlineData(new string[0], 0, 0)]
    [InlineData(new[] { "bt1|b_one,bn1|b_two,bo1|b_three", "bt1|b_four" }, 3, 1)]
    [InlineData(new[] { "bt1|b_one,|,bo1|b_three" }, 1, 0)]
    public void Banner_sets_run_down_their_key_column_to_the_first_empty_key(string[] columns, int first, int second)
    {
        // Each column pair as "key|banner" cells down the rows; the first pair is A and B, the second C and D.
        var pairs = columns.Select(static c => c.Split(',').Select(static p => p.Split('|')).ToArray()).ToArray();
        var rows = Enumerable.Range(0, pairs.Length == 0 ? 0 : pairs.Max(static p => p.Length))
            .Select(r => pairs.SelectMany(p => r < p.Length ? p[r] : ["", ""]).ToArray())
            .ToArray();

        Assert.True(_b.Run(new ABTestShopCardParsingRange(), rows).Parsed);

        var sets = _b.Side.Held<ABTestOverrideShopCardBannerConfig>()!.abTests;
        Assert.Equal([first, second], sets.Select(static s => s.ShopCardBannerData!.Count));
        if (first == 3)
        {
            Assert.Equal(["bt1", "bn1", "bo1"], sets[0].ShopCardBannerData!.Keys);
            Assert.Equal("b_four", sets[1].ShopCardBannerData!["bt1"]);
        }
    }

    [Fact]
    public void A_banner_key_twice_in_a_set_ends_the_parse()
    {
        Assert.False(_b.Run(new ABTestShopCardParsingRange(), [["bt1", "a"], ["bt1", "b"]]).Parsed);
        Assert.Equal(0, _b.SideStores.Hands);
    }
}
#endif
