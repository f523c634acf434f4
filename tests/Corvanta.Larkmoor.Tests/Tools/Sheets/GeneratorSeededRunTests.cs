#if LARKMOOR_DEVELOPER
using System.Globalization;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Testing.Sheets.Generator;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// The first location's generator data imported from its generator document (written from the packaged data set)
/// generates, seed for seed, the levels the packaged data generates: the import loses nothing the generator reads.
/// </summary>
[Collection(SheetsAlone.Name)]
public sealed class GeneratorSeededRunTests
{
    private const int Seed = 4711;

    private static readonly JsonSerializerSettings _json = new() { Culture = CultureInfo.InvariantCulture, TypeNameHandling = TypeNameHandling.None };

    public static TheoryData<GameplayMode, int, string[], int> Cases => new()
    {
        { GameplayMode.Regular, 3, GateWorld.Starting, 0 },
        { GameplayMode.Regular, 5, GateWorld.WithLab, 0 },
        { GameplayMode.Regular, 40, GateWorld.WithAir, 0 },
        { GameplayMode.ExtraChallenge, 4, GateWorld.WithLab, 0 },
        { GameplayMode.Continuous, 1, GateWorld.WithAir, 2 },
        { GameplayMode.SurvivalTournament, 1, GateWorld.WithAir, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_of_the_imported_data_is_the_level_of_the_packaged_data_for_the_same_seed(GameplayMode mode, int level, string[] configs, int keyIndex)
    {
        var imported = Import();

        var fromSheets = Generate(imported, mode, level, configs, keyIndex);
        var packaged = Generate(null, mode, level, configs, keyIndex);

        Assert.Equal(packaged, fromSheets);
    }

    /// <summary>The data set of the first location as the generator pass imports it from the document.</summary>
    private static string Import()
    {
        using var w = new SheetsImportWorld();
        var document = w.Server.Document(SheetsImportWorld.OsloGen);
        document.Sheets.Clear();
        document.Sheets.AddRange(GeneratorDocument.FromDataset(GeneratorFixture.PackagedPath, "SanFrancisco", SheetsImportWorld.OsloGen).Sheets);
        w.Settings.Sources.Add(new("SanFranciscoGen", SheetsImportWorld.OsloGen, "SanFranciscoGen", string.Empty));
        w.Catalog.Generator.AddRange(ParserCatalog.Game.Generator);
        w.Start();
        w.Driver.GeneratorCoreVersion = GeneratorInfo.VERSION;
        var request = Request.CreateGenDataUpdateRequest("SanFrancisco");
        Assert.True(w.Gate.ExecuteRequest(request), w.Gate.LastOutcome?.ToString());
        return new GeneratorDataSet { Locations = [(LocationGeneratorData)request.Result!] }.ToXml();
    }

    private static string Generate(string? datasetXml, GameplayMode mode, int level, string[] configs, int keyIndex)
    {
        using var world = new GateWorld(seed: Seed, datasetXml: datasetXml);
        var scenario = world.Generate(GateWorld.LoaderData(configs, keyIndex), level, mode);
        Assert.True(scenario is not null, LevelBuilder.LastError);
        return JsonConvert.SerializeObject(scenario, _json);
    }
}
#endif
