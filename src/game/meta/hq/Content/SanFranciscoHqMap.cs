using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The first location's HQ map: a bay with a long bridge to the hill where the next location is built, a
/// two-storey cut-away hospital whose ten room bays still stand empty under dust sheets, the walled garden
/// in front with its decor plots, and the street with the bus stop and the gate. Later features find their
/// places here by name: "Hospital/RoomBay_Ground_1" to "_4", "RoomBay_Upper_1" to "_4", "GarageBay",
/// "RoofBay", "Garden/DecorPlot_1" to "_6", "Street/BusStop", "Street/Gate", "Bridge" and the view's
/// "NavigationPoints".
/// </summary>
public sealed class SanFranciscoHqMap() : ObjectTemplate(Key)
{
    public const string Key = "SanFrancisco" + HQWindowLoader.MapKeySuffix;

    /// <summary>The whole picture, 3840 x 2160 map units around the map's middle.</summary>
    public static readonly Rect Bounds = new(-1920, -1080, 3840, 2160);

    private static readonly Vector2 _hospitalFeet = new(0, -290);

    private static readonly Vector2 _craneFeet = new(1010, -300);

    private static readonly Vector2 _signFeet = new(-80, 334);

    /// <summary>The name on the finished hospital's sign.</summary>
    public const string SignTextId = "hq_sign_sf";

    private static readonly Vector2[] _decorPlots =
    [
        new(-600, -420), new(-300, -420), new(300, -420), new(600, -420), new(-450, -664), new(450, -664),
    ];

    // The first location treats only the heart: its doctors stand in front of the doctors' office.
    private static readonly HqDoctorParts.Illness _heart = new("heart", "sf_doc_a", "doctors_office", "#FFA52E", "#F25555", "heart_icon");

    /// <summary>The location whose HQ objects stand on this map.</summary>
    public const string LocationId = "SanFrancisco";

    private static readonly string[] _roomSkins = ["classic", "sunny", "modern"];

    // The rooms of the ten bays: the reception behind the entrance, the wards and offices around it, the
    // laboratory and the back rooms upstairs, the ambulance garage beside and the air conditioning on the roof.
    private static readonly (string Bay, string Room)[] _rooms =
    [
        ("RoomBay_Ground_1", "treatment_ward"), ("RoomBay_Ground_2", "reception_hall"), ("RoomBay_Ground_3", "doctors_office"),
        ("RoomBay_Ground_4", "pharmacy_corner"), ("RoomBay_Upper_1", "laboratory"), ("RoomBay_Upper_2", "staff_lounge"),
        ("RoomBay_Upper_3", "records_office"), ("RoomBay_Upper_4", "cleaning_room"), ("GarageBay", "garage"),
        ("RoofBay", "air_conditioning"),
    ];

    private static readonly (string Id, string[] Skins)[] _decor =
    [
        ("decor_plants", ["palms", "ferns", "cacti"]), ("decor_fountain", ["round", "tiered", "modern"]),
        ("decor_bench", ["wood", "metal", "stone"]), ("decor_vending", ["snacks", "drinks"]),
        ("decor_flowerbed", ["tulips", "roses", "sunflowers"]), ("decor_statue", ["hand", "lark", "heart"]),
    ];

    // The lamp row along the garden's west wall, the cat on its front wall, the flag on the roof's west end.
    private static readonly Vector2[] _puzzleLamps = [new(-830, -380), new(-830, -540), new(-830, -700)];

    private static readonly Vector2 _catFeet = new(-700, -752);

    private static readonly Vector2 _flagFeet = new(-420, 338);

    private static readonly (string Sprite, Vector2 Feet)[] _dressing =
    [
        ("tree_round", new(-1780, -620)), ("tree_pine", new(-1600, -700)), ("tree_round", new(-1420, -560)),
        ("tree_pine", new(-1760, -240)), ("tree_round", new(-1540, -320)), ("tree_round", new(-1260, -700)),
        ("tree_pine", new(-1180, -380)), ("tree_round", new(-1840, 20)), ("tree_pine", new(-1380, -80)),
        ("tree_round", new(-1080, -140)), ("bush", new(-1000, -560)), ("tree_pine", new(-980, 260)),
        ("tree_round", new(-1120, 300)), ("tree_round", new(940, 250)), ("tree_pine", new(1000, -160)),
        ("tree_round", new(1020, -560)), ("tree_pine", new(1420, -640)), ("tree_round", new(1640, -560)),
        ("tree_round", new(1860, -660)), ("tree_pine", new(1880, -260)), ("tree_round", new(1760, 440)),
        ("tree_pine", new(1880, 820)), ("tree_round", new(820, 900)), ("tree_pine", new(960, 980)),
        ("bush", new(850, -380)), ("bush", new(850, -700)),
        ("bench", new(-200, -700)), ("bench", new(200, -700)), ("bench", new(1560, -820)),
        ("lamp_post", new(-1700, -800)), ("lamp_post", new(-1100, -800)), ("lamp_post", new(-500, -800)),
        ("lamp_post", new(500, -800)), ("lamp_post", new(1100, -800)), ("lamp_post", new(-160, -460)),
        ("lamp_post", new(160, -460)),
    ];

