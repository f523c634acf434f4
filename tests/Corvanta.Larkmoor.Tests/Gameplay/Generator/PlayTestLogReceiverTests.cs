#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Tools.Sheets;
using Corvanta.Larkmoor.User;
using Corvanta.Testing.Sheets;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

/// <summary>The play-test log with a sheets key named goes to the service (the fake one on 127.0.0.1), and without one to the disk.</summary>
[Collection(SheetsAlone.Name)]
public sealed class PlayTestLogReceiverTests : IDisposable
{
    private const string Doc = "playtest-doc";
    private const int Template = 4;

    private readonly SheetsImportWorld _w = new(new FakeSpreadsheet(
        Doc,
        new FakeSheet(0, "Devices", [[.. FileSpreadsheetReceiver.DeviceHeader], ["2", "other", "Device2", "Linux", "1.0", "0.1", "12/29/2026 09:00:00", "5"]]),
        new FakeSheet(Template, "Template", [[.. FileSpreadsheetReceiver.LevelHeader]])));

    private FileSpreadsheetReceiver _file = null!;
    private LogSystem _log = null!;

    public void Dispose() => _w.Dispose();

    private void Start(bool keyNamed)
    {
        if (!keyNamed)
        {
            _w.Settings.KeyFilePath = " ";
        }

        _w.Start();
        var root = new SceneObject("Play-Test Log");
        _file = root.AddComponent<FileSpreadsheetReceiver>(r => r.TemplateSheetID = Template);
        _log = root.AddComponent<LogSystem>(l =>
        {
            l.SpreadsheetID = Doc;
            l.TemplateSheetID = Template;
            l.receiver = new PlayTestLogReceiver(_file, Doc, () => _w.Gate);
        });
        _w.Frames(1);
    }

    private static LevelScenario Scenario(int time) => new() { goalType = LevelScenario.GoalTypes.TimeScore, targets = [10, 20, 30], fragment = new ScenarioFragment { time = time } };

    private static UserUpgradesInfo Upgrades(int number) => new() { Location = "SanFrancisco", Number = number, Data = [new UserUpgradesInfo.Entry("sf_beds", 2)] };

    private string Cell(string sheet, int row, int column) => _w.Server.Cell(Doc, sheet, row, column);

    [Fact]
    public void With_a_key_named_every_level_goes_to_the_service_and_reads_back_with_the_service_quoting()
    {
        Start(keyNamed: true);
        Assert.Same(_w.Gate, ((PlayTestLogReceiver)_log.receiver!).Target);

        _log.WriteNewScenario(Scenario(150), Upgrades(1), "first log", "summary 1");
        _w.RunUntil(() => _w.Server.Requests.Count == 3 && _w.Gate.Current is null);
        _log.WriteNewScenario(Scenario(200), Upgrades(2), "second log", "summary 2");
        _log.WriteLevelResults(new LoggedLevelResults { Result = "Stars 1. PASS", LevelTimeInfo = "t", PatientInfo = "p", UsedBoosters = "b", CurrenciesLog = "c" });
        _w.RunUntil(() => _w.Server.Requests.Count == 5 && _w.Gate.Current is null);

        // Read the devices, copy the template for this new device, then each level's row and the device row in one batch.
        Assert.Equal(["values:batchGet", ":batchUpdate", "values:batchUpdate", "values:batchUpdate", "values:batchUpdate"],
            _w.Server.Requests.Select(r => r.Path[(r.Path.LastIndexOf('/') + 1)..].Replace(Doc, string.Empty, StringComparison.Ordinal)));
        Assert.Equal(["Devices!A2:K100"], _w.Server.Requests[0].Ranges);
        Assert.Contains("\"sourceSheetId\":" + Template, _w.Server.Requests[1].Body, StringComparison.Ordinal);
        Assert.Equal(("3", LogSystem.DeviceID(), "Device3", "5"), (Cell("Devices", 3, 1), Cell("Devices", 3, 2), Cell("Devices", 3, 3), Cell("Devices", 3, 8)));
        Assert.Equal(("summary 1", "summary 2", "Stars 1. PASS", "c"), (Cell("Device3", 3, 1), Cell("Device3", 4, 1), Cell("Device3", 4, 5), Cell("Device3", 4, 9)));
        Assert.Equal(FileSpreadsheetReceiver.LevelHeader[0], Cell("Device3", 1, 1));
        Assert.Null(_file.Peek(Doc));

        _w.Server.ServiceQuoting = true;
        var row = new ClassContainer<LoggedLevelRow>();
        var reading = _log.StartRoutine(_log.ParseLogRow("Device3", 4, row));
        _w.RunUntil(() => reading.IsDone);

        Assert.Equal(200, LogSystem.ScenarioFromJson(row.Containment!.ScenarioJson)!.fragment.time);
        Assert.Equal(2, UserUpgradesInfo.FromJson(row.Containment.UpgradesJson).Number);
    }

    [Fact]
    public void Without_a_key_the_log_goes_to_the_document_on_the_disk_and_the_service_hears_nothing()
    {
        Start(keyNamed: false);

        _log.WriteNewScenario(Scenario(150), Upgrades(1), "first log", "summary 1");
        _w.RunUntil(() => _file.Peek(Doc) is { } sheets && sheets.TryGetValue("Device2", out var sheet) && sheet.Count >= 3);

        Assert.Same(_file, ((PlayTestLogReceiver)_log.receiver!).Target);
        Assert.Equal("summary 1", _file.Peek(Doc)!["Device2"][2][0]);
        Assert.Empty(_w.Server.Requests);
    }

    [Theory]
    [InlineData("Device6", "Device6!A3:D3")]
    [InlineData("Tester_1", "Tester_1!A3:D3")]
    [InlineData("Tester Phone", "'Tester Phone'!A3:D3")]
    [InlineData("old-tab", "'old-tab'!A3:D3")]
    public void A_sheet_name_is_quoted_in_a_range_as_the_service_quotes_it(string name, string range) =>
        Assert.Equal(range, LogSystem.SheetRange(LogSystem.ScenarioRangeFormat, name, 3));
}
#endif
