/*
 * Lays out the treatment scene in one pass: a walking graph, a bed, a supply shelf, a coffee
 * machine, and a nurse with a task queue. The graph comes first because the bed, the shelf, the
 * nurse and the driver take vertices from it by name. Each device is built before the bubbles, bar
 * and reaction that hang on its transform or its mechanics. TreatmentDemoDriver is added last and
 * receives the finished objects together with the list of patient visits.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A treatment bed at work: a patient lies on it with a list of orders, the bubble over the bed shows the items still
/// needed, the nurse fetches them from the supply shelf (whose own bubble shows the item put out), each delivered icon
/// vanishes, the sectioned bar fills one order at a time and the healed patient gets up and walks off; the next comes.
/// </summary>
public static class TreatmentDemoSceneBuilder
{
    public const string SceneName = "TreatmentDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("treatment_demo_title", "treatment_demo_hint");
        int characters = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");
        var floor = new SceneObject("Floor");
        var graph = PathingGraphBuilder.Build(Graph(), floor.Transform);
        // Names must match a vertex declared in Graph(); the null-forgiving operator adds no
        // run-time check of its own.
        PathingVertex V(string name) => PathingGraphBuilder.FindVertex(graph, name)!;
        var devices = SceneArt.Load<SpriteCollectionData>(TaskLabelContent.Collection);

        DemoItemServices.Add(floor.Transform, 4);

        var bed = new DeviceBuilder("Bed").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().At(new Vector2(-250, -300)).Slots(2, 0)
            .NurseSpot(V("BedNurse"), WalkerDirection.TopLeft, new Vector2(300, 260))
            .With<PatientInteractable>(p =>
            {
                p.vertex = V("Bed");
                p.direction = WalkerDirection.BottomRight;
            })
            .Mechanic<WaitForPatientMechanic>("Wait")
            .Mechanic<TreatPatient>("Treat", t => t.finishVertex = V("Exit"))
            .Build(floor.Transform);
        bed.Config = new Config { id = "demo_bed", time = 6f };
        SceneArt.Plain(bed.Transform, devices, "bed_treatment", Vector2.Zero, characters, 0);
        // Mechanics are read by position, in the order they were declared above: Wait is 0 and
        // Treat is 1. Putting another one ahead of Treat breaks this cast.
        var treat = (TreatPatient)bed.mechanics[1];
        // The bubbles and bars sit on the items' layer, under the icons the pool hands them.
        int layer = SortingLayers.Default;
        OrderContent.BuildBar(bed.Transform, treat, new Vector2(0, 250), layer, 10);
        var bubble = OrderContent.BuildBubble(bed.Transform, new Vector2(0, 280), layer, 10);
        // The bubble must exist by now, because the processor keeps it as its visual. The
        // processor sits under the treatment's own transform and works only once it is in this
        // list.
        treat.processors.Add(new SceneObject("ItemsOrder", treat.Transform).AddComponent<OrderItems>(o => o.visual = bubble));

        var shelf = new DeviceBuilder("Shelf").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().At(new Vector2(420, -300)).Slots(0, 1)
            .NurseSpot(V("Shelf"), WalkerDirection.TopRight, new Vector2(240, 260))
            .Mechanic<DemoSupplyShelf>("Supply")
            .Build(floor.Transform);
        SceneArt.Plain(shelf.Transform, devices, "supply_shelf", Vector2.Zero, characters, 0);
        var supply = (DemoSupplyShelf)shelf.mechanics[0];
        supply.takeItemVisual = OrderContent.BuildBubble(shelf.Transform, new Vector2(0, 250), layer, 10);
        supply.nurseReaction = shelf.SceneObject.AddComponent<NurseTakeItemReaction>();

        // The nurse's task badges stack beside the devices, clear of their bubbles and the bar.
        MoveTaskAnchor(bed, new Vector2(-230, 170));
        MoveTaskAnchor(shelf, new Vector2(170, 200));

        var coffee = new DeviceBuilder("Coffee").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<Coffeemachine>("Brew").At(new Vector2(760, -250)).Build(floor.Transform);
        coffee.Config = new Config { id = "coffee", coefficient = 0.12f };
        NurseDemoSceneBuilder.AddCoffeeLook(coffee);

        var staff = new SceneObject("Staff", floor.Transform);
        var queue = staff.AddComponent<NurseQueue>();
        var nurse = NurseContent.Build(floor.Transform, V("Rest"), characters, 10);
        nurse.Config = new Config { id = "nurse", count = NurseContent.Hands };
        queue.nurse = nurse;
        TaskLabelContent.BuildQueueVisual(floor.Transform, ui, 5);

        staff.AddComponent<TreatmentDemoDriver>(d =>
        {
            d.bed = bed;
            d.shelf = shelf;
            d.coffee = coffee;
            d.queue = queue;
            d.nurse = nurse;
            d.bedVertex = V("Bed");
            d.floor = floor.Transform;
            d.characterLayer = characters;
            // Each visit pairs a patient's look with orders that are worked through in turn. The
            // man has two orders, pills with water and then a bandage, so three items in all; the
            // woman has three orders and five items, the last order asking for three at once.
            d.visits =
            [
                ("man", "outfit_c", "hair_short", "Tan_1", [new Order(Order.Class.Items, "pills", "water"), new Order(Order.Class.Items, "bandage")]),
                ("woman", "outfit_s", "hair_ponytail", "Tan_1", [new Order(Order.Class.Items, "water"), new Order(Order.Class.Items, "pills"), new Order(Order.Class.Items, "bandage", "water", "pills")]),
            ];
        });
    }

    /// <summary>
    /// Shifts the nurse's task icon relative to its parent, at depth 0. The device must already
    /// have a NurseInteractable with an icon anchor, which is why this runs after Build and only
    /// for the two devices given a NurseSpot.
    /// </summary>
    private static void MoveTaskAnchor(Device device, Vector2 at)
    {
        var spot = device.SceneObject.GetComponent<NurseInteractable>()!;
        spot.taskIconAnchor!.LocalPosition = new Vector3(at, 0f);
    }

    /// <summary>
    /// Hall is the junction: a patient goes Exit, Hall, Bed and may not stop on the way, while the
    /// nurse goes Rest, Shelf, BedNurse without touching Hall. Edges refer to vertices by name, so
    /// renaming one means changing its edges and the V() calls too.
    /// </summary>
    private static PathingGraphData Graph() => new PathingGraphData { Name = SceneName }
        .Vertex("Exit", -900, -430)
        .Vertex("Hall", -420, -440, canStopHere: false)
        .Vertex("Bed", -260, -270)
        .Vertex("BedNurse", -120, -420)
        .Vertex("Shelf", 280, -420)
        .Vertex("Rest", 600, -460)
        .Edge("Exit", "Hall").Edge("Hall", "Bed").Edge("Hall", "BedNurse").Edge("BedNurse", "Shelf").Edge("Shelf", "Rest");
}
