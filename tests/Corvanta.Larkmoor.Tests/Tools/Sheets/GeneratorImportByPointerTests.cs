#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Testing.Sheets;
using Corvanta.Testing.Sheets.Generator;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// A developer's game whose stored generator data is of an older generator, with the first clinic's generator
/// document on the design sheets (the fake service, written from the packaged data set): Play on the HQ reloads the
/// location's generator data through the game's own generator parsers, and the first shift is played and won on it.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class GeneratorImportByPointerTests : IDisposable
{
    private readonly PlayerPathRun _run = new();
    private readonly FakeSheetsKey _key = new();
    private readonly FakeSheetsServer _server;
    private readonly string _keyFile = Path.Combine(Path.GetTempPath(), "larkmoor-sheets-" + Guid.NewGuid().ToString("N") + ".json");

    public GeneratorImportByPointerTests() =>
        _server = new FakeSheetsServer(_key, GeneratorDocument.FromDataset(GeneratorFixture.PackagedPath, "SanFrancisco", "sf-gen"));

    public void Dispose()
    {
        _run.Dispose();
        _server.Dispose();
        _key.Dispose();
        File.Delete(_keyFile);
    }

    [Fact]
    public void Play_on_the_hq_with_stale_generator_data_imports_the_generator_document_and_the_first_shift_is_won_on_it()
    {
        var store = Reach();

        _run.WinFirstShift();

        var request = Assert.Single(_server.Requests);
        Assert.Equal(ParserCatalog.Game.Generator.Count, request.Ranges.Count);
        Assert.Contains("EnduranceWaves!B2:G", request.Ranges);
        var imported = store.CurrentData!.Find("SanFrancisco")!;
        Assert.Equal(GeneratorInfo.VERSION, imported.CoreVersion);
        Assert.NotEmpty(imported.enduranceGeneratorSettings!.waves);
        Assert.Empty(_run.Problems());
    }

    [Fact]
    public void A_generator_document_whose_blocks_sheet_is_empty_brings_nothing_and_the_stored_data_plays_the_first_shift()
    {
        _server.Document("sf-gen").Find("BlocksV8")!.Rows.Clear();
        var store = Reach();

        _run.WinFirstShift();

        Assert.Equal("0.0.1", store.CurrentData!.Find("SanFrancisco")!.CoreVersion);
        Assert.Equal(
            ["Error [InnerParser] Generator data import of SanFrancisco stopped, nothing is changed: Gen Groups Orders Parse: " + ParsingTools.EmptyRangeMessage,
             "Error [GenDataProvider] No import was started for location SanFrancisco"],
            _run.Problems().Select(static p => p.Replace("[Data] ", string.Empty, StringComparison.Ordinal).Replace("[LevelGenerator] ", string.Empty, StringComparison.Ordinal)));
    }

    /// <summary>The HQ of a new player with the sheets set up and the stored generator data made stale.</summary>
    private GenDataProvider Reach()
    {
        _run.ReachHq();
        var store = _run.Service<GenDataProvider>();
        store.CurrentData!.Find("SanFrancisco")!.CoreVersion = "0.0.1";
        File.WriteAllText(_keyFile, _server.ServiceAccountJson());
        _run.Service<ParserAccessGate>().Configure(new SheetsSettings
        {
            BaseAddress = _server.BaseAddress,
            KeyFilePath = _keyFile,
            Sources = [new("SanFranciscoGen", "sf-gen", "SanFranciscoGen", string.Empty)],
        });
        return store;
    }
}
#endif
