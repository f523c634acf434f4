/*
 * Builds the piggy bank's window template and puts the bank into the main scene. The template
 * works in two steps: the content step lays out named objects, then the component step looks them
 * up by name and hands them to PiggyBankWindowComponent, so a name changed in one step must change
 * in the other. AddToMainScene instantiates that template and creates the HUD icon, the activator
 * and the processor. The icon's tap, the window's buttons and the processor all refer to the
 * window by WindowId.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Shop;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The piggy bank in the main scene: its activator and processor, its icon in the HUD's right column (plain, or
/// glowing once the bank is full; a tap opens the bank window) and the bank window: the pig, the bar with the mark
/// from where the bank opens and its capacity, and the real-money card that breaks the bank.
/// </summary>
public static class PiggyBankContent
{
    public const string WindowId = "piggy_bank";

    public const string Collection = "piggy";

    public const string IconPicture = "icon_piggy";

    public const string FullIconPicture = "icon_piggy_full";

    /// <summary>The icon's slot in the right column, under the offers'.</summary>
    public const int IconPriority = 10;

    /// <summary>Half the bar's length: its two ends sit this far either side of its middle.</summary>
    public const float BarHalf = 330f;

    public const float BarY = -120f;

    /// <summary>The marker texts stand under the bar; the mark itself rises from its text to the bar.</summary>
    public const float MarkTextY = BarY - 62f;

    /// <summary>
    /// Each read calls Load again; this class holds no reference to the collection.
    /// </summary>
    public static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(Collection);

    public static readonly WindowTemplate<LoadableWindow> Window = DialogArt.Stacked<LoadableWindow>(WindowId).With<FadeWindowAnimation>().Content(visual =>
    {
        DialogArt.Shade(visual.Transform, 0);
        var layer = DialogArt.Layer;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1000, 760), 1).Transform;
        DialogArt.Text(panel, "Caption", "piggy_caption", new Vector2(0, 322), 52, FontStyle.Bold, Color.White, 3);

        var pig = new SceneObject("Pig", panel).Transform;
        pig.LocalPosition = new Vector3(0, 150, 0);
        // NotFull and Full share the pig's origin, so switching between them keeps the jar in
        // place. Full starts hidden, and its glow is drawn at order 3, behind the jar at 4.
        SceneArt.Plain(pig, Art, "piggy_jar", Vector2.Zero, layer, 4).SceneObject.Name = "NotFull";
        var full = new SceneObject("Full", pig);
        SceneArt.Plain(full.Transform, Art, "piggy_glow", Vector2.Zero, layer, 3).Scale = new Vector3(0.8f, 0.8f, 1f);
        SceneArt.Plain(full.Transform, Art, "piggy_jar_full", Vector2.Zero, layer, 4);
        full.SetActive(false);

        DialogArt.Text(panel, "Info", "piggy_info", new Vector2(0, -20), 30, FontStyle.Normal, ArtPalette.Ink, 3, 860);

        var bar = new SceneObject("Bar", panel).Transform;
        bar.LocalPosition = new Vector3(0, BarY, 0);
        // The frame is 684 by 56 around a fill of 660 by 40, which leaves a rim of 12 at each end
        // and 8 above and below.
        SceneArt.Sliced(bar, HudArt.Hud, "meter_frame", Vector2.Zero, new Vector2((BarHalf * 2) + 24, 56), layer, 3);
        var fill = new SceneObject("Fill", bar).AddComponent<UIImage>(i =>
        {
            i.SetSprite(HudArt.Hud, "meter_fill");
            i.Dimensions = new Vector2(BarHalf * 2, 40);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = 4;
        });
        var gauge = bar.SceneObject.AddComponent<UIProgressBar>(p => p.FillImage = fill);
        var number = DialogArt.Text(bar, "Count", "Number", new Vector2(0, 4), 32, FontStyle.Bold, ArtPalette.Ink, 6);
        // The counter is given both the number and the gauge, so one component drives the text and
        // the bar's fill.
        number.SceneObject.AddComponent<AnimatedCounter>(c =>
        {
            c.Indicator = number;
            c.ProgressBar = gauge;
        });

        // Empty anchors at x = -330 and 330, level with the bar's ends. They are children of the
        // panel, like CanOpenText, so their positions and the mark's are in the same space;
        // halfway between them is x = 0, the bar's middle.
        var begin = new SceneObject("BeginProgress", panel).Transform;
        begin.LocalPosition = new Vector3(-BarHalf, MarkTextY, 0);
        var end = new SceneObject("EndProgress", panel).Transform;
        end.LocalPosition = new Vector3(BarHalf, MarkTextY, 0);
        var mark = DialogArt.Text(panel, "CanOpenText", "Number", new Vector2(BarHalf, MarkTextY), 28, FontStyle.Bold, ArtPalette.Ink, 5);
        // As a child of the text, the marker moves with it. Its offset of 62 undoes the one in
        // MarkTextY: -182 + 62 = -120, the bar's own height.
        SceneArt.Plain(mark.Transform, Art, "marker", new Vector2(0, 62), layer, 5);
        DialogArt.Text(panel, "MaxText", "Number", new Vector2(BarHalf, MarkTextY), 28, FontStyle.Bold, ArtPalette.Ink, 5);

        var canOpen = new SceneObject("CanOpen", panel).Transform;
        var buy = DialogArt.Button(canOpen, WindowId, "Buy", "button_green", ShopCard.BuyForPriceId, new Vector2(0, -280), 420, 5);
        canOpen.SceneObject.SetActive(false);
        var canNotOpen = new SceneObject("CanNotOpen", panel).Transform;
        // Stretches a picture 300 wide by 1.4 to 420, the width given to Buy.
        SceneArt.Plain(canNotOpen, DialogArt.Ui, "button_grey", new Vector2(0, -280), layer, 5).Scale = new Vector3(420f / 300f, 1f, 1f);
        DialogArt.Text(canNotOpen, "Label", "piggy_not_yet", new Vector2(0, -274), 34, FontStyle.Bold, Color.White, 6, 400);

        var card = new SceneObject("Card", panel);
        card.AddComponent<ShopCard>(c =>
        {
            c.ID = ServerConfigApplication.PiggyBankCardId;
            c.purchaseButton = buy;
            // Searched from the button, since CanNotOpen has a "Label" of its own.
            c.purchaseLabel = DialogArt.Find<TextLocalizator>(buy.SceneObject, "Label");
            c.flyObjectStarAnchor = pig;
        });

        DialogArt.Close(panel, WindowId, new Vector2(470, 350), 6);
        DialogArt.Text(panel, "Fail", "piggy_load_fail", new Vector2(0, 0), 40, FontStyle.Bold, ArtPalette.Ink, 7, 800).SceneObject.SetActive(false);
    }).With<PiggyBankParentWindowLoader>().With<PiggyBankWindowComponent>(c =>
    {
        // Full, CanOpen and Fail are already switched off here, so these lookups rely on finding
        // inactive objects too.
        var root = c.SceneObject;
        c.windowID = WindowId;
        c.closeButton = DialogArt.Find<TapButton>(root, "Close");
        c.textInfo = DialogArt.Find<TextLocalizator>(root, "Info");
        var pig = DialogArt.Named(root.Transform, "Pig")!;
        c.flyAnhor = pig;
        c.notFullIcon = DialogArt.Named(pig, "NotFull")!.SceneObject;
        c.fullIcon = DialogArt.Named(pig, "Full")!.SceneObject;
        c.canOpen = DialogArt.Named(root.Transform, "CanOpen")!.SceneObject;
        c.canNotOpen = DialogArt.Named(root.Transform, "CanNotOpen")!.SceneObject;
        // Without the "!" and member access used on other lookups, a missing anchor would reach
        // the component as null instead of throwing here.
        c.beginProgress = DialogArt.Named(root.Transform, "BeginProgress");
        c.endProgress = DialogArt.Named(root.Transform, "EndProgress");
        c.progressCounter = DialogArt.Named(root.Transform, "Count")!.SceneObject.GetComponent<AnimatedCounter>();
        c.canOpenText = DialogArt.Find<TextLocalizator>(root, "CanOpenText");
        c.maxText = DialogArt.Find<TextLocalizator>(root, "MaxText");
        c.failMessage = DialogArt.Named(root.Transform, "Fail")!.SceneObject;
        c.shopCard = DialogArt.Named(root.Transform, "Card")!.SceneObject.GetComponent<ShopCard>();
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
    }

    public static void AddToMainScene(Transform parent)
    {
        Window.Instantiate();
        var owner = new SceneObject("PiggyBank", parent);
        // The offers pass a callback here that adds their countdown; the bank passes none.
        var icon = HudColumns.Icon(owner.Transform, "PiggyBank", HudColumns.RightColumn, IconPriority, Art, IconPicture, null);
        var body = DialogArt.Named(icon.elementVisual!, "Body")!;
        // The plain picture is found under its sprite's name, so this must be the same constant
        // that was passed to Icon.
        var plain = DialogArt.Named(body, IconPicture)!.SceneObject;
        var full = SceneArt.Plain(body, Art, FullIconPicture, new Vector2(0f, 3f), HudArt.Layer, 3);
        full.Scale = new Vector3(0.8f, 0.8f, 1f);
        full.SceneObject.SetActive(false);
        body.SceneObject.AddComponent<PiggyBankHudElement>(h =>
        {
            h.notFullIcon = plain;
            h.fullIcon = full.SceneObject;
        });
        var frame = HudColumns.TapFrame(icon, "hud_piggy_bank");
        frame.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        // Created before the processor, whose Init takes it.
        var activator = owner.AddComponent<PiggyBankActivator>();
        owner.AddComponent<PiggyBankProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
            p.startWindowID = string.Empty;
            // The offers and the research project give their window as startWindowID; the bank
            // gives its own as the final one.
            p.finalWindowID = WindowId;
        });
    }
}
