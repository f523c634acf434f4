using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first clinic's intern day: the kids room on a rug by the entrance with its seasonal decorations, its two kids,
/// four toy stands in the open floor left of the counter, an intern place beside each bed, and one controller per
/// edition of the event, each with its own kids room. All of it stays hidden and still unless an edition is on for
/// the player when a level starts.
/// </summary>
public static class KidsRoomBuilder
{
    public const string ArtKey = "interns";

    public const string TutorialBlock = "intern_day_tutorial";

    /// <summary>The bus events the intern tutorial's steps listen for: a kid sat down, a toy appeared, a kid took a toy.</summary>
    public const string TutorialKidSat = "InternTutorialKidSat";

    public const string TutorialToyMade = "InternTutorialToyMade";

    public const string TutorialToyTaken = "InternTutorialToyTaken";

    /// <summary>The tutorial's steps: the first points at the kid and its toy, the second waits for the toy to arrive.</summary>
    public const string TutorialKidStep = "intern_day_tutorial_kid";

    public const string TutorialToyStep = "intern_day_tutorial_item";

    /// <summary>The names of the tutorial's pointers on the kid and the toy, and of its text's screen anchor.</summary>
    public const string TutorialKidAnchor = "InternTutorialKid";

    public const string TutorialToyAnchor = "InternTutorialToy";

    public const string TutorialTextAnchor = "InternTutorialText";

    // Design pixels between the tutorial's text and the screen edge it sits at: clear of the HUD's bars.
    private const float TutorialTextOffset = 260f;

    /// <summary>The toys the kids ask for.</summary>
    public static readonly string[] ToyIds = ["toy_stethoscope", "toy_bandage"];

    /// <summary>Where the kids wait out of sight, on the rug, and where the rug lies.</summary>
    public static readonly (int U, int V) Home = (0, 3);

    /// <summary>The toy stands, left to right; the nurse takes a toy from the cell in front of each.</summary>
    public static readonly (int U, int V)[] Stands = [(2, 7), (3, 7), (4, 7), (5, 7)];

    /// <summary>How many toys of each kind and countdown bars the pool holds.</summary>
    public const int ToyCopies = 6;

    /// <summary>Toys one place receives at most: its in-slots.</summary>
    public const int PlaceSlots = 2;

    private static readonly Vector3 _toyOnStand = new(0f, 62f, -1f);
    private static readonly Vector3 _barOverToy = new(0f, 40f, -1f);
    private static readonly Vector3 _bubbleOverKid = new(30f, 150f, -2f);
    private static readonly Vector2 _capOnHead = new(2f, 60f);

    private static readonly (string Outfit, string Hair, string Shade)[] _looks = [("kid_s", "hair_kid_short", "White_1"), ("kid_c", "hair_kid_pigtails", "Tan_1")];

    /// <summary>The kid's cell beside a bed: one right of the bed's foot, so it keeps clear of the doctor and the leaving patient.</summary>
    public static (int U, int V) KidCell(FloorSpot bed) => (bed.U + 1, bed.V - 2);

    /// <summary>Where the nurse brings a kid its toys: the cell in front of the kid, or beside that where a device stands.</summary>
    public static (int U, int V) PlaceNurseCell(FloorSpot bed) => PlaceNurseCell(SanFranciscoFloorPlan.Plan, bed);

    /// <summary>The same on <paramref name="plan"/>'s floor.</summary>
    public static (int U, int V) PlaceNurseCell(ClinicFloorPlan plan, FloorSpot bed) =>
        plan.IsBlocked(bed.U + 1, bed.V - 3) ? (bed.U, bed.V - 3) : (bed.U + 1, bed.V - 3);

    /// <summary>Every cell the intern day walks to on <paramref name="plan"/>'s floor: each must be a plain walk-through cell.</summary>
    public static IEnumerable<(int U, int V)> WalkCells(ClinicFloorPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        yield return Home;
        foreach (var stand in Stands)
        {
            yield return stand;
            yield return StandNurseCell(stand);
        }

        foreach (var bed in plan.Beds)
        {
            yield return KidCell(bed);
            yield return PlaceNurseCell(plan, bed);
        }
    }

