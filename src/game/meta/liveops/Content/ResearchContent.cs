using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The research project in the main scene: its activator and processor, its icon in the HUD's left column (the run's
/// countdown; a tap opens the research window), the research window with its centrifuge and three bars, and the
/// prize window a spin's win opens. The window also opens by itself in its turn among the HQ's pop-ups when a run begins.
/// </summary>
public static class ResearchContent
{
    public const string WindowId = "research";

    public const string PrizeWindowId = "research_prize";

    public const string Collection = "research";

    public const string Picture = "icon_research";

    /// <summary>The icon's slot in the left column, under the extra challenge's.</summary>
    public const int IconPriority = 8;

    public const float RotorRadius = 150f;

    public const float BarPitch = 180f;

    /// <summary>The tube of each slot round the rotor, slot 0 under the pointer at rest.</summary>
    public static readonly ReactiveType[] Slots =
    [
        ReactiveType.Red, ReactiveType.Yellow, ReactiveType.Blue, ReactiveType.Red, ReactiveType.Yellow, ReactiveType.Blue,
        ReactiveType.Red, ReactiveType.Yellow, ReactiveType.Blue, ReactiveType.Red, ReactiveType.Yellow, ReactiveType.Blue,
    ];

    private static readonly ReactiveType[] _bars = [ReactiveType.Red, ReactiveType.Yellow, ReactiveType.Blue];

