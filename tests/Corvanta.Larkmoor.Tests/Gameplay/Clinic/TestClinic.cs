using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>
/// The clinic floor that the floor's tests play on: a 14-vertex walk graph (entrance, hall, a waiting row
/// and six device spots), the level cycle fed by a loader the test drives with a small scenario, the
/// "GamePlay" pool with the item and waiter managers, the scene's default turn-on strategy and placeholder characters. Devices are added
/// with <see cref="DeviceBuilder"/> before play begins; <see cref="StartPlay"/> runs the cycle into play,
/// when the devices turn on.
/// </summary>
/// <remarks>Works in whatever runtime is current (a test's or a benchmark's); it owns no runtime itself.</remarks>
public sealed class TestClinic
{
    public const string PoolName = "GamePlay";

    public const float Frame = 1f / 60f;

    private static readonly string[] _spots = ["Bed0", "Bed1", "Bed2", "Bed3", "Lab", "Desk"];

    public TestClinic(LevelData? data = null)
    {
        Runtime = EngineRuntime.Current;
        Floor = new SceneObject("Clinic");
        Graph = PathingGraphBuilder.Build(GraphData(), Floor.Transform);
        var services = new SceneObject("Services", Floor.Transform);
        Pools = services.AddComponent<ObjectProviderLocator>();
        ServiceLocator.RegisterService(Pools);
        GamePlay = services.AddComponent<ObjectProvider>(p => p.Name = PoolName);
        Items = services.AddComponent<ItemManager>();
        Waiters = services.AddComponent<ItemWaiterManager>();
        DefaultStrategy = services.AddComponent<DefaultDeviceTurnOnStrategy>();
        ServiceLocator.RegisterService(DefaultStrategy);
        ServiceLocator.RegisterService(Loader);
        Data = data ?? Scenario();
        Cycle = new SceneObject("Level", Floor.Transform).AddComponent<GameplayCycle>();
    }

    public EngineRuntime Runtime { get; }

    public SceneObject Floor { get; }

    public PathingGraph Graph { get; }

    public ObjectProviderLocator Pools { get; }

    public ObjectProvider GamePlay { get; }

    public ItemManager Items { get; }

    public ItemWaiterManager Waiters { get; }

    public DefaultDeviceTurnOnStrategy DefaultStrategy { get; }

    public ClinicLoader Loader { get; } = new();

    public LevelData Data { get; }

    public GameplayCycle Cycle { get; }

    /// <summary>Three beds, an x-ray and a lab in force; a two-minute shift of score.</summary>
    public static LevelData Scenario(params CurrencyType[] boosters) => new()
    {
        selectedLevel = new LevelIdentifier("Larkmoor", 3, GameplayMode.Regular),
        locationSaveData = new LocationSaveData { name = "Larkmoor" },
        scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimeScore, fragment = new ScenarioFragment { time = 120 } },
        configs =
        {
            new Config { id = "bed", count = 3, time = 4f },
            new Config { id = "xray", count = 1, time = 2f },
            new Config { id = "lab", count = 1, time = 3f },
        },
        activeLevelBoosters = boosters.ToList(),
    };

    public static PathingGraphData GraphData()
    {
        var data = new PathingGraphData { Name = "TestClinic" }
            .Vertex("Entrance", -900, -450)
            .Vertex("Gate", -800, -380, canStopHere: false)
            .Vertex("Wait0", -700, -250)
            .Vertex("Wait1", -600, -250)
            .Vertex("Wait2", -500, -250)
            .Vertex("Hall0", -400, -380, canStopHere: false)
            .Vertex("Hall1", 0, -380, canStopHere: false)
            .Vertex("Hall2", 400, -380, canStopHere: false)
            .Edge("Entrance", "Gate").Edge("Gate", "Hall0").Edge("Hall0", "Hall1").Edge("Hall1", "Hall2")
            .Edge("Gate", "Wait0").Edge("Wait0", "Wait1").Edge("Wait1", "Wait2");
        for (var i = 0; i < _spots.Length; i++)
        {
            var hall = "Hall" + (i / 2);
            data.Vertex(_spots[i], (i / 2 * 400) - 400 + (i % 2 * 160) - 80, -220).Edge(hall, _spots[i]);
        }

        return data;
    }

    public PathingVertex Vertex(string name) =>
        PathingGraphBuilder.FindVertex(Graph, name) ?? throw new ArgumentException("The test clinic has no vertex " + name, nameof(name));

    /// <summary>Pools <paramref name="copies"/> bare items of each kind in "GamePlay".</summary>
    public void AddItemKinds(int copies, params string[] ids)
    {
        foreach (var id in ids)
        {
            GamePlay.CreateRepository(ItemTemplate.ForItem(id, Larkmoor.Gameplay.Item.ClassName.Common), copies);
        }
    }

    /// <summary>A ready item from the pool; its kind is pooled first when the pool lacks it.</summary>
    public Larkmoor.Gameplay.Item Item(string id)
    {
        if (!GamePlay.Repositories.Exists(r => r.Id == id))
        {
            AddItemKinds(1, id);
        }

        return Items.GetItem(id);
    }

    /// <summary>How many copies the pool of <paramref name="id"/> holds, taken or free.</summary>
    public int PoolSize(string id) => GamePlay.Repositories.Find(r => r.Id == id)?.objects.Count ?? 0;

    public Device AddDevice(DeviceBuilder builder) => builder.Build(Floor.Transform);

    /// <summary>A placeholder character standing on <paramref name="vertex"/>.</summary>
    public TestCharacter AddCharacter(string name, string vertex = "Entrance")
    {
        var obj = new SceneObject(name, Floor.Transform);
        var walker = obj.AddComponent<Walker>(w =>
        {
            w.StartingVertex = Vertex(vertex);
            w.SpeedMultiplier = 20f;
        });
        return obj.AddComponent<TestCharacter>(c => c.Walker = walker);
    }

    /// <summary>Hands the scenario over as the loader does and runs frames until play begins.</summary>
    /// <exception cref="InvalidOperationException">The cycle did not reach play within a second.</exception>
    public void StartPlay()
    {
        Step();
        Loader.Report(Data);
        Loader.Ready();
        for (var frame = 0; frame < 60 && Cycle.State != GameplayCycle.States.Gameplay; frame++)
        {
            Step();
        }

        if (Cycle.State != GameplayCycle.States.Gameplay)
        {
            throw new InvalidOperationException("The test clinic's level did not start; the cycle waits in " + Cycle.State);
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(Frame);
        }
    }

    /// <summary>A loader the test drives by hand.</summary>
    public sealed class ClinicLoader : ILevelLoader
    {
        public event Action<LevelData>? OnLevelDataUpdated;

        public event Action? OnLevelDataReady;

        public event Action? OnGameplayUnload;

        public LevelLoaderData? LevelLoaderData { get; set; }

        public void Report(LevelData data) => OnLevelDataUpdated?.Invoke(data);

        public void Ready() => OnLevelDataReady?.Invoke();

        public void Unload() => OnGameplayUnload?.Invoke();
    }
}
