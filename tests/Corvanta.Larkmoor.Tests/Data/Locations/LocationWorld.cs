using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Locations;

/// <summary>
/// A runtime with the neighbours a location record asks for: the config of "Paris", scripted task lists,
/// a server that records show-booster commands, and a log and bus the test reads.
/// </summary>
public sealed class LocationWorld : IDisposable, ILocationConfigSource, ILocationTaskLists, IShowBoosterSender
{
    public const string Name = "Paris";

    private readonly DataWorld _world = new();

    public LocationWorld()
    {
        _world.Runtime.Log.Handler = Log;
        _world.Runtime.Random.InitState(7);
        ServiceLocator.RegisterService(this);
        EventManager.Subscribe<UpgradeLevelChange>(UpgradeLevelChange.EventName, e => Changes.Add((e.ID!, e.Level)));
    }

    public MemoryLogHandler Log { get; } = new();

    public LocationConfig Config { get; } = SampleConfig();

    public List<(string Id, int Level)> Changes { get; } = new();

    public List<(string? Location, int Booster)> ShowBoosterCommands { get; } = new();

    public List<string> TaskObjects { get; } = new();

    public List<int> SecondDoctorPairs { get; } = new();

    public LocationSaveData NewRecord() => new(Name, Config);

    public LocationConfig? GetData(string locationId) => locationId == Name ? Config : null;

    public IReadOnlyList<string> GetHQObjectsToActivateByLevel(LocationConfig config, int level) => TaskObjects;

    public IReadOnlyList<int> GetSecondDoctorsToActivateByLevel(LocationConfig config, int level) => SecondDoctorPairs;

    public void SendShowBooster(string? locationID, int boosterIndex) => ShowBoosterCommands.Add((locationID, boosterIndex));

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Upgrades: "bed" open from the start, "xray" opening at level 5, "far" at level 40, "lab" and both
    /// doctors' base upgrades unlocked by HQ objects, "tip" never upgradable. Doctors a and b with their
    /// hired seconds (which open by hiring, not by level). HQ objects o1 to o5 and "lab_building"; a decor of o2.
    /// </summary>
    public static LocationConfig SampleConfig() => new()
    {
        levelCount = 30,
        configs =
        [
            Row("bed", 0, 1), Row("bed", 1, 1), Row("xray", 0, 5), Row("far", 0, 40), Row("lab", 0, 1),
            Row("doc_a", 0, 1), Row("doc_a_hire", 0, 99), Row("doc_b", 0, 1), Row("doc_b_hire", 0, 99), Row("tip", 0, 1),
        ],
        upgradesSettings =
        [
            Upgrade("bed", "Device", 0, null),
            Upgrade("xray", "Device", -1, null),
            Upgrade("far", "Device", -1, null),
            Upgrade("lab", "Room", -1, "lab_building"),
            Upgrade("doc_a", "Doctor", -1, "o1"),
            Upgrade("doc_a_hire", "Doctor", -1, null),
            Upgrade("doc_b", "Doctor", -1, "o3"),
            Upgrade("doc_b_hire", "Doctor", -1, null),
            Upgrade("tip", UpgradeSettings.NoUpgradeCategory, 0, null),
        ],
        doctors = [Doctor("doc_a"), Doctor("doc_a_hire"), Doctor("doc_b"), Doctor("doc_b_hire")],
        hqObjectConfigs =
        [
            new HQObjectData { id = "o1" }, new HQObjectData { id = "o2" }, new HQObjectData { id = "o3" },
            new HQObjectData { id = "o4" }, new HQObjectData { id = "o5" }, new HQObjectData { id = "lab_building" },
            new HQObjectData { id = "gate", isActive = true, skinChangeCost = 40 },
        ],
        hqDecorConfigs = [new HQDecorData { id = "o2", minutesToSpawnHappiness = 30, happinessSpawned = 2 }],
        charactersVisualSettings = [Look("p_01"), Look("d_01"), Look("p_02"), Look("pp_03")],
    };

    private static Config Row(string id, int upgradeLevel, int minLevel) => new() { id = id, upgradeLevel = upgradeLevel, minLevel = minLevel };

    private static UpgradeSettings Upgrade(string id, string category, int defaultLevel, string? hqObjectID) =>
        new(id, category) { defaultUpgradeLevel = defaultLevel, hqObjectID = hqObjectID, levelSeenInGameplay = defaultLevel };

    private static CharacterSaveData Doctor(string id) => new() { characterId = id };

    private static CharacterVisualSettings Look(string id) => new() { id = id };
}