    private static readonly (CurrencyType Currency, string Icon)[] _prizeIcons =
    [
        (CurrencyType.Gold, "icon_gold"),
        (CurrencyType.Diamonds, "icon_diamond"),
        (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterNurse, "icon_booster_nurse"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"),
    ];

    private static readonly AnimationCurve _burst = new(new Keyframe(0f, 0.4f), new Keyframe(0.2f, 1.25f), new Keyframe(0.4f, 0.92f), new Keyframe(0.55f, 1f));

    public static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(Collection);

    public static readonly WindowTemplate<LoadableWindow> Window = DialogArt.Stacked<LoadableWindow>(WindowId).BuiltWhenFirstOpened().With<FadeWindowAnimation>().Content(visual =>
    {
        DialogArt.Shade(visual.Transform, 0);
        var layer = DialogArt.Layer;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1240, 800), 1).Transform;
        DialogArt.Text(panel, "Caption", "research_caption", new Vector2(0, 342), 50, FontStyle.Bold, Color.White, 3);
        SceneArt.Plain(panel, HudArt.Hud, "liveop_frame", new Vector2(-540, 342), layer, 4);
        SceneArt.Plain(panel, HudArt.Hud, Picture, new Vector2(-540, 345), layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);

        // The centrifuge: a rotor carrying twelve tubes, each on a holder turned back by its slot's angle, so the
        // rotor turned by a slot's angle brings that slot's tube under the pointer.
        var play = new SceneObject("Play", panel).Transform;
        var centrifuge = new SceneObject("Centrifuge", play).Transform;
        centrifuge.LocalPosition = new Vector3(-280, 10, 0);
        var rotor = new SceneObject("Rotor", centrifuge).Transform;
        SceneArt.Plain(rotor, Art, "rotor", Vector2.Zero, layer, 3);
        for (var i = 0; i < Slots.Length; i++)
        {
            var holder = new SceneObject("Slot" + i, rotor).Transform;
            holder.LocalRotation = -ResearchCentrifuge.SlotAngle(i);
            SceneArt.Plain(holder, Art, "tube_" + Slots[i].ToString().ToLowerInvariant(), new Vector2(0, RotorRadius), layer, 4);
        }

        SceneArt.Plain(centrifuge, Art, "pointer", new Vector2(0, RotorRadius + 70), layer, 6).Scale = new Vector3(1f, -1f, 1f);

        var bars = new SceneObject("Bars", play).Transform;
        bars.LocalPosition = new Vector3(250, 30, 0);
        for (var i = 0; i < _bars.Length; i++)
        {
            var name = _bars[i].ToString().ToLowerInvariant();
            var bar = new SceneObject("Bar_" + _bars[i], bars).Transform;
            bar.LocalPosition = new Vector3((i - 1) * BarPitch, 0, 0);
            SceneArt.Plain(bar, Art, "bar_frame", Vector2.Zero, layer, 3);
            var fill = new SceneObject("Fill", bar).Transform;
            fill.LocalPosition = new Vector3(0, -140, 0);
            SceneArt.Plain(fill, Art, "bar_fill_" + name, Vector2.Zero, layer, 4);
            SceneArt.Plain(bar, Art, "tube_" + name, new Vector2(0, -215), layer, 5);
            DialogArt.Text(bar, "Count", "NumberOfMax", new Vector2(0, 196), 34, FontStyle.Bold, ArtPalette.Ink, 5);
            var prize = new SceneObject("Prize", bar).Transform;
            prize.LocalPosition = new Vector3(82, 0, 0);
            DialogArt.Price(prize, "Label", new Vector2(0, 0), ArtPalette.Ink, 6, 120f, _prizeIcons).SceneObject.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        }

        DialogArt.Text(play, "Tokens", "research_tokens", new Vector2(-280, -270), 36, FontStyle.Bold, ArtPalette.Ink, 3);
        DialogArt.Button(play, WindowId, "Spin", "button_green", "research_spin", new Vector2(280, -310), 320, 3);
        var inactive = new SceneObject("SpinInactive", play);
        SceneArt.Plain(inactive.Transform, DialogArt.Ui, "button_grey", new Vector2(280, -310), layer, 3).Scale = new Vector3(320f / 300f, 1f, 1f);
        DialogArt.Text(inactive.Transform, "Label", "research_spin", new Vector2(280, -306), 40, FontStyle.Bold, Color.White, 4);
        DialogArt.Close(panel, WindowId, new Vector2(590, 370), 4);
        DialogArt.Text(panel, "Fail", "research_load_fail", new Vector2(0, 0), 40, FontStyle.Bold, ArtPalette.Ink, 5, 900).SceneObject.SetActive(false);
    }).With<ResearchWindowComponent>(c =>
    {
        var root = c.SceneObject;
        c.windowID = WindowId;
        c.giftWindowId = PrizeWindowId;
        c.intermediateGiftWindowId = PrizeWindowId;
        c.spinButton = DialogArt.Find<TapButton>(root, "Spin");
        c.inactiveSpinButton = DialogArt.Named(root.Transform, "SpinInactive")!.SceneObject;
        c.closeButton = DialogArt.Find<TapButton>(root, "Close");
        c.tokensText = DialogArt.Find<TextLocalizator>(root, "Tokens");
        c.failMessage = DialogArt.Named(root.Transform, "Fail")!.SceneObject;
        c.playArea = DialogArt.Named(root.Transform, "Play")!.SceneObject;
        var rotor = DialogArt.Named(root.Transform, "Rotor")!;
        c.researchCentrifuge = rotor.SceneObject.AddComponent<ResearchCentrifuge>(r =>
        {
            r.rotateAnthors = [rotor];
            r.ReactiveTypes = Slots;
            r.spinSound = rotor.SceneObject.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Sound(0f, "whoosh"));
        });
        var barsRoot = DialogArt.Named(root.Transform, "Bars")!;
        var bars = new ReactiveBar[_bars.Length];
        for (var i = 0; i < _bars.Length; i++)
        {
            var bar = DialogArt.Named(barsRoot, "Bar_" + _bars[i])!;
            var type = _bars[i];
            bars[i] = bar.SceneObject.AddComponent<ReactiveBar>(b =>
            {
                b.ReactiveType = type;
                b.fill = DialogArt.Named(bar, "Fill");
                b.countText = DialogArt.Named(bar, "Count")!.SceneObject.GetComponent<TextLocalizator>();
                b.prizeAnchor = DialogArt.Named(bar, "Prize");
                b.PrizesLabel = DialogArt.Named(bar, "Label")!.SceneObject.GetComponent<PriceLabel>();
                b.flyAnchor = bar;
            });
        }

        c.progressBar = barsRoot.SceneObject.AddComponent<ResearchProgressBar>(p => p.ProgressBars = bars);
#if LARKMOOR_DEVELOPER
        ResearchCheatsContent.Add(c, WindowId);
#endif
    });

    /// <summary>What a spin won: the prize shown with a burst, then flown to the HUD; it closes by itself.</summary>
    public static readonly WindowTemplate<Window> PrizeWindow = DialogArt.Modal(PrizeWindowId, visual =>
    {
        var rays = SceneArt.Plain(visual.Transform, DialogArt.Ui, "reward_rays", new Vector2(0f, 90f), DialogArt.Layer, 1).SceneObject;
        rays.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var tube = SceneArt.Plain(visual.Transform, HudArt.Hud, Picture, new Vector2(0f, 90f), DialogArt.Layer, 2).SceneObject;
        tube.Name = "Picture";
        tube.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        DialogArt.Text(visual.Transform, "Title", "research_prize_title", new Vector2(0f, 330f), 56f, FontStyle.Bold, Color.White, 3);
        SceneArt.Sliced(visual.Transform, HudArt.Hud, "reward_ribbon", new Vector2(0f, -170f), new Vector2(920f, 150f), DialogArt.Layer, 2);
        DialogArt.Price(visual.Transform, "Price", new Vector2(0f, -160f), Color.White, 3, 760f, _prizeIcons);
    }).With<HappinessGiftWindowComponent>(c =>
    {
        var picture = DialogArt.Named(c.SceneObject.Transform, "Picture")!.SceneObject;
        c.windowID = PrizeWindowId;
        c.priceLabel = DialogArt.Find<PriceLabel>(c.SceneObject, "Price");
        c.openAnimation = picture.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(picture, 0f, 0.55f, _burst));
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
        catalog.AddWindow(PrizeWindow);
    }

    public static void AddToMainScene(Transform parent)
    {
        var window = Window.Instantiate();
        PrizeWindow.Instantiate();
        var owner = new SceneObject("Research", parent);
        var icon = HudColumns.LiveOpIcon(owner.Transform, "Research", HudColumns.LeftColumn, IconPriority, HudArt.Hud, Picture, LiveopIds.RESEARCH);
        var frame = HudColumns.TapFrame(icon, "hud_research");
        frame.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        var activator = owner.AddComponent<ResearchProjectActivator>();
        var processor = owner.AddComponent<ResearchProjectProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
            p.startWindowID = WindowId;
            p.finalWindowID = string.Empty;
        });
        window.WhenBuilt(() => window.SceneObject.GetComponent<ResearchWindowComponent>()!.processor = processor);
    }
}
