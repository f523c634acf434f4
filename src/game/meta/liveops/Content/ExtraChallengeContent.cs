/*
 * Defines the templates of the challenge window and of its invitation, and sets up the objects
 * that run the event in the main scene. In both templates a first step builds named parts and a
 * second finds them by name for the window's component. Register hands the templates to the
 * catalog; AddToMainScene instantiates them, then creates icon, activator and processor in that
 * order, because the processor is given the other two. The challenge window receives the processor
 * last, as it exists before the processor does.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The extra challenge in the main scene: its activator and processor, its icon in the HUD's left column (the run's
/// countdown; a tap opens the challenge window), the invitation that takes its turn among the HQ's pop-ups when a run
/// begins, and the challenge window that joining opens.
/// </summary>
public static class ExtraChallengeContent
{
    public const string WindowId = "extra_challenge";

    public const string StartWindowId = "extra_challenge_start";

    /// <summary>
    /// One sprite for the HUD icon and for the panels of both windows.
    /// </summary>
    public const string Picture = "icon_extra";

    /// <summary>The icon's slot in the left column, under the tower's and the research project's: a column holds one icon per slot.</summary>
    public const int IconPriority = 9;

    /// <summary>
    /// Distance between the centres of neighbouring stars in the row of wins.
    /// </summary>
    public const float IndicatorPitch = 120f;

    /// <summary>
    /// The currencies the booster price can show, each with its icon. They have a label of their
    /// own beside the gold and diamonds prize.
    /// </summary>
    private static readonly (CurrencyType Currency, string Icon)[] _boosterIcons =
    [
        (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"),
        (CurrencyType.BoosterNurse, "icon_booster_nurse"),
    ];

    public static readonly WindowTemplate<LoadableWindow> Window = DialogArt.Stacked<LoadableWindow>(WindowId).With<FadeWindowAnimation>().Content(visual =>
    {
        DialogArt.Shade(visual.Transform, 0);
        var panel = LiveOpWindowContent.Panel(visual, "extra_caption", "extra_text", Picture);
        // Moves the text that the shared panel builder placed, to leave room for the row of wins
        // below it.
        DialogArt.Named(panel, "Text")!.LocalPosition = new Vector3(0f, 82f, 0f);
        var row = new SceneObject("Wins", panel).Transform;
        row.LocalPosition = new Vector3(0f, -8f, 0f);
        for (var i = 0; i < ExtraChallengeProcessor.WinsToClaim; i++)
        {
            // Index 2 is the middle, so five wins are centred: 0 to 4 give -240, -120, 0, 120 and
            // 240. A different WinsToClaim needs a different middle index here.
            var at = new Vector2((i - 2) * IndicatorPitch, 0f);
            // The empty place lies one order below the star on the same spot. Only the star is
            // handed to the component, so the place stays visible when its star is switched off.
            SceneArt.Plain(row, HudArt.Hud, "star_place", at, DialogArt.Layer, 3).SceneObject.Name = "Slot" + i;
            SceneArt.Plain(row, DialogArt.Ui, "icon_star", at, DialogArt.Layer, 4).SceneObject.Name = "Win" + i;
        }

        DialogArt.Price(panel, "Prize", new Vector2(-150, -90), ArtPalette.Ink, 3, 300f, (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"));
        DialogArt.Price(panel, "BoosterPrize", new Vector2(40, -90), ArtPalette.Ink, 3, 160f, _boosterIcons);
        DialogArt.Text(panel, "Decor", "extra_decor", new Vector2(240, -90), 32, FontStyle.Bold, ArtPalette.Ink, 3, 260);
        DialogArt.Button(panel, WindowId, "Play", "button_green", "btn_play", new Vector2(0, -172), 300, 3);
        // Claim covers exactly the same spot as Play and both are left on here; the component
        // holds the two and has to show one at a time.
        DialogArt.Button(panel, WindowId, "Claim", "button_orange", "extra_claim", new Vector2(0, -172), 300, 3);
        DialogArt.Close(panel, WindowId, new Vector2(380, 200), 4);
        // Starts hidden, and its order of 5 puts it above the buttons, which it partly overlaps.
        DialogArt.Text(panel, "Fail", "extra_load_fail", new Vector2(0, -150), 36, FontStyle.Bold, ArtPalette.Ink, 5, 700).SceneObject.SetActive(false);
    }).With<ExtraChallengeWindowComponent>(c =>
    {
        c.windowID = WindowId;
        c.play = DialogArt.Find<TapButton>(c.SceneObject, "Play");
        c.claim = DialogArt.Find<TapButton>(c.SceneObject, "Claim");
        c.close = DialogArt.Find<TapButton>(c.SceneObject, "Close");
        c.priceLabel = DialogArt.Find<PriceLabel>(c.SceneObject, "Prize");
        c.boosterPriceLabel = DialogArt.Find<PriceLabel>(c.SceneObject, "BoosterPrize");
        c.premiumDecorRewardText = DialogArt.Named(c.SceneObject.Transform, "Decor")!.SceneObject;
        c.failMessage = DialogArt.Named(c.SceneObject.Transform, "Fail")!.SceneObject;
        // As long as the row built above, and entry i is the star named "Win" + i, so a count of
        // wins can be used directly as an index limit.
        c.lit = new SceneObject[ExtraChallengeProcessor.WinsToClaim];
        for (var i = 0; i < c.lit.Length; i++)
        {
            c.lit[i] = DialogArt.Named(c.SceneObject.Transform, "Win" + i)!.SceneObject;
        }
    });

    /// <summary>The invitation when a run begins: it names the run's location, and Join opens the challenge window.</summary>
    public static readonly WindowTemplate<Window> StartWindow = DialogArt.Modal(StartWindowId, visual =>
    {
        var panel = LiveOpWindowContent.Panel(visual, "extra_caption", "extra_start_text", Picture);
        DialogArt.Button(panel, StartWindowId, "Participate", "button_green", "extra_participate", new Vector2(0, -150), 300, 3);
        DialogArt.Close(panel, StartWindowId, new Vector2(380, 200), 4);
    }).With<ExtraChallengeStartWindowComponent>(c =>
    {
        c.windowID = StartWindowId;
        // The id of the window that joining leads to; the invitation knows the challenge window by
        // this id only.
        c.workWindowId = WindowId;
        c.participateButton = DialogArt.Find<TapButton>(c.SceneObject, "Participate");
        c.texts = [DialogArt.Find<TextLocalizator>(c.SceneObject, "Text")];
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(StartWindow);
        catalog.AddWindow(Window);
    }

    public static void AddToMainScene(Transform parent)
    {
        // The instance is kept because its component still needs the processor, which is created
        // further down.
        var window = Window.Instantiate();
        StartWindow.Instantiate();
        var owner = new SceneObject("ExtraChallenge", parent);
        var icon = HudColumns.LiveOpIcon(owner.Transform, "ExtraChallenge", HudColumns.LeftColumn, IconPriority, HudArt.Hud, Picture, LiveopIds.EXTRA);
        var frame = HudColumns.TapFrame(icon, "hud_extra_challenge");
        frame.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        var activator = owner.AddComponent<ExtraChallengeActivator>();
        // The activator has to exist by now, since Init receives it while the processor is being
        // set up.
        var processor = owner.AddComponent<ExtraChallengeProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
            p.startWindowID = StartWindowId;
            p.challengeWindowID = WindowId;
            p.finalWindowID = string.Empty;
        });
        // Closes the circle: the processor knows the window by id, and the window's component gets
        // the processor itself. Without this line the window would have no processor from this
        // setup.
        window.SceneObject.GetComponent<ExtraChallengeWindowComponent>()!.processor = processor;
    }
}
