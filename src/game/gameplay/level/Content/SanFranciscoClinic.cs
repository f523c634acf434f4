using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first clinic at work: its floor and walk graph, the level's cycle, timer, scoreboard, generator register and boosters,
/// the pools and item services, the waiting room with its queue, chairs and generator, four treatment beds, the
/// three supply dispensers, the bin, the coffee machine and the nurse with her task queue. Every device takes its
/// upgrade from the level's configs when the level data arrives; what the level has not bought stays off.
/// </summary>
/// <remarks>Works headless: the art is loaded by key and drawn only when a renderer exists.</remarks>
public sealed partial class SanFranciscoClinic
{
    public const string GamePlayPool = ItemManager.GamePlayPoolName;

    /// <summary>Items of each kind pooled up front: three beds' worth of orders in hands and slots.</summary>
    public const int ItemCopies = 6;

    /// <summary>Supplies pooled up front: four beds' worth, as a full clinic's beds, the nurse's hands and the counters
    /// hold more of one supply at once than of any other item, and a pool that runs dry in a shift builds a copy then.</summary>
    public const int SupplyCopies = 8;

    /// <summary>Where a bed's treatment bar and order bubble float, from the bed.</summary>
    private static readonly Vector2 _barAt = new(20f, 150f);

    private static readonly Vector2 _bubbleAt = new(20f, 175f);
    private static readonly Vector2 _callButtonAt = new(20f, 230f);

    /// <summary>Where the doctors booster's badge hangs on a bed: at the top of its headboard.</summary>
    private static readonly Vector2 _boosterBadgeAt = new(-77f, 66f);

    /// <summary>Where the line of a refused drop starts to rise, and where the cleaning hint floats, from the bed.</summary>
    private static readonly Vector2 _refusalAt = new(20f, 130f);

    private static readonly Vector3 _hintAt = new(60f, 280f, -5f);

    /// <summary>The scale of the items on the counter.</summary>
    private const float SupplyScale = 0.4f;

    /// <summary>The clip of a patient seated on a chair.</summary>
    private const string SitClip = "WaitingSit";

    /// <summary>How long the bin's lid stays up.</summary>
    private const float TrashLidSeconds = 0.6f;

    /// <summary>
    /// The first clinic's item counter places, left to right, in the order of <see cref="ItemContent.Supplies"/>: where each
    /// stands, the config that opens it, the drawings of its levels ("prefix_level"), and whether it is there from the
    /// first day or only once its HQ room is built (a reserved counter end stands there until then).
    /// </summary>
    public static (FloorSpot Spot, string ConfigId, string Look, bool Later)[] CounterPlaces =>
        [.. SanFranciscoFloorPlan.Plan.Counters.Select(static c => (c.Spot, ClinicIds.FirstLocation.Supplies.First(s => s.Item == c.Item).ConfigId, c.Look, c.Later))];

    private SanFranciscoClinic(Transform root, PathingGraph graph, ClinicIds ids, ClinicFloorPlan plan)
    {
        Root = root;
        Graph = graph;
        Ids = ids;
        Plan = plan;
        Layouts = ids == ClinicIds.FirstLocation && plan == SanFranciscoFloorPlan.Plan ? RoomLayouts : [.. LayoutsOn(plan).Select(l => LayoutFor(l, ids))];
    }

    /// <summary>The floor the clinic stands on: where every device, room and walker has its place.</summary>
    public ClinicFloorPlan Plan { get; }

    /// <summary>The location's ids the devices are built with: the first location's, or those of the location whose level plays here.</summary>
    public ClinicIds Ids { get; }

    /// <summary>The rooms as this clinic's location has them: its result and visit rooms in the X-ray and MRI places.</summary>
    public SpecialRoomLayout[] Layouts { get; }

    private static SpecialRoomLayout LayoutFor(SpecialRoomLayout layout, ClinicIds ids) => layout.RoomId switch
    {
        "xray" => layout with { RoomId = ids.ResultRoom.Room, ConfigId = ids.ResultRoom.ConfigId },
        "mri" => layout with { RoomId = ids.VisitRoom.Room, ConfigId = ids.VisitRoom.ConfigId },

        // A location whose own room bears the table's name ("massage") sends its orders there: the table, which that
        // location never opens, takes a name no order uses.
        _ when layout.RoomId == ids.VisitRoom.Room || layout.RoomId == ids.ResultRoom.Room => layout with { RoomId = layout.RoomId + "_table", ConfigId = ids.Of(layout.RoomId + "_table") },
        _ => layout with { ConfigId = ids.Of(layout.RoomId) },
    };

    public Transform Root { get; }

    /// <summary>The floor's object: every device, character and vertex sits on it.</summary>
    public Transform Floor { get; private set; } = null!;

    public PathingGraph Graph { get; }

    public GameplayCycle Cycle { get; private set; } = null!;

    public LevelTimer Timer { get; private set; } = null!;

    public LevelProgressCounter Counter { get; private set; } = null!;

    public BoosterManager Boosters { get; private set; } = null!;

    public WaitingRoom WaitingRoom { get; private set; } = null!;

    public PatientGenerator Generator { get; private set; } = null!;

    public List<Device> Chairs { get; } = [];

    public List<Device> Beds { get; } = [];

    /// <summary>The medomatic pod of the booster of that name; off in a level without it.</summary>
    public Device Medomatic { get; private set; } = null!;

    /// <summary>The queue of the patients who come for a massage alone.</summary>
    public const string MassageQueueId = "massage";

    /// <summary>The illness whose patients need a doctor here, and his config.</summary>
    public const string HeartIllness = "heart";

    /// <summary>How high over the doctors room's door its wall indicator hangs.</summary>
    private const float DoctorsIndicatorOverDoor = 150f;

    public const string HeartDoctorId = "sf_doc_a";

    /// <summary>
    /// The rooms behind the back-right wall, at their doors, and the massage table in the open floor: the X-ray room
    /// prints a result the nurse carries back, the MRI room only scans, the operating room and the intensive care
    /// keep their patient until it is dragged back to a bed, the massage table serves its own queue. The first
    /// location opens the X-ray and MRI rooms with its progress; the others stay shut but in the test variant.
    /// </summary>
    public static readonly SpecialRoomLayout[] RoomLayouts = LayoutsOn(SanFranciscoFloorPlan.Plan);

