using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.Tests.Server.Segments;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Data.User.Loading;

/// <summary>
/// The server user-data manager over the in-process library and a scripted server that keeps blobs, with a
/// session manager to hand it validated states and a server config whose readiness the test decides.
/// </summary>
internal sealed class ManagerWorld : IDisposable
{
    private readonly SegmentWorld _segments;

    public ManagerWorld(BridgeHarness.ScriptedServer? server = null)
    {
        _segments = new SegmentWorld(server);
        Session = new SceneObject("Session").AddComponent<SessionManager>();
        Config = new SceneObject("Server config").AddComponent<HeldServerConfig>();
        ServiceLocator.RegisterService(Config);
        Manager = new ServerUserDataManager(Harness.Bridge, SegmentWorld.Locations);
        Manager.OnDataLoaded += Loaded.Add;
        Manager.OnNewUser += () => NewUsers++;
    }

    public BridgeHarness Harness => _segments.Harness;

    public BridgeHarness.ScriptedServer Server => _segments.Server;

    public SessionManager Session { get; }

    public HeldServerConfig Config { get; }

    public ServerUserDataManager Manager { get; }

    public List<UserData> Loaded { get; } = new();

    public int NewUsers { get; private set; }

    /// <summary>The session runs with the manager's load started just before it; <paramref name="beforeStart"/> runs after the load started.</summary>
    public ManagerWorld Started(Action? beforeStart = null)
    {
        Harness.Started(() =>
        {
            Manager.Load();
            beforeStart?.Invoke();
        });
        Frames(4);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Harness.Frame();
        }
    }

    public void Deliver(ValidatedUserData validated) => Session.OnDataUpdate(validated, false);

    public static ValidatedUserData Returning(int blobVersion, int gold = 120) => new()
    {
        blobVersion = blobVersion,
        gold = gold,
        locations = new() { ["Paris"] = new ValidatedLocation { state = 4, levelNumber = 3 } },
    };

    public void Seed<T>(string blob, T record) => _segments.Seed(blob, record);

    public void Dispose() => _segments.Dispose();

    /// <summary>A server config that is ready only when the test says so.</summary>
    public sealed class HeldServerConfig : ServerConfigProvider
    {
        public override void Initialize()
        {
        }

        public void Ready() => FinishInitialization();
    }
}