    /// <summary>Where the nurse takes a toy from a stand: the cell in front of it.</summary>
    private static (int U, int V) StandNurseCell((int U, int V) stand) => (stand.U, stand.V - 1);

    /// <summary>Adds the intern day to the clinic's floor.</summary>
    public static LocationInterDayDataProvider Build(SanFranciscoClinic clinic)
    {
        ArgumentNullException.ThrowIfNull(clinic);
        var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
        var root = new SceneObject("InternDay", clinic.Floor);
        var standing = SortingLayers.IdOf("Characters");
        AddPool(root.Transform, art, standing);

        var generator = root.AddComponent<InternItemGenerator>(g =>
        {
            g.itemIDs = ToyIds;
            g.tutorialID = TutorialBlock;
        });
        var home = Stop(clinic, Home);
        var stands = new InternItem[Stands.Length];
        var looks = new List<SceneObject>();
        for (var i = 0; i < Stands.Length; i++)
        {
            stands[i] = BuildStand(clinic, art, Stands[i], i == 0, standing, looks);
        }

        var places = new InternMechanic[clinic.Beds.Count];
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = BuildPlace(clinic, clinic.Beds[i], clinic.Plan.Beds[i], art, standing);
        }

        var provider = root.AddComponent<LocationInterDayDataProvider>(p =>
        {
            p.slots = stands;
            p.places = places;
            p.internSpawnVertex = home;
            p.looks = [.. looks];
        });

        var kids = new InternKid[_looks.Length];
        for (var i = 0; i < kids.Length; i++)
        {
            kids[i] = BuildKid(root.Transform, "InternKid" + i.ToString(CultureInfo.InvariantCulture), _looks[i], home, art, standing);
        }

