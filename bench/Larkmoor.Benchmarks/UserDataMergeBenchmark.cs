/*
 * Compares parsing a player's save XML with parsing it and then merging server state into the
 * result. Setup, which BenchmarkDotNet keeps out of the timing, registers a balance provider and a
 * location config source as services, builds a save and a server state whose ids overlap, and
 * keeps the save as a string. ReadBlocks parses that string, while ReadAndMerge parses it again
 * and passes it through a UserDataBuilder together with the server state. Configs and FixedBalance
 * are the in-memory sources behind the two services.
 */
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The start-up path of a returning player: the save blocks read from their XML and the server's validated
/// state merged in, for nine locations of 40 upgrades, 12 HQ objects, 6 decors and 20 patients each, with
/// achievements, events, live ops, offers and a season. The read alone is measured beside it.
/// </summary>
[MemoryDiagnoser]
public class UserDataMergeBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    /// <summary>
    /// Kept as text so that each call parses a fresh UserData and no merged player carries over
    /// into the next call.
    /// </summary>
    private string _blocks = null!;
    /// <summary>
    /// Built once and handed to each ReadAndMerge call as the same object, so its contents have to
    /// stay as Setup left them for the iterations to be comparable.
    /// </summary>
    private ValidatedUserData _validated = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var configs = new Configs();
        var balance = new BalanceData
        {
            Locations = Enumerable.Range(0, 9).Select(i => new LocationData { name = "Location" + i, prefix = "l" + i }).ToArray(),
            Events = Enumerable.Range(0, 10).Select(i => new EventData { id = "event_" + i }).ToArray(),
            achievementConfig = new AchievementConfig { Achievements = Enumerable.Range(0, 60).Select(i => new AchievementData("achievement_" + i, null, null)).ToList() },
            patientCardsConfig = new PatientCardsConfig { cards = Enumerable.Range(0, 60).Select(_ => new PatientCardData()).ToList() },
        };
        var provider = new SceneObject("Balance").AddComponent<FixedBalance>();
        provider.Use(balance);
        ServiceLocator.RegisterService(provider);
        ServiceLocator.RegisterService(configs);

        var player = new UserData();
        _validated = new ValidatedUserData { dataMigration = { patients = true, achievements = true }, gold = 5000, memCount = 3, memGiftIndex = 1 };
        for (var i = 0; i < 9; i++)
        {
            var name = "Location" + i;
            player.AddLocation(new LocationSaveData(name, configs.GetData(name)) { State = i < 3 ? LocationSaveData.LocationState.Passed : LocationSaveData.LocationState.NotAvailable });
            // The server state covers Location0 to Location3 and the save holds all nine, so the
            // merge meets locations with and without a server side.
            if (i < 4)
            {
                _validated.locations[name] = ServerLocation(i);
            }
        }

        // The two sides differ on purpose-built figures: achievement_10 is saved with 70 and has
        // 90 in achProgress, with 10 % 4 = 2 in achievements.
        for (var i = 0; i < 60; i++)
        {
            player.achievements.Add(new AchievementSaveData("achievement_" + i, i * 7));
            _validated.achievements["achievement_" + i] = i % 4;
            _validated.achProgress["achievement_" + i] = i * 9;
            _validated.patientCols.Add(i % 7);
        }

        for (var i = 0; i < 10; i++)
        {
            player.events.Add(new EventSaveData { id = "event_" + i });
            player.liveOps.Add(new TowerOfFortuneSaveData { id = "liveop_" + i, lastIdentifier = "run_" + i });
            _validated.lmEvents["event_" + i] = new ValidatedEvent { state = (EventState)(i % 3) };
            _validated.offers["offer_" + i] = new LiveOpOfferSaveData { lastIdentifier = "o-" + i, shopCardId = "card_" + i };
        }

        // Shares the id liveop_3 with a saved entry but carries run_9 where the save has run_3, so
        // the identifiers disagree.
        _validated.liveOps.tower = new TowerOfFortuneSaveData { id = "liveop_3", lastIdentifier = "run_9" };
        _validated.tutorialBlocks = Enumerable.Range(0, 60).Select(i => "tutorial_" + i).ToList();
        _blocks = PlayerDataXml.Write(player);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    /// <summary>
    /// As the baseline it gives the cost of parsing alone; what ReadAndMerge takes beyond it is the
    /// builder and the merge.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int ReadBlocks() => PlayerDataXml.Read<UserData>(_blocks).locations.Count;

    [Benchmark]
    public int ReadAndMerge()
    {
        // The builder is new for each call, and mergedData is read only after both inputs are
        // handed over; the null-forgiving operator relies on it being set by then.
        var builder = new UserDataBuilder();
        builder.LoadedValidated(_validated);
        builder.LoadedUserData(PlayerDataXml.Read<UserData>(_blocks));
        return builder.mergedData!.locations.Count;
    }

    /// <summary>
    /// The ids follow the same patterns as Configs, such as upgrade_2_5 for index 2, so server
    /// entries match configured ones. Renaming a pattern here alone would leave the two sides
    /// without common ids.
    /// </summary>
    private static ValidatedLocation ServerLocation(int index)
    {
        var location = new ValidatedLocation { state = index < 3 ? 5 : 4, levelNumber = 20 + index, dynamicDifficultyValue = 0.1f };
        for (var u = 0; u < 40; u++)
        {
            location.upgrades["upgrade_" + index + "_" + u] = u % 4;
        }

        for (var o = 0; o < 12; o++)
        {
            // Objects 0, 3, 6 and 9 are inactive here while the config activates even numbers, so
            // object_1 is active on the server and inactive in its config.
            location.hqObjects["object_" + o] = new ValidatedHQObject { isActive = o % 3 != 0, skinIndex = o % 3, skinsBoughtIndices = [0], openingLevel = o };
        }

        for (var d = 0; d < 6; d++)
        {
            location.decorLastCollected["object_" + d] = 1_709_290_000_000 + d;
        }

        // Keeps the even numbers, p_0 to p_18, which is ten of the twenty characters the config
        // lists.
        location.patients = Enumerable.Range(0, 20).Where(p => p % 2 == 0).Select(p => "p_" + p).ToList();
        return location;
    }

    private sealed class Configs : ILocationConfigSource
    {
        /// <summary>
        /// Caches by location id, so the save built in Setup and later lookups through the service
        /// get the same LocationConfig instance.
        /// </summary>
        private readonly Dictionary<string, LocationConfig> _configs = new();

        public LocationConfig GetData(string locationId)
        {
            if (!_configs.TryGetValue(locationId, out var config))
            {
                // Takes the index from the last character, so Location3 gives 3. This holds for
                // names ending in a single digit; a tenth location upward would reuse earlier
                // indices.
                var index = locationId[^1] - '0';
                // Default upgrade levels cycle through -1, 0 and 1, and upgrades 0 to 11 point at
                // the HQ object of the same number while the rest have none.
                _configs[locationId] = config = new LocationConfig
                {
                    upgradesSettings = Enumerable.Range(0, 40).Select(u => new UpgradeSettings("upgrade_" + index + "_" + u, "Device") { defaultUpgradeLevel = u % 3 - 1, hqObjectID = u < 12 ? "object_" + u : null }).ToList(),
                    configs = Enumerable.Range(0, 40).Select(u => new Config { id = "upgrade_" + index + "_" + u, minLevel = u }).ToList(),
                    hqObjectConfigs = Enumerable.Range(0, 12).Select(o => new HQObjectData { id = "object_" + o, isActive = o % 2 == 0 }).ToArray(),
                    hqDecorConfigs = Enumerable.Range(0, 6).Select(d => new HQDecorData { id = "object_" + d, minutesToSpawnHappiness = 30, happinessSpawned = 2 }).ToArray(),
                    charactersVisualSettings = Enumerable.Range(0, 20).Select(p => new CharacterVisualSettings { id = "p_" + p }).ToList(),
                    doctors = [new CharacterSaveData { characterId = "doctor_a" }, new CharacterSaveData { characterId = "doctor_a_hire" }],
                };
            }

            return config;
        }
    }

    private sealed class FixedBalance : BalanceDataProvider
    {
        public void Use(BalanceData data) => CurrentData = data;
    }
}
