#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Testing.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The import passes against the fake sheets service: what they read, what they commit, and what a stopped pass leaves alone.</summary>
[Collection(SheetsAlone.Name)]
public sealed class ImportPassTests : IDisposable
{
    private readonly SheetsImportWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static ProbeParser Globals() => new("Globals", "Globals!A1:B", p =>
    {
        p.Owner!.BalanceData!.serverDataVersion = p.ParseIntSafe(0, 1);
        p.Owner.BalanceData.currentIOSVersion = p.ReadStringSafe(1, 1);
    });

    [Fact]
    public void A_throwing_parser_is_logged_with_its_name_and_range_the_next_one_runs_and_the_balance_pass_saves_its_copy()
    {
        _w.Catalog.Balance.Add(() => new ProbeParser("Chests", "Chests!A1:A", p =>
        {
            p.Owner!.BalanceData!.currentAndroidVersion = "before the bad cell";
            BasicParsingRange.ParsRewardData(p.ReadStringSafe(0, 0));
        }));
        _w.Catalog.Balance.Add(Globals);
        var live = _w.Stores.Live;
        _w.Start();

        Assert.True(_w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()));

        Assert.Equal(["Chests!A1:A", "Globals!A1:B"], Assert.Single(_w.Server.Requests).Ranges);
        Assert.Equal(["[Data] Chests failed to load data from Chests!A1:A"], _w.Errors);
        var saved = Assert.Single(_w.Stores.SavedBalance);
        Assert.NotSame(live, saved);
        Assert.Equal((7, "9.9", "before the bad cell"), (saved.serverDataVersion, saved.currentIOSVersion, saved.currentAndroidVersion));
        Assert.Equal((2, "1.0"), (live.serverDataVersion, live.currentIOSVersion));
        Assert.Equal([("Chests", false), ("Globals", true)], _w.Gate.LastOutcome!.Parsers.Select(p => (p.ParserName, p.Parsed)));
        Assert.Contains(_w.Reports.Reports.OfType<SheetParseReport>(), r => r.Sender == "Region: Global; Range: Chests!A1:A" && !r.Quiet);
        Assert.True(_w.Log.Contains(LogType.Log, "Updating balance data..."));
    }

    [Fact]
    public void An_empty_range_that_is_not_allowed_ends_the_pass_and_nothing_live_changes_while_an_allowed_one_parses_as_no_rows()
    {
        var after = new ProbeParser("After", "Globals!A1:B");
        _w.Catalog.Balance.Add(Globals);
        _w.Catalog.Balance.Add(() => new ProbeParser("Allowed", "Empty!A1:Z", allowEmpty: true));
        _w.Catalog.Balance.Add(() => new ProbeParser("Strict", "Empty!A1:Z"));
        _w.Catalog.Balance.Add(() => after);
        var live = _w.Stores.Live;
        _w.Start();

        Assert.False(_w.Gate.ExecuteRequest(Request.CreateBalanceUpdateRequest()));

        Assert.Empty(_w.Stores.SavedBalance);
        Assert.Same(live, _w.Stores.Live);
        Assert.Equal((2, "1.0"), (live.serverDataVersion, live.currentIOSVersion));
        Assert.Empty(after.Parses);
        Assert.Equal([], ((ProbeParser)_w.Driver.BalanceDataParsers[1]).Parses.Single().Cells);
        Assert.Contains(ParsingTools.EmptyRangeMessage, _w.Gate.LastOutcome!.Error, StringComparison.Ordinal);
        Assert.False(_w.Log.Contains(LogType.Log, "Updating balance data..."));
    }

    [Theory]
    [InlineData(FakeSheetsMode.Fail)]
    [InlineData(FakeSheetsMode.EmptyBody)]
    public void A_failed_fetch_parses_and_saves_nothing(FakeSheetsMode mode)
    {
        var parser = new ProbeParser("Configs", " Configs!A1:B");
        _w.Catalog.Location.Add(() => parser);
        _w.Start();
        _w.Server.Mode = mode;

        Assert.False(_w.Gate.ExecuteRequest(Request.CreateLocationUpdateRequest("Oslo")));

        Assert.Empty(parser.Parses);
        Assert.Empty(_w.Stores.SavedLocations);
        Assert.Null(_w.Driver.CurrentLocationName);
    }

    [Fact]
    public void The_location_pass_reads_after_the_location_tag_and_saves_a_fresh_config_of_that_location()
    {
        _w.Catalog.Location.Add(() => new ProbeParser("Configs", " Configs!A1:B", p => p.Owner!.TmpLocationData!.levelCount = p.ParseIntSafe(0, 1)));
        _w.Start();

        Assert.True(_w.Gate.ExecuteRequest(Request.CreateLocationUpdateRequest("Oslo")));

        Assert.Equal(["OSL Configs!A1:B"], Assert.Single(_w.Server.Requests).Ranges);
        Assert.Equal(45, _w.Stores.SavedLocations["Oslo"].levelCount);
        Assert.Equal("Oslo", ((ProbeParser)_w.Driver.LocationDataParsers[0]).Parses.Single().Info.Location);
    }

    [Fact]
    public void An_unknown_source_key_ends_the_pass_before_its_fetch()
    {
        var parser = new ProbeParser("Configs", " Configs!A1:B");
        _w.Catalog.Location.Add(() => parser);
        _w.Catalog.Generator.Add(() => parser);
        _w.Start();

        Assert.False(_w.Gate.ExecuteRequest(Request.CreateLocationUpdateRequest("Dubai")));
        var gen = Request.CreateGenDataUpdateRequest("Dubai");
        Assert.False(_w.Gate.ExecuteRequest(gen));

        Assert.Empty(_w.Server.Requests);
        Assert.Empty(parser.Parses);
        Assert.False(gen.Completed);
        Assert.Throws<KeyNotFoundException>(() => _w.Driver.GetFolderNameByID("Dubai"));
        Assert.Equal("OsloGen", _w.Driver.GetFolderNameByID("OsloGen"));
    }

    [Fact]
    public void The_localisation_pass_fills_new_tables_and_an_empty_localization_range_leaves_the_old_ones()
    {
        _w.Catalog.Localization = range => new ProbeParser("Texts", range, p =>
        {
            foreach (var table in p.Owner!.LanguageTables.Values)
            {
                table.Sections.Add(new LangSection { Name = p.Range });
            }
        });
        _w.Start();
        var old = new Dictionary<string, Language>(_w.Stores.Languages);

        Assert.True(_w.Gate.ExecuteRequest(Request.CreateLocalizationUpdateRequest()));
        Assert.Equal(7, Assert.Single(_w.Server.Requests).Ranges.Count);
        Assert.Equal(7, _w.Stores.Languages["de"].Sections.Count);
        Assert.Equal("OSL Upgrades!A1:Z", _w.Stores.Languages["en"].Sections[^1].Name);

        _w.Stores.Languages["en"] = old["en"];
        _w.Stores.Languages["de"] = old["de"];
        var saves = _w.Stores.LanguageSaves;
        _w.Server.Document(SheetsImportWorld.Texts).Find("Localization")!.Rows.Clear();
        Assert.False(_w.Gate.ExecuteRequest(Request.CreateLocalizationUpdateRequest()));

        Assert.Equal(saves, _w.Stores.LanguageSaves);
        Assert.Same(old["en"], _w.Stores.Languages["en"]);
        Assert.Single(old["de"].Sections);
    }

    [Fact]
    public void The_generator_pass_returns_with_its_new_record_and_the_reload_of_the_generator_data_reaches_it()
    {
        _w.Catalog.Generator.Add(() => new ProbeParser("Waves", "Waves!A1:A", p => ((LocationGeneratorData)p.CachedInfo.AttachedObject!).locationID += p.ReadStringSafe(0, 0)));
        _w.Start();

        var request = Request.CreateGenDataUpdateRequest("Oslo");
        Assert.True(_w.Gate.ExecuteRequest(request));

        Assert.True(request.Completed);
        var record = Assert.IsType<LocationGeneratorData>(request.Result);
        Assert.Equal(("Oslo3", "core-test"), (record.locationID, record.CoreVersion));
        Assert.Equal("OsloGen", ((ProbeParser)_w.Driver.LevelGenDataParsers[0]).Parses.Single().Info.Location);
        var imported = _w.Gate.ImportGeneratorData("Oslo");
        Assert.True(imported!.TryConsumeResult(out var again));
        Assert.Equal("Oslo3", again!.locationID);
        Assert.Null(_w.Gate.ImportGeneratorData("Dubai"));
    }

    [Fact]
    public void A_level_import_reads_each_level_in_one_call_and_writes_the_success_line_only_for_a_level_that_parsed()
    {
        _w.Settings.Sources[1] = _w.Settings.Sources[1] with { SpreadsheetID = SheetsImportWorld.OsloGen };
        _w.Catalog.Level = () => new ProbeParser("Level", "{0}{1}!A1:C", p => _ = BasicParsingRange.ParsRewardData(p.ReadStringSafe(1, 0)), allowEmpty: true);
        _w.Start();

        Assert.NotNull(_w.Gate.ImportScenario("Oslo", 13));
        var failed = _w.Gate.UpdateLevelScenario("Oslo", 12);

        Assert.Equal(["L13!A1:C"], _w.Server.Requests[0].Ranges);
        Assert.Equal(["L12!A1:C"], _w.Server.Requests[1].Ranges);
        Assert.Equal("Oslo12!A1:C", Assert.Single(failed.Parsers).Range);
        Assert.Equal(["[Data] Level failed to load data from Oslo12!A1:C"], _w.Errors);
        Assert.True(_w.Log.Contains(LogType.Log, "Level Oslo13 was successfully updated!"));
        Assert.False(_w.Log.Contains(LogType.Log, "Level Oslo12 was successfully updated!"));
    }
}
#endif
