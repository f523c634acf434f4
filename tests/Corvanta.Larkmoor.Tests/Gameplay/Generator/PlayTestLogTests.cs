#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.RequestSystem;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

/// <summary>The play-test log over the document on the disk: where each level, update and result lands, and what it refuses.</summary>
public sealed class PlayTestLogTests : IDisposable
{
    private const string Doc = "playtest-log";

    private readonly TestRuntime _t = new();
    private readonly FileSpreadsheetReceiver _file;
    private readonly LogSystem _log;

    public PlayTestLogTests()
    {
        var root = new SceneObject("Log");
        _file = root.AddComponent<FileSpreadsheetReceiver>(r => r.TemplateSheetID = 7);
        _log = root.AddComponent<LogSystem>(l =>
        {
            l.SpreadsheetID = Doc;
            l.TemplateSheetID = 7;
            l.receiver = _file;
        });
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private static List<string> DeviceRow(int row, string id, string name, int pointer) =>
        [row.ToString(System.Globalization.CultureInfo.InvariantCulture), id, name, "Linux", "1.0", "0.11.2", "12/29/2026 09:00:00", pointer.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private void Seed(string range, params List<string>[] rows) =>
        Assert.False(_file.Serve(new SpreadsheetRequest(SpreadsheetRequest.Type.Write, Doc) { Data = [new SheetData(range) { Data = [.. rows] }] }).Failed);

    private List<List<string>> Sheet(string name) => _file.Peek(Doc)![name];

    private static string Cell(List<List<string>> sheet, int row, char column) =>
        sheet.Count >= row && sheet[row - 1].Count > column - 'A' ? sheet[row - 1][column - 'A'] : string.Empty;

    private static LevelScenario Scenario(int time) => new() { goalType = LevelScenario.GoalTypes.TimeScore, targets = [10, 20, 30], fragment = new ScenarioFragment { time = time } };

    private static UserUpgradesInfo Upgrades(int number) => new() { Location = "SanFrancisco", Number = number, Data = [new UserUpgradesInfo.Entry("sf_beds", 2)] };

    [Fact]
    public void A_new_device_gets_the_row_after_the_last_its_sheet_from_the_template_and_each_level_the_next_row_with_updates_and_results_on_the_last()
    {
        Seed("Devices!A2:H5", DeviceRow(2, "other-a", "Device2", 5), DeviceRow(3, "other-b", "Device3", 3), [], DeviceRow(5, "other-c", "Device5", 9));
        Seed("Template!A3:A3", ["template cell"]);

        _log.WriteNewScenario(Scenario(150), Upgrades(1), "first log", "summary 1");
        _t.Step(10);

        Assert.Equal((6, "Device6", 4, LogSystem.DeviceID()), (_log.currentInfo!.Row, _log.currentInfo.DeviceName, _log.currentInfo.Pointer, _log.currentInfo.DeviceID));
        // The level's row and the device's row went in one write.
        Assert.Equal(["Device6!A3:D3", "Devices!A6:I6"], _log.batchRanges.Select(b => b.Range.GetRange()));
        var devices = Sheet("Devices");
        Assert.Equal(["6", LogSystem.DeviceID(), "Device6"], devices[5].Take(3));
        Assert.Equal(("4", "first log"), (Cell(devices, 6, 'H'), Cell(devices, 6, 'I')));
        var sheet = Sheet("Device6");
        Assert.Equal(FileSpreadsheetReceiver.LevelHeader, sheet[0]);
        Assert.Equal(("summary 1", "SanFrancisco"), (Cell(sheet, 3, 'A'), Cell(sheet, 3, 'B')));
        Assert.Equal(150, LogSystem.ScenarioFromJson(Cell(sheet, 3, 'C'))!.fragment.time);
        Assert.Equal(2, UserUpgradesInfo.FromJson(Cell(sheet, 3, 'D')).Data[0].Level);

        _log.WriteNewScenario(Scenario(200), Upgrades(2), "second log", "summary 2");
        _t.Step(10);
        _log.WriteLevelResults(new LoggedLevelResults { Result = "Stars 3. PASS", LevelTimeInfo = "t", PatientInfo = "p", UsedBoosters = "b", CurrenciesLog = "c" });
        _log.UpdateLoggedScenario(Scenario(260), "summary 2b");
        _log.UpdateRevenueInfo("revenue 2");
        _t.Step(10);

        sheet = Sheet("Device6");
        Assert.Equal(["revenue 2", string.Empty, LogSystem.ScenarioToJson(Scenario(260)), Upgrades(2).ToJson(), "Stars 3. PASS", "t", "p", "b", "c"], sheet[3]);
        Assert.Equal("summary 1", Cell(sheet, 3, 'A'));
        Assert.Equal(string.Empty, Cell(sheet, 3, 'E'));
        devices = Sheet("Devices");
        Assert.Equal(("5", "first log", "second log"), (Cell(devices, 6, 'H'), Cell(devices, 6, 'I'), Cell(devices, 6, 'J')));
        Assert.Equal(6, devices.Count);
    }

    [Fact]
    public void A_known_device_writes_at_its_pointer_without_a_new_sheet()
    {
        Seed("Devices!A2:H3", DeviceRow(2, "other", "Device2", 3), DeviceRow(3, LogSystem.DeviceID(), "Tester Phone", 7));
        Seed("Template!A1:A1", ["copied"]);
        _file.Serve(new SpreadsheetRequest(SpreadsheetRequest.Type.Copy, Doc) { GID = 7, SheetName = "Tester Phone" });

        _log.WriteNewScenario(Scenario(150), Upgrades(4), "log", "summary");
        _t.Step(10);

        Assert.Equal("summary", Cell(Sheet("Tester Phone"), 7, 'A'));
        Assert.Equal("8", Cell(Sheet("Devices"), 3, 'H'));
        Assert.Equal(3, _file.Peek(Doc)!.Count);
        Assert.Equal(2, _log.info!.Count);
    }

    [Theory]
    [InlineData("Bad'Name")]
    [InlineData("Other!A1")]
    [InlineData("A1:Z9")]
    public void A_device_name_that_could_point_elsewhere_is_refused_and_logged(string name)
    {
        Seed("Devices!A2:H2", DeviceRow(2, LogSystem.DeviceID(), name, 4));

        Routines.Drain(_log.LoadLog());
        var row = new ClassContainer<LoggedLevelRow>();
        Routines.Drain(_log.ParseLogRow(name, 3, row));

        Assert.True(_t.Log.Contains(LogType.Error, "The sheet name \"" + name + "\" is refused"));
        Assert.DoesNotContain(_log.info!, d => d.DeviceName == name);
        // Refused, the row still counts: the new record takes the next one.
        Assert.Equal(3, _log.currentInfo!.Row);
        Assert.Null(row.Containment);
        Assert.Throws<InvalidDataException>(() => LogSystem.SheetRange(LogSystem.ScenarioRangeFormat, name, 3));
        _t.Log.Clear();
    }

    [Fact]
    public void Without_a_platform_id_the_install_keeps_a_random_id_of_its_own()
    {
        var id = LogSystem.DeviceID();

        Assert.NotEqual(SupportUtils.UnknownDeviceId, id);
        Assert.Equal(id, LogSystem.DeviceID());
        File.Delete(Path.Combine(Application.PersistentDataPath, FileSpreadsheetReceiver.FolderName, LogSystem.DeviceIdFileName));
        Assert.NotEqual(id, LogSystem.DeviceID());
    }

    [Fact]
    public void Results_before_the_log_is_read_log_the_line_and_write_nothing()
    {
        _log.WriteLevelResults(new LoggedLevelResults { Result = "Interrupted" });
        _t.Step(10);

        Assert.True(_t.Log.Contains(LogType.Error, LogSystem.NotInitializedMessage));
        Assert.Null(_file.Peek(Doc));
        _t.Log.Clear();
    }

    [Fact]
    public void Without_a_receiver_the_round_trip_raises_and_an_answer_of_two_blocks_is_refused()
    {
        _log.receiver = null;
        Assert.Equal(LogSystem.NoReceiverMessage, Assert.Throws<InvalidOperationException>(() => Routines.Drain(_log.LoadLog())).Message);

        _log.receiver = new TwoBlocks();
        Assert.Equal(LogSystem.NotOneSheetMessage, Assert.Throws<InvalidOperationException>(() => Routines.Drain(_log.LoadLog())).Message);
        Assert.False(_log.Initialized);
    }

    [Fact]
    public void A_logged_row_reads_back_through_its_device_sheet()
    {
        Seed("Devices!A2:H2", DeviceRow(2, LogSystem.DeviceID(), "Device2", 3));
        _file.Serve(new SpreadsheetRequest(SpreadsheetRequest.Type.Copy, Doc) { GID = 7, SheetName = "Device2" });
        _log.WriteNewScenario(Scenario(180), Upgrades(3), "log", "summary");
        _t.Step(10);

        var row = new ClassContainer<LoggedLevelRow>();
        Routines.Drain(_log.ParseLogRow("Device2", 3, row));
        var missing = new ClassContainer<LoggedLevelRow>();
        Routines.Drain(_log.ParseLogRow("Device2", 9, missing));

        Assert.Equal(180, LogSystem.ScenarioFromJson(row.Containment!.ScenarioJson)!.fragment.time);
        Assert.Equal(3, UserUpgradesInfo.FromJson(row.Containment.UpgradesJson).Number);
        Assert.Null(missing.Containment);
    }

    [Theory]
    [InlineData("level 3 generated\nplayerId=abc-123\ndone", "level 3 generated\n[removed]\ndone")]
    [InlineData("auth Token: xyz", "[removed]")]
    [InlineData("answer {\"gold\":5}", "[removed]")]
    [InlineData("plain line", "plain line")]
    public void The_report_log_loses_ids_tokens_and_payloads_before_it_is_written(string log, string written) =>
        Assert.Equal(written, LogSystem.ScrubReportLog(log));

    [Fact]
    public void The_document_reads_like_the_service_and_a_broken_file_is_set_aside()
    {
        Seed("'Devices'!B2:D3", ["x", string.Empty, string.Empty], [string.Empty]);
        var read = _file.Serve(new SpreadsheetRequest(SpreadsheetRequest.Type.Read, Doc) { Ranges = [new CellRange("Devices!A2:K100"), new CellRange("Devices!A50:B60")] });
        Assert.Equal([[string.Empty, "x"]], read.SheetData[0].Data);
        Assert.Empty(read.SheetData[1].Data);
        Assert.True(_file.Serve(new SpreadsheetRequest(SpreadsheetRequest.Type.Read, Doc) { Ranges = [new CellRange("Nowhere!A1:B2")] }).Failed);
        Assert.True(_file.Serve(new SpreadsheetRequest(SpreadsheetRequest.Type.Copy, Doc) { GID = 7, SheetName = "Devices" }).Failed);
        Assert.Throws<ArgumentException>(() => _file.PathOf("../outside"));

        File.WriteAllText(_file.PathOf(Doc), "{ not json");
        Assert.Equal([FileSpreadsheetReceiver.DeviceHeader.ToList()], _file.Peek(Doc)!["Devices"]);
        Assert.True(File.Exists(_file.PathOf(Doc) + ".unreadable"));
        _t.Log.Clear();
    }

    public static TheoryData<int, int, int> RowSteps => new()
    {
        // (the device's pointer, the step from its last row, the row picked)
        { 7, 1, 4 },
        { 7, 0, 3 },
        { 7, -1, 5 },
        { 4, 1, 3 },
        { 4, -1, 3 },
    };

    [Theory]
    [MemberData(nameof(RowSteps))]
    public void The_selector_comes_round_at_the_rows_ends_and_at_the_first_and_last_device(int pointer, int step, int row)
    {
        var selector = new SceneObject("Selector").AddComponent<LogSelector>();
        selector.SetOptions([Device(2, "Device2", 4), Device(3, "Device3", pointer), Device(4, "Device4", 9)], ownRow: 3);

        Assert.Equal(("Device3", pointer - 1), (selector.SelectedDevice, selector.SelectedRow));
        selector.ChangeRow(step);
        Assert.Equal(row, selector.CurrentRow);
        Assert.Equal("Device3\n(row " + row + ")", selector.Label);
        selector.SelectPreviousDevice();
        Assert.Equal(("Device2", 3), (selector.SelectedDevice, selector.SelectedRow));
        selector.SelectPreviousDevice();
        selector.SelectNextDevice();
        selector.SelectNextDevice();
        Assert.Equal(("Device3", pointer - 1), (selector.SelectedDevice, selector.SelectedRow));
    }

    [Theory]
    [InlineData(5, "+5")]
    [InlineData(1, "+1")]
    [InlineData(0, "0")]
    [InlineData(-1, "-1")]
    public void A_row_button_shows_its_step(int delta, string shown) => Assert.Equal(shown, LogRowSelectorButton.StepText(delta));

    private static LoggedDeviceInfo Device(int row, string name, int pointer) => LoggedDeviceInfo.FromSheetsData(DeviceRow(row, "id-" + row, name, pointer));

    private sealed class TwoBlocks : IRequestReceiver<SpreadsheetsData>
    {
        public bool Available => true;

        public bool EnqueueRequest(IRequest<SpreadsheetsData>? request)
        {
            var answer = new SpreadsheetsData(Doc);
            answer.SheetData.Add(new SheetData("Devices!A2:B2") { Data = [["2"]] });
            answer.SheetData.Add(new SheetData("Devices!A3:B3") { Data = [["3"]] });
            request!.SetRequestResult(answer);
            return true;
        }

        public bool CancelRequest(ICancelableRequest? request, bool cancelCurrentRequest) => false;

        public void CheckPendingRequests()
        {
        }
    }
}
#endif
