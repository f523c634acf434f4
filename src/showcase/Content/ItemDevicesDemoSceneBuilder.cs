/*
 * Sets up a nurse, the devices she works with and the driver that runs the demonstration. Build
 * first turns Graph into path vertices, since the devices and the nurse are placed by vertex, then
 * adds the item services and builds the sample desk, laboratory, pills dispenser and coffee
 * machine. Each device gets its Config in code right after it is built. The nurse is joined to a
 * NurseQueue, and the driver comes last because it takes references to the queue, the nurse and
 * the devices.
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
/// The nurse at the devices that make items: she takes samples from the sample desk, puts them into the laboratory,
/// which works them into results two at a time, takes pills from the pills dispenser (always from the slot whose
/// pills are oldest; a slot refills on its own) and brings the results back when the laboratory is done.
/// </summary>
public static class ItemDevicesDemoSceneBuilder
{
    public const string SceneName = "ItemDevicesDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("item_devices_demo_title", "item_devices_demo_hint");
        int characters = SortingLayers.IdOf("Characters");
        var floor = new SceneObject("Floor");
        var graph = PathingGraphBuilder.Build(Graph(), floor.Transform);
        // Looks a vertex up by the name given in Graph. The null-forgiving mark silences the
        // compiler, so a misspelled name would go unnoticed until the missing vertex is used.
        PathingVertex V(string name) => PathingGraphBuilder.FindVertex(graph, name)!;
        var devices = SceneArt.Load<SpriteCollectionData>(TaskLabelContent.Collection);

        var services = DemoItemServices.Add(floor.Transform, 10);
        // Registers the default turn-on strategy with the locator, while the desk and the coffee
        // machine name a strategy of their own through TurnOnBy.
        ServiceLocator.RegisterService(services.AddComponent<DefaultDeviceTurnOnStrategy>());

        // The nurse's vertex is at (-520, -430), 120 to the right of the desk and 130 below it, so
        // she faces top left to look at it. Moving the desk means moving that vertex as well.
        var desk = new DeviceBuilder("SampleDesk").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().At(new Vector2(-640, -300)).Slots(0, 1)
            .NurseSpot(V("Desk"), WalkerDirection.TopLeft, new Vector2(240, 240))
            .NurseReaction<NurseTakeItemReaction>()
            .Mechanic<Warehouse>("Samples", w => w.item = new SceneObject("Sample", floor.Transform).AddComponent<Item>(i => i.id = "analysis_heart"))
            .Build(floor.Transform);
        desk.Config = new Config { id = "sample_desk", time = 1.5f };
        SceneArt.Plain(desk.Transform, devices, "nurse_desk", Vector2.Zero, SortingLayers.Default, 0);
        // Needs the builder to have made at least one out slot. The slot is lifted 150 above the
        // desk's origin, and its visual sits on the slot's own object.
        desk.outSlots[0].Transform.LocalPosition = new Vector3(0f, 150f, 0f);
        desk.outSlots[0].visual = desk.outSlots[0].SceneObject.AddComponent<SlotSceneObjectVisual>();

        // With fromLevel false the laboratory gets its settings from the Config on the next line;
        // the dispenser below is handled the same way.
        var lab = ItemDeviceContent.BuildLaboratory(floor.Transform, new Vector2(-170, -300), V("Lab"), WalkerDirection.TopRight, SortingLayers.Default, fromLevel: false);
        lab.Config = new Config { id = ItemDeviceContent.LabId, time = 6f };

        var pills = ItemDeviceContent.BuildDispenser(floor.Transform, ItemDeviceContent.PillsId, "pills", new Vector2(330, -300), V("Pills"), WalkerDirection.TopRight, SortingLayers.Default, fromLevel: false);
        pills.Config = new Config { id = ItemDeviceContent.PillsId, count = 2, time = 4f };
        // The counter is a sibling of the dispenser, not its child, so the 1.6 scale enlarges the
        // counter alone. Its zero position is the origin of their common parent.
        var counter = SceneArt.Plain(pills.Transform.Parent, SceneArt.Load<SpriteCollectionData>("sf_floor"), "counter_pills_0", Vector2.Zero, SortingLayers.Default, 0);
        counter.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);

        // Has no nurse spot, and Graph has no vertex for it, unlike the other three devices.
        var coffee = new DeviceBuilder("Coffee").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<Coffeemachine>("Brew").At(new Vector2(760, -250)).Build(floor.Transform);
        coffee.Config = new Config { id = "coffee", coefficient = 0.12f };
        NurseDemoSceneBuilder.AddCoffeeLook(coffee);

        var staff = new SceneObject("Staff", floor.Transform);
        var queue = staff.AddComponent<NurseQueue>();
        var nurse = NurseContent.Build(floor.Transform, V("Rest"), characters, 10);
        // The count comes from the same constant as the nurse's hands, so the two cannot drift
        // apart.
        nurse.Config = new Config { id = "nurse", count = NurseContent.Hands };
        queue.nurse = nurse;
        TaskLabelContent.BuildQueueVisual(floor.Transform, SortingLayers.IdOf("UI"), 5);
        staff.AddComponent<ItemDevicesDemoDriver>(d =>
        {
            d.queue = queue;
            d.nurse = nurse;
            // The array holds all four devices, while the desk, the laboratory and the dispenser
            // are also passed singly; the coffee machine is reached through the array only.
            d.devices = [coffee, desk, lab, pills];
            d.desk = desk;
            d.lab = lab;
            d.dispenser = pills;
        });
    }

    /// <summary>
    /// The names here are the ones V asks for and the edges refer to. Hall links the other four
    /// vertices but is not a place to stop. From Rest to Desk there is no direct edge: a path goes
    /// through Hall, or past Pills and Lab.
    /// </summary>
    private static PathingGraphData Graph() => new PathingGraphData { Name = SceneName }
        .Vertex("Rest", 650, -470)
        .Vertex("Hall", 0, -480, canStopHere: false)
        .Vertex("Desk", -520, -430)
        .Vertex("Lab", -40, -440)
        .Vertex("Pills", 440, -430)
        .Edge("Rest", "Hall").Edge("Hall", "Desk").Edge("Hall", "Lab").Edge("Hall", "Pills").Edge("Desk", "Lab").Edge("Lab", "Pills").Edge("Pills", "Rest");
}
