using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.Tests.App.Reports;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

/// <summary>
/// The generator gate over the first location's packaged generator data and config, with the packaged
/// extra-challenge and tower lists in the offers cache. Everything lives in its own content folder, so that the
/// data and the log profile written here reach no other test.
/// </summary>
internal sealed class GateWorld : IDisposable
{
    public const string Location = "SanFrancisco";

    /// <summary>The configs of a new player, then those the HQ tasks open on the way.</summary>
    public static readonly string[] Starting = ["sf_beds", "sf_pills", "sf_bandage", "sf_water", "sf_nurse", "sf_coffee", "sf_chairs"];
    public static readonly string[] WithLab = [.. Starting, "sf_doc_a", "sf_lab"];
    public static readonly string[] WithSelfClean = [.. WithLab, "sf_beds_selfclean"];
    public static readonly string[] WithAir = [.. WithSelfClean, "sf_air_conditioner"];

    private static readonly string _liveOps = Path.Combine(AppContext.BaseDirectory, "content", "server", "liveops");

    /// <param name="datasetXml">The generator data set to serve in place of the packaged one.</param>
    public GateWorld(string? coreVersion = null, bool developerBuild = true, int seed = 1234, string? datasetXml = null)
    {
        World = new ReportWorld("Errors, LevelGenerator");
        World.T.Runtime.Random.InitState(seed);
        var xml = datasetXml ?? File.ReadAllText(GeneratorFixture.PackagedPath);
        if (coreVersion is not null)
        {
            xml = xml.Replace("<CoreVersion>" + GeneratorInfo.VERSION + "</CoreVersion>", "<CoreVersion>" + coreVersion + "</CoreVersion>", StringComparison.Ordinal);
        }

        World.T.WriteStreamingAsset(Path.Combine("GenData", "dataset.xml"), xml);
        var deployment = Path.Combine("Deployment", "DataProtection.xml");
        World.T.WriteContent(deployment, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", deployment)));
        Provider = AppDataContent.AddGenData(new SceneObject("Generator data").Transform);
        Provider.Initialize();
        for (var i = 0; i < 120 && !Provider.IsInitialized; i++)
        {
            World.T.Step();
        }

        Assert.True(Provider.IsInitialized, "The generator data provider did not get ready: " + string.Join(" | ", World.T.Log.Entries.Select(e => e.Message)));
        Register(Provider);
        Offers = new SceneObject("Offers").AddComponent<OffersMetaDataProvider>();
        Offers.Initialize();
        Offers.SetData(LiveopIds.EXTRA, null, Packaged<ExtraChallengeData>("extra.json"));
        Offers.SetData(LiveopIds.TOWER, null, Packaged<TowerOfFortuneData>("tower.json"));
        Register(Offers);
        Gate = new SceneObject("Generator gate").AddComponent<TestGate>();
        Gate.DeveloperBuild = developerBuild;
    }

    public ReportWorld World { get; }

    public GenDataProvider Provider { get; }

    public OffersMetaDataProvider Offers { get; }

    public TestGate Gate { get; }

    public static T Packaged<T>(string file) => JsonConvert.DeserializeObject<T>(File.ReadAllText(Path.Combine(_liveOps, file)))!;

    /// <summary>The loader's record of a first-location level for a player who owns <paramref name="configs"/> at upgrade level 1.</summary>
    public static LevelLoaderData LoaderData(string[] configs, int keyIndex = 0, Action<LocationSaveData>? edit = null)
    {
        var config = LocationConfigFixture.PackagedFirstLocation();
        var save = new LocationSaveData
        {
            name = Location,
            endlessModeKeyIndex = keyIndex,
            upgrades = config.upgradesSettings!.Select(u => new UpgradeSaveData { ID = u.id, UpgradeLevel = configs.Contains(u.id) ? 1 : 0 }).ToList(),
        };
        edit?.Invoke(save);
        return new LevelLoaderData { LocationName = Location, locationConfig = config, availableConfigs = [.. configs], locationSaveData = save };
    }

    /// <summary>Runs the gate's generation to its end; the scenario or none.</summary>
    public LevelScenario? Generate(LevelLoaderData data, int level, GameplayMode mode = GameplayMode.Regular)
    {
        var container = new ClassContainer<LevelScenario>();
        BuilderFixture.Drain(Gate.GenerateLevel(data, new LevelIdentifier(data?.LocationName ?? Location, level, mode), container));
        return container.Containment;
    }

    public ScenarioFragment? Next()
    {
        var container = new ClassContainer<ScenarioFragment>();
        BuilderFixture.Drain(Gate.NextScenarioFragment(container));
        return container.Containment;
    }

    public void Dispose() => World.Dispose();

    private static void Register(object service)
    {
        if (!IsRegistered(service))
        {
            ServiceLocator.RegisterService(service);
        }
    }

    private static bool IsRegistered(object service) => service switch
    {
        GenDataProvider => ServiceLocator.GetService<GenDataProvider>() is not null,
        OffersMetaDataProvider => ServiceLocator.GetService<OffersMetaDataProvider>() is not null,
        _ => false,
    };

    /// <summary>A gate whose build kind the test decides.</summary>
    public sealed class TestGate : GeneratorGate
    {
        public bool DeveloperBuild { get; set; } = true;

        protected override bool CanReloadGeneratorData => DeveloperBuild;
    }
}
