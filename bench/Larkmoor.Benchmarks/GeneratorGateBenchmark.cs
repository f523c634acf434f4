/*
 * Times the generator gate from a player's save to a finished level scenario, once for each game
 * mode in the parameter list. Setup does the slow reading up front: generator data, live event
 * data and the location's config come from the content folder beside the binary and are kept for
 * the whole run. Each measured call then builds its own save, loader data and result container,
 * runs the gate's routine to its end, cleans the gate up and returns the scenario.
 */
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Newtonsoft.Json;

namespace Larkmoor.Benchmarks;

/// <summary>
/// One level of each mode of the first location through the generator gate: data copy, clean-up, build and
/// evaluation. A regular level is to stay well inside one frame at 60 fps (16.7 ms); it runs once per level load.
/// </summary>
[MemoryDiagnoser]
public class GeneratorGateBenchmark
{
    private const string Location = "SanFrancisco";
    /// <summary>
    /// Serves twice in GenerateLevel: as the configs available to the level, and as the list of
    /// upgrades the save counts as bought.
    /// </summary>
    private static readonly string[] _configs = ["sf_beds", "sf_pills", "sf_bandage", "sf_water", "sf_nurse", "sf_coffee", "sf_chairs", "sf_doc_a", "sf_lab"];

    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private GeneratorGate _gate = null!;
    private LocationConfig _config = null!;

    [Params(GameplayMode.Regular, GameplayMode.Continuous, GameplayMode.ExtraChallenge, GameplayMode.SurvivalTournament, GameplayMode.TowerOfFortune, GameplayMode.Endurance)]
    public GameplayMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var provider = AppDataContent.AddGenData(new SceneObject("Generator data").Transform);
        provider.Initialize();
        // Initialization advances with the frames, so it gets at most 120 ticks of 1/60 s, two
        // seconds of engine time.
        for (var i = 0; i < 120 && !provider.IsInitialized; i++)
        {
            _runtime.Tick(1f / 60f);
        }

        // Registers the provider only when the locator has none yet, so one already registered
        // during initialization is not registered twice; the offers provider below follows the
        // same rule.
        if (ServiceLocator.GetService<GenDataProvider>() is null)
        {
            ServiceLocator.RegisterService(provider);
        }

        var offers = new SceneObject("Offers").AddComponent<OffersMetaDataProvider>();
        offers.Initialize();
        var liveOps = Path.Combine(content, "server", "liveops");
        // Two modes in the parameter list, ExtraChallenge and TowerOfFortune, have event data of
        // their own, which is read from the server's live event files.
        offers.SetData(LiveopIds.EXTRA, null, JsonConvert.DeserializeObject<ExtraChallengeData>(File.ReadAllText(Path.Combine(liveOps, "extra.json")))!);
        offers.SetData(LiveopIds.TOWER, null, JsonConvert.DeserializeObject<TowerOfFortuneData>(File.ReadAllText(Path.Combine(liveOps, "tower.json")))!);
        if (ServiceLocator.GetService<OffersMetaDataProvider>() is null)
        {
            ServiceLocator.RegisterService(offers);
        }

        _config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(content, "StreamingAssets", "Locations", Location, Location + ".json")));
        _gate = new SceneObject("Generator gate").AddComponent<GeneratorGate>();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    [Benchmark]
    public LevelScenario? GenerateLevel()
    {
        // Upgrades named in _configs get level 1 and the config's others level 0: sf_beds is
        // stored as 1, an id missing from the list as 0.
        var save = new LocationSaveData
        {
            name = Location,
            upgrades = _config.upgradesSettings!.Select(u => new UpgradeSaveData { ID = u.id, UpgradeLevel = _configs.Contains(u.id) ? 1 : 0 }).ToList(),
        };
        // The spread copies the ids, so the shared static array is not handed to the gate, while
        // _config is the one parsed object for every call.
        var data = new LevelLoaderData { LocationName = Location, locationConfig = _config, availableConfigs = [.. _configs], locationSaveData = save };
        var container = new ClassContainer<LevelScenario>();
        // The routine is drained inside the call instead of being spread over frames, so the
        // figure covers the whole generation; its result arrives through the container.
        Routines.Drain(_gate.GenerateLevel(data, new LevelIdentifier(Location, 3, Mode), container));
        _gate.CleanUp();
        // An empty container means generation failed; throwing with the builder's last error keeps
        // a failed run from passing as a fast one.
        return container.Containment ?? throw new InvalidOperationException(LevelBuilder.LastError);
    }
}
