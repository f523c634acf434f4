#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>Batch answers matched back to their ranges, blocks to write, and the numbers of the design tables.</summary>
public sealed class ParsingToolsTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true, deferStart: true);

    public ParsingToolsTests()
    {
        LogProfiles.Write(_t.ContentDir, "LMLogProfileData", "Data");
        _t.Start();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Each_block_lands_on_the_range_whose_text_it_echoes_and_resizes_that_very_range()
    {
        CellRange[] ranges = [new("Devices!A2:K100"), new("Achievements!B3:Q")];
        var answer = Answer(
            Block("Achievements!B3:Q1000", ["a", 1L], ["b"]),
            Block("Devices!A2:K100", ["d", 2.5, true]));

        var data = ParsingTools.DataFromBatchResponse(answer, ranges);

        Assert.Equal(2, data.Count);
        Assert.Same(ranges[1], data[0].Range);
        Assert.Equal([["a", "1"], ["b"]], data[0].Data);
        Assert.Equal("Achievements!B3:C4", ranges[1].GetRange());
        Assert.Same(ranges[0], data[1].Range);
        Assert.Equal([["d", "2.5", "True"]], data[1].Data);
        Assert.Equal("Devices!A2:C2", ranges[0].GetRange());
    }

    [Fact]
    public void A_block_whose_sheet_name_is_quoted_otherwise_is_left_unmatched_and_logged()
    {
        CellRange[] ranges = [new("'Device5'!A3:D3"), new("Log!A1:B2")];
        var answer = Answer(Block("Device5!A3:D3", ["x"]), Block("Log!A1:B2", ["y"]));

        var data = ParsingTools.DataFromBatchResponse(answer, ranges);

        Assert.Equal("Log!A1:A1", Assert.Single(data).Range.GetRange());
        Assert.True(_t.Log.Contains(LogType.Error, "No match for ValueRange Device5!A3:D3 and provided CellRange[] ('Device5'!A3:D3, Log!A1:B2)"));
        Assert.Equal("'Device5'!A3:D3", ranges[0].GetRange());
    }

    [Fact]
    public void A_block_without_cells_drops_the_whole_answer_and_logs_where()
    {
        CellRange[] ranges = [new("Log!A1:B2"), new("Empty!A1:B2")];
        var answer = Answer(Block("Log!A1:B2", ["y"]), new ValueRange { Range = "Empty!A1:B2", MajorDimension = "ROWS" });

        Assert.Empty(ParsingTools.DataFromBatchResponse(answer, ranges));
        Assert.Contains(_t.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("Empty!A1:B2 holds no cells", StringComparison.Ordinal) && e.Message.Contains(nameof(ParsingTools.DataFromBatchResponse), StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(OtherAnswers))]
    public void The_answer_of_another_call_gives_no_blocks(object? answer) =>
        Assert.Empty(ParsingTools.DataFromBatchResponse(answer, [new CellRange("Log!A1:B2")]));

    public static TheoryData<object?> OtherAnswers() =>
        [null, new BatchUpdateValuesResponse { SpreadsheetId = "d" }, new BatchUpdateSpreadsheetResponse(), new SheetsCallFailure(SheetsCallKind.BatchGetValues, "d", 3, "down")];

    [Fact]
    public void Type_and_reference_members_in_an_answer_are_plain_cells_never_instructions()
    {
        var answer = SheetsCall.BatchGetValues("doc", ["Log!A1:B1"])
            .ReadAnswer("""{"valueRanges":[{"range":"Log!A1:B1","values":[["a",{"$type":null}],[{"$ref":"1"}]]}]}""");

        var data = Assert.Single(ParsingTools.DataFromBatchResponse(answer, [new CellRange("Log!A1:B1")]));
        Assert.Equal("a", data.Data[0][0]);
        Assert.Contains("\"$type\": null", data.Data[0][1], StringComparison.Ordinal);
    }

    [Fact]
    public void Blocks_to_write_carry_their_range_text_rows_and_dimension()
    {
        var data = new SheetData("Log!B5:Z5") { Data = [["a", "b"], ["c"]] };

        var block = ParsingTools.ToValueRange(data);
        Assert.Equal(("Log!B5:C6", "ROWS"), (block.Range, block.MajorDimension));
        Assert.Equal([["a", "b"], ["c"]], block.Values!.Select(r => r.Cast<string>().ToArray()).ToArray());

        var row = ParsingTools.CreateOneRowValueRange(["x", "y"], ParsingTools.OneRowRange("Log", "B", 5));
        Assert.Equal(("Log!B5:Z5", "ROWS"), (row.Range, row.MajorDimension));
        Assert.Equal(["x", "y"], row.Values!.Single());

        var column = ParsingTools.CreateValueRange(new[] { 1, 2 }, isRow: false);
        Assert.Equal(("COLUMNS", (string?)null), (column.MajorDimension, column.Range));
        Assert.Equal([1, 2], column.Values!.Single().Cast<int>());
    }

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("  -2.25e1 ", -22.5f)]
    [InlineData("+3", 3f)]
    [InlineData(".5", 0.5f)]
    public void Decimal_numbers_read_the_same_in_every_language(string text, float expected)
    {
        Assert.Equal(expected, ParsingTools.ParseInvariantFloat(text));
        Assert.Equal(expected, ParsingTools.ParseInvariantFloat((object)text));
    }

    [Theory]
    [InlineData("1,5")]
    [InlineData("1 000")]
    [InlineData("")]
    [InlineData("ten")]
    public void A_text_that_is_not_a_decimal_number_raises_naming_it(string text) =>
        Assert.Equal($"Can't parse '{text}' as float.", Assert.Throws<FormatException>(() => ParsingTools.ParseInvariantFloat(text)).Message);

    [Fact]
    public void Integers_are_read_up_to_the_count_and_a_non_integer_raises()
    {
        Assert.Equal([1, -2], ParsingTools.StringArrayToInt(["1", "-2", "x"], 2));
        Assert.Empty(ParsingTools.StringArrayToInt(["1"], 0));
        Assert.Throws<FormatException>(() => ParsingTools.StringArrayToInt(["1", "x"]));
        Assert.Throws<InvalidCastException>(() => ParsingTools.ParseInvariantFloat((object)1.5));
    }

    private static BatchGetValuesResponse Answer(params ValueRange[] blocks) => new() { SpreadsheetId = "doc", ValueRanges = blocks };

    private static ValueRange Block(string range, params object[][] rows) =>
        new() { Range = range, MajorDimension = "ROWS", Values = [.. rows.Select(r => (IList<object?>)[.. r])] };
}
#endif
