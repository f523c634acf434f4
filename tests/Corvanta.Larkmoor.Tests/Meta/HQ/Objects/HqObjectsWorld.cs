using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

/// <summary>
/// The HQ queues' world with the map scroller and a map to build objects on: an HQ object is a scene object
/// with a locked look, an active look, one child per skin, a room of one sprite and a navigation point far
/// from the view, so that framing it takes a smooth move of several frames.
/// </summary>
internal sealed class HqObjectsWorld : IDisposable
{
    private readonly HqQueuesWorld _queues = new();

    public HqObjectsWorld()
    {
        new SceneObject("Input").AddComponent<InputControl>();
        var hq = new SceneObject("HQ");
        var map = new SceneObject("Map", hq.Transform);
        map.AddComponent<RectScrollBounds>(b => b.Bounds = new Rect(-1920, -1080, 3840, 2160));
        Map = map.Transform;
        var scrollerOwner = new SceneObject("Scroller", hq.Transform);
        scrollerOwner.AddComponent<UIItem>();
        var scroller = scrollerOwner.AddComponent<Scroller2D>(s => { s.scrollObject = Map; s.timeToAutoScroll = 0.5f; });
        ServiceLocator.RegisterService(scroller);
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { Locations = [new LocationData { name = HQEventControl.FirstLocationID, prefix = "sf" }], changeDecorSkinAd = true });
        ServiceLocator.RegisterService(balance);
        Balance = balance.CurrentData!;
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        api.Context = Bridge;
        api.Init<string>(Bridge);
        ServiceLocator.RegisterService(api);
        Tick();
        scroller.Activate();
    }

    /// <summary>What the game sends to the server.</summary>
    public FakeBridge Bridge { get; } = new();

    public BalanceData Balance { get; }

    public HqQueuesWorld Queues => _queues;

    public UserData User => _queues.Player.UserData;

    /// <summary>The location blocks saved, in order.</summary>
    public List<string> Saved => _queues.Player.Saved;

    /// <summary>The commands sent by name, with "refresh" left out.</summary>
    public string[] Commands => Bridge.Sent.Select(c => c.Name).Where(n => n != "refresh").ToArray();

    public Transform Map { get; }

    public HQWindowControl Queue => _queues.Queue;

    public WindowControl Control => _queues.Control;

    public LocationSaveData Location => _queues.Player.UserData.GetLocationSaveData(HQEventControl.FirstLocationID)!;

    public void Tick(int frames = 1) => _queues.Tick(frames);

    /// <summary>Ticks until <paramref name="done"/> holds and answers the frames it took; fails after <paramref name="max"/>.</summary>
    public int TickUntil(Func<bool> done, int max = 600)
    {
        for (var frame = 0; frame < max; frame++)
        {
            if (done())
            {
                return frame;
            }

            Tick();
        }

        throw new TimeoutException("not reached in " + max + " frames");
    }

    /// <summary>A record in the location's save data.</summary>
    public HQObjectSaveData Record(string id, bool active, int skin, params int[] owned)
    {
        var record = new HQObjectSaveData { id = id, isActive = active, skinIndex = skin, skinsBoughtIndices = owned.ToList() };
        Location.hqObjects = [.. Location.hqObjects ?? [], record];
        return record;
    }

    public T Object<T>(string name, int skinCount, float openSeconds = 0.5f)
        where T : HQObjectVisual, new()
    {
        var root = new SceneObject(name, Map);
        var inactive = new SceneObject("Inactive", root.Transform);
        var active = new SceneObject("Active", root.Transform);
        var skins = Enumerable.Range(0, skinCount).Select(i => (SceneObject?)new SceneObject("Skin_" + i, active.Transform)).ToList();
        var room = new SceneObject("Room", root.Transform);
        var wall = room.AddComponent<Sprite>();
        var roomVisual = room.AddComponent<HQRoomVisual>(r => r.roomElements = [new RoomElements { Elements = [wall] }]);
        var pointObject = new SceneObject("Point", Map);
        pointObject.Transform.LocalPosition = new System.Numerics.Vector3(900, 600, 0);
        var point = pointObject.AddComponent<Scroller2DNavigationPoint>();
        var open = root.AddComponent<ComboAnimation>(c => c.Add(Lasting(root, openSeconds)));
        return root.AddComponent<T>(v =>
        {
            v.inactiveVisual = inactive;
            v.activeVisual = active;
            v.skins = skins;
            v.skinsForButtons = skins;
            v.roomVisual = roomVisual;
            v.navigationPoint = point;
            v.openAimation = open;
        });
    }

    /// <summary>A combo of one command that does nothing visible for <paramref name="seconds"/>.</summary>
    public static ComboAnimation Combo(SceneObject owner, float seconds) =>
        owner.AddComponent<ComboAnimation>(c => c.Add(Lasting(owner, seconds)));

    public static AnimationCommand Lasting(SceneObject owner, float seconds) => new AnimationShowHide
    {
        SceneObjectToShowHide = null,
        EndTime = seconds,
        Keys = [],
    };

    public void Dispose() => _queues.Dispose();
}
