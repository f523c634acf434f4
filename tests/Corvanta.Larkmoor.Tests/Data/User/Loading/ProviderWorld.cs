using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Data.User.Loading;

/// <summary>
/// The user-data provider between a scripted player-data store and a bridge that records the commands it
/// sends, with the session manager's hooks, a ready server config, the launch link, the HQ pop-up queue and
/// the balance of <see cref="UserWorld"/> (nine locations, three free time boosters). The journal holds the
/// HUD's start balance ("start") and each "UserDataReady" ("ready") in order.
/// </summary>
internal sealed class ProviderWorld : IDisposable
{
    public ProviderWorld()
    {
        User.Balance.newProfileParameters!.FreeBoosterCharges = 3;
        ServiceLocator.RegisterService(new WindowControl());
        Session = new SceneObject("Session").AddComponent<SessionManager>();
        // The link control waits for the ad system, which comes up with the session's hooks: a test hands over the
        // launch link before that.
        Ads = new SceneObject("Ads").AddComponent<AdsUp>();
        ServiceLocator.RegisterService(Ads);
        new SceneObject("Links").AddComponent<DeepLinkControl>();
        var config = new SceneObject("Server config").AddComponent<ManagerWorld.HeldServerConfig>();
        config.Ready();
        ServiceLocator.RegisterService(config);
        Queue = new SceneObject("HQ queue").AddComponent<QueueProbe>();
        ServiceLocator.RegisterService(Queue);
        var api = new SceneObject("TelvarApi").AddComponent<TelvarApi>();
        api.Context = new StoreContext(Bridge, Store);
        api.Init<string>(Bridge);
        ServiceLocator.RegisterService(api);
        Provider = new SceneObject("User data").AddComponent<TestProvider>(p => p.sessionManager = Session);
        Provider.Initialize();
        EventManager.Subscribe(UserEvents.USERDATA_READY, _ => User.Shown.Add("ready"));
        Frames(2);
    }

    public UserWorld User { get; } = new();

    public AdsUp Ads { get; }

    public FakeBridge Bridge { get; } = new();

    public ScriptedStore Store { get; } = new();

    public SessionManager Session { get; }

    public QueueProbe Queue { get; }

    public TestProvider Provider { get; }

    public IEnumerable<(string Name, object? Contract, ResponseCallback? OnSucceed, ResponseCallback? OnFailed, SendMode Mode)> NewUserCommands =>
        Bridge.Sent.Where(s => s.Name == CommandNames.CREATE_NEW_USER);

    public void Frames(int count, float seconds = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            User.Runtime.Tick(seconds);
        }
    }

    /// <summary>The session is set up: the pre-start hook runs, as before the session starts.</summary>
    /// <summary>The ad system reports itself up, which ends the wait for a launch link, and the session's hooks are set.</summary>
    public void SetUp()
    {
        Ads.Up = true;
        Provider.PreStart();
    }

    public void Dispose() => User.Dispose();

    public sealed class TestProvider : UserDataProvider
    {
        public void PreStart() => SessionManager_SetupNativeInitCallbacks();
    }

    /// <summary>An ad system that starts no ad library and is up when a test says so.</summary>
    public sealed class AdsUp : Corvanta.AdSystemBridge.AdSystemInitializer
    {
        public bool Up { get; set; }

        public override bool IsInitialized => Up;

        protected override void Start()
        {
        }
    }

    public sealed class QueueProbe : HQWindowControl
    {
        public WindowData[] Queued(string id) => [.. zeroWindowsToOpenQueue[id]];
    }

    public sealed class ScriptedStore : IUserDataManager
    {
        private Action<UserData>? _onDataLoaded;
        private Action? _onNewUser;

        public event Action<UserData>? OnDataLoaded
        {
            add => _onDataLoaded += value;
            remove => _onDataLoaded -= value;
        }

        public event Action? OnNewUser
        {
            add => _onNewUser += value;
            remove => _onNewUser -= value;
        }

        public int Loads { get; private set; }

        public List<string[]> Saves { get; } = new();

        public void Load() => Loads++;

        public void Save(UserData userData, string[] updatedBlocks) => Saves.Add(updatedBlocks);

        public void Loaded(UserData data) => _onDataLoaded?.Invoke(data);

        public void NewUser() => _onNewUser?.Invoke();
    }

    private sealed class StoreContext(ITelvarNative native, IUserDataManager store) : ITelvarContext
    {
        public bool IsRealNative => true;

        public ITelvarNative Manager => native;

        public IUserDataManager UserDataManager => store;
    }
}