        BuildTutorial(root.Transform, kids, generator);
        BuildEdition<KidsRoom>(root, LiveopIds.INTERN_DAY, null, kids, generator, art);
        BuildEdition<KidsRoomChristmas>(root, LiveopIds.INTERN_DAY_CHRISTMAS, "decor_christmas", kids, generator, art);
        BuildEdition<KidsRoomEaster>(root, LiveopIds.INTERN_DAY_EASTER, "decor_easter", kids, generator, art);
        BuildEdition<KidsRoomHalloween>(root, LiveopIds.INTERN_DAY_HALLOWEEN, "decor_halloween", kids, generator, art);
        return provider;
    }

    /// <summary>
    /// A cell of the floor the intern day stands on. The plan only walks through it, and it stays so: the kids and the
    /// nurse do not hold the places they stand on, and marking the cell as a stop would make every patient who
    /// crosses it hold it on the way.
    /// </summary>
    private static PathingVertex Stop(SanFranciscoClinic clinic, (int U, int V) cell) => clinic[ClinicFloorPlan.CellName(cell.U, cell.V)];

    private static void AddPool(Transform parent, SpriteCollectionData art, int layer)
    {
        var samples = new List<ObjectSample>();
        foreach (var toy in ToyIds)
        {
            samples.Add(new ObjectSample { sampel = ItemTemplate.ForItem(toy, Item.ClassName.Common, art, toy), baseCount = ToyCopies });
            samples.Add(new ObjectSample { sampel = ItemTemplate.ForIcon(toy, art, toy), baseCount = ToyCopies });
            samples.Add(new ObjectSample { sampel = Countdown(toy + "_counter", art, layer), baseCount = ToyCopies });
        }

        new SceneObject("InternDayPool", parent).AddComponent<ObjectRegistrator>(r =>
        {
            r.providerID = SanFranciscoClinic.GamePlayPool;
            r.objectSamples = [.. samples];
        });
    }

    private static DelegateTemplate Countdown(string id, SpriteCollectionData art, int layer) => new(id, root =>
    {
        SceneArt.Plain(root.Transform, art, "counter_back", Vector2.Zero, layer + 1, 40);
        var fill = new SceneObject("Fill", root.Transform);
        fill.Transform.LocalPosition = new Vector3(-42f, 0f, -0.1f);
        SceneArt.Plain(fill.Transform, art, "counter_fill", Vector2.Zero, layer + 1, 41);
        root.AddComponent<InternItemCountdown>(c => c.fill = fill.Transform);
    });

    private static InternItem BuildStand(SanFranciscoClinic clinic, SpriteCollectionData art, (int U, int V) cell, bool forTutorial, int layer, List<SceneObject> looks)
    {
        var at = IsoGrid.Position(cell.U, cell.V);
        InternItem? stand = null;
        var device = new DeviceBuilder("ToyStand" + cell.U.ToString(CultureInfo.InvariantCulture))
            .At(at)
            .TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Slots(0, 1)
            .NurseSpot(Stop(clinic, StandNurseCell(cell)), WalkerDirection.TopLeft, new Vector2(110, 150))
            .NurseReaction<NurseTakeItemReaction>(r => r.commitToSlot = true)
            .Mechanic<InternItem>("Stand", m =>
            {
                m.priorityForTutorial = forTutorial;
                stand = m;
            })
            .Build(clinic.Floor);
        device.Transform.LocalPosition = new Vector3(at, IsoGrid.Depth(cell.U, cell.V));
        stand!.nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();

        // The stand and its toy show only while the intern day runs.
        var look = new SceneObject("Look", device.Transform);
        var body = SceneArt.Plain(look.Transform, art, "item_stand", Vector2.Zero, layer, 0);
        body.Transform.LocalScale = new Vector3(ClinicFloorPlan.ObjectScale, ClinicFloorPlan.ObjectScale, 1f);
        var slot = device.outSlots[0];
        slot.Transform.LocalPosition = _toyOnStand;
        slot.Transform.LocalScale = new Vector3(ClinicFloorPlan.ObjectScale, ClinicFloorPlan.ObjectScale, 1f);
        slot.visual = slot.SceneObject.AddComponent<SlotSceneObjectVisual>();
        look.SetActive(false);
        looks.Add(look);
        return stand;
    }

    private static InternMechanic BuildPlace(SanFranciscoClinic clinic, Device bed, FloorSpot bedSpot, SpriteCollectionData art, int layer)
    {
        var kidCell = KidCell(bedSpot);
        var seat = Stop(clinic, kidCell);
        var place = bed.SceneObject.AddComponent<InternKidInteractable>(p =>
        {
            p.vertex = seat;
            p.direction = WalkerDirection.TopLeft;
            p.doctorInteractable = bed.SceneObject.GetComponent<DoctorInteractable>();
        });
        var at = IsoGrid.Position(kidCell.U, kidCell.V);
        InternMechanic? mechanic = null;
        var device = new DeviceBuilder("InternPlace_" + bedSpot.Name)
            .At(at)
            .TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Slots(PlaceSlots, 0)
            .SlotFilter<MatchAnySlotFilter>(true, 0, f => f.ids = ToyIds)
            .SlotFilter<MatchAnySlotFilter>(true, 1, f => f.ids = ToyIds)
            .NurseSpot(Stop(clinic, PlaceNurseCell(clinic.Plan, bedSpot)), WalkerDirection.TopLeft, new Vector2(90, 130))
            .NurseReaction<PutNurseItemsReaction>()
            .Mechanic<InternMechanic>("Intern", m =>
            {
                m.interactable = place;
                mechanic = m;
            })
            .Build(clinic.Floor);
        device.Transform.LocalPosition = new Vector3(at, IsoGrid.Depth(kidCell.U, kidCell.V) - 0.5f);
        mechanic!.nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        place.mechanic = mechanic;
        for (var i = 0; i < device.inSlots.Length; i++)
        {
            var slot = device.inSlots[i];
            slot.Transform.LocalPosition = new Vector3((i - 0.5f) * 36f, 110f, -1f);
            slot.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
            slot.visual = slot.SceneObject.AddComponent<SlotSceneObjectVisual>();
        }

        return mechanic;
    }

    private static InternKid BuildKid(Transform parent, string name, (string Outfit, string Hair, string Shade) look, PathingVertex home, SpriteCollectionData art, int layer)
    {
        var rig = CharacterRig.Create(name, SceneArt.Load<SkeletonDataFile>("patient_kid_SkeletonData"), SceneArt.Load<SkeletonDataFile>("head_kid_SkeletonData"), Vector2.Zero, layer, 0);
        var root = rig.Root;
        root.Transform.SetParent(parent, worldPositionStays: false);
        rig.Dress(look.Outfit, look.Hair, look.Shade);
        root.Transform.LocalScale = new Vector3(ClinicFloorPlan.ObjectScale, ClinicFloorPlan.ObjectScale, 1f);
        var cap = SceneArt.Plain(rig.Head.Transform, art, "intern_cap", _capOnHead, layer, 3);
        cap.SceneObject.Name = "Cap";
        var walker = root.AddComponent<Walker>(w =>
        {
            w.StartingVertex = home;
            w.TurnTime = 0.4f;
            w.CornerStopTime = 0.1f;
            w.PrepareToTurnPercent = 0.5f;
        });
        root.AddComponent<CharacterAnimator>(a =>
        {
            a.BodySkeleton = rig.Body;
            a.HeadSkeleton = rig.Head;
            a.settings = CharacterAnimatorSettings.FromAsset(SceneArt.Load<TextAsset>(PatientBuilder.SettingsKey));
            a.walker = walker;
        });
        root.AddComponent<WalkerAnimator>();
        var bubble = SceneArt.Plain(root.Transform, art, "wait_bubble", Vector2.Zero, layer + 1, 30).SceneObject;
        bubble.Transform.LocalPosition = _bubbleOverKid;
        bubble.SetActive(false);
        var kid = root.AddComponent<InternKid>(k =>
        {
            k.waitEffect = bubble;
            // The kid's rig cheers when it gets a toy.
            k.animations.takeItem = "Success";
        });
        return kid;
    }

    private static void BuildTutorial(Transform parent, InternKid[] kids, InternItemGenerator generator)
    {
        var host = new SceneObject("InternTutorial", parent);
        var kid = new SceneObject(TutorialKidAnchor, host.Transform).Transform;
        var toy = new SceneObject(TutorialToyAnchor, host.Transform).Transform;
        var text = new SceneObject(TutorialTextAnchor, host.Transform).AddComponent<ScreenAnchor>();
        host.AddComponent<InternDayTutorialControl>(c =>
        {
            c.tutorialBlockID = TutorialBlock;
            c.onInternInteractEvent = TutorialKidSat;
            c.onItemSpawnEvent = TutorialToyMade;
            c.onInternTakeItem = TutorialToyTaken;
            c.interns = kids;
            c.internAnchor = kid;
            c.internTutorialStapID = TutorialKidStep;
            c.internTextAnchor = text;
            c.textOffset = TutorialTextOffset;

            // The level's camera looks at the origin: a kid below it is in the lower half of the picture.
            c.maxIternPositionY = 0f;
            c.itemGenerator = generator;
            c.itemAnchor = toy;
            c.ItemTutorialStapID = TutorialKidStep;
        });
    }

    private static void BuildEdition<TRoom>(SceneObject root, string eventId, string? decor, InternKid[] kids, InternItemGenerator generator, SpriteCollectionData art)
        where TRoom : KidsRoom, new()
    {
        var edition = new SceneObject("Edition_" + eventId, root.Transform);
        var room = edition.AddComponent<TRoom>(r => r.interns = kids);
        var assets = new SceneObject("Assets", edition.Transform);
        var background = SortingLayers.IdOf("Background");
        var rugAt = IsoGrid.Position(Home.U + 0.5f, Home.V + 0.5f);
        SceneArt.Plain(assets.Transform, art, "kids_rug", rugAt, background, 5).Transform.LocalScale = new Vector3(ClinicFloorPlan.ObjectScale * 1.4f, ClinicFloorPlan.ObjectScale * 1.4f, 1f);
        if (decor is not null)
        {
            var decoration = SceneArt.Plain(assets.Transform, art, decor, IsoGrid.Position(Home.U, Home.V + 2), SortingLayers.IdOf("Characters"), 0);
            decoration.Transform.LocalPosition = new Vector3(decoration.Transform.LocalPosition.X, decoration.Transform.LocalPosition.Y, IsoGrid.Depth(Home.U, Home.V + 2));
            decoration.Transform.LocalScale = new Vector3(ClinicFloorPlan.ObjectScale, ClinicFloorPlan.ObjectScale, 1f);
        }

        assets.SetActive(false);
        edition.AddComponent<InternDayController>(c =>
        {
            c.eventID = eventId;
            c.kidsRoom = room;
            c.generator = generator;
            c.assets = assets;
        });
    }
}
