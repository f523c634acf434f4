using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results;

/// <summary>
/// What a level's result is saved into: a loaded player with the first location open at level 1, the packaged
/// location config, a balance whose coefficients a test may set, a recording server bridge and a bus log.
/// </summary>
internal sealed class ResultWorld : IDisposable
{
    public const string Location = "SanFrancisco";

    private readonly DataWorld _world = new();

    public ResultWorld()
    {
        var balance = new SceneObject("Balance").AddComponent<LiveOpWorld.ReadyBalance>();
        balance.Use(Balance);
        ServiceLocator.RegisterService(balance);
        var config = LocationConfigFixture.PackagedFirstLocation();
        User.locations.Add(new LocationSaveData(Location, config) { State = LocationSaveData.LocationState.Opened });
        User.GetLocationSaveData(Location)!.level[GameplayMode.Regular] = 1;
        ServiceLocator.RegisterService(Player);

        // The analytics helpers read the player through the provider itself.
        var analytics = new SceneObject("PlayerData").AddComponent<AnalyticsWorld.LoadedUserData>();
        analytics.Use(User);
        ServiceLocator.RegisterService(analytics);
        ServiceLocator.RegisterService(new OneConfig(config));
        var api = new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = Server);
        api.Init<string>(Server);
        ServiceLocator.RegisterService(api);
        foreach (var name in (string[])["keys_unique", "complete_levels_unique", "keys_in_survival", "complete_endless", "patients_all_in_location"])
        {
            EventManager.Subscribe(name, e => Events.Add(name + " " + e.intParam.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    public EngineRuntime Runtime => _world.Runtime;

    public MemoryLogHandler Log => _world.Log;

    /// <summary>The packaged balance: its locations name the save blocks.</summary>
    public BalanceData Balance { get; } = BalanceJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json")));

    public LiveOpWorld.PlayerStore Player { get; } = new();

    public UserData User => Player.UserData!;

    public LocationSaveData Save => User.GetLocationSaveData(Location)!;

    public FakeBridge Server { get; } = new();

    /// <summary>The bus events of the savers, as "name int".</summary>
    public List<string> Events { get; } = new();

    public IEnumerable<string> Sent => Server.Sent.Select(s => s.Name);

    public static GameplayFinishedResult Result(GameplayMode mode, int targets, int gold, int level = 1, int staminaSpent = 1) => new()
    {
        SelectedLevel = new LevelIdentifier(Location, level, mode),
        IsWon = targets > 0,
        TargetsAchieved = targets,
        GoldReward = gold,
        PatientsHealed = 4,
        PatientsTotal = 6,
        spendedCurrencies = new() { [CurrencyType.Stamina] = staminaSpent },
    };

    public void Dispose() => _world.Dispose();

    private sealed class OneConfig(LocationConfig config) : ILocationConfigSource
    {
        public LocationConfig? GetData(string locationId) => locationId == Location ? config : null;
    }
}
