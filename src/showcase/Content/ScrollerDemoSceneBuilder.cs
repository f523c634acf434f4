using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The pan-and-zoom scroller over a map larger than the screen: it follows the finger (the mouse), drifts
/// on when flicked, zooms by pinching (the wheel or a Ctrl-drag on the desktop) a little past its limits and
/// springs back, and the buttons glide it to marked places at their zoom. The town map keeps the view
/// inside its rectangle; the isometric test map keeps the view centre on its diamond.
/// </summary>
public static class ScrollerDemoSceneBuilder
{
    public const string SceneName = "ScrollerDemo";

    public const string IsometricSceneName = "IsoScrollerDemo";

    /// <summary>The scroller's speeds, durations and curves in the catalogue.</summary>
    public const string SettingsKey = "MapScroller";

    /// <summary>The town map's extents in its own units (the ground is drawn at twice its SVG size).</summary>
    public static readonly Rect TownBounds = new(-1600, -900, 3200, 1800);

    /// <summary>The left, top, right and bottom corners of the isometric test map.</summary>
    public static readonly Vector2[] PlazaCorners = [new(-1600, 0), new(0, 800), new(1600, 0), new(0, -800)];

    private static readonly Color _water = Color.FromHex("#3DA5F4");

    private static readonly (string Sprite, Vector2 At)[] _townHouses =
    [
        ("house_red", new(-240, 100)), ("house_blue", new(-200, -360)), ("house_orange", new(-1060, -380)),
        ("house_red", new(-860, -380)), ("house_blue", new(920, 200)), ("house_orange", new(320, -360)),
        ("tree_round", new(-1450, 720)), ("tree_pine", new(-1250, 760)), ("tree_round", new(-900, 760)),
        ("tree_pine", new(-1450, -720)), ("tree_round", new(-700, -760)), ("tree_pine", new(-350, -720)),
        ("tree_round", new(100, -720)), ("tree_pine", new(350, 760)), ("tree_round", new(-150, 620)),
        ("tree_pine", new(210, 620)), ("tree_round", new(-150, 280)), ("tree_round", new(210, 280)),
        ("tree_pine", new(1450, -800)), ("tree_round", new(760, 760)), ("tree_pine", new(1450, 120)),
        ("tree_round", new(-1500, 100)), ("tree_pine", new(-1500, -250)), ("tree_round", new(1500, -300)),
    ];

    private static readonly (string Sprite, Vector2 At)[] _plazaHouses =
    [
        ("house_red", new(-250, 380)), ("house_blue", new(300, 330)), ("house_orange", new(-300, -420)),
        ("tree_round", new(-1000, 120)), ("tree_pine", new(-1150, -80)), ("tree_round", new(900, 260)),
        ("tree_pine", new(1100, 60)), ("tree_round", new(250, -500)), ("tree_pine", new(0, 620)),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        BuildScreen(new MapLayout(
            "scroller_title", "ground", new Vector2(-980, 130), new Vector2(1100, -450), _townHouses,
            ("scroller_whole_town", "Town centre", 1f),
            map => map.AddComponent<RectScrollBounds>(b => b.Bounds = TownBounds)));
    }

    public static void BuildIsometric(Scene scene)
    {
        _ = scene;
        BuildScreen(new MapLayout(
            "scroller_iso_title", "iso_ground", new Vector2(-700, 0), new Vector2(700, -120), _plazaHouses,
            ("scroller_plaza", "Plaza", 1.5f),
            map => map.AddComponent<IsometricScrollBounds>(b => b.points = (Vector2[])PlazaCorners.Clone())));
    }

