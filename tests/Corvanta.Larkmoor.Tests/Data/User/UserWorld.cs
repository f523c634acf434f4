using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.User;

/// <summary>
/// A runtime with what the player data asks of its neighbours: a balance of nine locations ("L0" to "L8",
/// prefixes "p0" to "p8"), the sample location config for each, scripted task-list rewards, and recorders of
/// saves, HUD refreshes and bus traffic. The device clock stands at <see cref="Now"/>.
/// </summary>
public sealed class UserWorld : IDisposable, ILocationConfigSource, ILocationTaskLists, ILocationTaskListRewards, IUserDataSaver, ICurrencyDisplay
{
    public static readonly DateTime Now = new(2024, 3, 1, 10, 0, 0);

    private readonly DataWorld _world = new();
    private readonly Dictionary<string, LocationConfig> _configs = new();

    public UserWorld()
    {
        _world.Device.Now = (ulong)DateTimeProvider.ConvertToUnixTimestamp(Now);
        _world.Runtime.Log.Handler = Log;
        Balance = new BalanceData
        {
            newProfileParameters = new NewProfileParameters { Stamina = 5 },
            Locations = Enumerable.Range(0, 9).Select(i => new LocationData { name = "L" + i, prefix = "p" + i }).ToArray(),
        };
        var provider = new SceneObject("Balance").AddComponent<FixedBalance>();
        provider.Use(Balance);
        ServiceLocator.RegisterService(provider);
        ServiceLocator.RegisterService(this);
        foreach (var type in new[] { UserEvents.SPEND_CURRENCY, UserEvents.EARN_CURRENCY })
        {
            EventManager.Subscribe<CurrencyEvent>(type, e => Bus.Add($"{e.type} {e.CurrencyType} {e.Count} {e.context}".TrimEnd()));
        }

        EventManager.Subscribe(UserData.EARN_GOLD_EVENT, e => Bus.Add($"{e.type} {e.intParam}"));
    }

    public BalanceData Balance { get; }

    public EngineRuntime Runtime => _world.Runtime;

    public MemoryLogHandler Log { get; } = new();

    /// <summary>Bus events as "type kind count context".</summary>
    public List<string> Bus { get; } = new();

    public List<string> Saved { get; } = new();

    public List<string> Shown { get; } = new();

    /// <summary>Memories of a whole location, memories up to a level, and the task list and stars of a level.</summary>
    public (int All, int ByLevel, int TaskList, int Stars) Rewards { get; set; } = (0, 0, 0, 0);

    /// <summary>Moves the device clock (the game clock without a server).</summary>
    public void SetClock(DateTime time) => _world.Device.Now = (ulong)DateTimeProvider.ConvertToUnixTimestamp(time);

    /// <summary>A player with a record of each balance location, all not available.</summary>
    public UserData NewPlayer()
    {
        var data = new UserData();
        foreach (var location in Balance.Locations!)
        {
            data.AddLocation(new LocationSaveData(location.name, GetData(location.name!)!));
        }

        return data;
    }

    public LocationConfig? GetData(string locationId)
    {
        if (!_configs.TryGetValue(locationId, out var config))
        {
            _configs[locationId] = config = LocationWorld.SampleConfig();
        }

        return config;
    }

    public IReadOnlyList<string> GetHQObjectsToActivateByLevel(LocationConfig config, int level) => [];

    public IReadOnlyList<int> GetSecondDoctorsToActivateByLevel(LocationConfig config, int level) => [];

    public int GetAllReceivedMemoriesCount(LocationConfig config) => Rewards.All;

    public int GetReceivedMemoriesCountByLevel(LocationConfig config, int level) => Rewards.ByLevel;

    public (int TaskListIndex, int Stars) GetTaskListIndexByLevel(LocationConfig config, int level) => (Rewards.TaskList, Rewards.Stars);

    public void SaveUserData(string block) => Saved.Add(block);

    public void ShowBalance(CurrencyType type, bool full, bool smoothly) => Shown.Add($"{type} {full} {smoothly}");

    public void ShowStartBalance() => Shown.Add("start");

    public void Dispose() => _world.Dispose();

    /// <summary>A balance provider that holds the record it is given.</summary>
    public sealed class FixedBalance : BalanceDataProvider
    {
        public void Use(BalanceData data) => CurrentData = data;
    }
}
