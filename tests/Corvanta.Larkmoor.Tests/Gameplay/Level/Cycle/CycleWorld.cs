using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;

/// <summary>
/// A level scene with the window services, plain windows under the real ids, input, a player, a test loader
/// with a test generator, and the cycle. The journal takes the cycle's typed events, the level's bus events
/// and the window events in the order they happen.
/// </summary>
internal sealed class CycleWorld : IDisposable
{
    public static readonly string[] WindowIds = [Larkmoor.WindowIds.GAMEPLAY_HUD, Larkmoor.WindowIds.PAUSE, Larkmoor.WindowIds.LOST_STAMINA, Larkmoor.WindowIds.GAMEPLAY];

    private static readonly string[] _busEvents =
    [
        GameplayEvents.START_LEVEL_ANIMATION_FINISHED, GameplayEvents.LEVEL_FINISHED, GameplayEvents.LEVEL_INTERRUPTED, "WindowOpened", "WindowClosed",
    ];

    private readonly TestRuntime _t = new(ownContent: true);

    public CycleWorld()
    {
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay, Test");
        _t.WriteLogProfile("ModulesLogProfileData", "None");
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        Input = new SceneObject("Input").AddComponent<InputControl>();
        foreach (var id in WindowIds)
        {
            new WindowTemplate(id).With<FreeOpenCloseStrategy>().Instantiate();
        }

        SetFreeStamina(false);
        ServiceLocator.RegisterService(Player);
        ServiceLocator.RegisterService(Loader);
        foreach (var type in _busEvents)
        {
            EventManager.Subscribe(type, Record);
        }

        Level = new SceneObject("Level");
        Cycle = Level.AddComponent<GameplayCycle>();
        Cycle.OnUpdateLevelData += () => Journal.Add("OnUpdateLevelData");
        Cycle.OnSetAnimationState += state => Journal.Add("OnSetAnimationState " + state);
        Cycle.OnStartAnimations += () => Journal.Add("OnStartAnimations");
        Cycle.OnStartLevel += () => Journal.Add("OnStartLevel");
        Cycle.OnLevelPreFinished += () => Journal.Add("OnLevelPreFinished");
        Cycle.OnLevelFinished += () => Journal.Add("OnLevelFinished");
        Cycle.OnGameplayFinished += result =>
        {
            Finished.Add(result);
            Journal.Add("OnGameplayFinished " + (result is null ? "none" : "result"));
        };
        Cycle.OnGameplayInterrupted += result => Journal.Add("OnGameplayInterrupted " + result.exitMode);
        Cycle.OnUpdateScenario += fragment => Journal.Add("OnUpdateScenario " + fragment.time);
        Tick();
        Journal.Clear();
    }

    public GameplayCycle Cycle { get; }

    public SceneObject Level { get; }

    public InputControl Input { get; }

    public TestLoader Loader { get; } = new();

    public PlayerSource Player { get; } = new();

    public TestRuntime T => _t;

    public WindowControl Windows => ServiceLocator.GetService<WindowControl>()!;

    public List<string> Journal { get; } = new();

    public List<GameplayFinishedResult?> Finished { get; } = new();

    public LevelData Data { get; } = new()
    {
        selectedLevel = new LevelIdentifier("Oslo", 4, GameplayMode.Regular),
        locationSaveData = new LocationSaveData { name = "Oslo" },
        scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimeScore, fragment = new ScenarioFragment { time = 120 } },
        seenConfigs = { ["bed"] = new Config { id = "bed", upgradeLevel = 1 } },
        spendedCurrencies = { [CurrencyType.Gold] = 30 },
    };

    public GameplayCycle.States State => Cycle.State;

    public void Tick(int frames = 1) => _t.Step(frames);

    /// <summary>Runs frames until the condition holds; fails after the given number.</summary>
    public void Until(Func<bool> condition, int maxFrames = 120)
    {
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
        {
            Tick();
        }

        Assert.True(condition(), "the condition did not hold within " + maxFrames + " frames; state " + State);
    }

    /// <summary>Reports the data twice as the loader does, then the data ready.</summary>
    public void Load()
    {
        Loader.Report(Data);
        Loader.Report(Data);
        Loader.Ready();
    }

    /// <summary>Loads the level and runs it into play, with the HUD up.</summary>
    public void Play()
    {
        Load();
        Until(() => State == GameplayCycle.States.Gameplay);
        Until(() => Windows.IsWindowActive(Larkmoor.WindowIds.GAMEPLAY_HUD));
    }

    /// <summary>Free stamina ends an hour from now, or ended an hour ago.</summary>
    public void SetFreeStamina(bool free) => Player.UserData.stamina.freeEndTime = DateTimeProvider.CurrentTime.AddHours(free ? 1 : -1);

    public bool Logged(string fragment) => _t.Log.Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        foreach (var type in _busEvents)
        {
            EventManager.Unsubscribe(type, Record);
        }

        _t.Dispose();
    }

    private void Record(GameEvent e) => Journal.Add(e.type switch
    {
        "WindowOpened" => "open " + e.textParam,
        "WindowClosed" => "closed " + e.textParam,
        GameplayEvents.START_LEVEL_ANIMATION_FINISHED => e.type + " " + e.intParam + " " + e.textParam,
        _ => e.type + " " + e.intParam,
    });

    /// <summary>A loader the test drives by hand, holding a <see cref="TestGenerator"/>.</summary>
    public sealed class TestLoader : ILevelLoader
    {
        public event Action<LevelData>? OnLevelDataUpdated;

        public event Action? OnLevelDataReady;

        public event Action? OnGameplayUnload;

        public event Action? OnGameplayLoaded;

        public TestGenerator Generator { get; } = new();

        public TestLoader() => Data = new LevelLoaderData { levelGenerator = Generator };

        /// <summary>What the loader knows of the level: its generator, and whatever a test adds.</summary>
        public LevelLoaderData Data { get; }

        public LevelLoaderData? LevelLoaderData => Data;

        public bool HasListeners => OnLevelDataUpdated is not null || OnLevelDataReady is not null;

        public void Report(LevelData data) => OnLevelDataUpdated?.Invoke(data);

        public void Ready() => OnLevelDataReady?.Invoke();

        public void Unload() => OnGameplayUnload?.Invoke();

        public void Loaded() => OnGameplayLoaded?.Invoke();
    }

    /// <summary>Hands out its queued fragments one frame after being asked; empty once they run out.</summary>
    public sealed class TestGenerator : ILevelGenerator
    {
        public Queue<ScenarioFragment> Fragments { get; } = new();

        public int CleanUps { get; private set; }

        /// <summary>The cycle never asks for a whole level.</summary>
        public IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> container) => throw new NotSupportedException();

        public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result)
        {
            yield return null;
            result.Containment = Fragments.Count > 0 ? Fragments.Dequeue() : null;
        }

        public void CleanUp() => CleanUps++;
    }

    /// <summary>The player's record as the user-data provider serves it.</summary>
    public sealed class PlayerSource : IUserDataSource
    {
        public bool IsInitialized => true;

        public UserData UserData { get; } = new() { stamina = new StaminaSaveData() };

        UserData? IUserDataSource.UserData => UserData;
    }
}