    private static void BuildScreen(MapLayout layout)
    {
        var ui = SceneArt.Load<SpriteCollectionData>("ui");
        var town = SceneArt.Load<SpriteCollectionData>("town");
        var settings = Scroller2DSettings.FromJson(SceneArt.Load<TextAsset>(SettingsKey).Text);
        int uiLayer = SortingLayers.IdOf("UI");

        var startup = new SceneObject("Startup");
        LocalizationContent.AddServices(startup.AddComponent<StartupServiceRegistrator>().Services, startup.Transform);
        LocalizationContent.AddControl();

        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>(c => c.BackgroundColor = _water);
        camera.AddComponent<SpriteCamera>();
        new SceneObject("Input").AddComponent<InputControl>();

        var map = new SceneObject("Map");
        layout.AddBounds(map);
        Ground(map, layout.Ground);
        var clinic = Building(map.Transform, town, "clinic", layout.Clinic);
        var hq = Building(map.Transform, town, "headquarters", layout.Headquarters);
        foreach (var (sprite, at) in layout.Scatter)
        {
            Building(map.Transform, town, sprite, at);
        }

        (string Label, Scroller2DNavigationPoint Point)[] places =
        [
            ("scroller_clinic", Marker(clinic, town, "marker_clinic", 290, 2.4f, 3.5f)),
            ("scroller_headquarters", Marker(hq, town, "marker_hq", 330, 2f, 3.5f)),
            (layout.Overview.Label, Place(map.Transform, layout.Overview.Name, layout.Overview.Zoom)),
        ];

        // The scroller and the buttons are the screen's elements; the activator stands in for a window.
        var screen = new SceneObject("Screen");
        var owner = new SceneObject("Map scroller", screen.Transform);
        owner.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(1920, 1080);
        });
        owner.AddComponent<UIItem>(i => i._ID = "map_scroller");
        var scroller = owner.AddComponent<Scroller2D>(s =>
        {
            s.scrollObject = map.Transform;
            settings.ApplyTo(s);
        });
        new SceneObject("Scene services").AddComponent<ServiceRegistrator>(r => r.Services.Add(scroller));

        var header = SceneArt.Sliced(screen.Transform, ui, "panel_header", new Vector2(0, 470), new Vector2(1100, 104), uiLayer, 2);
        Label(header.Transform, layout.TitleId, new Vector2(0, 6), 50, Color.White, uiLayer, 4);
        var hint = SceneArt.Sliced(screen.Transform, ui, "hud_bar", new Vector2(0, 380), new Vector2(1200, 64), uiLayer, 2);
        Label(hint.Transform, "scroller_hint", new Vector2(0, 2), 28, Color.White, uiLayer, 4);

        string[] faces = ["button_green", "button_blue", "button_orange"];
        for (int i = 0; i < places.Length; i++)
        {
            var (label, point) = places[i];
            var face = SceneArt.Sliced(screen.Transform, ui, faces[i], new Vector2(-480 + (i * 480), -460), new Vector2(400, 104), uiLayer, 2);
            face.SceneObject.AddComponent<BoxCollider2D>(c =>
            {
                c.AutoFitSprite = false;
                c.Size = new Vector2(400, 104);
            });
            Label(face.Transform, label, new Vector2(0, 8), 40, Color.White, uiLayer, 4);
            var button = face.SceneObject.AddComponent<TapButton>(b => b._ID = "Go" + point.SceneObject.Name.Replace(" ", string.Empty, StringComparison.Ordinal));
            button.ButtonPressedEvent += _ => point.MoveToPoint(smoothly: true, normalZoom: true);
        }

        screen.AddComponent<ElementsActivator>();
    }

    private static void Ground(SceneObject map, string sprite)
    {
        var ground = SceneArt.Plain(map.Transform, SceneArt.Load<SpriteCollectionData>("town_ground"), sprite, Vector2.Zero, SortingLayers.IdOf("Background"), 0);
        ground.Scale = new Vector3(2f, 2f, 1f);
    }

    // Lower objects stand in front of higher ones.
    private static int DepthOrder(float y) => 2000 - (int)(y / 2f);

    private static Transform Building(Transform map, SpriteCollectionData town, string sprite, Vector2 at) =>
        SceneArt.Plain(map, town, sprite, at, SortingLayers.IdOf("Default"), DepthOrder(at.Y)).Transform;

    /// <summary>A pin over a building; the building's middle is the place the view glides to.</summary>
    private static Scroller2DNavigationPoint Marker(Transform building, SpriteCollectionData town, string sprite, float height, float zoom, float extraZoom)
    {
        SceneArt.Plain(building, town, sprite, new Vector2(0, height), SortingLayers.IdOf("Default"), 4000);
        var view = new SceneObject("View point", building);
        view.Transform.LocalPosition = new Vector3(0, height / 2f, 0);
        return building.SceneObject.AddComponent<Scroller2DNavigationPoint>(p =>
        {
            p.point = view.Transform;
            p.zoom = zoom;
            p.extraZoom = extraZoom;
        });
    }

    /// <summary>The map's middle, seen at <paramref name="zoom"/>.</summary>
    private static Scroller2DNavigationPoint Place(Transform map, string name, float zoom)
    {
        var place = new SceneObject(name, map);
        return place.AddComponent<Scroller2DNavigationPoint>(p =>
        {
            p.zoom = zoom;
            p.extraZoom = zoom;
        });
    }

    private static void Label(Transform parent, string id, Vector2 position, float size, Color color, int layer, int order)
    {
        var obj = new SceneObject("Label", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        LocalizationContent.Localize(SceneArt.Text(obj, size, FontStyle.Bold, color, layer, order), id);
    }

    /// <summary>What differs between the two maps: the texts, the ground, where things stand, the overview place and the bounds.</summary>
    private sealed record MapLayout(
        string TitleId,
        string Ground,
        Vector2 Clinic,
        Vector2 Headquarters,
        (string Sprite, Vector2 At)[] Scatter,
        (string Label, string Name, float Zoom) Overview,
        Action<SceneObject> AddBounds);
}
