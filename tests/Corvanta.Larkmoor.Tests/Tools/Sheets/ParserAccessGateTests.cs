#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.RequestSystem;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Testing.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The gate's request queue against the fake sheets service, and the import requests it does not run.</summary>
[Collection(SheetsAlone.Name)]
public sealed class ParserAccessGateTests : IDisposable
{
    private readonly SheetsImportWorld _w = new();

    public ParserAccessGateTests() => _w.Start();

    public void Dispose() => _w.Dispose();

    private static SpreadsheetRequest Read(params string[] ranges) =>
        new(SpreadsheetRequest.Type.Read, SheetsImportWorld.Balance) { Ranges = [.. ranges.Select(r => new CellRange(r))] };

    private SpreadsheetsData Serve(SpreadsheetRequest request)
    {
        Assert.True(_w.Gate.EnqueueRequest(request));
        _w.Gate.StartRoutine(request.WaitForResponceRoutine());
        _w.RunUntil(() => request.IsFinished);
        Assert.True(request.TryConsumeResult(out var result));
        return result!;
    }

    [Fact]
    public void Two_requests_queued_in_one_frame_are_served_in_order_the_second_starting_on_the_frame_the_first_gets_its_result()
    {
        var first = Read("Globals!A1:B2");
        var second = Read("Chests!A1:A1");
        _w.Gate.EnqueueRequest(first);
        _w.Gate.EnqueueRequest(second);
        _w.Gate.StartRoutine(first.WaitForResponceRoutine());
        _w.Gate.StartRoutine(second.WaitForResponceRoutine());
        Assert.Null(_w.Gate.Current);

        _w.RunUntil(() => first.IsFinished);
        Assert.Same(second, _w.Gate.Current);
        Assert.Equal(0, _w.Gate.Waiting);
        _w.RunUntil(() => second.IsFinished);

        Assert.Equal([["Globals!A1:B2"], ["Chests!A1:A1"]], _w.Server.Requests.Select(r => r.Ranges));
        Assert.True(first.TryConsumeResult(out var a));
        Assert.True(second.TryConsumeResult(out var b));
        Assert.Equal([["version", "7"], ["ios", "9.9"]], Assert.Single(a!.SheetData).Data);
        Assert.Equal([["gold:5"]], Assert.Single(b!.SheetData).Data);
        Assert.Equal(SheetsImportWorld.Balance, b.SpreadsheetID);
        Assert.Equal("SpreadsheetsRequest Read", first.Description);
    }

    [Fact]
    public void A_write_sends_its_texts_raw_and_a_copy_duplicates_the_sheet_and_both_end_with_no_blocks()
    {
        var block = new SheetData("Empty!A1:B1") { Data = [["=1+1", "@me"]] };
        var written = Serve(new SpreadsheetRequest(SpreadsheetRequest.Type.Write, SheetsImportWorld.Balance) { Data = [block] });
        var copied = Serve(new SpreadsheetRequest(SpreadsheetRequest.Type.Copy, SheetsImportWorld.Balance) { GID = 1, SheetName = "Chests copy" });

        Assert.False(written.Failed || copied.Failed);
        Assert.Empty(written.SheetData);
        Assert.Empty(copied.SheetData);
        Assert.Contains("\"valueInputOption\":\"RAW\"", _w.Server.Requests[0].Body, StringComparison.Ordinal);
        Assert.Equal("=1+1", _w.Server.Cell(SheetsImportWorld.Balance, "Empty", 1, 1));
        Assert.Contains("Chests copy", _w.Server.SheetTitles(SheetsImportWorld.Balance));
    }

    [Fact]
    public void A_device_row_whose_name_looks_like_a_formula_is_written_as_its_text()
    {
        var device = LoggedDeviceInfo.CreateNew(2);
        device.DeviceName = "=HYPERLINK(\"http://example.invalid\")";
        device.AddLogEntry("+1 level");

        var written = Serve(new SpreadsheetRequest(SpreadsheetRequest.Type.Write, SheetsImportWorld.Balance) { Data = [device.ToSheetData("Empty!A2:Z2")] });

        Assert.False(written.Failed);
        Assert.Contains("\"valueInputOption\":\"RAW\"", _w.Server.Requests[0].Body, StringComparison.Ordinal);
        Assert.Equal(device.DeviceName, _w.Server.Cell(SheetsImportWorld.Balance, "Empty", 2, 3));
        Assert.Equal("+1 level", _w.Server.Cell(SheetsImportWorld.Balance, "Empty", 2, 9));
    }

    [Fact]
    public void A_read_whose_answer_names_a_range_differently_gets_no_block_for_it()
    {
        _w.Server.ServiceQuoting = true;

        var data = Serve(Read("'Globals'!A1:B1", "Chests!A1:A1"));

        Assert.Equal(["Chests!A1:A1"], data.SheetData.Select(d => d.Range.Range));
    }

    public static TheoryData<string> Unanswered => new() { "no ranges", "undefined range", "unsupported type", "failing call" };

    [Theory]
    [MemberData(nameof(Unanswered))]
    public void A_request_that_gets_no_answer_ends_with_a_failure_and_the_next_request_is_served(string fault)
    {
        var bad = fault switch
        {
            "no ranges" => Read(),
            "undefined range" => Read("no sheet here"),
            "unsupported type" => new SpreadsheetRequest((SpreadsheetRequest.Type)9, SheetsImportWorld.Balance),
            _ => Read("Globals!A1:B1"),
        };
        var next = Read("Chests!A1:A1");
        _w.Server.Mode = fault == "failing call" ? FakeSheetsMode.Fail : FakeSheetsMode.Normal;
        _w.Gate.EnqueueRequest(bad);
        _w.Gate.EnqueueRequest(next);
        _w.Gate.StartRoutine(next.WaitForResponceRoutine());

        _w.RunUntil(() => bad.IsFinished);
        _w.Server.Mode = FakeSheetsMode.Normal;
        _w.RunUntil(() => next.IsFinished);

        Assert.True(bad.TryConsumeResult(out var failure));
        Assert.True(next.TryConsumeResult(out var served));
        Assert.True(failure!.Failed);
        Assert.False(served!.Failed);
        Assert.Single(served.SheetData);
        Assert.NotEmpty(_w.Errors);
    }

    [Fact]
    public void Only_spreadsheet_requests_are_queued_and_none_can_be_cancelled()
    {
        var request = Read("Globals!A1:B1");

        Assert.Throws<InvalidCastException>(() => _w.Gate.EnqueueRequest(new Request<SpreadsheetsData>()));
        Assert.Equal(0, _w.Gate.Waiting);
        _w.Gate.EnqueueRequest(request);
        Assert.Same(_w.Gate, request.Receiver);
        Assert.False(_w.Gate.CancelRequest(request, true));
        Assert.False(request.Cancel(false));
        Assert.True(_w.Gate.IsInitialized);
    }

    [Theory]
    [InlineData(Request.Types.UpdateLevelScenarios)]
    [InlineData(Request.Types.LoadLevelFromSheets)]
    [InlineData(Request.Types.AccessTest)]
    [InlineData(Request.Types.WritePlayerAttempt)]
    public void An_import_request_of_a_type_that_is_no_import_answers_false_and_imports_nothing(Request.Types type)
    {
        Assert.False(_w.Gate.ExecuteRequest(new Request(type, "Oslo", [12])));

        Assert.Empty(_w.Server.Requests);
        Assert.Empty(_w.Stores.SavedBalance);
        Assert.Null(_w.Gate.LastOutcome);
    }
}
#endif
