using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Data.ServerConfigs;

/// <summary>
/// The shipped balance data and store configuration, and the game's location-config provider holding a
/// small config per location; what it saves lands in the world's data folder.
/// </summary>
internal sealed class ServerConfigWorld : IDisposable
{
    private readonly DataWorld _world = new();

    public ServerConfigWorld()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content", "data");
        Balance = BalanceJson.Parse(File.ReadAllText(Path.Combine(content, "BalanceData.json")));
        InApps = JsonConvert.DeserializeObject<InAppsInfo>(File.ReadAllText(Path.Combine(content, "InAppsInfo.json")))!;
        BalanceProvider = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        BalanceProvider.Use(Balance);
        ServiceLocator.RegisterService(BalanceProvider);
        Locations = AppDataContent.AddLocationConfigs(new SceneObject("Data").Transform);
        foreach (var location in Balance.Locations!)
        {
            Locations.configs[location.name!] = Location();
        }
    }

    public BalanceData Balance { get; }

    public InAppsInfo InApps { get; }

    public UserWorld.FixedBalance BalanceProvider { get; }

    public LocationConfigProvider Locations { get; }

    /// <summary>Every file under the data folder, relative to the persistent copy of the streaming assets.</summary>
    public IEnumerable<string> StoredFiles
    {
        get
        {
            var root = Path.Combine(Application.PersistentDataPath, "StreamingAssets");
            return Directory.Exists(root)
                ? Directory.EnumerateFiles(Application.PersistentDataPath, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
                : [];
        }
    }

    public MemoryLogHandler Log => _world.Log;

    /// <summary>English number separators in force, and a German table that swaps them.</summary>
    public ServerConfigWorld WithSeparatorsOfTwoLanguages()
    {
        _world.WithSeparators(",", ".").WithLanguage("de", (LocalizationUtils.GroupSeparatorId, "."), (LocalizationUtils.DecimalSeparatorId, ","));
        return this;
    }

    public ServerConfig Build(PersonalOffersSchedule? schedule = null) => ServerConfigBuilder.Build(Balance, Locations, InApps, schedule);

    /// <summary>A location with two upgrade rows of one id out of order, a doctor listed twice and one upgrade setting.</summary>
    public static LocationConfig Location() => new()
    {
        levelCount = 40,
        configs = [new Config { id = "beds", upgradeLevel = 2 }, new Config { id = "pills", upgradeLevel = 0 }, new Config { id = "beds", upgradeLevel = 0 }, new Config { id = "beds", upgradeLevel = 1 }],
        upgradesSettings = [new UpgradeSettings("beds", "Device") { hqObjectID = "ward", defaultUpgradeLevel = 1 }, new UpgradeSettings("lamp", "Device") { cardType = "device" }],
        doctors = [new CharacterSaveData { characterId = "doc_a", visualId = "doc_a_1" }, new CharacterSaveData { characterId = "doc_a", visualId = "doc_a_2" }],
        hqObjectConfigs = [new HQObjectData { id = "ward", skinChangeCost = 300 }],
        hqDecorConfigs = [new HQDecorData { id = "decor_plants", happinessSpawned = 5, minutesToSpawnHappiness = 60 }],
    };

    public void Dispose() => _world.Dispose();
}