    /// <summary>The rooms at their places on <paramref name="plan"/>, the result and visit rooms in the plan's own looks.</summary>
    private static SpecialRoomLayout[] LayoutsOn(ClinicFloorPlan plan) =>
    [
        new("xray", "sf_xray", plan.ResultRoomSkeleton, SpecialRoomKind.PrintsResult, plan.ResultDoor, plan.ResultRoom),
        new("mri", "sf_mri", plan.VisitRoomSkeleton, SpecialRoomKind.Visit, plan.VisitDoor, plan.VisitRoom),
        new("surgery", "sf_surgery", "sf_surgery_SkeletonData", SpecialRoomKind.Surgery, plan.SurgeryDoor, plan.SurgeryRoom),
        new("icu", "sf_icu", "sf_icu_SkeletonData", SpecialRoomKind.Surgery, plan.IcuDoor, plan.IcuRoom),
        new("massage", "sf_massage", "sf_massage_SkeletonData", SpecialRoomKind.Massage, plan.MassageTable, plan.MassageTable, MassageQueueId),
    ];

    /// <summary>The rooms of <see cref="RoomLayouts"/>, in that order.</summary>
    public List<Device> Rooms { get; } = [];

    /// <summary>The line leading up to the massage table and the generator that fills it; empty unless a level brings its patients.</summary>
    public MassageRoomZone MassageQueue { get; private set; } = null!;

    public PatientGenerator MassageGenerator { get; private set; } = null!;

    /// <summary>
    /// The doctors' office also sees walk-ins at a desk by the waiting room and children in a corner of their own: both
    /// stations open with it and take their time and bonus from its config.
    /// </summary>
    public const string StationsConfigId = HeartDoctorId;

    /// <summary>The walk-in desk: a patient come for a consultation is seen there, then waits to be dragged to a bed.</summary>
    public Device WalkInDesk { get; private set; } = null!;

    /// <summary>The children's corner: a child is treated there and leaves from it.</summary>
    public Device ChildrenCorner { get; private set; } = null!;

    private const string DevicesCollection = "devices";
    private const string WalkInDeskSprite = "walkin_desk";
    private const string ChildrenCornerSprite = "children_corner";

    /// <summary>The pills, bandage, water, salve and thermometer dispensers, in that order.</summary>
    public List<Device> Dispensers { get; } = [];

    public Device Trash { get; private set; } = null!;

    public Device Coffee { get; private set; } = null!;

    /// <summary>The doctors room and its doctors.</summary>
    public DoctorsRoom DoctorsRoom { get; private set; } = null!;

    /// <summary>The recharger of the heat packs, in the open floor; there only once a level's data opens it.</summary>
    public Device HeatPackRecharger { get; private set; } = null!;

    /// <summary>The config that opens the heat-pack recharger and gives its charging time.</summary>
    public const string RechargerConfigId = "sf_heat_pack";

    /// <summary>Where on the recharger its charged pack waits and a used one goes in, from the device.</summary>
    private static readonly Vector3 _rechargerOutAt = new(0f, 70f, -1f);

    private static readonly Vector3 _rechargerInAt = new(-40f, 20f, -1f);

    /// <summary>Where a used tool waits on a bed for the nurse, from the bed.</summary>
    private static readonly Vector3 _usedToolAt = new(-40f, 60f, -2f);

    /// <summary>The water dispenser of a hot clinic, the inspector and the air conditioner: each there only in a level with its event.</summary>
    public Device WaterDispenser { get; private set; } = null!;

    public Device Inspector { get; private set; } = null!;

    public Device AirConditioner { get; private set; } = null!;

    /// <summary>Where bad weather hangs over the waiting area.</summary>
    private static readonly Vector3 _weatherSky = new(IsoGrid.Position(1, 10) + new Vector2(0f, 420f), -5f);

    public Nurse Nurse { get; private set; } = null!;

    public NurseQueue NurseQueue { get; private set; } = null!;

    /// <summary>Every device of the floor, dispenser slots included.</summary>
    public List<Device> Devices { get; } = [];

    public PathingVertex this[string name] =>
        PathingGraphBuilder.FindVertex(Graph, name) ?? throw new KeyNotFoundException("The first clinic has no vertex " + name);

    public PathingVertex this[FloorSpot spot] => this[spot.Name];

    /// <summary>The dispenser that hands out <paramref name="itemId"/> ("pills", "bandage", "water", "salve", "thermometer").</summary>
    public Device DispenserOf(string itemId) =>
        _dispensers.TryGetValue(itemId, out var dispenser) ? dispenser : throw new KeyNotFoundException("The clinic of " + Ids.Location + " has no dispenser of " + itemId);

    private readonly Dictionary<string, Device> _dispensers = new(StringComparer.Ordinal);

    /// <summary>Builds the whole clinic under <paramref name="parent"/>.</summary>
    public static SanFranciscoClinic Build(Transform? parent) => Build(parent, ClinicIds.FirstLocation);

    /// <summary>Builds the clinic for the location of <paramref name="ids"/> on the first clinic's floor, with its own configs and supplies.</summary>
    public static SanFranciscoClinic Build(Transform? parent, ClinicIds ids) => Build(parent, ids, SanFranciscoFloorPlan.Plan);

