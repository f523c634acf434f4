/*
 * Assembles a demo scene that shows loading on demand beside a set of animated widgets. Build
 * registers the services, instantiates the loading screen and the badge window, then creates the
 * switches, bars, radial bar and button, and last hands the window ids and widgets to
 * LoadWindowsDemoDriver. The badge window's content makes a sprite without art, and its
 * SpriteLoader names the collection and sprite to put there. The widgets stand at a shared far
 * depth, so anything added to the screen needs that depth as well.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Loading on demand: the loading screen covers a fake load as the screen comes in, then a window whose
/// badge art (the "ondemand" collection) loads only when it opens and is let go after it closes; beside
/// it two animated switches, three bars coloured red, yellow and green by their value, and a radial bar.
/// </summary>
public static class LoadWindowsDemoSceneBuilder
{
    public const string SceneName = "LoadWindowsDemo";

    public const string BadgeWindowId = "demo_badge";

    private const float ToggleTime = 0.25f;
    /// <summary>
    /// Kept just above zero, because the timelines that set a switch at once still need some
    /// length.
    /// </summary>
    private const float SetTime = 0.01f;

    // The screen's own widgets stand behind the window depths (a larger z is farther), so the loading screen covers them.
    private const float WidgetZ = 4000f;
    /// <summary>
    /// Half the knob's path: it runs from -50 for off to 50 for on, measured from the switch's
    /// centre.
    /// </summary>
    private const float KnobTravel = 50f;

    public static readonly WindowTemplate<Window> LoadingScreen = LoadingScreenContent.Window;

    /// <summary>
    /// Typed as LoadableWindow, unlike the loading screen's plain Window template, because this
    /// window has art to load when it opens.
    /// </summary>
    public static readonly WindowTemplate<LoadableWindow> BadgeWindow = BuildBadgeWindow();

    private static readonly Color _red = Color.FromHex("#F25555");
    private static readonly Color _yellow = Color.FromHex("#FFD23F");
    private static readonly Color _green = Color.FromHex("#5BCB3A");

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        var startup = new SceneObject("Startup");
        startup.AddComponent<StartupServiceRegistrator>(r =>
        {
            LocalizationContent.AddServices(r.Services, startup.Transform);
            r.Services.Add(new SceneObject("Loading Depth", startup.Transform).AddComponent<LoadingScreenZProvider>());
        });
        LocalizationContent.AddControl();
        var art = SceneArt.Load<SpriteCollectionData>("ui");

        Label(null, "loadwin_title", new Vector2(0, 470), 64, ArtPalette.Ink, ui, 0);
        LoadingScreen.Instantiate();
        BadgeWindow.Instantiate().Transform.LocalPosition = new Vector3(-420, 40, 0);

        var toggles = new SceneObject("Toggles");
        // The depth is set once on the parent, and the switches below it keep a local z of 0. They
        // stand at x = 290 and 550 and are 200 wide, which leaves 60 between them.
        toggles.Transform.LocalPosition = new Vector3(420, 260, WidgetZ);
        Toggle(toggles.Transform, art, new Vector2(-130, 0), ui, on: true);
        Toggle(toggles.Transform, art, new Vector2(130, 0), ui, on: false);

        var bars = new ProgressColor?[3];
        var fills = new UIImage?[3];
        // Places the bars at y = 80, -10 and -100. Each index holds the colour component and the
        // fill of the same bar, so the driver can use both arrays side by side.
        for (var i = 0; i < bars.Length; i++)
        {
            (bars[i], fills[i]) = ColourBar(art, new Vector2(420, 80 - (i * 90)), ui);
        }

        var radial = new SceneObject("Radial");
        radial.Transform.LocalPosition = new Vector3(420, -260, WidgetZ);
        SceneArt.Shape(radial.Transform, Vector2.Zero, new Vector2(200, 200), ArtPalette.Ink, ui, 0).Shape = ShapeKind.Circle;
        var wheel = new SceneObject("Fill", radial.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(art, "badge_round");
            // CurrentSprite is read straight after SetSprite, which has to come first: the size is
            // 2.4 times the sprite's own pixels.
            i.Dimensions = i.CurrentSprite!.PixelSize * 2.4f;
            i.Method = FillMethod.Radial360;
            i.Color = _green;
            i.SortingLayer = ui;
            i.Order = 1;
        });
        var radialBar = radial.AddComponent<RadialProgressBar>(r => r.barImage = wheel);

        var button = SceneArt.Sliced(null, art, "button_green", new Vector2(-420, -400), new Vector2(420, 104), ui, 2);
        // Overrides the position given to Sliced in order to add the depth. The x and y here are
        // the ones that count, so a move of the button has to be made in this line.
        button.Transform.LocalPosition = new Vector3(-420, -400, WidgetZ);
        button.SceneObject.AddComponent<BoxCollider2D>();
        Label(button.Transform, "loadwin_open", Vector2.Zero, 38, Color.White, ui, 3);
        var tap = button.SceneObject.AddComponent<TapButton>(b => b._ID = "OpenBadge");

        new SceneObject("Driver").AddComponent<LoadWindowsDemoDriver>(d =>
        {
            d.LoadingScreenId = WindowIds.LOADING_SCREEN;
            d.BadgeWindowId = BadgeWindowId;
            d.BadgeButton = tap;
            d.Bars = bars;
            d.Fills = fills;
            d.Radial = radialBar;
        });
    }

    /// <summary>A panel whose badge shows only once the window has loaded the "ondemand" collection.</summary>
    private static WindowTemplate<LoadableWindow> BuildBadgeWindow()
    {
        // Links the two callbacks below: the content assigns the sprite and the SpriteLoader
        // callback reads it, so the content must run first or the loader gets null.
        Sprite? badge = null;
        return new WindowTemplate<LoadableWindow>(BadgeWindowId)
            .Content(visual =>
            {
                int ui = SortingLayers.IdOf("UI");
                var art = SceneArt.Load<SpriteCollectionData>("ui");
                SceneArt.Sliced(visual.Transform, art, "panel", Vector2.Zero, new Vector2(640, 560), ui, 0);
                Label(visual.Transform, "loadwin_badge", new Vector2(0, -200), 34, ArtPalette.Ink, ui, 1);
                var holder = new SceneObject("Badge", visual.Transform);
                holder.Transform.LocalPosition = new Vector3(0, 40, 0);
                // Only the layer and order are set, so there is nothing to draw here until the
                // loader supplies a sprite.
                badge = holder.AddComponent<Sprite>(s =>
                {
                    s.SortingLayer = ui;
                    s.Order = 2;
                });
            })
            .With<FreeOpenCloseStrategy>()
            .With<DemoPopAnimation>()
            .With<SpriteLoader>(l =>
            {
                l.references = [new AssetReference("ondemand")];
                // The collectionID has to name the collection listed in references, since that is
                // the one being loaded; spriteID then picks the badge within it.
                l.sprites = [new SpriteLoader.Sprite { sprite = badge, collectionID = "ondemand", spriteID = "ward_badge", scale = new Vector2(1.2f, 1.2f) }];
            });
    }

    /// <summary>A switch: a track showing on or off and a knob that slides between the two ends.</summary>
    private static void Toggle(Transform parent, SpriteCollectionData art, Vector2 position, int layer, bool on)
    {
        var root = new SceneObject("Toggle", parent);
        root.Transform.LocalPosition = new Vector3(position, 0f);
        // The root has no sprite of its own to fit, so the tap area is given as a fixed 200 by
        // 100.
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(200, 100);
        });
        var onTrack = SceneArt.Plain(root.Transform, art, "toggle_track_on", Vector2.Zero, layer, 0).SceneObject;
        var offTrack = SceneArt.Plain(root.Transform, art, "toggle_track_off", Vector2.Zero, layer, 0).SceneObject;
        var knob = SceneArt.Plain(root.Transform, art, "toggle_knob", Vector2.Zero, layer, 1).SceneObject;
        var tracks = root.AddComponent<VisualToggle>(v =>
        {
            v.on = [onTrack];
            v.off = [offTrack];
        });
        var eased = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Each call adds another ComboAnimation to the root, four per switch. The knob's move and
        // the track change cover the same time from 0 to the given seconds, and the move uses
        // absolute positions, so it does not depend on where the knob was left.
        ComboAnimation Slide(float seconds, bool toOn) => root.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
            .Move(knob, 0f, seconds, toOn ? Span(-KnobTravel, KnobTravel, eased) : Span(KnobTravel, -KnobTravel, eased), relative: false)
            .Add(new ToggleTrack(tracks, toOn), 0f, seconds));
        var toggle = root.AddComponent<AnimatedToggle>(t =>
        {
            t.toOn = Slide(ToggleTime, toOn: true);
            t.toOff = Slide(ToggleTime, toOn: false);
            // A timeline of no length has no progress to show; the settings jump over a moment instead.
            t.setOn = Slide(SetTime, toOn: true);
            t.setOff = Slide(SetTime, toOn: false);
            t.button = root.AddComponent<TapButton>(b => b._ID = "Switch");
        });
        // Must follow the setup above, since the toggle needs its four animations. The knob is
        // built at the centre, which is neither on nor off, so a starting state has to be set.
        toggle.SetState(on);
    }

    /// <summary>
    /// Maps a share between 0 and 1 onto a range with two keys, taken from the share at its ends.
    /// With an ease from 0 to 1, Span(-50, 50) gives -50 at time 0 and 50 at time 1; swapping the
    /// arguments gives the way back.
    /// </summary>
    private static AnimationCurve Span(float from, float to, AnimationCurve share) =>
        new(new Keyframe(0f, from + ((to - from) * share.Evaluate(0f))), new Keyframe(1f, from + ((to - from) * share.Evaluate(1f))));

    private static (ProgressColor, UIImage) ColourBar(SpriteCollectionData art, Vector2 position, int layer)
    {
        var root = new SceneObject("Bar");
        root.Transform.LocalPosition = new Vector3(position, WidgetZ);
        SceneArt.Sliced(root.Transform, art, "progress_frame", Vector2.Zero, new Vector2(520, 56), layer, 0);
        var fill = new SceneObject("Fill", root.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(art, "progress_fill");
            // Leaves a rim of 8 on each side inside the 520 by 56 frame; resize the two together.
            i.Dimensions = new Vector2(504, 40);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = 1;
        });
        var colour = root.AddComponent<ProgressColor>(p =>
        {
            p.Image = fill;
            p.ColorChangeDuration = 0.3f;
            // Listed from low to high and ending at 1, the value of a full bar. Keep that order
            // when adding a level.
            p.ColorLevels = [new(0.3f, _red), new(0.6f, _yellow), new(1f, _green)];
        });
        return (colour, fill);
    }

    private static void Label(Transform? parent, string id, Vector2 position, float size, Color color, int layer, int order) =>
        ShowcaseLabels.Localized(parent, id, position, size, color, layer, order);
}