    protected override void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var art = root.AddComponent<HqMapArt>();
        var sf = art.Use("hq_sf");
        var props = art.Use("hq_props");
        root.AddComponent<HqMapBounds>(b => b.Bounds = Bounds);
        var map = new HqMapNode(root.Transform, Vector2.Zero);

        HqMapParts.Ground(root.Transform, sf, "ground_sf");
        var rooms = art.Use("hq_rooms");
        var decor = art.Use("hq_decor");
        var fx = art.Use(HqPropParts.Collection);
        Hospital(map, sf, rooms);
        Garden(map, sf, decor, fx);
        Props(map, fx, props);
        Street(map, sf);
        Bridge(map, sf);
        Location(map, sf, art.Use("hq_plots"));
        HqDoctorParts.Selector(map, LocationId, (_heart, new Vector2(286, -318), new Vector2(404, -318)));
        var dressing = map.Group("Dressing", Vector2.Zero);
        foreach (var (sprite, feet) in _dressing)
        {
            dressing.Place(props, sprite, feet);
        }

        SanFranciscoProfessorPlaces.Add(map, LocationId);
        SanFranciscoHqAmbient.Add(map, art.Use(SanFranciscoHqAmbient.ArtKey));
        SanFranciscoHqFigures.Add(map);
        CullFigures(root);
        SanFranciscoHqEvents.Add(map, art.Use(HqEventParts.Collection));
        map.NavigationPoint("Hospital", new Vector2(0, 120), 1f);
        map.NavigationPoint("Garden", new Vector2(0, -540), 1.2f);
        map.NavigationPoint("Roof", new Vector2(590, 440), 1.3f);
        map.NavigationPoint("Street", new Vector2(0, -860), 1.1f);
        map.NavigationPoint("Bridge", new Vector2(-700, 760), 0.9f);
    }

    // The walkers and the professor's figures come with their own bounds: off the screen, none of them is animated or drawn.
    private static void CullFigures(SceneObject root)
    {
        root.AddComponent<HQSkeletonVisualControl>();
        root.AddComponent<AmbientSoundStarter>();
        var ears = new SceneObject("AudioListener", root.Transform);
        ears.AddComponent<Corvanta.Engine.Audio.AudioListener>();
        root.AddComponent<HQAudioListenerControl>(l => l.audioListenerTransform = ears.Transform);
    }

    private static void Hospital(HqMapNode map, SpriteCollectionData art, SpriteCollectionData rooms)
    {
        var hospital = map.Group("Hospital", _hospitalFeet);
        var front = HqMapParts.DepthOrder(_hospitalFeet.Y);
        var inside = front - 8;

        // The bays sit behind the shell, which frames them; positions are the bays' lower left corners.
        var bays = new Dictionary<string, (HqMapNode Node, Vector2 Size)>(StringComparer.Ordinal)
        {
            ["GarageBay"] = (Bay(hospital, art, "GarageBay", "garage_bay_empty", new Vector2(-834, 28), inside), new Vector2(316, 202)),
            ["RoofBay"] = (Bay(hospital, art, "RoofBay", "roof_bay_empty", new Vector2(362, 624), inside), new Vector2(460, 210)),
        };
        for (var i = 0; i < 4; i++)
        {
            var x = -499 + (340 * i);
            var ground = "RoomBay_Ground_" + (i + 1);
            var upper = "RoomBay_Upper_" + (i + 1);
            bays[ground] = (Bay(hospital, art, ground, i % 2 == 0 ? "bay_empty_a" : "bay_empty_b", new Vector2(x, 28), inside), new Vector2(320, 260));
            bays[upper] = (Bay(hospital, art, upper, i % 2 == 0 ? "bay_empty_b" : "bay_empty_a", new Vector2(x, 312), inside), new Vector2(320, 260));
        }

        // The stairwell climbs beside the main block over the garage; the corridors join the east wing.
        var stairs = HqCorridorParts.Corridor(hospital, rooms, "stairwell", hospital.At + new Vector2(-834, 290), inside, LocationId, ["garage", "treatment_ward", "laboratory"]);
        var groundHall = HqCorridorParts.Corridor(hospital, rooms, "corridor_ground", hospital.At + new Vector2(862, 28), inside, LocationId, ["pharmacy_corner", "doctors_office"]);
        var upperHall = HqCorridorParts.Corridor(hospital, rooms, "corridor_upper", hospital.At + new Vector2(862, 312), inside, LocationId, ["cleaning_room", "records_office"]);
        var beside = new Dictionary<string, Component[]>(StringComparer.Ordinal)
        {
            ["garage"] = [stairs],
            ["treatment_ward"] = [stairs],
            ["laboratory"] = [stairs],
            ["pharmacy_corner"] = [groundHall],
            ["doctors_office"] = [groundHall],
            ["cleaning_room"] = [upperHall],
            ["records_office"] = [upperHall],
        };

        foreach (var (bayName, room) in _rooms)
        {
            var (node, size) = bays[bayName];
            var skins = room == "air_conditioning" ? _roomSkins.Where(s => s != "sunny").ToArray() : _roomSkins;
            var place = new HqObjectPlace(map, node, size, size / 2f, inside + 1, 1.2f, LocationId);
            HqObjectParts.Room(place, rooms, room, skins, beside.GetValueOrDefault(room) ?? []);
        }

        var shell = hospital.Place(art, "hospital_shell", _hospitalFeet, "Shell");
        shell.Order = front + 1;
    }

    // The hospital's own progress: scaffolded, then a crane beside it, then finished with its name over the door.
    private static void Location(HqMapNode map, SpriteCollectionData art, SpriteCollectionData plots)
    {
        var node = map.Group(HqLocationParts.PlaceName, _hospitalFeet);
        var front = HqMapParts.DepthOrder(_hospitalFeet.Y);
        var inactive = node.Group("Inactive", _hospitalFeet);
        inactive.Place(art, "hospital_scaffold", _hospitalFeet).Order = front + 2;
        var building = node.Group("Building", _hospitalFeet);
        building.Place(art, "hospital_scaffold", _hospitalFeet).Order = front + 2;
        building.Place(art, "hospital_crane", _craneFeet).Order = front + 3;
        var active = node.Group("Active", _signFeet);
        active.Place(art, "hospital_sign", _signFeet).Order = front + 2;
        var name = new SceneObject("Name", active.Transform);
        name.Transform.LocalPosition = new Vector3(50f, 106f, 0f);
        LocalizationContent.Localize(SceneArt.Text(name, 40f, FontStyle.Bold, Color.White, SortingLayers.IdOf("Default"), front + 3), SignTextId);
        var looks = new HqLocationParts.Looks(inactive.Transform.SceneObject, building.Transform.SceneObject, active.Transform.SceneObject);
        var place = new HqObjectPlace(map, node, new Vector2(1720, 880), new Vector2(0, 300), front + 4, 1f, LocationId);
        HqLocationParts.Build(place, looks, Bounds, plots);
    }

    private static HqMapNode Bay(HqMapNode hospital, SpriteCollectionData art, string name, string sprite, Vector2 corner, int order)
    {
        var bay = hospital.Group(name, hospital.At + corner);
        bay.Place(art, sprite, bay.At, "Shell").Order = order;
        return bay;
    }

    private static void Props(HqMapNode map, SpriteCollectionData fx, SpriteCollectionData posts)
    {
        var props = map.Group("Props", Vector2.Zero);
        HqPropParts.Cat(props, fx, _catFeet);
        HqPropParts.Lamps(props, fx, posts, _puzzleLamps, new Rect(-880, -760, 1760, 420));
        HqPropParts.Flag(props, fx, _flagFeet, HqMapParts.DepthOrder(_hospitalFeet.Y) + 3);
    }

    private static void Garden(HqMapNode map, SpriteCollectionData art, SpriteCollectionData decor, SpriteCollectionData fx)
    {
        var garden = map.Group("Garden", new Vector2(0, -540));
        for (var i = 0; i < _decorPlots.Length; i++)
        {
            var plot = garden.Group("DecorPlot_" + (i + 1), _decorPlots[i]);
            plot.Place(art, "decor_plot", plot.At, "Plot");
            var (id, skins) = _decor[i];
            var place = new HqObjectPlace(map, plot, new Vector2(180, 180), new Vector2(0, 80), HqMapParts.DepthOrder(plot.At.Y) + 1, 1.4f, LocationId);
            var visual = HqObjectParts.Decor(place, decor, id, skins, premium: id == "decor_statue");
            if (id == "decor_fountain")
            {
                // The splash belongs to the open fountain: it shows and plays only while the fountain is open.
                var active = new HqMapNode(visual.activeVisual!.Transform, plot.At);
                HqPropParts.Splash(active, fx, plot.At + new Vector2(0, 112), place.Order + 3);
            }
        }
    }

    private static void Street(HqMapNode map, SpriteCollectionData art)
    {
        var street = map.Group("Street", new Vector2(0, -950));
        street.Place(art, "gate", new Vector2(0, -772), "Gate");
        street.Place(art, "bus_stop", new Vector2(1760, -826), "BusStop");
    }

    private static void Bridge(HqMapNode map, SpriteCollectionData art)
    {
        var bridge = map.Group("Bridge", new Vector2(-660, 700));
        for (var i = 0; i < 4; i++)
        {
            bridge.Place(art, "bridge_section", new Vector2(-1920 + (630 * i), 696), "Section_" + (i + 1));
        }
    }
}
