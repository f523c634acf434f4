#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The live-op parameter sheets: survival tournament, token collector editions, extra challenge, research project.</summary>
[Collection(SheetsAlone.Name)]
public sealed class LiveOpParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    private BalanceData Parse(BasicParsingRange parser, IEnumerable<string[]> rows)
    {
        var (parsed, reports) = _b.Run(parser, rows);
        Assert.True(parsed, string.Join("\n", reports));
        return _b.Balance;
    }

    private bool Parses(BasicParsingRange parser, IEnumerable<string[]> rows) => _b.Run(parser, rows).Parsed;

    /// <summary>Ten rows: settings in A, four place spans, and a fake player on only the first four rows.</summary>
    private static List<string[]> Tournament()
    {
        var rows = new List<string[]>
        {
            new[] { "Oslo", "1", "3", "Diamonds:50", "", "Gold:2000", "", "Marisol", "420" },
            new[] { "", "4", "4", "", "Gold:9", "", "", "Tobin", "360" },
            new[] { "2880", "5", "10", "Gold:400", "", "", "", "Greer", "300" },
            new[] { "", "11", "25", "Gold:250", "Keys:1", "Diamonds:1", "Tickets:1", "Anouk", "250" },
        };
        while (rows.Count < 10)
        {
            rows.Add(["", "", "", "", "", "", "", "", "0"]);
        }

        return rows;
    }

    [Fact]
    public void Tournament_places_span_from_B_to_C_rewards_need_D_and_every_row_is_a_fake_player()
    {
        var t = Parse(new SurvivalTournamentParsingRange(), Tournament()).survivalTournamentParameters;

        Assert.Equal(("Oslo", 2880f), (t.location, t.durationMinutes));
        Assert.Equal([3, 1, 6, 15], t.positionRewards.Select(static p => p.positions));
        Assert.Equal([(CurrencyType.Diamonds, 50), (CurrencyType.Gold, 2000)], t.positionRewards[0].rewards.Select(static r => (r.Key, r.Value)));
        Assert.Empty(t.positionRewards[1].rewards);
        Assert.Equal(4, t.positionRewards[3].rewards.Count);
        Assert.Equal(10, t.fakePlayers.Count);
        Assert.Equal(["Marisol", "Tobin", "Greer", "Anouk", "", "", "", "", "", ""], t.fakePlayers.Select(static p => p.nickname));
    }

    public static TheoryData<string, Action<List<string[]>>> TournamentStops => new()
    {
        { "a currency twice in one span", static s => s[0][5] = "Diamonds:1" },
        { "a place with rewards that ends before G", static s => s[2] = ["2880", "5", "10", "Gold:400"] },
        { "a place that ends before D", static s => s[1] = ["", "4", "4"] },
        { "the row after the last place ends before B", static s => s[4] = [] },
        { "a reward cell without an amount", static s => s[2][3] = "Gold" },
    };

    [Theory]
    [MemberData(nameof(TournamentStops))]
    public void These_end_the_tournament_parse_and_the_tournament_in_force_stays(string what, Action<List<string[]>> edit)
    {
        var before = _b.Balance.survivalTournamentParameters;
        var rows = Tournament();
        edit(rows);

        Assert.False(Parses(new SurvivalTournamentParsingRange(), rows), what);
        Assert.Same(before, _b.Balance.survivalTournamentParameters);
    }

    /// <summary>Rows 3 to 10 of a token collector sheet with two price lists in I and J.</summary>
    private static List<string[]> Collector() =>
    [
        ["10080", "SanFrancisco", "decor_lamp", "2", "start_treatment_excellent", "", "Gold:500", "", "15", "20"],
        ["", "Oslo", "decor_bench", "0", "", "1", "PlayerAvatar:1", "avatar_token", "30", "40"],
        ["", "", "", "", "", "3", "Diamonds:10", "", "45", "60"],
        ["", "", "", "", "", "", "", "", "120", "150"],
        ["", "", "", "", "", "5", "Gift:1", "", "200", "240"],
        ["", "", "", "", "", "", "", "", "40", "50"],
        ["", "", "", "", "", "", "", "", "1", "2"],
        ["", "", "", "", "", "", "", "", "start_treatment_excellent", "complete_order_any"],
    ];

    [Fact]
    public void Token_collector_cards_stop_at_the_first_empty_reward_and_an_empty_count_is_no_limit()
    {
        var c = Parse(new TokenCollectorParsingRange(), Collector()).tokenCollectorParameters;

        Assert.Equal((10080f, "start_treatment_excellent"), (c.durationMinutes, c.type));
        Assert.Equal([("SanFrancisco", "decor_lamp", 2), ("Oslo", "decor_bench", 0)], c.decors.Select(static d => (d.locationID, d.objectID, d.skinIndex)));
        Assert.Equal([(int.MaxValue, "Gold 500", ""), (1, "PlayerAvatar 1", "avatar_token"), (3, "Diamonds 10", "")], c.cards.Select(static k => (k.buyCount, k.Reward!.ToString(), k.avatarID)));
        Assert.All(c.cards, static k => Assert.Equal(0, k.PriceValue));
        Assert.Equal(["start_treatment_excellent", "complete_order_any"], c.priceLists.Select(static l => l.type));
        Assert.Equal([20, 40, 60, 150, 240, 50, 2], c.priceLists[1].prices);
    }

    [Fact]
    public void The_seasonal_editions_read_only_column_I_into_their_own_fields()
    {
        // The service delivers only the requested range: a lunar sheet's J never reaches its parser.
        var cut = Collector().Select(static r => r[..9]).ToList();

        var b = Parse(new TokenCollectorLunarParsingRange(), cut);
        Parse(new TokenCollectorValentineParsingRange(), cut);

        Assert.Single(b.tokenCollectorLunarParameters.priceLists);
        Assert.Single(b.tokenCollectorValentineParameters.priceLists);
        Assert.Empty(b.tokenCollectorParameters.cards);
        Assert.Equal("TokenCollectorLunarLiveOp!A3:I", new TokenCollectorLunarParsingRange().Range);
        Assert.False(Parses(new TokenCollectorParsingRange(), Collector().Take(7)));
        Assert.False(Parses(new TokenCollectorParsingRange(), Collector().Select(static (r, i) => i == 2 ? [.. r[..6], "Diamonds"] : r)));
    }

    /// <summary>Two stage blocks of one location, then one of another, and three gift sets from L.</summary>
    private static List<string[]> Challenge() =>
    [
        ["", "SanFrancisco", "decor_statue", "1", "SanFrancisco", "1", "2", "3", "4", "5", "", "Gold:200"],
        ["", "", "", "", "", "x", "", "x", "", "", "", "Gold:300", "BoosterTime:1", "Gold:20"],
        ["", "", "", "", "", "", "2", "", "", "1", "", "Gold:500", "Diamonds:10"],
        ["", "", "", "", "SanFrancisco", "2", "3", "4", "5", "5"],
        [],
        ["", "", "", "", "", "", "", "", "", "0"],
        ["", "", "", "", "Oslo", "3", "3", "3", "3", "3"],
    ];

    [Fact]
    public void Extra_challenge_stages_list_per_location_in_sheet_order_with_their_checkpoints_and_shared_gift_sets()
    {
        var x = Parse(new ExtraChallengeParsingRange(), Challenge()).extraChallengeParameters;

        Assert.Equal(["SanFrancisco", "Oslo"], x.configs.Keys);
        var first = x.configs["SanFrancisco"][0];
        Assert.Equal([[1, 2, 3, 4, 5], [2, 3, 4, 5, 5]], x.configs["SanFrancisco"].Select(static c => c.difficulty));
        Assert.Equal([1, 3], first.checkPoints);
        Assert.Equal([2, 5], first.prizes.Select(static p => p.memoriesNeeded));
        Assert.Equal(new Dictionary<RewardType, int> { [RewardType.Gold] = 500, [RewardType.Diamonds] = 10 }, first.prizes[0].rewards!);
        Assert.Equal(new Dictionary<RewardType, int> { [RewardType.Gold] = 320, [RewardType.BoosterTime] = 1 }, first.prizes[1].rewards!);
        Assert.Same(x.configs["SanFrancisco"][1].prizes.Single().rewards, x.insteadOfDecorPrize!.rewards);
        Assert.Equal(0, x.insteadOfDecorPrize.memoriesNeeded);
        Assert.Equal(("SanFrancisco", "decor_statue", 1), (x.decors.Single().locationID, x.decors.Single().objectID, x.decors.Single().skinIndex));
    }

    [Theory]
    [InlineData(2, 6, "7")]
    [InlineData(1, 12, "")]
    [InlineData(0, 11, "Gold")]
    public void A_prize_naming_no_gift_set_or_a_gift_set_with_a_bad_cell_ends_the_extra_challenge_parse(int row, int column, string cell)
    {
        var rows = Challenge();
        rows[row][column] = cell;

        Assert.False(Parses(new ExtraChallengeParsingRange(), rows));
        Assert.False(Parses(new ExtraChallengeParsingRange(), [["", "", "", "", "Oslo", "1", "1", "1", "1", "1"]]));
    }

    /// <summary>One research stage block and two prize chests.</summary>
    private static List<string[]> Research(string prize) =>
    [
        ["20", "", "1", prize, "", "40", "35", "25", "", "Gold:300", "Diamonds:10", "Gold:5"],
        ["", "", "", "", "", "Gold:30", "Diamonds:2", "BoosterTime:1", "", "Gold:500"],
        ["3", "", "", "", "", "2", "2", "3"],
        ["", "", "", "", "", "3", "4", "5"],
    ];

    [Fact]
    public void A_research_stage_takes_the_prize_chest_its_D_numbers_from_1_and_three_tubes()
    {
        var r = Parse(new ResearchProjectParsingRange(), Research("1")).researchProjectParameters;

        Assert.Equal((20, 3), (r.goldForTube, r.tokenForTarget));
        var stage = Assert.Single(r.configs);
        Assert.Equal((1, 1, 0), (stage.chance, stage.prize!.chance, stage.prize.needed));
        Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 305, [CurrencyType.Diamonds] = 10 }, stage.prize.rewards!);
        Assert.Equal([(ReactiveType.Red, 40), (ReactiveType.Yellow, 35), (ReactiveType.Blue, 25)], stage.reactiveChances.Select(static c => (c.Key, c.Value)));
        var blue = stage.progressBars[ReactiveType.Blue];
        Assert.Equal((5, 3, 1), (blue.maxValue, blue.intermediatePrize!.needed, blue.intermediatePrize.chance));
        Assert.Equal(1, blue.intermediatePrize.rewards![CurrencyType.BoosterTime]);
        Assert.Equal(500, ServerChestGold(Parse(new ResearchProjectParsingRange(), Research("2")).researchProjectParameters.configs[0].prize!));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("3")]
    public void A_research_stage_naming_no_prize_chest_ends_the_parse(string prize)
    {
        Assert.False(Parses(new ResearchProjectParsingRange(), Research(prize)));
        Assert.False(Parses(new ResearchProjectParsingRange(), Research("1").Select(static (row, i) => i == 1 ? row[..7] : row)));
    }

    private static int ServerChestGold(ServerChest chest) => chest.rewards![CurrencyType.Gold];
}
#endif
