#if LARKMOOR_DEVELOPER
using System.Reflection;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Testing.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// A developer's game whose stored generator data is of an older generator: Play on the HQ reloads the location's
/// generator data from the design sheets (the fake service here) through the sheet access gate, and the level is
/// built from what the import brought.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class SheetsImportByPointerTests : IDisposable
{
    private readonly PlayerPathRun _run = new();
    private readonly FakeSheetsKey _key = new();
    private readonly FakeSheetsServer _server;

    public SheetsImportByPointerTests() =>
        _server = new FakeSheetsServer(_key, new FakeSpreadsheet("sf-gen", new FakeSheet(0, "Waves", [["wave", "3"]])));

    public void Dispose()
    {
        _run.Dispose();
        _server.Dispose();
        _key.Dispose();
    }

    [Fact]
    public void Play_on_the_hq_with_stale_generator_data_imports_the_location_from_the_sheets_saves_it_and_starts_the_level()
    {
        _run.ReachHq();
        var store = _run.Service<GenDataProvider>();
        var packaged = store.GetLocationDataCopy("SanFrancisco");
        store.CurrentData!.Find("SanFrancisco")!.CoreVersion = "0.0.1";
        var gate = _run.Service<ParserAccessGate>();
        Assert.True(gate.IsInitialized);

        // The parser stands in for the generator document's parsers: it reads its range and fills the record from the packaged one.
        var catalog = new ParserCatalog();
        catalog.Generator.Add(() => new ProbeParser("Waves", "Waves!A1:B", p => Fill((LocationGeneratorData)p.CachedInfo.AttachedObject!, packaged, p.ParseIntSafe(0, 1))));
        var keyFile = Path.Combine(Path.GetTempPath(), "larkmoor-sheets-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(keyFile, _server.ServiceAccountJson());
        try
        {
            gate.Catalog = catalog;
            gate.Configure(new SheetsSettings
            {
                BaseAddress = _server.BaseAddress,
                KeyFilePath = keyFile,
                Sources = [new("SanFranciscoGen", "sf-gen", "SanFranciscoGen", string.Empty)],
            });

            var cycle = _run.PlayFromHq();

            Assert.NotNull(cycle);
            Assert.Equal(["Waves!A1:B"], Assert.Single(_server.Requests).Ranges);
            var imported = Assert.Single(store.CurrentData!.Locations, l => l.locationID == "SanFrancisco");
            Assert.Equal(GeneratorInfo.VERSION, imported.CoreVersion);
            Assert.Empty(_run.Problems());
        }
        finally
        {
            File.Delete(keyFile);
        }
    }

    /// <summary>Every field of the packaged record but the two the import stamps; the cell read must have been 3.</summary>
    private static void Fill(LocationGeneratorData target, LocationGeneratorData packaged, int wave)
    {
        Assert.Equal(3, wave);
        foreach (var field in typeof(LocationGeneratorData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.Name is not (nameof(LocationGeneratorData.locationID) or nameof(LocationGeneratorData.CoreVersion)))
            {
                field.SetValue(target, field.GetValue(packaged));
            }
        }
    }
}
#endif
