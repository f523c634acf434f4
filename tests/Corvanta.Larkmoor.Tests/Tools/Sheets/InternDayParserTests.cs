#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The intern-day editions' tuning, shop and decor sheets.</summary>
[Collection(SheetsAlone.Name)]
public sealed class InternDayParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    public static TheoryData<string[], string[], (int, float, float, int, int)> Tunings => new()
    {
        { ["3", "4", "0.5", "12", "5", "6", "order1:order2"], ["order1", "order2"], (4, 0.5f, 12f, 5, 6) },
        { ["3", "4", "0.5", "12", "5", "6"], [string.Empty], (4, 0.5f, 12f, 5, 6) },
        { ["3", "4", "0.5", "12"], [string.Empty], (4, 0.5f, 12f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Tunings))]
    public void The_tuning_column_writes_every_value_so_a_short_sheet_reads_0_not_the_record_s_defaults(string[] b, string[] ignored, (int, float, float, int, int) meta)
    {
        var day = _b.Parse(new InternDayDataParsingRange(), b.Select(static v => new[] { v })).internDayParameters;

        Assert.Equal(3, day.minLevel);
        Assert.Equal(ignored, day.ignoredOrders);
        var m = day.metaData!;
        Assert.Equal(meta, (m.maxInterns, m.ratio, m.itemLifeTime, m.createItemCount, m.collectItemCount));
        Assert.Empty(m.shopCards);
        Assert.Empty(day.decors);
    }

    public static TheoryData<string, string[][], bool, (int, int)[]> Shops => new()
    {
        { "a price and a reward", [["30", "Gold:100"], ["5"]], true, [(30, 1), (5, 0)] },
        { "two rewards", [["30", "Gold:100", " Diamonds : 2 "]], true, [(30, 2)] },
        { "D empty with E filled", [["30", "Gold:100"], ["40", "", "Gold:1"]], false, [(30, 1)] },
        { "a reward without a colon", [["30", "Gold:100"], ["40", "Gold"]], false, [(30, 1)] },
        { "a word of no reward type", [["30", "Gold:100"], ["40", "Coins:1"]], false, [(30, 1)] },
    };

    [Theory]
    [MemberData(nameof(Shops))]
    public void Shop_cards_have_their_price_and_rewards_and_a_bad_reward_stops_the_sheet_with_the_cards_above_kept(string what, string[][] rows, bool parsed, (int, int)[] cards)
    {
        _b.Balance.internDayParameters = new InternDayParameters { metaData = new InternDayMetaData() };

        Assert.True(parsed == _b.Run(new InternDayShopCardDataParsingRange(), rows).Parsed, what);
        Assert.Equal(cards, _b.Balance.internDayParameters.metaData!.shopCards.Select(static c => (c.priceValue, c.rewards.Count)));
    }

    [Fact]
    public void Decors_are_location_object_and_skin_and_an_empty_skin_is_0()
    {
        _b.Balance.internDayParameters = new InternDayParameters { decors = [new ComplexID()] };

        var decors = _b.Parse(new InternDayDecorsParsingRange(), [["London", "desk", "2"], ["Oslo", "lamp"]]).internDayParameters.decors;

        Assert.Equal([("London", "desk", 2), ("Oslo", "lamp", 0)], decors.Select(static d => (d.locationID, d.objectID, d.skinIndex)));
    }

    [Fact]
    public void Table_sheets_stop_when_their_edition_has_no_tuning_to_fill()
    {
        _b.Balance.internDayParameters = new InternDayParameters();

        Assert.False(_b.Run(new InternDayShopCardDataParsingRange(), [["30"]]).Parsed);
        Assert.True(_b.Run(new InternDayDecorsParsingRange(), [["London", "desk", "2"]]).Parsed);
        _b.Balance.internDayParameters = null!;
        Assert.False(_b.Run(new InternDayDecorsParsingRange(), [["London", "desk", "2"]]).Parsed);
    }

    private static readonly Func<BalanceData, InternDayParameters>[] _fields =
    [
        static b => b.internDayParameters,
        static b => b.internDayHalloweenParameters,
        static b => b.internDayChristmasParameters,
        static b => b.internDayEasterParameters,
    ];

    public static TheoryData<int, BasicParsingRange[]> Editions => new()
    {
        { 1, [new InternDayDataParsingRange.InternDayHalloweenDataParsingRange(), new InternDayShopCardDataParsingRange.InternDayHalloweenShopCardDataParsingRange(), new InternDayDecorsParsingRange.InternDayHalloweenDecorsParsingRange()] },
        { 2, [new InternDayDataParsingRange.InternDayChristmasDataParsingRange(), new InternDayShopCardDataParsingRange.InternDayChristmasShopCardDataParsingRange(), new InternDayDecorsParsingRange.InternDayChristmasDecorsParsingRange()] },
        { 3, [new InternDayDataParsingRange.InternDayEasterDataParsingRange(), new InternDayShopCardDataParsingRange.InternDayEasterShopCardDataParsingRange(), new InternDayDecorsParsingRange.InternDayEasterDecorsParsingRange()] },
    };

    [Theory]
    [MemberData(nameof(Editions))]
    public void A_holiday_edition_s_three_sheets_change_only_its_own_field(int edition, BasicParsingRange[] parsers)
    {
        var before = _fields.Select(f => f(_b.Balance)).ToArray();

        _b.Parse(parsers[0], [["7"], ["1"]]);
        _b.Parse(parsers[1], [["30", "Gold:1"]]);
        _b.Parse(parsers[2], [["London", "desk", "2"]]);

        var day = _fields[edition](_b.Balance);
        Assert.NotSame(before[edition], day);
        Assert.Equal((7, 1, 30, "desk"), (day.minLevel, day.metaData!.maxInterns, day.metaData.shopCards.Single().priceValue, day.decors.Single().objectID));
        for (var k = 0; k < _fields.Length; k++)
        {
            if (k != edition)
            {
                Assert.Same(before[k], _fields[k](_b.Balance));
                Assert.Null(before[k].metaData);
            }
        }
    }
}
#endif
