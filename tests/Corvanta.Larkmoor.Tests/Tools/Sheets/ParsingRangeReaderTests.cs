/*
 * Checks how sheet cells become values and what is reported when they cannot. The constructor
 * registers a recording report processor and then loads one block of cells into a probe parser, so
 * the read tests call that parser's readers directly and compare both the returned value and the
 * recorded reports. Reward cells and fetched ranges go through static helpers instead, which
 * signal bad input by throwing. xUnit builds a new instance for each case, so recorded reports do
 * not carry over from one case to the next.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.App.Reports;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The safe cell readers and the reward cell, over one small block of cells, with the reports they send.</summary>
public sealed class ParsingRangeReaderTests : IDisposable
{
    // Row 0: "12" between blanks, "12.5", "1,5", "1.5", a cell of blanks, "gold", "Gold", "2"; row 1 ends after one cell.
    private static readonly string?[][] _cells =
    [
        [" 12 ", "12.5", "1,5", "1.5", " \t ", "gold", "Gold", "2", "\u00A0x\u00A0", string.Empty],
        ["only"],
    ];

    private readonly TestRuntime _t = new();
    private readonly ReportWorld.RecordingProcessor _reports = new();
    private readonly ProbeParser _parser = new("Probe", "Probe!A1:Z");

    /// <summary>
    /// The processor is registered before the first parse, and the parse must succeed because the
    /// readers take their cells and the "Global" region of their reports from it.
    /// </summary>
    public ParsingRangeReaderTests()
    {
        ServiceLocator.RegisterService(_reports);
        Assert.True(_parser.SafeParse(_cells, new ParseInfo(_parser, "Global")));
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Columns are reader, row, column, expected value, report text and quiet flag; a null report
    /// means the read must send none. Quiet does not simply mean a missing cell: "1,5" read as a
    /// float is quiet, while "12.5" read as an int is loud.
    /// </summary>
    public static TheoryData<string, int, int, object?, string?, bool?> Reads => new()
    {
        { "int", 0, 0, 12, null, null },
        { "int", 0, 1, 0, "Getting int value from cell [0,1]. Returned 0", false },
        { "int", 1, 3, 0, "Getting int value from cell [1,3]. Returned 0", true },
        { "float", 0, 2, 0f, "Getting float value from cell [0,2]. Returned 0", true },
        { "float", 0, 3, 1.5f, null, null },
        { "float", 1, 5, 0f, "Getting float value from cell [1,5]. Returned 0", true },
        { "string", 0, 4, string.Empty, null, null },
        { "string", 0, 8, "\u00A0x\u00A0", null, null },
        { "string", 1, 2, string.Empty, "Getting string from cell [1,2]. Returned empty string", true },
        { "int?", 0, 9, null, null, null },
        { "int?", 0, 7, 2, null, null },
        { "int?", 0, 5, null, "Getting int? value from cell [0,5]. Returned null", false },
        { "enum", 0, 6, RewardType.Gold, null, null },
        { "enum", 0, 7, RewardType.Diamonds, null, null },
        { "enum", 0, 5, RewardType.Nothing, "Getting enum (RewardType) value from cell [0,5]. Returned default (Nothing)", false },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_cell_reads_as_its_value_or_as_the_default_with_a_loud_or_quiet_report(string reader, int row, int column, object? expected, string? report, bool? quiet)
    {
        object? value = reader switch
        {
            "int" => _parser.ParseIntSafe(row, column),
            "float" => _parser.ParseFloatSafe(row, column),
            "string" => _parser.ReadStringSafe(row, column),
            "int?" => _parser.ParseIntNullable(row, column),
            _ => _parser.ParseEnumSafe<RewardType>(row, column),
        };

        Assert.Equal(expected, value);
        var sent = _reports.Reports.OfType<SheetParseReport>().ToList();
        if (report is null)
        {
            Assert.Empty(sent);
            return;
        }

        // Only the last report is compared, so a read that sends several still passes if the final
        // one matches.
        var last = sent[^1];
        Assert.Equal((report, quiet!.Value, "Region: Global; Range: Probe!A1:Z"), (last.Text, last.Quiet, last.Sender));
    }

    /// <summary>
    /// Cell [0,4] holds only blanks and still exists, though the string reader returns it as empty
    /// text; a row or column past the end gives false without a report.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(0, 9, false)]
    [InlineData(1, 1, false)]
    [InlineData(5, 0, false)]
    public void A_cell_exists_when_it_holds_any_text_blanks_included(int row, int column, bool exists)
    {
        Assert.Equal(exists, _parser.CheckExistence(row, column));
        Assert.Empty(_reports.Reports);
    }

    /// <summary>
    /// A missing quantity counts as 1, blanks around the parts are dropped, and anything after a
    /// second colon is ignored. A number also names a type, so "2:3" gives 3 Diamonds.
    /// </summary>
    [Theory]
    [InlineData("Gold", RewardType.Gold, 1)]
    [InlineData("Gold:250", RewardType.Gold, 250)]
    [InlineData(" Diamonds : 7 :x", RewardType.Diamonds, 7)]
    [InlineData("2:3", RewardType.Diamonds, 3)]
    public void A_reward_cell_names_its_type_and_quantity(string text, RewardType type, int quantity)
    {
        var reward = BasicParsingRange.ParsRewardData(text);

        Assert.Equal((type, quantity), (reward!.Type, reward.Quantity));
    }

    [Fact]
    public void An_empty_reward_cell_is_no_reward_and_a_misspelt_one_ends_the_parse_with_a_report()
    {
        Assert.Null(BasicParsingRange.ParsRewardData(string.Empty));
        Assert.Throws<FormatException>(() => BasicParsingRange.ParsRewardData("Gold:many"));

        // Inside a parse the same kind of failure does not reach the caller: lowercase "gold" is
        // no reward type, so SafeParse returns false and sends one loud report.
        var parser = new ProbeParser("Rewards", "Chests!B3:Q", p => BasicParsingRange.ParsRewardData(p.ReadStringSafe(0, 0)));
        Assert.False(parser.SafeParse([["gold:5"]], new ParseInfo(parser, "Global")));
        var report = Assert.IsType<SheetParseReport>(Assert.Single(_reports.Reports));
        Assert.Equal(("Region: Global; Range: Chests!B3:Q", false), (report.Sender, report.Quiet));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_fetched_range_is_an_empty_grid_only_where_allowed(bool allowEmpty)
    {
        // Null values and an empty list both count as an empty range.
        ValueRange[] empties = [new() { Range = "A!A1:B2" }, new() { Range = "A!A1:B2", Values = [] }];
        foreach (var empty in empties)
        {
            if (allowEmpty)
            {
                Assert.Empty(ParsingTools.GetDataFromValueRange(empty, true));
            }
            else
            {
                Assert.Equal(ParsingTools.EmptyRangeMessage, Assert.Throws<InvalidDataException>(() => ParsingTools.GetDataFromValueRange(empty, false)).Message);
            }
        }

        // An empty row within a filled range is kept whatever the flag, so row positions hold; 3L
        // becomes "3", true becomes "True" and null stays null.
        var grid = ParsingTools.GetDataFromValueRange(new ValueRange { Values = [["a", 3L], [], [null, true]] }, allowEmpty);
        Assert.Equal([["a", "3"], [], [null, "True"]], grid);
    }
}
