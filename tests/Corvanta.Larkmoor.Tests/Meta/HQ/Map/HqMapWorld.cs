using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

/// <summary>
/// A main scene with the window services, plain "loading_screen" and "hq" windows, the HQ window queue, a
/// balance of five locations on three islands (A and B on 0, C and D on 1, E on 2), a player record, the
/// HQ loader with its island loader and the map scroller, and a map object "X_hq" made by code for every
/// location. The journal takes the bus traffic the loaders raise, in order.
/// </summary>
internal sealed class HqMapWorld : IDisposable
{
    public static readonly (string Name, int Island)[] Locations = [("A", 0), ("B", 0), ("C", 1), ("D", 1), ("E", 2)];

    private readonly TestRuntime _t;

    public HqMapWorld(bool realNative = false, bool withGameContent = false)
    {
        _t = new TestRuntime(ownContent: !withGameContent);
        // The game's content is shared by every test: its packaged log profiles stay as they are.
        if (!withGameContent)
        {
            _t.WriteLogProfile(nameof(LMLogProfileData), "HQ, Data");
            _t.WriteLogProfile("ModulesLogProfileData", "None");
        }
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        new WindowTemplate("hq").With<FreeOpenCloseStrategy>().Instantiate();
        new WindowTemplate(IslandWindowLoader.LoadingScreenId).With<FreeOpenCloseStrategy>().Instantiate();

        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { Locations = Locations.Select(l => new LocationData { name = l.Name, island = l.Island }).ToArray() });
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(Player);

        var hq = new SceneObject("HQ");
        var map = new SceneObject("Map", hq.Transform);
        map.AddComponent<RectScrollBounds>(b => b.Bounds = new Rect(-1920, -1080, 3840, 2160));
        Map = map.Transform;
        var scrollerOwner = new SceneObject("Scroller", hq.Transform);
        scrollerOwner.AddComponent<UIItem>();
        Scroller = scrollerOwner.AddComponent<Scroller2D>(s => s.scrollObject = Map);
        ServiceLocator.RegisterService(Scroller);
        Loader = hq.AddComponent<HQWindowLoader>(l => l.parrent = Map);
        Islands = hq.AddComponent<IslandWindowLoader>();
        Queue = hq.AddComponent<HQWindowControl>();
        ServiceLocator.RegisterService(Loader);
        ServiceLocator.RegisterService(Islands);
        ServiceLocator.RegisterService(Queue);
        if (realNative)
        {
            var api = hq.AddComponent<TelvarApi>(a => a.Context = new NativeContext());
            ServiceLocator.RegisterService(api);
            ServiceLocator.RegisterService(Content);
        }

        foreach (var (name, _) in Locations)
        {
            Assets.RegisterTemplate(name + HQWindowLoader.MapKeySuffix, new DelegateTemplate(name + HQWindowLoader.MapKeySuffix, root =>
            {
                Made.Add(name);
                ExtraAssets?.Invoke(name, root);
            }));
        }

        foreach (var type in new[] { "BlockInput", "UnblockInput", "hq_loading_complete", "hq_unloading_complete", "LoadingProgress" })
        {
            EventManager.Subscribe(type, Record);
        }

        Tick();
    }

    public HQWindowLoader Loader { get; }

    public IslandWindowLoader Islands { get; }

    public HQWindowControl Queue { get; }

    public Transform Map { get; }

    public Scroller2D Scroller { get; }

    /// <summary>The map objects under the map (the scroller keeps an anchor of its own there).</summary>
    public int MapObjects => Enumerable.Range(0, Map.ChildCount).Count(i => Map.GetChild(i).SceneObject.Name.EndsWith(HQWindowLoader.MapKeySuffix, StringComparison.Ordinal));

    public ContentCheck Content { get; } = new();

    public PlayerSource Player { get; } = new();

    public TestRuntime T => _t;

    public WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    /// <summary>The names of the map objects built, in order.</summary>
    public List<string> Made { get; } = new();

    /// <summary>Adds parts to a map object as it is built (its name, its root).</summary>
    public Action<string, SceneObject>? ExtraAssets { get; set; }

    public List<string> Journal { get; } = new();

    /// <summary>The loading bar's values in order.</summary>
    public List<float> Progress { get; } = new();

    public void Tick(int frames = 1) => _t.Step(frames);

    /// <summary>Ticks until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int TickUntil(Func<bool> done, int maxFrames = 600)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return frame;
            }

            Tick();
        }

        throw new TimeoutException("The world did not get there in " + maxFrames + " frames; bus: " + string.Join(", ", Journal));
    }

    /// <summary>Gives the player records of the locations in these states, in the balance's order.</summary>
    public void Reach(params LocationState[] states)
    {
        for (var i = 0; i < states.Length; i++)
        {
            Player.UserData.AddLocation(new LocationSaveData { name = Locations[i].Name, State = states[i] });
        }
    }

    public int Count(string type) => Journal.Count(j => j == type);

    public void Dispose() => _t.Dispose();

    private void Record(GameEvent e)
    {
        Journal.Add(e.type);
        if (e.type == "LoadingProgress")
        {
            Progress.Add(e.floatParam);
        }
    }

    /// <summary>The player's record as the user-data provider serves it.</summary>
    public sealed class PlayerSource : IUserDataSource
    {
        public bool IsInitialized => true;

        public UserData UserData { get; } = new();

        UserData? IUserDataSource.UserData => UserData;
    }

    /// <summary>A content check that answers only when told to.</summary>
    public sealed class ContentCheck : ILocationContentCheck
    {
        private readonly List<Action?> _waiting = new();

        public List<string> Asked { get; } = new();

        public void CheckAndLoad(Action? onFinish)
        {
            Asked.Add("all");
            _waiting.Add(onFinish);
        }

        public void CheckAndLoad(string locationId, Action? onFinish)
        {
            Asked.Add(locationId);
            _waiting.Add(onFinish);
        }

        public void Finish()
        {
            var waiting = _waiting.ToArray();
            _waiting.Clear();
            foreach (var callback in waiting)
            {
                callback?.Invoke();
            }
        }
    }

    private sealed class NativeContext : ITelvarContext
    {
        public bool IsRealNative => true;

        public ITelvarNative Manager => throw new NotSupportedException();

        public IUserDataManager UserDataManager => throw new NotSupportedException();
    }
}
