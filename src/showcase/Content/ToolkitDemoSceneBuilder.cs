/*
 * Builds one demo screen in a single pass: language services first, then art and layers, the room
 * and nurse, the panel with its bar and buttons, and last the currencies, the flying coin and the
 * click sparkles. Build places the objects and calls the private helpers, while components
 * attached on the way, such as ProgressLoop, CurveFollower and ToolkitDemoButton, are given what
 * they need for the time after Build returns. The class has no fields; the button handlers reach
 * the status label by capturing it. Nearly all texts pass through the Label helper by text id.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A screen made of the toolkits alone: sliced panels and buttons from the UI collection, text in two
/// faces and sizes, a coin flying along curves, a sparkle frame animation, a device and a character,
/// and sparkles wherever the player clicks. It shows the art style every later screen follows. Its
/// texts come from the language files, and the amounts are grouped in the language's way.
/// </summary>
public static class ToolkitDemoSceneBuilder
{
    public const string SceneName = "ToolkitDemo";

    /// <summary>
    /// The order matters in two places: the language services come before the first label, and the
    /// status label comes before the handlers that write to it.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The parameter is there to fit the shape the catalog expects of a builder; the objects
        // below are created without it.
        _ = scene;
        var startup = new SceneObject("Startup");
        // Labels name their texts by id, so the services and the control that resolve those ids
        // are set up ahead of all of them.
        LocalizationContent.AddServices(startup.AddComponent<StartupServiceRegistrator>().Services, startup.Transform);
        LocalizationContent.AddControl();

        var ui = SceneArt.Load<SpriteCollectionData>("ui");
        var fx = SceneArt.Load<SpriteCollectionData>("fx");
        var devices = SceneArt.Load<SpriteCollectionData>("devices");
        var characters = SceneArt.Load<SpriteCollectionData>("characters");
        // Layers are looked up by name once and passed on as ids. The backdrop uses the first, the
        // nurse the second, and the panel, buttons and currencies the third.
        int background = SortingLayers.IdOf("Background");
        int world = SortingLayers.IdOf("Default");
        int uiLayer = SortingLayers.IdOf("UI");

        DemoRoom.AddCamera();

        WardBackdrop.Build(null, -210, background);
        BuildNurse(characters, new Vector2(700, -470), world);

        // Parts given panel.Transform as parent are placed relative to the panel, so the header at
        // y 300 stands at 300 - 40 = 260 on the screen, and moving the panel carries them along.
        var panel = SceneArt.Sliced(null, ui, "panel", new Vector2(0, -40), new Vector2(1040, 640), uiLayer, 0);
        var header = SceneArt.Sliced(panel.Transform, ui, "panel_header", new Vector2(0, 300), new Vector2(620, 104), uiLayer, 2);
        Label(header.Transform, "toolkit_treatment_room", new Vector2(0, 6), 54, FontStyle.Bold, Color.White, uiLayer, 4, shadow: true);
        var close = SceneArt.Plain(panel.Transform, ui, "button_close", new Vector2(486, 286), uiLayer, 3);
        // Only makes the sprite clickable. Its handler is attached further down, once the status
        // label exists.
        AddButton(close.SceneObject);

        var bed = SceneArt.Plain(panel.Transform, devices, "bed_treatment", new Vector2(-250, -60), uiLayer, 1);
        bed.Scale = new Vector3(1.05f, 1.05f, 1f);
        SceneArt.Plain(bed.Transform, ui, "badge_round", new Vector2(-150, 200), uiLayer, 2);
        // The 3 is an argument for the text with id "Number", not the label's text itself.
        Label(bed.Transform, "Number", new Vector2(-150, 202), 40, FontStyle.Bold, ArtPalette.Ink, uiLayer, 3, args: [3]);

        Label(panel.Transform, "toolkit_treatment_bed", new Vector2(30, 190), 44, FontStyle.Bold, ArtPalette.Ink, uiLayer, 2, anchor: Anchor.MiddleLeft, align: TextAlignment.Left);
        var body = Label(panel.Transform, "toolkit_bed_description", new Vector2(30, 80), 30, FontStyle.Normal, ArtPalette.Ink, uiLayer, 2, anchor: Anchor.MiddleLeft, align: TextAlignment.Left);
        // The text starts at x 30 and may be 440 wide, so it ends by 470, inside the panel's half
        // width of 520. The line relies on the localizer already knowing its TextMesh when Label
        // returns.
        body.Label!.MaxWidth = 440;

        var bar = new SceneObject("Progress", panel.Transform);
        bar.Transform.LocalPosition = new Vector3(250, -40, 0);
        SceneArt.Sliced(bar.Transform, ui, "progress_frame", Vector2.Zero, new Vector2(440, 54), uiLayer, 2);
        var fill = SceneArt.Sliced(bar.Transform, ui, "progress_fill", Vector2.Zero, new Vector2(200, 42), uiLayer, 3);
        // With its anchor on the left edge, the fill changes width at its right end only.
        fill.Anchor = Anchor.MiddleLeft;
        var barLabel = Label(bar.Transform, "toolkit_level", new Vector2(0, 2), 26, FontStyle.Bold, Color.White, uiLayer, 4, shadow: false, args: [3]);
        // The level repeats the 3 given to the label above, so component and text start out equal.
        // The full width of 430 is 10 less than the frame's 440.
        bar.AddComponent<ProgressLoop>(p =>
        {
            p.Fill = fill;
            p.Label = barLabel.Label;
            p.Level = 3;
            p.FullWidth = 430;
            p.Progress = AnimationCurve.EaseInOut(0f, 0.05f, 0.8f, 1f);
        });

        var status = Label(null, "toolkit_tap_buttons", new Vector2(0, -430), 32, FontStyle.Normal, ArtPalette.Ink, uiLayer, 0);
        // The two arrays are matched by index and the loop bound is a literal 3, so a fourth
        // button needs a change in all three. Positions come out as -320, 0 and 320; with a width
        // of 280 that leaves gaps of 40.
        string[] names = ["toolkit_upgrade", "toolkit_info", "toolkit_shop"];
        string[] sprites = ["button_green", "button_blue", "button_orange"];
        for (int i = 0; i < 3; i++)
        {
            var button = SceneArt.Sliced(panel.Transform, ui, sprites[i], new Vector2(-320 + i * 320, -230), new Vector2(280, 104), uiLayer, 2);
            Label(button.Transform, names[i], new Vector2(0, 8), 40, FontStyle.Bold, Color.White, uiLayer, 4, shadow: true);
            // The copy is needed because a for loop shares one i among its closures: a handler
            // reading names[i] at click time would find i at 3, past the end of the array.
            string name = names[i];
            AddButton(button.SceneObject).Clicked += b => ShowPressed(status, name, b);
        }
        // Finds the component added to the close sprite earlier, whose reference was not kept. If
        // there were none, the handler would simply not be attached.
        if (close.SceneObject.GetComponent<ToolkitDemoButton>() is { } closeButton)
        {
            closeButton.Clicked += b => ShowPressed(status, "toolkit_close", b);
        }

        BuildCurrencies(ui, fx, uiLayer);
        BuildFlyingCoin(ui, uiLayer);
        BuildClickSparkles(fx);
    }

    /// <summary>
    /// Resolves the button's name at the moment of the click and fills it, with that button's own
    /// click count, into one shared sentence.
    /// </summary>
    private static void ShowPressed(TextLocalizator status, string nameId, ToolkitDemoButton button) =>
        status.SetParameters("toolkit_button_pressed", LocalizationControl.Get(nameId), button.Clicks);

    /// <summary>
    /// The parts hang on one object whose origin is the feet, so the 0.9 scale applies to their
    /// offsets too: an arm at (80, 292) ends up at (72, 262.8) from the feet. Orders run from legs
    /// to hair, each later part in front.
    /// </summary>
    private static void BuildNurse(SpriteCollectionData characters, Vector2 feet, int layer)
    {
        var nurse = new SceneObject("Nurse");
        nurse.Transform.LocalPosition = new Vector3(feet, 0f);
        nurse.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        SceneArt.Plain(nurse.Transform, characters, "nurse_legs", Vector2.Zero, layer, 1);
        // The same arm picture serves both sides, mirrored here and placed at the opposite x.
        SceneArt.Plain(nurse.Transform, characters, "nurse_arm", new Vector2(-80, 292), layer, 2).FlipX = true;
        SceneArt.Plain(nurse.Transform, characters, "nurse_arm", new Vector2(80, 292), layer, 2);
        SceneArt.Plain(nurse.Transform, characters, "nurse_torso", new Vector2(0, 140), layer, 3);
        SceneArt.Plain(nurse.Transform, characters, "nurse_head", new Vector2(0, 288), layer, 4);
        SceneArt.Plain(nurse.Transform, characters, "nurse_hair", new Vector2(0, 392), layer, 5);
    }

    /// <summary>
    /// Icons and amounts are matched by index, and the tests for 1 and 2 below pick out diamonds
    /// and stamina by position. Reordering the arrays means changing those tests as well.
    /// </summary>
    private static void BuildCurrencies(SpriteCollectionData ui, SpriteCollectionData fx, int layer)
    {
        string[] icons = ["icon_gold", "icon_diamond", "icon_stamina"];
        int[] amounts = [12480, 365, 25];
        for (int i = 0; i < 3; i++)
        {
            var pill = SceneArt.Sliced(null, ui, "progress_frame", new Vector2(-420 + i * 420, 470), new Vector2(280, 72), layer, 0);
            SceneArt.Plain(pill.Transform, ui, icons[i], new Vector2(-128, 2), layer, 2).Scale = new Vector3(0.9f, 0.9f, 1f);
            var amount = new SceneObject("Amount", pill.Transform);
            amount.Transform.LocalPosition = new Vector3(20, 2, 0);
            var text = amount.AddComponent<TextMesh>(t => Configure(t, 38, FontStyle.Bold, Color.White, layer, 2, Anchor.MiddleCenter, TextAlignment.Center));
            if (i == 2)
            {
                // Stamina shows as a share of its maximum, not as one grouped amount.
                LocalizationContent.Localize(text, "toolkit_stamina", amounts[i], 30);
            }
            else
            {
                // Receives the bare number, such as 12480, and leaves the grouping to the
                // component.
                amount.AddComponent<GroupedNumberLabel>(g =>
                {
                    g.Label = text;
                    g.Value = amounts[i];
                });
            }
            if (i == 1)
            {
                var sparkle = SceneArt.Plain(pill.Transform, fx, "sparkle_1", new Vector2(-100, 28), layer, 3);
                sparkle.SceneObject.AddComponent<SpriteAnimator>(a =>
                {
                    a.DefaultClip = "sparkle";
                    a.PlayAutomatically = true;
                });
            }
        }
    }

    private static void BuildFlyingCoin(SpriteCollectionData ui, int layer)
    {
        var coin = SceneArt.Plain(null, ui, "icon_gold", new Vector2(-760, 330), layer, 5);
        // Over 3 time units x runs from 0 to 1520, which takes the coin from -760 to the mirrored
        // 760, and PingPong then leads it back.
        var x = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(3f, 1520f)) { PostWrapMode = WrapMode.PingPong };
        // Begins and ends at 0, so looping causes no jump. The curves wrap differently: at time
        // 3.75 x reads its curve at 2.25 on the way back, while y has started over at 0.75, its
        // key of 60.
        var y = new AnimationCurve(new Keyframe(0f, 0f, 0f, 160f), new Keyframe(0.75f, 60f), new Keyframe(1.5f, 0f), new Keyframe(2.25f, -40f), new Keyframe(3f, 0f)) { PostWrapMode = WrapMode.Loop };
        coin.SceneObject.AddComponent<CurveFollower>(f =>
        {
            f.X = x;
            f.Y = y;
            f.Spin = 12f;
        });
    }

    /// <summary>
    /// The particle system does not play by itself at the start; the ClickSparkles component is
    /// added last, when the system and its renderer are already on the object.
    /// </summary>
    private static void BuildClickSparkles(SpriteCollectionData fx)
    {
        var sparkles = new SceneObject("Click sparkles");
        sparkles.AddComponent<ParticleSystem>(p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.StartLifetime = new MinMaxValue(0.45f, 0.8f);
            p.Main.StartSpeed = new MinMaxValue(220f, 520f);
            p.Main.StartSize = new MinMaxValue(22f, 44f);
            p.Main.AngularVelocity = new MinMaxValue(-360f, 360f);
            p.Main.Gravity = 900f;
            p.Main.StartColor = Color.FromHex("#FFE27A");
            p.Shape.ShapeType = ParticleShapeType.Circle;
            p.Shape.Radius = 12f;
            p.Lifetime.ColorEnabled = true;
            p.Lifetime.EndColor = Color.FromHex("#FFFFFF00");
            p.Lifetime.SizeEnabled = true;
        });
        sparkles.AddComponent<ParticleSystemRenderer>(r => r.SetSprite(fx, "particle_star"));
        sparkles.AddComponent<ClickSparkles>();
    }

    /// <summary>
    /// Returns the button so that a caller can subscribe to Clicked. The collider goes on first and
    /// is present when the button is added.
    /// </summary>
    private static ToolkitDemoButton AddButton(SceneObject obj)
    {
        obj.AddComponent<BoxCollider2D>();
        return obj.AddComponent<ToolkitDemoButton>();
    }

    /// <summary>A label showing the text of <paramref name="id"/>; a shadow label under it receives the same text.</summary>
    private static TextLocalizator Label(Transform? parent, string id, Vector2 position, float size, FontStyle style, Color color, int layer, int order,
        bool shadow = false, Anchor anchor = Anchor.MiddleCenter, TextAlignment align = TextAlignment.Center, object?[]? args = null)
    {
        var obj = new SceneObject("Label", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        TextMesh? under = null;
        // The shadow lies 4 units lower and one order behind its label. Callers leave room for it:
        // a button sprite at order 2 with a label at 4 puts the shadow at 3, between the two.
        if (shadow)
        {
            var shadowObject = new SceneObject("Shadow", obj.Transform);
            shadowObject.Transform.LocalPosition = new Vector3(0, -4, 0);
            under = shadowObject.AddComponent<TextMesh>(t => Configure(t, size, style, ArtPalette.Shadow, layer, order - 1, anchor, align));
        }
        var label = obj.AddComponent<TextMesh>(t => Configure(t, size, style, color, layer, order, anchor, align));
        // Gets both meshes, which is why they are created first. Without a shadow the second one
        // stays null.
        return obj.AddComponent<TextLocalizedWShadows>(l =>
        {
            l.textMesh = label;
            l.shadowTextMesh = under;
            l.locID = id;
            l.localizationArgs = args;
        });
    }

    /// <summary>
    /// Shared by labels, shadows and the currency amounts, so a label and its shadow can differ
    /// only in the color and order passed in. The text itself is set elsewhere.
    /// </summary>
    private static void Configure(TextMesh t, float size, FontStyle style, Color color, int layer, int order, Anchor anchor, TextAlignment align)
    {
        t.FontSize = size;
        t.Style = style;
        t.Color = color;
        t.SortingLayer = layer;
        t.Order = order;
        t.Anchor = anchor;
        t.Alignment = align;
    }
}
