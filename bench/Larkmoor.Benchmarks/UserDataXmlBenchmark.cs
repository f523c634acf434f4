/*
 * Times the two directions of the player data's XML conversion separately. Setup fills one
 * UserData, using Config for the settings behind each location, and serializes it once. Write then
 * converts that same object on each call, and Read parses the string made in Setup, so neither
 * benchmark depends on the other having run.
 */
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;

namespace Larkmoor.Benchmarks;

/// <summary>
/// Writing and reading the whole player data in its XML form, as every save and every load of a returning
/// player does: nine locations of 40 upgrades, 12 HQ objects and 6 decors each, tutorials, achievements,
/// patient cards, events and live ops.
/// </summary>
[MemoryDiagnoser]
public class UserDataXmlBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    /// <summary>
    /// Shared by all Write calls and filled before the string is made, so both benchmarks work on
    /// the same content.
    /// </summary>
    private UserData _player = null!;
    private string _xml = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _player = new UserData();
        for (var i = 0; i < 9; i++)
        {
            var location = new LocationSaveData("Location" + i, Config(i)) { State = i < 3 ? LocationSaveData.LocationState.Passed : LocationSaveData.LocationState.NotAvailable };
            _player.AddLocation(location);
        }

        // The remainders mix the flags: of cards 0 to 5, numbers 0, 2 and 4 are completed and 0
        // and 5 are claimed.
        for (var i = 0; i < 60; i++)
        {
            _player.tutorialBlocks.Add(new TutorialSaveData("tutorial_" + i, i % 3 != 0));
            _player.achievements.Add(new AchievementSaveData("achievement_" + i, i * 7) { ClaimedCount = i % 4 });
            _player.patientCards.Add(new PatientCardSaveData { IsCompleted = i % 2 == 0, isClaimed = i % 5 == 0 });
        }

        for (var i = 0; i < 10; i++)
        {
            _player.events.Add(new EventSaveData { id = "event_" + i, state = (EventState)(i % 4) });
            _player.liveOps.Add(new TowerOfFortuneSaveData { id = "liveop_" + i, lastIdentifier = "run_" + i });
            // Casts 0 to 9 to currency keys, with amounts from 0 to 900.
            _player.currencies[(CurrencyType)i] = i * 100;
        }

        _xml = PlayerDataXml.Write(_player);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    /// <summary>
    /// Returning the length gives BenchmarkDotNet a result to consume, so the work cannot be
    /// optimized away.
    /// </summary>
    [Benchmark]
    public int Write() => PlayerDataXml.Write(_player).Length;

    [Benchmark]
    public int Read() => PlayerDataXml.Read<UserData>(_xml).locations.Count;

    /// <summary>
    /// Called once per location during Setup, so building these lists stays out of the
    /// measurements. The index goes into the upgrade ids, which keeps them distinct across
    /// locations, while object and character ids repeat in each one.
    /// </summary>
    private static LocationConfig Config(int index) => new()
    {
        levelCount = 60,
        upgradesSettings = Enumerable.Range(0, 40).Select(u => new UpgradeSettings("upgrade_" + index + "_" + u, "Device") { defaultUpgradeLevel = u % 3 - 1 }).ToList(),
        hqObjectConfigs = Enumerable.Range(0, 12).Select(o => new HQObjectData { id = "object_" + o, isActive = o % 2 == 0 }).ToArray(),
        hqDecorConfigs = Enumerable.Range(0, 6).Select(d => new HQDecorData { id = "object_" + d, minutesToSpawnHappiness = 30, happinessSpawned = 2 }).ToArray(),
        charactersVisualSettings = Enumerable.Range(0, 20).Select(p => new CharacterVisualSettings { id = "p_" + p }).ToList(),
    };
}
