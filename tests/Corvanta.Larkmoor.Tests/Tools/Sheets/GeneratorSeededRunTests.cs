#if LARKMOOR_DEVELOPER
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Testing.Sheets.Generator;
using Corvanta.Testing.Sheets.Location;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// The first location imported from its two documents (written from the packaged data set and config) generates,
/// seed for seed, the levels the packaged data generates: the imports lose nothing the generator reads.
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
        var (dataset, config) = Import();

        var fromSheets = Generate(dataset, config, mode, level, configs, keyIndex);
        var packaged = Generate(null, null, mode, level, configs, keyIndex);

        Assert.Equal(packaged, fromSheets);
    }

    /// <summary>The first location's generator data set and config as the two passes import them from its documents.</summary>
    private static (string Dataset, LocationConfig Config) Import()
    {
        using var w = new SheetsImportWorld();
        var abTests = new SceneObject("A/B dynamic balance").AddComponent<ABTestOverrideDynamicBalanceConfigProvider>();
        abTests.Initialize();
        ServiceLocator.RegisterService(abTests);
        var generator = w.Server.Document(SheetsImportWorld.OsloGen);
        generator.Sheets.Clear();
        generator.Sheets.AddRange(GeneratorDocument.FromDataset(GeneratorFixture.PackagedPath, "SanFrancisco", SheetsImportWorld.OsloGen).Sheets);
        var location = w.Server.Document(SheetsImportWorld.Oslo);
        location.Sheets.Clear();
        location.Sheets.AddRange(LocationDocument.FromConfig(LocationConfigFixture.PackagedPath, "SF", SheetsImportWorld.Oslo).Sheets);
        w.Settings.Sources.Add(new("SanFranciscoGen", SheetsImportWorld.OsloGen, "SanFranciscoGen", string.Empty));
        w.Settings.Sources.Add(new("SanFrancisco", SheetsImportWorld.Oslo, "SanFrancisco", "SF"));
        w.Catalog.Generator.AddRange(ParserCatalog.Game.Generator);
        w.Catalog.Location.AddRange(ParserCatalog.Game.Location);
        w.Start();
        w.Driver.GeneratorCoreVersion = GeneratorInfo.VERSION;
        var request = Request.CreateGenDataUpdateRequest("SanFrancisco");
        Assert.True(w.Gate.ExecuteRequest(request), w.Gate.LastOutcome?.ToString());
        Assert.True(w.Gate.ExecuteRequest(Request.CreateLocationUpdateRequest("SanFrancisco")), w.Gate.LastOutcome?.ToString());
        return (new GeneratorDataSet { Locations = [(LocationGeneratorData)request.Result!] }.ToXml(), w.Stores.SavedLocations["SanFrancisco"]);
    }

    private static string Generate(string? datasetXml, LocationConfig? config, GameplayMode mode, int level, string[] configs, int keyIndex)
    {
        using var world = new GateWorld(seed: Seed, datasetXml: datasetXml);
        var data = GateWorld.LoaderData(configs, keyIndex);
        data.locationConfig = config ?? data.locationConfig;
        var scenario = world.Generate(data, level, mode);
        Assert.True(scenario is not null, LevelBuilder.LastError);
        return JsonConvert.SerializeObject(scenario, _json);
    }
}
#endif
