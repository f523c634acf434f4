/*
 * Assembles the whole clinic as a scene tree from the plan's places, without asking for any input
 * beyond a parent and a set of config ids. Build makes the root, the shifted floor and the path
 * graph, then runs the steps in a fixed order: art, services, level, waiting room, elevator, beds,
 * counters, nurse. The steps share state through the properties, so a later step can read what an
 * earlier one stored, as the booster watcher does with the generator and the progress counter.
 * Places become path vertices through the indexer, which looks them up by name.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Pathing;
using Plan = Corvanta.Larkmoor.Gameplay.Level.Content.TwoFloorPlan;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The two-floor clinic at work (<see cref="TwoFloorPlan"/>): the lobby with its elevator waiting room, the elevator
/// that carries each new patient up, and the ward upstairs with its queue, two treatment beds, the pills and bandage
/// counters and the nurse. The devices read the configs named in <see cref="Configs"/> from the level's data, so a
/// location that lays out its clinic on two floors gives its own ids.
/// </summary>
/// <remarks>Works headless: the art is loaded by key and drawn only when a renderer exists.</remarks>
public sealed class TwoFloorClinic
{
    /// <summary>
    /// The pool and the registrator of the illness icons must both use this name, as the
    /// registrator finds its provider by it.
    /// </summary>
    public const string GamePlayPool = ItemManager.GamePlayPoolName;

    /// <summary>Items of each kind pooled up front.</summary>
    public const int ItemCopies = 4;

    /// <summary>The room art's scale, as on the first clinic's floor.</summary>
    public const float ObjectScale = SanFranciscoFloorPlan.ObjectScale;

    /// <summary>
    /// Offsets from a bed's root, which stays unscaled, so they are in floor units: the bubble
    /// stands 25 above the bar and the refusal 20 below it.
    /// </summary>
    private static readonly Vector2 _barAt = new(20f, 150f);
    private static readonly Vector2 _bubbleAt = new(20f, 175f);
    private static readonly Vector2 _refusalAt = new(20f, 130f);
    /// <summary>
    /// Scale of a supply lying on a counter, set on the slot's own object and independent of
    /// ObjectScale.
    /// </summary>
    private const float SupplyScale = 0.4f;

    /// <summary>The background orders of the floors' pieces: the slabs, the marks on them, the shaft and the walls.</summary>
    private const int SlabOrder = 1;
    /// <summary>
    /// Shares its number, 2, with the elevator, which is built at WallOrder - 1: both lie over the
    /// slabs at 1 and under the walls at 3.
    /// </summary>
    private const int MarkOrder = 2;
    private const int WallOrder = 3;

    /// <summary>The collection of the devices' upgrade looks, where the coffee machine's drawing is.</summary>
    private const string UpgradeArt = "upgrades";

    /// <summary>
    /// Fills in just the four values the build steps start from; the other properties hold null or
    /// an empty list until their step has run, so Build is the one way in.
    /// </summary>
    private TwoFloorClinic(Transform root, Transform floor, PathingGraph graph, ConfigIds configs)
    {
        Root = root;
        Floor = floor;
        Graph = graph;
        Configs = configs;
    }

    /// <summary>The config ids the clinic's devices and waiting room read.</summary>
    public sealed record ConfigIds(string WaitingTime, string Beds, string SelfClean, string Nurse, string Coffee, string[] Counters, string QueueId);

    /// <summary>The first location's ids, which the clinic plays with until a location of its own names others.</summary>
    public static readonly ConfigIds FirstLocationConfigs = new(
        FirstLocationWaitingRoom.WaitingTimeConfigId,
        SanFranciscoFloorPlan.BedsConfigId,
        SanFranciscoClinic.SelfCleanConfigId,
        SanFranciscoClinic.NurseConfigId,
        SanFranciscoFloorPlan.CoffeeId,
        [SanFranciscoFloorPlan.PillsId, SanFranciscoFloorPlan.BandageId],
        FirstLocationWaitingRoom.QueueId);

    /// <summary>
    /// Holds what has no place on the floor plan: services, level, waiting room, generator, staff
    /// and the item samples.
    /// </summary>
    public Transform Root { get; }

    /// <summary>The floors' object: every device, character and vertex sits on it.</summary>
    public Transform Floor { get; }

    /// <summary>
    /// Built under Floor, so its vertices share the plan's coordinates with the devices and
    /// characters.
    /// </summary>
    public PathingGraph Graph { get; }

    public ConfigIds Configs { get; }

    public GameplayCycle Cycle { get; private set; } = null!;

    public LevelProgressCounter Counter { get; private set; } = null!;

    public ElevatorWaitingRoom WaitingRoom { get; private set; } = null!;

    public PatientGenerator Generator { get; private set; } = null!;

    public Elevator Elevator { get; private set; } = null!;

    /// <summary>
    /// In the order of the plan's beds, so an index here equals the index given to that bed's
    /// turn-on strategy.
    /// </summary>
    public List<Device> Beds { get; } = [];

    /// <summary>The counters of <see cref="TwoFloorPlan.Supplies"/>, in that order.</summary>
    public List<Device> Dispensers { get; } = [];

    public Nurse Nurse { get; private set; } = null!;

    public NurseQueue NurseQueue { get; private set; } = null!;

    /// <summary>
    /// Matches by name and not by position: a place that is walked to or stood at needs a vertex of
    /// the same name in the plan's graph data, or the build stops here with an exception.
    /// </summary>
    public PathingVertex this[Plan.Place place] =>
        PathingGraphBuilder.FindVertex(Graph, place.Name) ?? throw new KeyNotFoundException("The two-floor clinic has no vertex " + place.Name);

    /// <summary>
    /// The sorting layer shared by furniture, devices, the nurse and the patients' looks; the
    /// patients' waiting visuals and the illness icons both take this id plus one, so change those
    /// two together.
    /// </summary>
    private static int Standing => SortingLayers.IdOf("Characters");

    private static Vector3 Scaled => new(ObjectScale, ObjectScale, 1f);

    /// <summary>Builds the whole clinic under <paramref name="parent"/> with the configs of <paramref name="configs"/> (the first location's when none).</summary>
    public static TwoFloorClinic Build(Transform? parent, ConfigIds? configs = null)
    {
        var root = new SceneObject("TwoFloor Clinic", parent);
        var floor = new SceneObject("TwoFloor Floors", root.Transform);
        // Shifting this one object moves the whole plan: whatever is parented to Floor can use the
        // plan's positions as they are, without adding the origin.
        floor.Transform.LocalPosition = new Vector3(Plan.Origin, 0f);
        var graph = PathingGraphBuilder.Build(Plan.GraphData(), floor.Transform);
        var clinic = new TwoFloorClinic(root.Transform, floor.Transform, graph, configs ?? FirstLocationConfigs);
        // BuildNurse comes after BuildLevel and BuildWaitingRoom because its watcher copies
        // Counter and Generator when it is made; run earlier, it would be handed nulls.
        clinic.BuildArt();
        clinic.BuildServices();
        clinic.BuildLevel();
        clinic.BuildWaitingRoom();
        clinic.BuildElevator();
        clinic.BuildBeds();
        clinic.BuildCounters();
        clinic.BuildNurse();
        // Attached after the last step, so whoever reaches the clinic through the root object
        // finds its properties filled.
        root.AddComponent<TwoFloorClinicRoot>().Clinic = clinic;
        return clinic;
    }

    private void BuildArt()
    {
        // Two collections are in use: the plan's own for slabs and walls, the first clinic's for
        // marks, mat, door, desk and plants.
        var art = SceneArt.Load<SpriteCollectionData>(Plan.ArtCollection);
        var sf = SceneArt.Load<SpriteCollectionData>(SanFranciscoFloorPlan.ArtCollection);
        var background = SortingLayers.IdOf("Background");

        // Each floor's slab and walls are anchored at the grid point under the floor's left corner, as the art script draws them.
        foreach (var (floor, name) in (ReadOnlySpan<(Plan.Floor, string)>)[(Plan.Lower, "lower"), (Plan.Upper, "upper")])
        {
            // The x comes from the floor's far-v corner and the y from its zero corner, each half
            // a cell outside the grid; the floor's offset is added because grid positions start
            // from zero on both floors.
            var corner = floor.Offset + new Vector2(IsoGrid.Position(-0.5f, floor.MaxV + 0.5f).X, IsoGrid.Position(-0.5f, -0.5f).Y);
            // The slab hangs 24 units below the point where the walls are anchored; both pictures
            // must keep this difference to meet.
            SceneArt.Plain(Floor, art, "floor_" + name, corner - new Vector2(0f, 24f), background, SlabOrder);
            SceneArt.Plain(Floor, art, "walls_" + name, corner, background, WallOrder);
        }

        // Index 0 is the head of the queue and gets its own mark, matching the waiting room, whose
        // target is also Queue[0].
        for (var i = 0; i < Plan.Queue.Length; i++)
        {
            SceneArt.Plain(Floor, sf, i == 0 ? "queue_mark_head" : "queue_mark", Plan.Queue[i].Position, background, MarkOrder);
        }

        SceneArt.Plain(Floor, sf, "entrance_mat", Plan.Entrance.Position, background, MarkOrder);
        // Takes the exit's U less half a cell but ignores its V: the door goes on the upper
        // floor's edge at MaxV + 0.5, the same v its walls are anchored by, so moving the exit
        // along V leaves the door in place.
        var exit = Plan.Upper.Offset + IsoGrid.Position(Plan.Exit.Spot.U - 0.5f, Plan.Upper.MaxV + 0.5f);
        // One order above the walls, 4 against 3, so the door is drawn on them.
        SceneArt.Plain(Floor, sf, "door_office", exit, background, WallOrder + 1).SceneObject.Name = "ExitDoor";
        Stand(sf, "reception_desk", Plan.ReceptionDesk);
        foreach (var plant in Plan.Plants)
        {
            Stand(sf, "plant_tall", plant);
        }
    }

    private void BuildServices()
    {
        var services = new SceneObject("Services", Root);
        var pools = services.AddComponent<ObjectProviderLocator>();
        services.AddComponent<ServiceRegistrator>(r => r.Services.Add(pools));
        // Named so that the registrator below can address it by the same constant.
        var pool = new SceneObject("GamePlay Pool", services.Transform).AddComponent<ObjectProvider>(p => p.Name = GamePlayPool);
        ItemContent.AddTo(pool, SceneArt.Load<SpriteCollectionData>(ItemContent.ArtKey), ItemCopies);
        RewardEffectsContent.Build(services.Transform, SortingLayers.IdOf("UI"));
        services.AddComponent<ItemManager>();
        services.AddComponent<ItemWaiterManager>();
        // Registered as a service for the clinic's devices; the beds name a strategy of their own
        // with TurnOnBy.
        var strategy = services.AddComponent<DefaultDeviceTurnOnStrategy>();
        services.AddComponent<ServiceRegistrator>(r => r.Services.Add(strategy));
        services.AddComponent<ObjectRegistrator>(r =>
        {
            r.providerID = GamePlayPool;
            r.objectSamples = IllnessIconPool.Samples(Standing + 1, 60);
        });
    }

    private void BuildLevel()
    {
        var level = new SceneObject("Level", Root);
        Cycle = level.AddComponent<GameplayCycle>();
        level.AddComponent<LevelTimer>();
        Counter = level.AddComponent<LevelProgressCounter>();
        level.AddComponent<PatientGeneratorRegister>();
        level.AddComponent<BoosterManager>();
        var settings = CharacterAnimatorSettings.FromAsset(SceneArt.Load<TextAsset>(PatientBuilder.SettingsKey));
        // Characters are drawn in the same layer as the devices, at order 10 where the furniture
        // has 0.
        new SceneObject("Characters", level.Transform).AddComponent<GameplayCharacterGenerator>(g =>
            g.characterTemplate = new CharacterTemplate("Look", settings, Standing, 10));
        LevelLiveOpsContent.Add(level.Transform);
    }

    /// <summary>
    /// The lobby's waiting room: patients appear in the street and head for the queue upstairs, so each rides the
    /// elevator on the way; the next comes in only once nobody stands on the approach to the doors.
    /// </summary>
    private void BuildWaitingRoom()
    {
        // The target is the queue's head and the last enabled vertex its tail, both upstairs,
        // while the start is the street; the path between them is what brings patients to the
        // elevator. A plan with an empty queue would fail here on the index.
        WaitingRoom = new SceneObject("WaitingRoom", Root).AddComponent<ElevatorWaitingRoom>(z =>
        {
            z.patientTime = 45f;
            z.configLoader = new MultipleConfigLoader { ids = [Configs.WaitingTime] };
            z.initVertex = this[Plan.Street];
            z.lastEnableQueueVertex = this[Plan.Queue[^1]];
            z.targetVertex = this[Plan.Queue[0]];
            z.exitVertex = this[Plan.Exit];
            z.waitingDirection = WalkerDirection.BottomLeft;
            z.blockingVertices = [.. Plan.Approach.Select(p => this[p])];
        });
        // Made after the waiting room because the WaitingRoom property is assigned only once the
        // statement above has finished.
        Generator = new SceneObject("Generator", Root).AddComponent<PatientGenerator>(g =>
        {
            g.patientQueueId = Configs.QueueId;
            g.waitingRoom = WaitingRoom;
            g.patientTemplate = new DelegateTemplate("Patient", root =>
            {
                // The parts go on first and the scale is set on the patient's root afterwards, so
                // body and waiting visual shrink together.
                var visual = PatientBuilder.WaitingVisual(root.Transform, null, Standing + 1);
                PatientBuilder.AddParts<WaitingPatient>(root, null, null, visual, "Patient");
                root.Transform.LocalScale = Scaled;
            });
            // Patients live under Floor so that their positions and the vertices' are in the same
            // space.
            g.patientsParent = Floor;
        });
    }

    private void BuildElevator()
    {
        // The arguments go by position in the order of the ride: doors below, cabin, stepping out,
        // landing, then position and depth of the cabin and of the landing. Several share a type,
        // so a swapped pair would still compile.
        var stops = new ElevatorBuilder.Stops(
            ElevatorBuilder.At(this[Plan.Doors], WalkerDirection.TopRight),
            ElevatorBuilder.At(this[Plan.Cabin], WalkerDirection.BottomLeft),
            ElevatorBuilder.At(this[Plan.LandingOut], WalkerDirection.TopRight),
            ElevatorBuilder.At(this[Plan.Landing], WalkerDirection.BottomRight),
            Plan.Cabin.Position,
            Plan.Cabin.Depth,
            Plan.Landing.Position,
            Plan.Landing.Depth);
        Elevator = ElevatorBuilder.Build(Floor, stops, SceneArt.Load<SpriteCollectionData>(Plan.ArtCollection), SortingLayers.IdOf("Background"), WallOrder - 1, Standing, ObjectScale);
    }

    private void BuildBeds()
    {
        for (var i = 0; i < Plan.Beds.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a callback that captured i and
            // ran later would read its final value; the copy keeps this bed's number.
            var index = i;
            var spot = Plan.Beds[i];
            TreatPatient? treat = null;
            // Moves the bed back by the scaled lie anchor so that the anchor lands on the place's
            // vertex. With an ObjectScale of 0.5, the anchor (20, 48) would put the root 10 left
            // of the place and 24 below it.
            var at = spot.Position - (TreatmentBedBuilder.LieAnchor * ObjectScale);
            var device = new DeviceBuilder(spot.Name)
                .At(at)
                .WithConfig(Configs.Beds)
                .TurnOnBy<BedTurnOnStrategy>(s => s.myIndex = index)
                .Slots(Order.MostItems, 1)
                .SlotFilter<MatchAnySlotFilter>(true, 0)
                .SlotFilter<MatchAnySlotFilter>(true, 1)
                .NurseSpot(this[Plan.FrontOf(spot)], WalkerDirection.TopLeft, new Vector2(200, 160))
                .Mechanic<WaitForPatientMechanic>("WaitForPatient")
                .Mechanic<StartTreatmentInBed>("StartTreatment")
                .Mechanic<TreatPatient>("Treat", t =>
                {
                    // The healed walk out by the stairs: the cabin only goes up.
                    t.finishVertex = this[Plan.Exit];
                    // Keeps the mechanic for the wiring after Build: the start mechanic, the bar
                    // and the items processor all need this same instance.
                    treat = t;
                })
                .Mechanic<ClearBed>("Clear")
                .Build(Floor);
            // At takes a flat position, so the depth is added once the device exists.
            device.Transform.LocalPosition = new Vector3(at, spot.Depth);
            // The scale goes to a child look and not to the device's root, which is why the bar
            // and bubble below are scaled separately.
            var bed = TreatmentBedBuilder.Attach(device.SceneObject, this[spot], Standing, 0, ObjectScale);
            // The drop zone inherits its scale from the look; this area is given its measures
            // already multiplied, so both cover the same part of the bed.
            SpecialRoomContent.AddPatientDragArea(bed, TreatmentBedBuilder.ZoneCentre * ObjectScale, TreatmentBedBuilder.ZoneSize * ObjectScale, 4f * TreatmentBedBuilder.DeltaZUnderCover);
            BedCleaningContent.Attach(device, bed, _refusalAt, SortingLayers.IdOf("UI"), 30);
            ((StartTreatmentInBed)device.mechanics[1]).treatPatientMechanic = treat;
            var bar = OrderContent.BuildBar(device.Transform, treat!, _barAt, SortingLayers.Default, 10);
            bar.Transform.LocalScale = Scaled;
            var bubble = OrderContent.BuildBubble(device.Transform, _bubbleAt, SortingLayers.Default, 10);
            bubble.Transform.LocalScale = Scaled;
            // Adds the processor to the treatment's list and ties it to the bubble, so the items a
            // patient orders show over this bed.
            treat!.processors.Add(new SceneObject("ItemsOrder", treat.Transform).AddComponent<OrderItems>(o => o.visual = bubble));
            // The look is the device's own object and not the scaled child, so bar, bubble and
            // cleaning parts are switched together with the bed.
            device.SceneObject.AddComponent<HideWhenTurnedOff>(h => (h.device, h.look) = (device, device.SceneObject));
            // Indices follow the Mechanic calls above: wait 0, start 1, treat 2, clear 3. A
            // mechanic inserted before these shifts them and makes the casts fail.
            var clear = (ClearBed)device.mechanics[3];
            clear.SceneObject.AddComponent<InstanceConfigLoader>(l => l.id = Configs.SelfClean);
            // The mechanic sits under the clearing step, but its nurse reaction is added to the
            // device's object.
            clear.ClearByNurse = new SceneObject("ClearByNurse", clear.Transform).AddComponent<ClearByNurseMechanicOverideConfig>(c =>
                c.nurseReaction = device.SceneObject.AddComponent<NurseJustWorkReaction>(r => r.reactionType = NurseReactionType.Long));
            clear.SceneObject.AddComponent<CleanBedRewardComponent>();
            Beds.Add(device);
        }
    }

    private void BuildCounters()
    {
        var art = SceneArt.Load<SpriteCollectionData>(SanFranciscoFloorPlan.ArtCollection);
        // Counters, supplies and the config ids are parallel arrays read with one index; a
        // ConfigIds with fewer counter ids than the plan has counters throws here, and surplus ids
        // are ignored.
        for (var i = 0; i < Plan.Counters.Length; i++)
        {
            var spot = Plan.Counters[i];
            var id = Plan.Supplies[i];
            // A sample for the slots to make items from; it is switched off at once so that it
            // does not show in the scene itself.
            var template = new SceneObject("Makes_" + id, Root).AddComponent<Item>(it => it.id = id);
            template.SceneObject.SetActive(false);
            var slots = new DispenserSlotMechanic[2];
            for (var s = 0; s < slots.Length; s++)
            {
                // Every slot is a small device of its own on the floor, not a child of the
                // counter, so its position must be worked out from the counter's place.
                var slot = new DeviceBuilder(spot.Name + "Slot" + s)
                    .Slots(0, 1)
                    .NurseReaction<NurseTakeItemReaction>()
                    .Mechanic<DispenserSlotMechanic>("Slot", m => m.item = template)
                    .Build(Floor);
                // Slot 0 lands at (-11, 52) from the counter's place and slot 1 at (11, 56). The
                // smaller depth brings the supplies nearer than the counter.
                slot.Transform.LocalPosition = new Vector3(spot.Position + new Vector2((s - 0.5f) * 22f, 52f + (s * 4f)), spot.Depth - 0.2f);
                slot.Transform.LocalScale = new Vector3(SupplyScale, SupplyScale, 1f);
                slot.outSlots[0].visual = slot.outSlots[0].SceneObject.AddComponent<SlotSceneObjectVisual>();
                slots[s] = (DispenserSlotMechanic)slot.mechanics[0];
            }

            // Built after its slots, because the dispenser is handed the finished array.
            var device = new DeviceBuilder(spot.Name)
                .At(spot.Position)
                .WithConfig(Configs.Counters[i])
                .NurseSpot(this[Plan.FrontOf(spot)], WalkerDirection.TopLeft, new Vector2(110, 150))
                .NurseReaction<AdapterNurseInteractionReaction>()
                .Mechanic<Dispenser>("Dispense", d =>
                {
                    d.dispenserSlots = slots;
                    d.onlyForOrders = true;
                })
                .GivesItems(id)
                .Build(Floor);
            device.Transform.LocalPosition = new Vector3(spot.Position, spot.Depth);
            // The supply's id is part of the sprite's name, so a new supply needs a counter
            // picture named after it in this collection.
            var counter = SceneArt.Plain(device.Transform, art, "counter_" + id + "_0", Vector2.Zero, Standing, 0);
            // Sits 0.1 behind the device, leaving 0.3 of depth between the picture and the
            // supplies on it.
            counter.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
            Dispensers.Add(device);
        }
    }

    private void BuildNurse()
    {
        // Has no nurse spot, unlike the counters; the vertex in front of it goes to the brewing
        // mechanic instead.
        var coffee = new DeviceBuilder(Plan.Coffee.Name)
            .At(Plan.Coffee.Position)
            .WithConfig(Configs.Coffee)
            .Mechanic<Coffeemachine>("Brew", m => m.vertex = this[Plan.FrontOf(Plan.Coffee)])
            .Build(Floor);
        coffee.Transform.LocalPosition = new Vector3(Plan.Coffee.Position, Plan.Coffee.Depth);
        var looks = SceneArt.Load<SpriteCollectionData>(UpgradeArt);
        SceneArt.Plain(coffee.Transform, looks, "coffee_0", Vector2.Zero, Standing, 0).Transform.LocalScale = Scaled;

        var staff = new SceneObject("Staff", Root);
        NurseQueue = staff.AddComponent<NurseQueue>();
        Nurse = NurseContent.Build(Floor, this[Plan.Nurse], Standing, 0);
        Nurse.Transform.LocalScale = Scaled;
        Nurse.SceneObject.AddComponent<InstanceConfigLoader>(l => l.id = Configs.Nurse);
        // Queue and nurse are made separately, so the link is set once both exist.
        NurseQueue.nurse = Nurse;
        TaskLabelContent.BuildQueueVisual(Floor, SortingLayers.IdOf("UI"), 5);
        new SceneObject("Watchers", Root).AddComponent<BoosterWatcher>(w =>
        {
            w.patientGenerator = Generator;
            w.progressCounter = Counter;
        });
    }

    /// <summary>
    /// Places a piece of furniture that is only looked at: no device and no vertex lookup, so its
    /// place needs no entry in the graph.
    /// </summary>
    private void Stand(SpriteCollectionData art, string sprite, Plan.Place place)
    {
        var placed = SceneArt.Plain(Floor, art, sprite, place.Position, Standing, 0);
        placed.SceneObject.Name = place.Name;
        // Sets the position again to add the place's depth, which the flat position given to Plain
        // lacks.
        placed.Transform.LocalPosition = new Vector3(place.Position, place.Depth);
        placed.Transform.LocalScale = Scaled;
    }
}
