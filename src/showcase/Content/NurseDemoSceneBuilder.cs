/*
 * A small ward is assembled in code: a walk graph, a coffee machine, three devices the nurse can
 * be sent to, the nurse herself and her queue. Spot joins a device to the graph vertex of the same
 * name, so the names used in Build and in Graph must agree. Build only wires things together; the
 * nested driver does the starting. On its first update it turns the devices on and starts the
 * queue, and on later ones it clicks through its script at fixed times.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The nurse alone on the ward floor: tap the bed (a long clearing job), the desk (a short job) or the shelf (nothing
/// to take: she shrugs); numbered badges queue over the devices and she works them in turn. A driver taps a few
/// on its own so the screen shows the queue without a player.
/// </summary>
public static class NurseDemoSceneBuilder
{
    public const string SceneName = "NurseDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("nurse_demo_title", "nurse_demo_hint");
        int characters = SortingLayers.IdOf("Characters");
        var floor = new SceneObject("Floor");
        var graph = PathingGraphBuilder.Build(Graph(), floor.Transform);
        var devices = SceneArt.Load<SpriteCollectionData>(TaskLabelContent.Collection);

        // The coffee machine is built without a nurse spot, so it has no vertex in the graph and
        // no place in the driver's script; it is only turned on with the others.
        var coffee = new DeviceBuilder("Coffee").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<Coffeemachine>("Brew").At(new Vector2(760, -250)).Build(floor.Transform);
        coffee.Config = new Config { id = "coffee", coefficient = 0.12f };
        AddCoffeeLook(coffee);

        // The bed's declaration adds just one mechanic, which is why index 0 can be cast to it
        // below. The reaction is attached by hand and handed to that mechanic, where the desk and
        // the shelf declare theirs through the builder.
        var bed = Spot(floor, graph, "Bed", new Vector2(-520, -300), b => b.Mechanic<ClearByNurseMechanic>("Clear"));
        bed.device!.Config = new Config { id = "ward_beds", time = 2f };
        ((ClearByNurseMechanic)bed.device.mechanics[0]).nurseReaction = bed.SceneObject.AddComponent<NurseJustWorkReaction>(r => r.reactionType = NurseReactionType.Long);
        SceneArt.Plain(bed.Transform, devices, "bed_treatment", Vector2.Zero, characters, 0);

        // The mechanic needs the interactable, which can be fetched only once the device is built,
        // so the link between the two is made afterwards.
        var desk = Spot(floor, graph, "Desk", new Vector2(-60, -300), b => b.NurseReaction<NurseJustWorkReaction>().Mechanic<WaitForNurseInput>("Input"));
        ((WaitForNurseInput)desk.device!.mechanics[0]).nurseInteractable = desk;
        SceneArt.Plain(desk.Transform, devices, "nurse_desk", Vector2.Zero, characters, 0);

        var shelf = Spot(floor, graph, "Shelf", new Vector2(380, -300), b => b.Slots(0, 1).NurseReaction<NurseTakeItemReaction>().Mechanic<WaitForNurseInput>("Input"));
        ((WaitForNurseInput)shelf.device!.mechanics[0]).nurseInteractable = shelf;
        SceneArt.Plain(shelf.Transform, devices, "supply_shelf", Vector2.Zero, characters, 0);

        var staff = new SceneObject("Staff", floor.Transform);
        var queue = staff.AddComponent<NurseQueue>();
        // The nurse starts at Rest, and the lookup result is used without a check, so that vertex
        // has to remain in the graph.
        var nurse = NurseContent.Build(floor.Transform, PathingGraphBuilder.FindVertex(graph, "Rest")!, characters, 10);
        nurse.Config = new Config { id = "nurse", count = NurseContent.Hands };
        queue.nurse = nurse;
        TaskLabelContent.BuildQueueVisual(floor.Transform, SortingLayers.IdOf("UI"), 5);
        staff.AddComponent<NurseDemoDriver>(d =>
        {
            d.queue = queue;
            d.spots = [coffee, bed.device, desk.device, shelf.device];
            // Desk and bed appear twice, so a device can be tapped again while its earlier job may
            // still be waiting in the queue.
            d.script = [desk, bed, desk, shelf, bed];
        });
    }

    /// <summary>
    /// Builds one device with a place for the nurse and returns that device's interactable. The
    /// name is used both for the device and to find its vertex, and the caller's function adds
    /// mechanics to the builder before Build is called. In this graph each such vertex lies 120
    /// below its device: the bed is at (-520, -300) and its vertex at (-520, -420).
    /// </summary>
    private static NurseInteractable Spot(SceneObject floor, PathingGraph graph, string name, Vector2 at, Func<DeviceBuilder, DeviceBuilder> declare)
    {
        var builder = new DeviceBuilder(name).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().At(at)
            .NurseSpot(PathingGraphBuilder.FindVertex(graph, name), WalkerDirection.TopRight, new Vector2(240, 260));
        var device = declare(builder).Build(floor.Transform);
        return device.SceneObject.GetComponent<NurseInteractable>()!;
    }

    internal static void AddCoffeeLook(Device coffee)
    {
        var skeleton = coffee.SceneObject.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = SceneArt.Load<SkeletonDataFile>("coffeemachine_SkeletonData");
            s.SortingLayer = SortingLayers.IdOf("Characters");
        });
        var machine = (Coffeemachine)coffee.mechanics[0];
        // Makes three animations on the one skeleton, brew_1 to brew_3, each going over to idle at
        // 0.8. Building a timeline adds a component to the machine, so ToArray matters: it runs
        // the query once, whereas a lazy sequence would add new components each time it was read.
        machine.workAnimations = Enumerable.Range(1, 3).Select(i => new IAnimationWrapper(coffee.SceneObject.AddComponent<ComboAnimation>(c =>
            new ComboTimeline(c).SkeletonClip(skeleton, 0f, "brew_" + i).SkeletonClip(skeleton, 0.8f, "idle")))).ToArray();
    }

    /// <summary>
    /// Rest is joined only to Hall, so any walk to or from it passes through Hall, where stopping
    /// is not allowed. Bed and Shelf have no edge between them; a walk from one to the other goes
    /// by way of Desk or Hall.
    /// </summary>
    private static PathingGraphData Graph() => new PathingGraphData { Name = "NurseDemo" }
        .Vertex("Rest", 600, -460)
        .Vertex("Hall", 0, -470, canStopHere: false)
        .Vertex("Bed", -520, -420)
        .Vertex("Desk", -60, -420)
        .Vertex("Shelf", 380, -420)
        .Edge("Rest", "Hall").Edge("Hall", "Bed").Edge("Hall", "Desk").Edge("Hall", "Shelf").Edge("Bed", "Desk").Edge("Desk", "Shelf");

    /// <summary>Turns the demo's devices on, starts the nurse and taps its script one by one, then leaves the taps to the player.</summary>
    public sealed class NurseDemoDriver : Behaviour, IUpdatable
    {
        public NurseQueue? queue;
        public Device?[] spots = [];
        public NurseInteractable[] script = [];

        private float _clock;
        private int _next;
        private bool _started;

        void IUpdatable.Update()
        {
            if (!_started)
            {
                _started = true;
                // The devices are on before the queue starts its level. This update returns early,
                // so the script's clock begins counting with the next one.
                foreach (var device in spots)
                {
                    device?.TurnOn();
                }

                queue!.StartLevel();
                return;
            }

            _clock += Time.DeltaTime;
            // Taps fall due at 0.6, 1.2, 1.8 seconds and so on, the fifth at 3.0. At most one is
            // made per update, so after a long frame the overdue ones follow on successive updates
            // instead of all at once. When the script is used up the index stops at its length and
            // no more are made.
            if (_next < script.Length && _clock >= 0.6f * (_next + 1))
            {
                script[_next++].uiItem!.SimulateClick();
            }
        }
    }
}
