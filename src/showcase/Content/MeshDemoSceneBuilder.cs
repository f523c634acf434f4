/*
 * Two window templates are built once as static fields, and Build sets up the scene in which a
 * driver, given only their ids, works with them. Camera, input, focus handling and the startup
 * services are created first, then both windows are instantiated. The board's content comes from
 * one helper per exhibit, each adding its objects under the window's visual and taking its sizes
 * from MeshDemoShapes where those are tuned. The sparkles and the door carry pause components that
 * name the board as their owner window, so the board's id must stay the same in the template, the
 * driver and those components.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Mesh sprites, masks and anchors on one board window: a portrait cropped to a circle by a round mask, a
/// banner cut to a pennant, and an icon pinned to the corner of a panel that grows and shrinks. Sparkles
/// and a swinging door on the board freeze while a dialog stands over it, and move on when it closes.
/// </summary>
public static class MeshDemoSceneBuilder
{
    public const string SceneName = "MeshDemo";

    public const string BoardId = "mesh_board";

    public const string DialogId = "mesh_dialog";

    /// <summary>
    /// The same template instance is registered in the catalog and instantiated by Build, so a
    /// change to it shows in both places.
    /// </summary>
    public static readonly WindowTemplate<Window> Board = BuildBoard();

    public static readonly WindowTemplate<Window> Dialog = BuildDialog();

    /// <summary>
    /// Hands Build to the catalog as the scene's factory and lists both windows beside it. A null
    /// catalog throws before anything is registered.
    /// </summary>
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddScene(SceneName, "Mesh sprites, masks and anchors on a board window that freezes while a dialog stands over it.", Build);
        catalog.AddWindow(Board);
        catalog.AddWindow(Dialog);
    }

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        new SceneObject("Focus").AddComponent<ApplicationFocusController>();
        var startup = new SceneObject("Startup");
        // The depth provider is created before the registrator because the callback below captures
        // it and adds it to the services next to the localization ones.
        var depth = startup.AddComponent<ModalWindowZProvider>();
        startup.AddComponent<StartupServiceRegistrator>(r =>
        {
            LocalizationContent.AddServices(r.Services, startup.Transform);
            r.Services.Add(depth);
        });
        LocalizationContent.AddControl();
        WardBackdrop.Build(null, -270, SortingLayers.IdOf("Background"));

        Board.Instantiate();
        Dialog.Instantiate().Transform.LocalPosition = new Vector3(0f, -40f, 0f);
        // The driver receives ids rather than the window instances created above, so it depends on
        // these matching the ids given to the templates.
        new SceneObject("Driver").AddComponent<MeshDemoDriver>(d =>
        {
            d.BoardId = BoardId;
            d.DialogId = DialogId;
        });
    }

    private static WindowTemplate<Window> BuildBoard() =>
        new WindowTemplate(BoardId)
            .With<ModalOpenCloseStrategy>()
            .With<ModalZStrategy>()
            .Content(visual =>
            {
                // The board and the dialog draw on the same sorting layer, so the orders given
                // here, 0 to 4, do not by themselves put one window above the other; both use
                // ModalZStrategy.
                int ui = SortingLayers.IdOf("Overlay");
                var portraits = SceneArt.Load<SpriteCollectionData>("portraits");
                var art = SceneArt.Load<SpriteCollectionData>("ui");
                WindowsDemoWindows.Label(visual.Transform, "meshdemo_title", new Vector2(0, 400), 56, FontStyle.Bold, ArtPalette.Ink, ui, 0);
                Portrait(visual.Transform, portraits, ui);
                Pennant(visual.Transform, portraits, ui);
                PinnedPanel(visual.Transform, art, ui);
                Sparkles(visual.Transform, ui);
                Door(visual.Transform);
            });

    private static WindowTemplate<Window> BuildDialog() =>
        new WindowTemplate(DialogId)
            .With<ModalOpenCloseStrategy>()
            .With<ModalZStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                int overlay = SortingLayers.IdOf("Overlay");
                var art = SceneArt.Load<SpriteCollectionData>("ui");
                SceneArt.Sliced(visual.Transform, art, "dialog_panel", Vector2.Zero, new Vector2(760, 340), overlay, 0);
                WindowsDemoWindows.Label(visual.Transform, "meshdemo_dialog", new Vector2(0, 128), 50, FontStyle.Bold, Color.White, overlay, 1);
                // With the text limited to 620 on a panel 760 wide, a full line leaves 70 free at
                // either side.
                WindowsDemoWindows.Label(visual.Transform, "meshdemo_dialog_body", new Vector2(0, -20), 34, FontStyle.Normal, ArtPalette.Ink, overlay, 1).MaxWidth = 620;
            });

    private static void Portrait(Transform parent, SpriteCollectionData portraits, int layer)
    {
        var place = new Vector2(-560, 80);
        var (size, vertices) = MeshDemoShapes.PortraitMask;
        // The ring is a filled circle of 324 drawn at order 1, behind the portrait at order 2. The
        // mask is 300 across, so a rim of 12 stays visible all round.
        SceneArt.Shape(parent, place, new Vector2(MeshDemoShapes.PortraitRing), ArtPalette.Ink, layer, 1).Shape = ShapeKind.Circle;
        var mask = new SceneObject("Portrait Mask", parent);
        mask.Transform.LocalPosition = new Vector3(place, 0f);
        mask.AddComponent<RoundMask>(m =>
        {
            m.size = size;
            m.vertices = vertices;
        });
        // The sprite is a child of the mask object at its origin, which keeps the crop centred on
        // the picture when the mask is moved.
        var portrait = SceneArt.Plain(mask.Transform, portraits, "portrait", Vector2.Zero, layer, 2);
        // Each axis is scaled on its own to 1.2 times the mask, so the picture overfills the
        // circle and leaves no gap at its edge. A sprite 600 pixels wide gets 300 / 600 * 1.2 =
        // 0.6 and is drawn 360 wide, 30 beyond the mask on either side. A sprite that isn't square
        // is stretched to a square.
        portrait.Scale = new Vector3(size.X / portrait.CurrentSprite!.PixelSize.X * 1.2f, size.Y / portrait.CurrentSprite.PixelSize.Y * 1.2f, 1f);
        WindowsDemoWindows.Label(parent, "meshdemo_portrait", place + new Vector2(0, -220), 34, FontStyle.Bold, ArtPalette.Ink, layer, 3);
    }

    private static void Pennant(Transform parent, SpriteCollectionData portraits, int layer)
    {
        var place = new Vector2(-40, 80);
        var cut = MeshDemoShapes.PennantCut;
        // The notch at (0.78, 0.5) makes the outline concave, so it is split into triangles first:
        // five corners give three triangles, flattened to nine indices. The indices point into
        // this very array, so the corners and the triangles handed to the sprite must come from
        // the same cut.
        var triangles = new Polygon(cut).Triangulate().SelectMany(t => t.Indices).ToArray();
        var banner = new SceneObject("Pennant", parent);
        banner.Transform.LocalPosition = new Vector3(place, 0f);
        banner.AddComponent<MeshSprite>(s =>
        {
            s.cutVertices = cut;
            s.triangles = triangles;
            s.SortingLayer = layer;
            s.Order = 2;
            s.SetSprite(portraits, "pennant");
        });
        WindowsDemoWindows.Label(parent, "meshdemo_pennant", place + new Vector2(0, -220), 34, FontStyle.Bold, ArtPalette.Ink, layer, 3);
    }

    private static void PinnedPanel(Transform parent, SpriteCollectionData art, int layer)
    {
        var place = new Vector2(400, 80);
        var (min, max, period) = MeshDemoShapes.PanelWidth;
        var panel = SceneArt.Sliced(parent, art, "card", place, new Vector2(min, 240), layer, 1);
        // Anchoring at the middle of the left edge keeps that edge at x 400 while the width
        // changes, so the panel grows only to the right: its right edge travels between 660 and
        // 920.
        panel.Anchor = Anchor.MiddleLeft;
        panel.SceneObject.AddComponent<PanelGrower>(g =>
        {
            g.Panel = panel;
            g.MinWidth = min;
            g.MaxWidth = max;
            g.Period = period;
        });
        var icon = SceneArt.Plain(panel.Transform, art, "badge_round", Vector2.Zero, layer, 2);
        // Being a child of the panel is not enough to hold the icon at the corner, since the
        // panel's origin is its fixed left edge. The anchor ties the icon to the upper right of
        // the panel's sprite, and the offset draws it 18 inwards on both axes.
        icon.SceneObject.AddComponent<SpriteAnchor>(a =>
        {
            a.sprite = panel;
            a.anchor = Anchor.UpperRight;
            a.offset = new Vector3(-18f, -18f, 0f);
        });
        // The panel's place is its left edge, not its centre, so the caption is moved 200 right,
        // close to the middle of the average width of 390.
        WindowsDemoWindows.Label(parent, "meshdemo_panel", place + new Vector2(200, -220), 34, FontStyle.Bold, ArtPalette.Ink, layer, 3);
    }

    private static void Sparkles(Transform parent, int layer)
    {
        var fx = SceneArt.Load<SpriteCollectionData>("fx");
        var sparkles = new SceneObject("Sparkles", parent);
        sparkles.Transform.LocalPosition = new Vector3(-300, -360, 0);
        sparkles.AddComponent<ParticleSystem>(p =>
        {
            p.Main.StartSpeed = 120f;
            p.Main.StartSize = 28f;
            p.Main.StartLifetime = 1.4f;
            p.Main.Gravity = -60f;
            // At 14 sparkles a second living 1.4 seconds each, about 20 are alive at a time once
            // the emitter has settled.
            p.Emission.RateOverTime = 14f;
            p.Shape.Radius = 60f;
        });
        sparkles.AddComponent<ParticleSystemRenderer>(r =>
        {
            r.SortingLayer = layer;
            r.Order = 4;
            r.SetSprite(fx, "sparkle_1");
        });
        sparkles.AddComponent<ParticleWindowPause>(p => p.OwnerWindowIDs = [BoardId]);
    }

    private static void Door(Transform parent)
    {
        var door = new SceneObject("Door", parent);
        door.Transform.LocalPosition = new Vector3(300, -470, 0);
        door.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = SceneArt.Load<SkeletonDataFile>("door_SkeletonData");
            s.SortingLayer = SortingLayers.IdOf("Overlay");
            // The clip loops so that the door is still moving whenever the dialog opens; a clip
            // played once would soon leave nothing to freeze.
            s.Loop = true;
            s.AnimationName = "open";
        });
        door.AddComponent<SkeletonAnimationWindowPause>(p => p.OwnerWindowIDs = [BoardId]);
    }
}
