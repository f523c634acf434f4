/*
 * Builds a small test floor and then switches it on. Build makes the root object and the walk
 * graph first, since the later steps look up their vertices by name through the indexer. It then
 * adds the waiting room with its chairs, the ambulance bay with its beds, and the pharmacy and
 * massage queues. Each step stores what it makes in the properties, and the chair and bed steps
 * also append to Devices. TurnOn comes last: it walks those lists, gives the working chairs a
 * shared config and turns the devices on.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// A floor of arrival zones to try them on: a waiting room with a queue of five vertices and four chairs rated
/// 1 to 4, an ambulance bay with two beds, their indicator and the bay's generator (queue "ambulance"), a
/// pharmacy counter queue and a massage queue. The waiting room carries the booster-glow and weather
/// controllers. Made without art for tests, with the "arrival" collection for the screen.
/// </summary>
/// <remarks>The devices work once <see cref="TurnOn"/> gave them their configs.</remarks>
public sealed class ArrivalLayout
{
    public const string ChairConfigId = FirstLocationWaitingRoom.ChairsConfigId;
    public const string AmbulanceQueueId = "ambulance";
    public const string ArtCollection = "arrival";
    /// <summary>
    /// Vertices are named Queue0, the head, to Queue4, the tail. Both the graph and the waiting
    /// room's tail vertex derive from this number, so they change together.
    /// </summary>
    public const int QueueLength = 5;
    public const string MassageBonusConfigId = "massage_bonus";

    /// <summary>Seconds of the beds' drives, in and away.</summary>
    public const float DriveSeconds = 1.5f;

    /// <summary>
    /// Paired with _chairs by index, so it needs at least as many entries as there are chair
    /// positions.
    /// </summary>
    public static readonly float[] ChairRatings = [1f, 2f, 3f, 4f];

    /// <summary>
    /// Each position is used twice, for the vertex ChairN and for the device standing on it, and
    /// the length of this array decides how many chairs exist.
    /// </summary>
    private static readonly Vector2[] _chairs = [new(-760, -200), new(-600, -200), new(-440, -200), new(-280, -200)];
    private static readonly Vector2[] _beds = [new(120, -260), new(470, -260)];

    /// <summary>
    /// Sets only the root and the graph; the zone properties stay null until Build has run its
    /// three steps.
    /// </summary>
    private ArrivalLayout(Transform root, PathingGraph graph)
    {
        Root = root;
        Graph = graph;
    }

    public Transform Root { get; }

    public PathingGraph Graph { get; }

    public WaitingRoom WaitingRoom { get; private set; } = null!;

    /// <summary>
    /// Runs parallel to ChairDevices: the same index means the same chair in both. TurnOn relies on
    /// this when it bounds its loop by one list and indexes the other.
    /// </summary>
    public List<Chair> Chairs { get; } = [];

    public List<Device> ChairDevices { get; } = [];

    public AmbulanceZone Bay { get; private set; } = null!;

    public List<AmbulanceBed> Beds { get; } = [];

    public AmbulanceIndicator Indicator { get; private set; } = null!;

    public PatientGenerator AmbulanceGenerator { get; private set; } = null!;

    public PharmacyShopZone Pharmacy { get; private set; } = null!;

    public MassageRoomZone Massage { get; private set; } = null!;

    public BonusRewardProvider MassageBonus { get; private set; } = null!;

    public PatientBoosterEffectVisualController BoosterGlow { get; private set; } = null!;

    public PatientWeatherEffectVisualController Weather { get; private set; } = null!;

    /// <summary>
    /// Chairs come first, then beds, in the order they were built; TurnOn follows this order.
    /// </summary>
    public List<Device> Devices { get; } = [];

    /// <summary>
    /// Throws on an unknown name, so a mismatch between GraphData and a zone's setup stops the
    /// build instead of leaving a null vertex.
    /// </summary>
    public PathingVertex this[string name] => PathingGraphBuilder.FindVertex(Graph, name) ?? throw new KeyNotFoundException("The arrival layout has no vertex " + name);

    /// <param name="art">The "arrival" collection; none builds the floor without sprites.</param>
    public static ArrivalLayout Build(Transform? parent, SpriteCollectionData? art, int layer)
    {
        var root = new SceneObject("Arrivals", parent).Transform;
        var layout = new ArrivalLayout(root, PathingGraphBuilder.Build(GraphData(), root));
        layout.BuildWaitingRoom(art, layer);
        layout.BuildBay(art, layer);
        layout.BuildQueues();
        return layout;
    }

    /// <summary>
    /// Makes fresh data on each call. The graph is not one connected whole: the waiting room, the
    /// pharmacy and the massage queue are separate groups, and the bed vertices have no edges at
    /// all, so no path leads from one group to another.
    /// </summary>
    public static PathingGraphData GraphData()
    {
        var data = new PathingGraphData { Name = "Arrivals" }
            .Vertex("Exit", -980, -470).Vertex("Door", -900, -440);
        var previous = "Door";
        // Runs from tail to head so that each vertex links to the one before it, starting at the
        // door. Queue4 lands at x = -800, next to the door, and Queue0 at -800 + 4 * 90 = -440.
        for (var i = QueueLength - 1; i >= 0; i--)
        {
            var name = "Queue" + i;
            data.Vertex(name, -800 + ((QueueLength - 1 - i) * 90), -430).Edge(previous, name);
            previous = name;
        }

        data.Edge("Exit", "Door");
        for (var i = 0; i < _chairs.Length; i++)
        {
            // A chair is joined only to the head of the queue, so every walk to or from a chair
            // passes through Queue0.
            data.Vertex("Chair" + i, _chairs[i].X, _chairs[i].Y).Edge("Queue0", "Chair" + i);
        }

        for (var i = 0; i < _beds.Length; i++)
        {
            data.Vertex("Bed" + i, _beds[i].X, _beds[i].Y);
        }

        data.Vertex("PharmacyExit", 980, -470).Vertex("PharmacyDoor", 900, -440).Vertex("Pharmacy1", 820, -420).Vertex("Pharmacy0", 740, -400)
            .Edge("PharmacyExit", "PharmacyDoor").Edge("PharmacyDoor", "Pharmacy1").Edge("Pharmacy1", "Pharmacy0");
        data.Vertex("MassageDoor", 900, 60).Vertex("Massage1", 820, 60).Vertex("Massage0", 740, 60)
            .Edge("MassageDoor", "Massage1").Edge("Massage1", "Massage0");
        return data;
    }

    /// <summary>
    /// Gives every device a config and turns it on, as a level start would: the first <paramref name="chairs"/>
    /// chairs work, as many as an upgrade count turns on, with that upgrade's coefficient.
    /// </summary>
    public void TurnOn(int chairs, float chairCoefficient)
    {
        // One config object is shared by the chairs that work. With chairs = 2, Chair0 and Chair1
        // receive it; with 6, all four do and its count still says 6.
        var chairConfig = new Config { id = ChairConfigId, count = chairs, coefficient = chairCoefficient };
        for (var i = 0; i < Chairs.Count && i < chairs; i++)
        {
            ChairDevices[i].Config = chairConfig;
        }

        foreach (var device in Devices)
        {
            // Beds are turned on without being given a config here. A chair is turned on only if
            // it has one, so with chairs = 2 the last two stay off. Configs are never cleared, so
            // a later call with a smaller number does not switch chairs off.
            if (!ChairDevices.Contains(device) || device.Config is not null)
            {
                device.TurnOn();
            }
        }
    }

    private void BuildWaitingRoom(SpriteCollectionData? art, int layer)
    {
        WaitingRoom = new SceneObject("WaitingRoom", Root).AddComponent<WaitingRoom>(z =>
        {
            z.patientTime = 45f;
            z.initVertex = this["Door"];
            z.lastEnableQueueVertex = this["Queue" + (QueueLength - 1)];
            z.targetVertex = this["Queue0"];
            z.exitVertex = this["Exit"];
        });
        // Made before the glow, whose list of overridden effects refers to it.
        Weather = new SceneObject("Weather", WaitingRoom.Transform).AddComponent<PatientWeatherEffectVisualController>();
        BoosterGlow = new SceneObject("BoosterGlow", WaitingRoom.Transform).AddComponent<PatientBoosterEffectVisualController>(c => c.overrideEffects = [Weather]);
        WaitingRoom.patientWaitingVisualControllers.Add(BoosterGlow);
        WaitingRoom.patientWaitingVisualControllers.Add(Weather);

        for (var i = 0; i < _chairs.Length; i++)
        {
            // A for loop's variable is shared by the lambdas that capture it. The copy gives each
            // chair its own index, whenever its setup runs.
            var index = i;
            var vertex = this["Chair" + i];
            var device = new DeviceBuilder("Chair" + i)
                .At(_chairs[i])
                .TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
                .With<PatientInteractable>(p =>
                {
                    p.vertex = vertex;
                    p.direction = WalkerDirection.BottomRight;
                })
                .Mechanic<Chair>("Chair", c =>
                {
                    c.owner = WaitingRoom;
                    c.rating = ChairRatings[index];
                })
                .Build(Root);
            Devices.Add(device);
            ChairDevices.Add(device);
            Chairs.Add(device.SceneObject.GetComponentInChildren<Chair>()!);
            if (art is not null)
            {
                // Without art the chair gets neither sprites nor this component, while its device
                // and mechanic are the same.
                var look = device.SceneObject.AddComponent<ChairLook>();
                look.free = SceneArt.Plain(device.Transform, art, "chair_free", Vector2.Zero, layer, 0).SceneObject;
                look.taken = SceneArt.Plain(device.Transform, art, "chair_taken", Vector2.Zero, layer, 0).SceneObject;
                look.held = SceneArt.Plain(device.Transform, art, "chair_held", Vector2.Zero, layer, 0).SceneObject;
            }
        }
    }

    private void BuildBay(SpriteCollectionData? art, int layer)
    {
        Bay = new SceneObject("AmbulanceBay", Root).AddComponent<AmbulanceZone>(z => z.patientTime = 40f);
        for (var i = 0; i < _beds.Length; i++)
        {
            var home = _beds[i];
            var builder = new DeviceBuilder("AmbulanceBed" + i).At(home).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>();
            // Drives in from the right edge and away to it; the patient lies on the device's object and goes along.
            var (device, bed) = AmbulanceBayBuilder.Bed(builder, Root, Bay, this["Bed" + i], home, new Vector2(1400f, home.Y), DriveSeconds, new Vector2(260, 140));
            Devices.Add(device);
            Beds.Add(bed);
            if (art is not null)
            {
                SceneArt.Plain(device.Transform, art, "ambulance_bed", new Vector2(0, -40), layer, -1);
            }
        }

        // The generator has to exist before the indicator, which takes it as an argument.
        AmbulanceGenerator = AmbulanceBayBuilder.Generator(Root, Bay);
        var lamp = new SceneObject("AmbulanceIndicator", Root);
        lamp.Transform.LocalPosition = new Vector3(300, -60, 0);
        Indicator = AmbulanceBayBuilder.Indicator(lamp, Bay, AmbulanceGenerator, art, layer, Vector3.One);
    }

    private void BuildQueues()
    {
        Pharmacy = new SceneObject("Pharmacy", Root).AddComponent<PharmacyShopZone>(z =>
        {
            z.initVertex = this["PharmacyDoor"];
            z.lastEnableQueueVertex = this["Pharmacy1"];
            z.targetVertex = this["Pharmacy0"];
            z.exitVertex = this["PharmacyExit"];
        });
        // The floor has no level to load the massage room's upgrade from: it stands at a bonus of 15.
        MassageBonus = new SceneObject("MassageBonus", Root).AddComponent<BonusRewardProvider>(b =>
        {
            b.configLoader.ids.Add(MassageBonusConfigId);
            b.configLoader.configs = [new Config { id = MassageBonusConfigId, reward = 15 }];
            // Comes after the id and config are filled in, so that the refresh has them to work
            // with.
            b.Refresh();
        });
        Massage = new SceneObject("MassageQueue", Root).AddComponent<MassageRoomZone>(z =>
        {
            z.initVertex = this["MassageDoor"];
            z.lastEnableQueueVertex = this["Massage1"];
            z.targetVertex = this["Massage0"];
            // The bonus provider is created above because this setup reads it. Unlike the other
            // queues, this one is given no exit vertex, and its part of the graph has none.
            z.bonusRewardProvider = MassageBonus;
        });
    }
}