    /// <summary>Builds the clinic for the location of <paramref name="ids"/> on <paramref name="plan"/>, its own floor.</summary>
    public static SanFranciscoClinic Build(Transform? parent, ClinicIds ids, ClinicFloorPlan plan)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ArgumentNullException.ThrowIfNull(plan);
        var root = new SceneObject("SanFrancisco Clinic", parent);
        var graph = plan.Build(root);
        var clinic = new SanFranciscoClinic(root.Transform, graph, ids, plan)
        {
            Floor = root.Transform.Find(plan.FloorName)!,
        };
        clinic.BuildServices();
        clinic.BuildLevel();
        clinic.BuildWaitingRoom();
        clinic.BuildBeds();
        clinic.BuildMedomatic();
        clinic.BuildDoctors();
        clinic.BuildRooms();
        clinic.BuildStations();
        clinic.BuildCounter();
        clinic.BuildWallDevices();
        clinic.BuildRecharger();
        clinic.BuildLaboratory();
        clinic.BuildDiagnostics();
        clinic.BuildAmbulanceBay();
        clinic.BuildNurse();
        clinic.BuildWatchers();
        KidsRoomBuilder.Build(clinic);
        root.AddComponent<SanFranciscoClinicRoot>().Clinic = clinic;
        return clinic;
    }

    private static int Standing => SortingLayers.IdOf("Characters");

    private static Vector3 Scaled => new(ClinicFloorPlan.ObjectScale, ClinicFloorPlan.ObjectScale, 1f);

    private void BuildServices()
    {
        var services = new SceneObject("Services", Root);
        var pools = services.AddComponent<ObjectProviderLocator>();
        services.AddComponent<ServiceRegistrator>(r => r.Services.Add(pools));
        var pool = new SceneObject("GamePlay Pool", services.Transform).AddComponent<ObjectProvider>(p => p.Name = GamePlayPool);
        ItemContent.AddTo(pool, SceneArt.Load<SpriteCollectionData>(ItemContent.ArtKey), ItemCopies, Ids.Supplies.Select(static s => s.Item), Ids.Illnesses, Ids.ResultRoom.Room);
        foreach (var repository in pool.Repositories)
        {
            if (repository.Sample is { } sample && Ids.Supplies.Any(s => s.Item == sample.Name))
            {
                repository.Quantity = SupplyCopies;
            }
        }

        RewardEffectsContent.Build(services.Transform, SortingLayers.IdOf("UI"));
        services.AddComponent<ItemManager>();
        services.AddComponent<ItemWaiterManager>();
        var strategy = services.AddComponent<DefaultDeviceTurnOnStrategy>();
        services.AddComponent<ServiceRegistrator>(r => r.Services.Add(strategy));
    }

    private void BuildLevel()
    {
        var level = new SceneObject("Level", Root);
        Cycle = level.AddComponent<GameplayCycle>();
        Timer = level.AddComponent<LevelTimer>();
        Counter = level.AddComponent<LevelProgressCounter>();
        level.AddComponent<PatientGeneratorRegister>();
        Boosters = level.AddComponent<BoosterManager>();
        var settings = CharacterAnimatorSettings.FromAsset(SceneArt.Load<TextAsset>(PatientBuilder.SettingsKey));
        new SceneObject("Characters", level.Transform).AddComponent<GameplayCharacterGenerator>(g =>
            g.characterTemplate = new CharacterTemplate("Look", settings, Standing, 10));
        LevelLiveOpsContent.Add(level.Transform);
    }

    private void BuildWaitingRoom()
    {
        WaitingRoom = new SceneObject("WaitingRoom", Root).AddComponent<WaitingRoom>(z =>
        {
            z.patientTime = 45f;
            z.initVertex = this[Plan.Street];
            z.lastEnableQueueVertex = this[Plan.Queue[^1]];
            z.targetVertex = this[Plan.Queue[0]];
            z.exitVertex = this[Plan.Street];
            z.waitingDirection = WalkerDirection.TopLeft;
        });
        FirstLocationWaitingRoom.Configure(WaitingRoom, Ids);

        var arrival = SceneArt.Load<SpriteCollectionData>(ArrivalLayout.ArtCollection);
        for (var i = 0; i < Plan.Chairs.Length; i++)
        {
            var index = i;
            var spot = Plan.Chairs[i];
            var device = new DeviceBuilder(spot.Name)
                .At(spot.Position)
                .WithConfig(Ids.Of("chairs"))
                .TurnOnBy<IndexFromCountDeviceTurnOnStrategy>(s => s.myIndex = index)
                .With<PatientInteractable>(p =>
                {
                    p.vertex = this[spot];
                    p.direction = WalkerDirection.BottomRight;
                    p.treatmentCharacterAnimation = new CharacterAnimationCommand(SitClip, 1f, true, WalkerDirection.BottomRight);
                })
                .Mechanic<Chair>("Chair", c =>
                {
                    c.owner = WaitingRoom;
                    c.rating = Plan.ChairRatings[index];
                })
                .Build(Floor);
            Place(device.Transform, spot.Position, spot.Depth + 0.05f);
            var look = device.SceneObject.AddComponent<ChairLook>();
            look.free = Stand(device.Transform, arrival, "chair_free");
            look.taken = Stand(device.Transform, arrival, "chair_taken");
            look.held = Stand(device.Transform, arrival, "chair_held");

            // The waiting area has as many chairs as the bought count: the others are not there yet.
            device.SceneObject.AddComponent<HideWhenTurnedOff>(h =>
            {
                h.device = device;
                h.look = device.SceneObject;
            });
            Chairs.Add(Add(device));
        }

        Generator = new SceneObject("Generator", Root).AddComponent<PatientGenerator>(g =>
        {
            g.patientQueueId = FirstLocationWaitingRoom.QueueId;
            g.waitingRoom = WaitingRoom;
            g.patientTemplate = PatientTemplate();
            g.patientsParent = Floor;
        });
    }

    /// <summary>Waiting patients at the room art's scale, their bars above the other characters.</summary>
    private static DelegateTemplate PatientTemplate()
    {
        var bars = Standing + 1;
        return new DelegateTemplate("Patient", root =>
        {
            var visual = PatientBuilder.WaitingVisual(root.Transform, null, bars);
            PatientBuilder.AddParts<WaitingPatient>(root, null, null, visual, "Patient");
            HospitalEventsContent.AddThirst(root, bars);
            root.Transform.LocalScale = Scaled;
        });
    }

    private void BuildBeds()
    {
        for (var i = 0; i < Plan.Beds.Length; i++)
        {
            var index = i;
            var spot = Plan.Beds[i];
            var front = this[Plan.FrontOf(spot)];
            var finish = this[Plan.BedFinishes[i]];
            TreatPatient? treat = null;
            var device = new DeviceBuilder(spot.Name)
                .At(spot.Position - (TreatmentBedBuilder.LieAnchor * ClinicFloorPlan.ObjectScale))
                .WithConfig(Ids.Of("beds"))
                .TurnOnBy<BedTurnOnStrategy>(s => s.myIndex = index)
                .Slots(Order.MostItems, 1)
                // A bed takes only what its order waits for: supplies carried for another bed stay in the nurse's hands.
                .SlotFilter<MatchAnySlotFilter>(true, 0)
                .SlotFilter<MatchAnySlotFilter>(true, 1)
                .NurseSpot(front, WalkerDirection.TopLeft, new Vector2(200, 160))
                .Mechanic<WaitForPatientMechanic>("WaitForPatient")
                .Mechanic<StartTreatmentInBed>("StartTreatment")
                .Mechanic<TreatPatient>("Treat", t =>
                {
                    t.finishVertex = finish;
                    treat = t;
                })
                .Mechanic<ClearBed>("Clear")
                .Build(Floor);
            Place(device.Transform, spot.Position - (TreatmentBedBuilder.LieAnchor * ClinicFloorPlan.ObjectScale), spot.Depth);
            BuildBedParts(device, spot, treat!);
            Beds.Add(Add(device));
        }

        BedCleaningContent.BuildHint(Root, Beds, _hintAt, SortingLayers.IdOf("UI"), 40);
    }

    /// <summary>
    /// The medomatic pod, there only while its booster is on in the level: it takes the last bought bed's place (that
    /// bed stays off), treats whoever is laid in it without the nurse or a doctor, and lights its canopy in the colour
    /// of the patient's illness.
    /// </summary>
    private void BuildMedomatic()
    {
        var first = MedomaticDeviceVisual.FirstAnchorBeds - 1;
        var spot = Plan.Beds[first];
        MedomaticTreatPatient? treat = null;
        var device = new DeviceBuilder("Medomatic")
            .At(spot.Position - (TreatmentBedBuilder.LieAnchor * ClinicFloorPlan.ObjectScale))
            .WithConfig(GameplayConstants.config_medomatic)
            .Mechanic<WaitForPatientMechanic>("WaitForPatient")
            .Mechanic<MedomaticTreatPatient>("Treat", t =>
            {
                t.finishVertex = this[Plan.BedFinishes[first]];
                treat = t;
            })
            .Build(Floor);
        Place(device.Transform, spot.Position - (TreatmentBedBuilder.LieAnchor * ClinicFloorPlan.ObjectScale), spot.Depth);
        var pod = TreatmentBedBuilder.AttachMedomatic(device.SceneObject, this[spot], Standing, 0, ClinicFloorPlan.ObjectScale);
        var look = device.Transform.Find("Look")!.SceneObject;
        var canopy = pod.bedSkeleton!;
        device.SceneObject.AddComponent<BedCoverLook>(l => (l.bed, l.device) = (pod, device));
        treat!.processors.Add(new SceneObject("MedomaticOrder", treat.Transform).AddComponent<OrderMedomatic>());
        treat.workTreatmentAnim = new IAnimationWrapper(Clips(device.SceneObject, "Work", canopy, ("work", 0f), ("idle", 1f)));
        OrderContent.BuildBar(device.Transform, treat, _barAt, SortingLayers.Default, 10).Transform.LocalScale = Scaled;

        // Built hidden: a level without the booster never shows it, not even on its first pictures.
        look.SetActive(false);
        device.SceneObject.AddComponent<HideWhenTurnedOff>(h => (h.device, h.look, h.hiddenUntilOn) = (device, look, true));

        var counts = Plan.Beds.Length - first;
        var anchors = new MedomaticDeviceVisual.PositionData[counts];
        var vertices = new PathingVertex[counts];
        var finishes = new PathingVertex[counts];
        for (var i = 0; i < counts; i++)
        {
            anchors[i] = new MedomaticDeviceVisual.PositionData { anchor = Beds[first + i].Transform };
            vertices[i] = this[Plan.Beds[first + i]];
            finishes[i] = this[Plan.BedFinishes[first + i]];
        }

        device.SceneObject.AddComponent<MedomaticDeviceVisual>(v =>
        {
            v.bedConfigID = Ids.Of("beds");
            v.medomatic = device.Transform;
            v.openAnimation = Clips(device.SceneObject, "Open", canopy, ("open", 0f), ("idle", 0.8f));
            v.positionData = anchors;
        });
        device.SceneObject.AddComponent<MedomaticPlace>(p => (p.spot, p.treatment, p.bedConfigID, p.vertices, p.finishVertices) = (pod, treat, Ids.Of("beds"), vertices, finishes));
        Medomatic = Add(device);
    }

    /// <summary>A combo that sets the skeleton's clips at their times.</summary>
    private static ComboAnimation Clips(SceneObject owner, string name, AnimatedSkeleton look, params (string Clip, float At)[] clips) =>
        new SceneObject(name, owner.Transform).AddComponent<ComboAnimation>(c =>
        {
            var timeline = new ComboTimeline(c);
            foreach (var (clip, at) in clips)
            {
                timeline.SkeletonClip(look, at, clip);
            }
        });

    /// <summary>The doctors room behind the office door with the heart doctor and his hired colleague; the level's configs say who is in.</summary>
    private void BuildDoctors()
    {
        var room = this[Plan.OfficeRoom];
        var doctors = DoctorContent.BuildRoom(Floor, IsoGrid.Position(Plan.OfficeDoor.U, Plan.OfficeDoor.V + 0.5f), room, [this[Plan.OfficeDoor]], Standing, 0);
        // The door and its sign come at the room art's scale, hung in the office doorway.
        var door = doctors.Transform.Find("Door")!;
        door.LocalScale = Scaled;

        // The room's own origin lies deep in the floor plan; its indicator hangs on the wall over the door.
        var overDoor = new Vector2(door.LocalPosition.X, door.LocalPosition.Y + DoctorsIndicatorOverDoor);
        var (illness, doctorId, colour) = Ids.Doctor;
        DoctorContent.AddWallIndicator(doctors, illness, IllnessColors.Of(colour), overDoor, SortingLayers.IdOf("UI"), 0).Transform.LocalScale = Scaled;
        var first = DoctorContent.BuildDoctor(Floor, doctorId, illness, null, room, Standing, 0);
        var second = DoctorContent.BuildDoctor(Floor, doctorId + "_hire", illness, first, room, Standing, 0);
        foreach (var doctor in (ReadOnlySpan<Doctor>)[first, second])
        {
            doctor.Transform.LocalScale = Scaled;
            DoctorContent.AddBoosterVisual(doctor, doctors.Transform, Standing, 0);
        }

        doctors.doctors = [first, second];
        Root.SceneObject.AddComponent<DoctorLookDresser>();
        DoctorsRoom = doctors;
    }

    private void BuildRooms()
    {
        foreach (var layout in Layouts)
        {
            Rooms.Add(Add(SpecialRoomContent.Build(Floor, layout, this[layout.Inside], this[layout.Door], Standing, ClinicFloorPlan.ObjectScale, this[Plan.Street])));
        }

        // Its patients came for the massage alone: the table's config says what one brings in.
        var massage = Array.FindIndex(RoomLayouts, static r => r.Kind == SpecialRoomKind.Massage);
        var bonus = new SceneObject("MassageBonus", Root).AddComponent<BonusRewardProvider>(b => b.configLoader.ids.Add(Layouts[massage].ConfigId));
        MassageQueue = new SceneObject("MassageQueue", Root).AddComponent<MassageRoomZone>(z =>
        {
            z.initVertex = this[Plan.Street];
            z.lastEnableQueueVertex = this[Plan.MassageQueue[^1]];
            z.targetVertex = this[Plan.MassageQueue[0]];
            z.exitVertex = this[Plan.Street];
            z.waitingDirection = WalkerDirection.TopRight;
            z.bonusRewardProvider = bonus;
        });
        MassageGenerator = new SceneObject("MassageGenerator", Root).AddComponent<PatientGenerator>(g =>
        {
            g.patientQueueId = MassageQueueId;
            g.waitingRoom = MassageQueue;
            g.patientTemplate = PatientTemplate();
            g.patientsParent = Floor;
        });
    }

    private void BuildStations()
    {
        var art = SceneArt.Load<SpriteCollectionData>(DevicesCollection);
        var bonus = new SceneObject("StationsBonus", Root).AddComponent<BonusRewardProvider>(b => b.configLoader.ids.Add(Ids.Doctor.ConfigId));
        WalkInDesk = BuildStation<Consultation>(Plan.WalkInDesk, art, WalkInDeskSprite, bonus, null, builder => builder.Mechanic<WaitForDragOutMechanic>("WaitForBed"));
        var seat = WalkInDesk.SceneObject.GetComponent<PatientInteractable>()!;
        SpecialRoomContent.AddPatientDragArea(seat, TreatmentStationBuilder.ZoneCentre * ClinicFloorPlan.ObjectScale, TreatmentStationBuilder.ZoneSize * ClinicFloorPlan.ObjectScale, 4f);
        ChildrenCorner = BuildStation<Pediatrician>(Plan.ChildrenCorner, art, ChildrenCornerSprite, bonus, this[Plan.Street], null);
    }

    private Device BuildStation<T>(FloorSpot spot, SpriteCollectionData art, string sprite, BonusRewardProvider bonus, PathingVertex? finish, Func<DeviceBuilder, DeviceBuilder>? after)
        where T : TreatPatient, new()
    {
        var front = Plan.FrontOf(spot);
        var builder = TreatmentStationBuilder.Declare<T>(spot.Name, Ids.Doctor.ConfigId, spot == Plan.WalkInDesk ? Illness.Tags.Consultation : Illness.Tags.Pediatrician, this[spot], spot.Facing, this[front], front.Facing, t =>
            {
                t.bonusRewardProvider = bonus;
                t.finishVertex = finish;
            })
            .At(spot.Position);
        var device = (after?.Invoke(builder) ?? builder).Build(Floor);
        Place(device.Transform, spot.Position, spot.Depth);
        TreatmentStationBuilder.Dress(device, art, sprite, ClinicFloorPlan.ObjectScale, Standing, _barAt, _bubbleAt, SortingLayers.Default);
        return Add(device);
    }

    private void BuildBedParts(Device device, FloorSpot spot, TreatPatient treat)
    {
        var bed = TreatmentBedBuilder.Attach(device.SceneObject, this[spot], Standing, 0, ClinicFloorPlan.ObjectScale);
        SpecialRoomContent.AddPatientDragArea(bed, TreatmentBedBuilder.ZoneCentre * ClinicFloorPlan.ObjectScale, TreatmentBedBuilder.ZoneSize * ClinicFloorPlan.ObjectScale, 4f * TreatmentBedBuilder.DeltaZUnderCover);
        FollowBedLevels(bed.GetComponent<DropTargetHighlight>()!.skeleton!, Ids.Of("beds"));
        BedCleaningContent.Attach(device, bed, _refusalAt, SortingLayers.IdOf("UI"), 30);
        ((StartTreatmentInBed)device.mechanics[1]).treatPatientMechanic = treat;

        // The bar and the bubble float over the bed's head end, on the items' layer under the icons the pool hands them.
        var layer = SortingLayers.Default;
        var bar = OrderContent.BuildBar(device.Transform, treat, _barAt, layer, 10);
        bar.Transform.LocalScale = Scaled;
        var bubble = OrderContent.BuildBubble(device.Transform, _bubbleAt, layer, 10);
        bubble.Transform.LocalScale = Scaled;
        device.SceneObject.AddComponent<HideWhenTurnedOff>(h =>
        {
            h.device = device;
            h.look = device.SceneObject;
        });
        var items = new SceneObject("ItemsOrder", treat.Transform).AddComponent<OrderItems>(o => o.visual = bubble);
        treat.processors.Add(items);
        treat.processors.Add(new SceneObject("RoomOrder", treat.Transform).AddComponent<OrderSR>(o => o.visual = bubble));
        treat.processors.Add(new SceneObject("LabOrder", treat.Transform).AddComponent<OrderLab>(o => o.visual = bubble));
        treat.processors.Add(new SceneObject("RoomResultOrder", treat.Transform).AddComponent<OrderSRResult>(o => o.visual = bubble));

        // The heart doctor comes to the bed's foot for the patients whose chain asks for him.
        var doctorSpot = this[Plan.BedDoctors[Array.IndexOf(Plan.Beds, spot)]];
        device.SceneObject.AddComponent<DoctorInteractable>(d => (d.vertex, d.direction) = (doctorSpot, WalkerDirection.TopLeft));
        var doctorOrder = new SceneObject("DoctorOrder", treat.Transform).AddComponent<OrderDoctor>(o => o.visual = bubble);
        DoctorContent.AddCallButton(doctorOrder, device.Transform, _callButtonAt, [(Ids.Doctor.Illness, IllnessColors.Of(Ids.Doctor.Color))], SortingLayers.IdOf("UI"), 20);
        DoctorContent.AddBoosterBadge(device.Transform, _boosterBadgeAt, ClinicFloorPlan.ObjectScale, Standing, 1);
        treat.processors.Add(doctorOrder);
        treat.processors.Add(new SceneObject("RechargeableOrder", treat.Transform).AddComponent<OrderRechargeable>(o => o.visual = bubble));
        var used = device.outSlots[0];
        used.Transform.LocalPosition = _usedToolAt;
        used.Transform.LocalScale = new Vector3(SupplyScale, SupplyScale, 1f);
        used.visual = used.SceneObject.AddComponent<SlotSceneObjectVisual>();

        // The patient leaves the bed for the operating room and comes back to whichever bed is free: this one waits anew.
        treat.processors.Add(new SceneObject("SurgeryOrder", treat.Transform).AddComponent<OrderSurgery>(o =>
        {
            o.visual = bubble;
            o.mechanicAfterOrder = device.mechanics[0];
        }));

        var clear = (ClearBed)device.mechanics[3];
        clear.SceneObject.AddComponent<InstanceConfigLoader>(l => l.id = Ids.Of("beds_selfclean"));
        var byNurse = new SceneObject("ClearByNurse", clear.Transform).AddComponent<ClearByNurseMechanicOverideConfig>(c =>
            c.nurseReaction = device.SceneObject.AddComponent<NurseJustWorkReaction>(r => r.reactionType = NurseReactionType.Long));
        clear.ClearByNurse = byNurse;
        clear.SceneObject.AddComponent<CleanBedRewardComponent>();
    }

    /// <summary>
    /// Makes a floor picture show the bought level of its upgrade ("prefix_level"), changed in the level's upgrade
    /// stage. It is not filed for the cards, which picture the item with a look of their own.
    /// </summary>
    /// <param name="listener">Where the look listens when the picture itself may be hidden; the picture by default.</param>
    private static void FollowLevels(Sprite picture, string id, string prefix, int levels, SceneObject? listener = null)
    {
        var obj = listener ?? picture.SceneObject;
        var swap = obj.AddComponent<SpriteSwapUpgradeAnimation>(a => (a.sprite, a.prefix, a.levels) = (picture, prefix, levels));
        obj.AddComponent<UpgradeVisualControlInGameplay>(l => (l.ID, l.setAnimation, l.UpgradeAnimation) = (id, swap, swap));
    }

    /// <summary>
    /// The bed frame wears the skin of the bought look ("bed0" to "bed2"); levels that only add a bed keep it, as
    /// on the beds' card.
    /// </summary>
    private static void FollowBedLevels(AnimatedSkeleton frame, string bedsId)
    {
        var obj = frame.SceneObject;
        var skins = obj.AddComponent<UpgradeSkeletonAnimation>(a => (a.skeletonAnimation, a.skin) = (frame, BedSkinPrefix));
        obj.AddComponent<UpgradeVisualControlInGameplay>(l =>
        {
            (l.ID, l.setAnimation, l.UpgradeAnimation) = (bedsId, skins, skins);
            l.CustomUpgradeLogic = obj.AddComponent<IgnorCount>();
        });
    }

    /// <summary>The bare end of the counter where a supply not yet opened will stand.</summary>
    public const string ReservedCounter = "counter_reserved";

    /// <summary>How many drawings a supply counter has, one per upgrade level.</summary>
    public const int CounterLevels = 4;

    /// <summary>The most supplies a counter offers at once: its top upgrade sets out four.</summary>
    public const int SupplySlots = 4;

    /// <summary>The bed skeleton's skins of the bought looks: this, then the look's number.</summary>
    public const string BedSkinPrefix = "bed";

    /// <summary>The bed's self-cleaning upgrade: without it the nurse clears each bed.</summary>
    public const string SelfCleanConfigId = "sf_beds_selfclean";

    private void BuildCounter()
    {
        var floorArt = SceneArt.Load<SpriteCollectionData>(Plan.ArtCollection);
        foreach (var (id, configId) in Ids.Supplies)
        {
            if (Plan.CounterOf(id) is not var (_, spot, later))
            {
                LMLogger.LogError(LMLogCathegory.Gameplay, "[SanFranciscoClinic] The floor of " + Plan.Location + " has no counter for " + id + ": its orders cannot be served");
                continue;
            }

            var look = "counter_" + id;
            var template = new SceneObject("Makes_" + id, Root).AddComponent<Item>(it => it.id = id);
            template.SceneObject.SetActive(false);
            var slots = new DispenserSlotMechanic[SupplySlots];
            var shaken = new SceneObject[slots.Length + 1];
            for (var s = 0; s < slots.Length; s++)
            {
                var slotDevice = new DeviceBuilder(spot.Name + "Slot" + s)
                    .Slots(0, 1)
                    .NurseReaction<NurseTakeItemReaction>()
                    .Mechanic<DispenserSlotMechanic>("Slot", m => m.item = template)
                    .Build(Floor);
                // The items on offer stand in a row on the counter top, drawn at the room's scale.
                Place(slotDevice.Transform, spot.Position + new Vector2((s - ((slots.Length - 1) * 0.5f)) * 22f, 52f + (s * 4f)), spot.Depth - 0.2f);
                slotDevice.Transform.LocalScale = new Vector3(SupplyScale, SupplyScale, 1f);
                slotDevice.outSlots[0].visual = slotDevice.outSlots[0].SceneObject.AddComponent<SlotSceneObjectVisual>();
                slots[s] = (DispenserSlotMechanic)slotDevice.mechanics[0];
                shaken[s + 1] = slotDevice.SceneObject;
                Add(slotDevice);
            }

            var device = new DeviceBuilder(spot.Name)
                .At(spot.Position)
                .WithConfig(configId)
                .NurseSpot(this[Plan.FrontOf(spot)], WalkerDirection.TopLeft, new Vector2(110, 150))
                .NurseReaction<AdapterNurseInteractionReaction>()
                .Mechanic<Dispenser>("Dispense", d =>
                {
                    d.dispenserSlots = slots;
                    d.onlyForOrders = true;
                })
                .GivesItems(id)
                .Build(Floor);
            Place(device.Transform, spot.Position, spot.Depth);
            var counter = SceneArt.Plain(device.Transform, floorArt, look + "_0", Vector2.Zero, Standing, 0);
            counter.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
            if (later)
            {
                // Until its room is built at the HQ the place keeps the bare counter end, and its own drawing never
                // shows, not even on the floor's first pictures; the look that follows its level listens beside it.
                var bare = SceneArt.Plain(device.Transform, floorArt, ReservedCounter, Vector2.Zero, Standing, 0);
                bare.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
                FollowLevels(counter, configId, look, CounterLevels, new SceneObject("Levels", device.Transform));
                counter.SceneObject.SetActive(false);
                device.SceneObject.AddComponent<HideWhenTurnedOff>(h => (h.device, h.look, h.hiddenUntilOn, h.stand) = (device, counter.SceneObject, true, bare.SceneObject));
            }
            else
            {
                FollowLevels(counter, configId, look, CounterLevels);
            }

            // A tap for supplies no patient waits for shakes the counter with what stands on it.
            shaken[0] = counter.SceneObject;
            device.SceneObject.GetComponent<NurseInteractable>()!.refusedAnimation = RefusalContent.Shake(device.SceneObject, shaken);
            Dispensers.Add(Add(device));
            _dispensers[id] = device;
        }

        // A place the floor keeps for a supply this location's config does not offer shows a bare counter end.
        foreach (var place in Plan.Counters)
        {
            if (!_dispensers.ContainsKey(place.Item))
            {
                SanFranciscoFloorArt.Stand(Floor, floorArt, ReservedCounter, place.Spot, Standing, 1f);
            }
        }

        BuildTrash(floorArt);
    }

    private void BuildTrash(SpriteCollectionData art)
    {
        var spot = Plan.Trash;
        var device = new DeviceBuilder("Trash")
            .At(spot.Position)
            .TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Slots(NurseContent.Hands, 0)
            .NurseSpot(this[Plan.FrontOf(spot)], WalkerDirection.TopLeft, new Vector2(110, 150))
            .NurseReaction<PutNurseItemsReaction>()
            .Mechanic<Trash>("Bin")
            .Build(Floor);
        Place(device.Transform, spot.Position, spot.Depth);
        var closed = Stand(device.Transform, art, "trash_closed");
        var open = Stand(device.Transform, art, "trash_open");
        open.SetActive(false);

        // The lid flips up while the nurse drops her things in, then falls shut.
        var combo = new SceneObject("Lid", device.Transform).AddComponent<ComboAnimation>();
        new ComboTimeline(combo).ShowAt(open, 0f).ShowAt(closed, 0f, false).ShowAt(open, TrashLidSeconds, false).ShowAt(closed, TrashLidSeconds);
        ((Trash)device.mechanics[0]).interactAnimation = new IAnimationWrapper(combo);
        Trash = Add(device);
    }

    private void BuildRecharger()
    {
        var spot = Plan.Recharger;
        var device = new DeviceBuilder("HeatPackRecharger")
            .At(spot.Position)
            .WithConfig(Ids.Of("heat_pack"))
            .Slots(1, 1)
            .NurseSpot(this[Plan.FrontOf(spot)], WalkerDirection.TopLeft, new Vector2(110, 150))
            .NurseReaction<SwapNurseItemsReaction>()
            .Mechanic<Recharger>("Charge", r => r.itemId = ItemContent.Rechargeables[0])
            .Build(Floor);
        Place(device.Transform, spot.Position, spot.Depth);
        var look = Stand(device.Transform, SceneArt.Load<SpriteCollectionData>(TaskLabelContent.Collection), "heat_pack_recharger");
        var charge = (Recharger)device.mechanics[0];
        charge.interactionReaction = device.SceneObject.GetComponent<NurseInteractable>()!.reaction;
        foreach (var (slot, at) in (ReadOnlySpan<(Slot, Vector3)>)[(device.outSlots[0], _rechargerOutAt), (device.inSlots[0], _rechargerInAt)])
        {
            slot.Transform.LocalPosition = at;
            slot.Transform.LocalScale = new Vector3(SupplyScale, SupplyScale, 1f);
            slot.visual = slot.SceneObject.AddComponent<SlotSceneObjectVisual>();
        }

        // The pack it holds shows only once the level has turned it on; the cabinet waits for that too.
        look.SetActive(false);
        device.SceneObject.AddComponent<HideWhenTurnedOff>(h =>
        {
            h.device = device;
            h.look = look;
            h.hiddenUntilOn = true;
        });
        HeatPackRecharger = Add(device);
    }

    private void BuildWallDevices()
    {
        var devicesArt = SceneArt.Load<SpriteCollectionData>(TaskLabelContent.Collection);
        var spot = Plan.Coffee;
        var coffee = new DeviceBuilder("Coffee")
            .At(spot.Position)
            .WithConfig(Ids.Of("coffee"))
            .Mechanic<Coffeemachine>("Brew", m => m.vertex = this[Plan.DoctorsPass])
            .Build(Floor);
        Place(coffee.Transform, spot.Position, spot.Depth);
        var looks = SceneArt.Load<SpriteCollectionData>(Progression.Content.ClinicLooksContent.ArtKey);
        var locator = new SceneObject(SanFranciscoCardLooks.LocatorName, Root).AddComponent<UpgradeVisualLocator>();
        var body = SceneArt.Plain(coffee.Transform, looks, "coffee_0", Vector2.Zero, Standing, 0);
        body.Transform.LocalScale = Scaled;
        SanFranciscoCardLooks.File(locator, body, Ids.Of("coffee"), "coffee", 3);
        Coffee = Add(coffee);
        _ = devicesArt;

        foreach (var (id, prefix, levels, stand) in (ReadOnlySpan<(string, string, int, FloorSpot)>)[(Ids.Of("inspector"), "inspector", 1, Plan.Inspector), (Ids.Of("water_dispenser"), "dispenser", 4, Plan.WaterDispenser)])
        {
            var stood = SanFranciscoFloorArt.Stand(Floor, looks, prefix + "_0", stand, Standing);
            SanFranciscoCardLooks.File(locator, stood, id, prefix, levels);
            if (prefix == "inspector")
            {
                Inspector = Add(HospitalEventsContent.BuildInspector(Floor, stand, stood, Standing, Ids.Prefix));
            }
            else
            {
                WaterDispenser = Add(HospitalEventsContent.BuildWaterDispenser(Floor, stand, this[Plan.FrontOf(stand)], stood, Standing, Ids.Prefix));
            }
        }

        var cooler = SceneArt.Plain(Floor, looks, "aircon_0", IsoGrid.Position(Plan.AirConditioner.U, Plan.AirConditioner.V + 0.5f) + new Vector2(0f, 150f), SortingLayers.IdOf("Background"), SanFranciscoFloorArt.OnWalls);
        cooler.Transform.LocalScale = Scaled;
        SanFranciscoCardLooks.File(locator, cooler, Ids.Of("air_conditioner"), "aircon", 2);
        AirConditioner = Add(HospitalEventsContent.BuildAirConditioner(Floor, cooler.Transform.LocalPosition, this[Plan.FrontOf(Plan.AirConditioner)], cooler, WaitingRoom, _weatherSky, Standing, Ids.Prefix));
        SanFranciscoCardLooks.Register(locator, Root, Standing, Ids, Plan.ArtCollection, Plan.ResultRoomSkeleton, Plan.VisitRoomSkeleton);
    }

    private void BuildNurse()
    {
        var staff = new SceneObject("Staff", Root);
        NurseQueue = staff.AddComponent<NurseQueue>();
        Nurse = NurseContent.Build(Floor, this[Plan.Nurse], Standing, 0);
        Nurse.Transform.LocalScale = Scaled;
        Nurse.SceneObject.AddComponent<InstanceConfigLoader>(l => l.id = Ids.Of("nurse"));
        NurseQueue.nurse = Nurse;
        WearNurseCap(Nurse, Ids.Of("nurse"));
        TaskLabelContent.BuildQueueVisual(Floor, SortingLayers.IdOf("UI"), 5);
    }

    /// <summary>
    /// The level's watchers that need the clinic's own parts, and the illness icons the waiting patients show,
    /// pooled in "GamePlay" once the scene's pool locator holds it.
    /// </summary>
    private void BuildWatchers()
    {
        var watchers = new SceneObject("Watchers", Root);
        watchers.AddComponent<BoosterWatcher>(w =>
        {
            w.patientGenerator = Generator;
            w.progressCounter = Counter;
        });

        // Full house: every queue place, chair and bed taken.
        watchers.AddComponent<PatientWatcher>(w =>
        {
            w.maxPatientsLoad = Plan.Queue.Length + Plan.Chairs.Length + Plan.Beds.Length;
            w.patientGenerators = [Generator];
            w.progressCounter = Counter;
        });
        if (GameBuild.IsDeveloperBuild)
        {
            // What became of each patient, logged at the end of every attempt for the designers.
            watchers.AddComponent<PatientLogger>(l =>
            {
                l.patientGenerators = [Generator];
                l.progressCounter = Counter;
                l.logAtLevelEnd = true;
            });
        }

        watchers.AddComponent<ObjectRegistrator>(r =>
        {
            r.providerID = GamePlayPool;
            r.objectSamples = IllnessIconPool.Samples(Standing + 1, 60);
        });
    }

    /// <summary>The nurse's upgrade: how many hands she carries with.</summary>
    public const string NurseConfigId = "sf_nurse";

    /// <summary>How many drawings the nurse's cap has: one more star for each staff upgrade bought.</summary>
    public const int NurseCapLevels = 4;

    /// <summary>Where the cap sits on her head, from the head's chin anchor, in head units.</summary>
    private static readonly Vector2 _capOnHead = new(2f, 50f);

    /// <summary>
    /// The nurse wears her staff upgrade on her cap, changed in the level's upgrade stage like the devices. The cap
    /// rides on her head, so it shows from the front and the back alike; it is not filed for the cards, which
    /// picture her with a look of their own.
    /// </summary>
    private static void WearNurseCap(Nurse nurse, string nurseId)
    {
        var head = nurse.Transform.Find(CharacterTemplate.BoneFollowerName + "/" + CharacterTemplate.HeadName);
        if (head is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "The nurse has no head to wear her cap on", nurse.SceneObject);
            return;
        }

        var art = SceneArt.Load<SpriteCollectionData>(Progression.Content.ClinicLooksContent.ArtKey);
        var cap = SceneArt.Plain(head, art, NurseCapPrefix + "_0", _capOnHead, Standing, 2);
        cap.SceneObject.Name = "Cap";
        FollowLevels(cap, nurseId, NurseCapPrefix, NurseCapLevels);
    }

    /// <summary>The cap's drawings: this, "_", then the nurse's upgrade level.</summary>
    public const string NurseCapPrefix = "nurse_cap";

    private Device Add(Device device)
    {
        Devices.Add(device);
        return device;
    }

    private static SceneObject Stand(Transform parent, SpriteCollectionData art, string sprite)
    {
        var placed = SceneArt.Plain(parent, art, sprite, Vector2.Zero, Standing, 0);
        placed.Transform.LocalScale = Scaled;
        return placed.SceneObject;
    }

    /// <summary>A device on the floor at its cell's depth, so what stands farther back draws behind.</summary>
    private static void Place(Transform device, Vector2 at, float depth) => device.LocalPosition = new Vector3(at, depth);
}
