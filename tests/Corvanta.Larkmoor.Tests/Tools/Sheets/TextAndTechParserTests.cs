#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Testing.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// The game's own parsers in their passes against the fake sheets service: the language tables, the skeleton
/// settings and a level sheet of a location document.
/// </summary>
[Collection(SheetsAlone.Name)]
public sealed class TextAndTechParserTests : IDisposable
{
    private readonly SheetsImportWorld _w = new();

    public void Dispose() => _w.Dispose();

    private void Sheet(string document, string title, List<List<string>> rows)
    {
        var doc = _w.Server.Document(document);
        doc.Sheets.RemoveAll(s => s.Title == title);
        doc.Sheets.Add(new FakeSheet(doc.Sheets.Count + 10, title, rows));
    }

    [Fact]
    public void Language_columns_land_in_the_language_they_name_whatever_their_order_and_a_column_naming_none_is_skipped()
    {
        // German before English, by name and by code; "fr" is no language of the game.
        Sheet(SheetsImportWorld.Texts, "Localization",
        [
            ["", "", "Deutsch", "en", "fr"],
            ["Menu", "play", "Spielen", "Play", "Jouer"],
            ["", "quit", "Ende", "Quit"],
            ["Menu", "back", "Zurück", "Back"],
            ["Shop", "buy", "Kaufen"],
            ["", "sell"],
        ]);
        Sheet(SheetsImportWorld.Texts, "Tutorials", [["", "", "English"], ["Tutorial", "tap", "Tap"]]);
        _w.Catalog.Localization = ParserCatalog.Game.Localization;
        _w.Start();

        Assert.True(_w.Gate.ExecuteRequest(Request.CreateLocalizationUpdateRequest()));

        Assert.Equal(
            [("Menu", "play", "Play"), ("Menu", "quit", "Quit"), ("Menu", "back", "Back"), ("Shop", "buy", ""), ("Shop", "sell", ""), ("Tutorial", "tap", "Tap")],
            Lines(_w.Stores.Languages["en"]));
        Assert.Equal(
            [("Menu", "play", "Spielen"), ("Menu", "quit", "Ende"), ("Menu", "back", "Zurück"), ("Shop", "buy", "Kaufen"), ("Shop", "sell", "")],
            Lines(_w.Stores.Languages["de"]));
        var parser = (LocalizationParsingRange)_w.Driver.LocalizationDataParsers[0];
        Assert.Equal(["Deutsch", "en", "fr"], parser.Built.Select(l => l.Name));
        Assert.Equal(["Menu", "Menu", "Shop"], parser.GetSections());
        Assert.True(_w.Log.Contains(LogType.Warning, "The column 'fr' of Localization!A1:Z names no language of the game"));
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void A_table_without_its_language_row_fails_its_parse_and_the_range_can_be_changed()
    {
        var parser = new LocalizationParsingRange();

        Assert.False(parser.SafeParse([], ParseInfo.EmptyInfo));
        Assert.Equal("Localization!A1:Z", parser.Range);
        parser.SetRange("OSL Memories!A1:Z");
        Assert.Equal("OSL Memories!A1:Z", parser.Range);
    }

    [Fact]
    public void Skeleton_rows_are_saved_with_a_bad_frequency_read_as_0_and_no_rows_save_an_empty_list()
    {
        Sheet(SheetsImportWorld.Tech, "SkeletonSettings",
        [
            ["", "skeleton", "patient", "doctor"],
            ["", "adult", "1.25", "0.8"],
            ["", "child", "fast", "1"],
        ]);
        _w.Catalog.TechDesign.AddRange(ParserCatalog.Game.TechDesign);
        _w.Start();

        Assert.True(_w.Gate.ExecuteRequest(Request.CreateTechDesignUpdateRequest()), _w.Gate.LastOutcome?.ToString());
        Sheet(SheetsImportWorld.Tech, "SkeletonSettings", [["header"]]);
        Assert.True(_w.Gate.ExecuteRequest(Request.CreateTechDesignUpdateRequest()), _w.Gate.LastOutcome?.ToString());

        Assert.Equal(["SkeletonSettings!B2:D", "SkeletonSettings!B2:D"], _w.Server.Requests.Select(r => Assert.Single(r.Ranges)));
        Assert.Equal(2, _w.Stores.SavedAnimations.Count);
        Assert.Equal(
            [("adult", 1.25f, 0.8f), ("child", 0f, 1f)],
            _w.Stores.SavedAnimations[0].OverriddenSkeletonAnimationFrequencies.Select(i => (i.skelName, i.patientFrequency, i.doctorFrequency)));
        Assert.Empty(_w.Stores.SavedAnimations[1].OverriddenSkeletonAnimationFrequencies);
        Assert.Contains(_w.Reports.Reports.OfType<SheetParseReport>(), r => r.Text == "Getting float value from cell [1,1]. Returned 0" && r.Quiet);
    }

    [Fact]
    public void The_level_import_reads_every_level_of_a_location_in_one_call_and_stores_only_the_levels_that_parse()
    {
        Sheet(SheetsImportWorld.Oslo, "L4", [[], ["", "10", "20", "30", "TimePatiens"], ["", "0"], ["", "12"], ["", "1"], ["", "3", "flu", "p_a", "", "lab"]]);
        Sheet(SheetsImportWorld.Oslo, "L5", [[], ["", "10", "20", "30", "NoSuchGoal"], ["", "0"], ["", "12"], ["", "0"]]);
        var saved = new List<(LevelIdentifier Key, LevelScenario Scenario)>();
        _w.Catalog.Level = () => new LevelParsingRange { Save = (k, s) => { saved.Add((k, s)); return true; } };
        _w.Start();

        var outcome = _w.Driver.GetLevelsParameters("Oslo", [4, 5]);

        Assert.Equal(["L4!B2:I90", "L5!B2:I90"], Assert.Single(_w.Server.Requests).Ranges);
        Assert.Equal([true, false], outcome.Parsers.Select(p => p.Parsed));
        var (key, scenario) = Assert.Single(saved);
        Assert.Equal(("Oslo", 4), (key.locationID, key.levelNumber));
        Assert.Equal(LevelScenario.GoalTypes.TimePatiens, scenario.goalType);
        Assert.Equal(Order.Class.Lab, Assert.Single(Assert.Single(scenario.patientQueueData[0].patients).orders).orderClass);
        Assert.Equal(["[Data] Level Parser failed to load data from Oslo5!B2:I90"], _w.Errors);
    }

    private static List<(string?, string?, string?)> Lines(Language language) =>
        language.Sections.Where(s => s.Name is { Length: > 0 }).SelectMany(s => s.Lines.Select(l => (s.Name, l.LineId, l.LineWord))).ToList();
}
#endif
