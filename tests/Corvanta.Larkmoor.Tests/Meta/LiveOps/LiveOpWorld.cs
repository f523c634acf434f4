using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Meta.Hud;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>
/// A runtime for live ops: a loaded player whose first location is open and who holds the record of
/// <see cref="Id"/>, a ready balance, the start-up's assets ready, a recording server bridge, an HQ pop-up queue
/// served by hand, a window service with the sample start and final windows, and the device clock at <see cref="Now"/>.
/// </summary>
internal sealed class LiveOpWorld : IDisposable
{
    public const string Id = "sample";

    public const string StartWindow = "sample_start";

    public const string FinalWindow = "sample_final";

    public static readonly DateTime Now = new(2024, 3, 1, 10, 0, 0);

    private readonly DataWorld _world = new DataWorld().WithWords(("timer_mm_ss", "{2}:{3}"), ("timer_hh_mm", "{1}:{2}"), ("timer_dd_hh", "{0}d {1}h"));

    public LiveOpWorld(EventState state = EventState.Inactive, bool withRecord = true)
    {
        SetClock(Now);
        var balance = new SceneObject("Balance").AddComponent<ReadyBalance>();
        balance.Use(new BalanceData());
        ServiceLocator.RegisterService(balance);
        Player.UserData!.locations.Add(new LocationSaveData(HQEventControl.FirstLocationID, LocationSaveData.LocationState.Opened));
        if (withRecord)
        {
            Player.UserData.events.Add(new EventSaveData { id = Id, state = state });
        }

        ServiceLocator.RegisterService(Player);

        // The analytics helpers read the player through the provider itself.
        var analytics = new SceneObject("PlayerData").AddComponent<AnalyticsWorld.LoadedUserData>();
        analytics.Use(User);
        ServiceLocator.RegisterService(analytics);
        var api = new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = Server);
        api.Init<string>(Server);
        ServiceLocator.RegisterService(api);
        Queue = new SceneObject("HqEvents").AddComponent<FakeQueue>();
        ServiceLocator.RegisterService(Queue);
        Windows.Add(Start);
        Windows.Add(Final);
        ServiceLocator.RegisterService(Windows);
        StartGameWindowComponent.allAssetsReady = true;
    }

    public EngineRuntime Runtime => _world.Runtime;

    public MemoryLogHandler Log => _world.Log;

    public FakeBridge Server { get; } = new();

    public PlayerStore Player { get; } = new();

    public UserData User => Player.UserData!;

    public EventState Saved => User.GetEvent(Id)!.state;

    public FakeQueue Queue { get; }

    public WindowControl Windows { get; } = new();

    public FakeWindow Start { get; } = new(StartWindow);

    public FakeWindow Final { get; } = new(FinalWindow);

    /// <summary>The names of the commands sent so far.</summary>
    public IEnumerable<string> Sent => Server.Sent.Select(s => s.Name);

    public void SetClock(DateTime time) => _world.Device.Now = (ulong)DateTimeProvider.ConvertToUnixTimestamp(time);

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(1f / 60f);
        }
    }

    public ScriptedActivator Activator(string id = Id) => new SceneObject("Activator").AddComponent<ScriptedActivator>(a => a.id = id);

    public T Processor<T>(ScriptedActivator activator, bool startWindow = true, bool finalWindow = true)
        where T : LiveOpProcessor, new() =>
        new SceneObject("Processor").AddComponent<T>(p =>
        {
            p.Init(activator);
            p.startWindowID = startWindow ? StartWindow : string.Empty;
            p.finalWindowID = finalWindow ? FinalWindow : string.Empty;
        });

    /// <summary>Answers the command sent <paramref name="index"/>-th (last by default) as the server would.</summary>
    public void Answer(bool success, int index = -1, string json = "{}")
    {
        var sent = Server.Sent[index < 0 ? Server.Sent.Count + index : index];
        (success ? sent.OnSucceed : sent.OnFailed)?.Invoke(json);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>A balance that reports itself loaded.</summary>
    public sealed class ReadyBalance : BalanceDataProvider
    {
        public void Use(BalanceData data)
        {
            CurrentData = data;
            FinishInitialization();
        }
    }

    /// <summary>The loaded player; it counts the blocks it is asked to save.</summary>
    public sealed class PlayerStore : IUserDataSource, IUserDataSaver
    {
        public bool IsInitialized { get; set; } = true;

        public UserData? UserData { get; set; } = new();

        public List<string> Saves { get; } = new();

        public void SaveUserData(string block) => Saves.Add(block);
    }

    /// <summary>An HQ pop-up queue served by the test: it records each call as "add 2 Step", "remove Step", "end Step".</summary>
    public sealed class FakeQueue : HQEventControl
    {
        private readonly List<(int Priority, Action Callback)> _queued = new();

        public List<string> Calls { get; } = new();

        public Action? Served { get; private set; }

        public int Waiting => _queued.Count;

        public override void AddedToQueue(int priority, Action callback)
        {
            Calls.Add("add " + priority + " " + callback.Method.Name);
            _queued.Add((priority, callback));
        }

        public override void RemoveEventFromQueue(Action callback)
        {
            Calls.Add("remove " + callback.Method.Name);
            _queued.RemoveAll(q => q.Callback.Equals(callback));
        }

        public override void NotifyEndWork(Action callback)
        {
            Calls.Add("end " + callback.Method.Name);
            if (Served is not null && Served.Equals(callback))
            {
                Served = null;
            }
        }

        /// <summary>Serves the lowest priority first, as the real queue does, once the previous turn has ended.</summary>
        public bool Serve()
        {
            if (Served is not null || _queued.Count == 0)
            {
                return false;
            }

            var next = _queued.OrderBy(q => q.Priority).First();
            _queued.Remove(next);
            Served = next.Callback;
            next.Callback();
            return true;
        }

        protected override void Start()
        {
        }
    }
}

/// <summary>An activator whose two conditions the test sets.</summary>
internal sealed class ScriptedActivator : EventActivator
{
    public bool StartActivating { get; set; }

    public bool StartDeactivating { get; set; }

    public List<EventState> Announced { get; } = new();

    public bool WaitsForCommand => IsWaitingForCommand;

    public bool Initialized => isInitialized;

    protected override void Awake()
    {
        OnStateUpdate += Announced.Add;
        base.Awake();
    }

    protected override bool CanStartActivating()
    {
        var start = StartActivating;
        StartActivating = false;
        return start;
    }

    protected override bool CanStartDeactivating()
    {
        var start = StartDeactivating;
        StartDeactivating = false;
        return start;
    }
}
