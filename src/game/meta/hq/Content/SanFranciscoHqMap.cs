using System.Numerics;
using Corvanta.Engine;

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

    private static readonly Vector2[] _decorPlots =
    [
        new(-600, -420), new(-300, -420), new(300, -420), new(600, -420), new(-450, -664), new(450, -664),
    ];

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
        ("bush", new(-850, -380)), ("bush", new(850, -380)), ("bush", new(-850, -700)), ("bush", new(850, -700)),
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
        Hospital(map, sf);
        Garden(map, sf);
        Street(map, sf);
        Bridge(map, sf);
        var dressing = map.Group("Dressing", Vector2.Zero);
        foreach (var (sprite, feet) in _dressing)
        {
            dressing.Place(props, sprite, feet);
        }

        map.NavigationPoint("Hospital", new Vector2(0, 120), 1f);
        map.NavigationPoint("Garden", new Vector2(0, -540), 1.2f);
        map.NavigationPoint("Roof", new Vector2(590, 440), 1.3f);
        map.NavigationPoint("Street", new Vector2(0, -860), 1.1f);
        map.NavigationPoint("Bridge", new Vector2(-700, 760), 0.9f);
    }

    private static void Hospital(HqMapNode map, SpriteCollectionData art)
    {
        var hospital = map.Group("Hospital", _hospitalFeet);
        var front = HqMapParts.DepthOrder(_hospitalFeet.Y);

        // The bays sit behind the shell, which frames them; positions are the bays' lower left corners.
        Bay(hospital, art, "GarageBay", "garage_bay_empty", new Vector2(-834, 28), front);
        for (var i = 0; i < 4; i++)
        {
            var x = -499 + (340 * i);
            Bay(hospital, art, "RoomBay_Ground_" + (i + 1), i % 2 == 0 ? "bay_empty_a" : "bay_empty_b", new Vector2(x, 28), front);
            Bay(hospital, art, "RoomBay_Upper_" + (i + 1), i % 2 == 0 ? "bay_empty_b" : "bay_empty_a", new Vector2(x, 312), front);
        }

        Bay(hospital, art, "RoofBay", "roof_bay_empty", new Vector2(362, 624), front);
        var shell = hospital.Place(art, "hospital_shell", _hospitalFeet, "Shell");
        shell.Order = front + 1;
    }

    private static void Bay(HqMapNode hospital, SpriteCollectionData art, string name, string sprite, Vector2 corner, int front)
    {
        var bay = hospital.Group(name, hospital.At + corner);
        bay.Place(art, sprite, bay.At, "Shell").Order = front - 1;
    }

    private static void Garden(HqMapNode map, SpriteCollectionData art)
    {
        var garden = map.Group("Garden", new Vector2(0, -540));
        for (var i = 0; i < _decorPlots.Length; i++)
        {
            var plot = garden.Group("DecorPlot_" + (i + 1), _decorPlots[i]);
            plot.Place(art, "decor_plot", plot.At, "Plot");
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
