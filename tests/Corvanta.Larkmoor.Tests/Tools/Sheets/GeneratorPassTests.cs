#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Testing.Sheets.Generator;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// The generator pass with the game's own parsers over a generator document written from the packaged data set of
/// the first location (the fake sheets service here, as Oslo's generator document).
/// </summary>
[Collection(SheetsAlone.Name)]
public sealed class GeneratorPassTests : IDisposable
{
    private readonly SheetsImportWorld _w = new();

    public GeneratorPassTests()
    {
        var document = _w.Server.Document(SheetsImportWorld.OsloGen);
        document.Sheets.Clear();
        document.Sheets.AddRange(GeneratorDocument.FromDataset(GeneratorFixture.PackagedPath, "SanFrancisco", SheetsImportWorld.OsloGen).Sheets);
        _w.Catalog.Generator.AddRange(ParserCatalog.Game.Generator);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>Imports Oslo's generator data; the record or none.</summary>
    private LocationGeneratorData? Import()
    {
        _w.Start();
        var request = Request.CreateGenDataUpdateRequest("Oslo");
        _w.Gate.ExecuteRequest(request);
        return request.Result as LocationGeneratorData;
    }

    [Fact]
    public void The_document_of_the_packaged_data_imports_as_the_packaged_record_endurance_waves_included()
    {
        var imported = Import();

        Assert.NotNull(imported);
        Assert.True(_w.Gate.LastOutcome!.Parsers.TrueForAll(static p => p.Parsed), _w.Gate.LastOutcome.ToString());
        Assert.Empty(_w.Errors);
        Assert.Equal(ParserCatalog.Game.Generator.Count, Assert.Single(_w.Server.Requests).Ranges.Count);
        Assert.Equal(("Oslo", "core-test", "Oslo"), (imported.locationID, imported.CoreVersion, imported.CheatConfigPreset!.LocationID));
        Assert.NotEmpty(imported.enduranceGeneratorSettings!.waves);

        // What the sheets do not carry: the endurance goal and the average order price, which the data set works out.
        var packaged = GeneratorFixture.PackagedFirstLocation();
        packaged.locationID = "Oslo";
        packaged.CoreVersion = "core-test";
        packaged.CheatConfigPreset!.LocationID = "Oslo";
        imported.enduranceGeneratorSettings.goal = packaged.enduranceGeneratorSettings!.goal;
        imported.AverageOrderPrice = packaged.AverageOrderPrice;
        Assert.Equal(Xml(packaged), Xml(imported));
    }

    [Theory]
    [InlineData("BlocksV8", "Gen Groups Orders Parse")]
    [InlineData("OrdersV9", "Gen Orders Parse")]
    [InlineData("SurvivalGoals", "Gen Survival Goals Parse")]
    public void An_empty_range_of_a_parser_that_needs_rows_ends_the_pass_with_no_result(string sheet, string parser)
    {
        _w.Server.Document(SheetsImportWorld.OsloGen).Find(sheet)!.Rows.Clear();

        Assert.Null(Import());
        Assert.StartsWith(parser + ": ", _w.Gate.LastOutcome!.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stopping_parser_leaves_its_part_out_and_the_pass_still_hands_the_data_back()
    {
        var blocks = _w.Server.Document(SheetsImportWorld.OsloGen).Find("BlocksV8")!;
        blocks.Rows[2][1] = string.Empty;
        var settings = _w.Server.Document(SheetsImportWorld.OsloGen).Find("SettingsXChallenge")!;
        settings.Rows.RemoveRange(19, settings.Rows.Count - 19);

        var imported = Import();

        Assert.NotNull(imported);
        Assert.Empty(imported.levelBlocks);
        Assert.Equal([GameplayMode.Regular, GameplayMode.TowerOfFortune], imported.modeSettings!.Keys);
        Assert.Equal(
            ["[Data] Gen Groups Orders Parse failed to load data from BlocksV8!B3:N", "[Data] SF gen extra challenge settings Parse failed to load data from SettingsXChallenge!E3:23"],
            _w.Errors);
    }

    private static string Xml(LocationGeneratorData data) => new GeneratorDataSet { Locations = [data] }.ToXml();
}
#endif
