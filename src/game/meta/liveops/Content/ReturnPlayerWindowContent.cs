using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The welcome-back gift window: a wrapped gift over shining rays under "Welcome back!"; the Open button bursts it
/// open and shows the reward row with the Claim button, whose press makes the open gift jump while the reward flies
/// to the HUD. Its checker, an object of the HQ scene, pays and queues it when the scene starts.
/// </summary>
public static class ReturnPlayerWindowContent
{
    public const string WindowId = ReturnPlayerControl.DefaultWindowId;

    public const string CaptionId = "return_player_caption";
    public const string TextId = "return_player_text";
    public const string OpenId = "return_player_open";
    public const string ClaimId = "return_player_claim";

    private const float RowWidth = 760f;

    /// <summary>The currencies a gift window's reward row can show, each with its icon.</summary>
    internal static readonly (CurrencyType Currency, string Icon)[] RewardCurrencies =
    [
        (CurrencyType.Gold, "icon_gold"),
        (CurrencyType.Diamonds, "icon_diamond"),
        (CurrencyType.Stamina, "icon_stamina"),
        (CurrencyType.Stars, "icon_star"),
        (CurrencyType.Keys, "icon_keys"),
        (CurrencyType.Tickets, "icon_tickets"),
        (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterNurse, "icon_booster_nurse"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"),
    ];

    private static readonly AnimationCurve _burst = new(new Keyframe(0f, 0.4f), new Keyframe(0.2f, 1.25f), new Keyframe(0.4f, 0.92f), new Keyframe(0.55f, 1f));
    private static readonly AnimationCurve _jump = new(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.3f), new Keyframe(0.3f, 0.9f), new Keyframe(0.45f, 1f));
    private static readonly AnimationCurve _raysTurn = new(new Keyframe(0f, 0f), new Keyframe(0.55f, 40f));

    public static readonly WindowTemplate<Window> Template = DialogArt.Modal(WindowId, visual =>
    {
        var hud = HudArt.Hud;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(900f, 720f), 1).Transform;
        DialogArt.Text(panel, "Caption", CaptionId, new Vector2(0f, 312f), 50f, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", TextId, new Vector2(0f, 220f), 34f, FontStyle.Normal, ArtPalette.Ink, 3, 780f);
        SceneArt.Plain(panel, DialogArt.Ui, "reward_rays", new Vector2(0f, 60f), DialogArt.Layer, 2).SceneObject.Name = "Rays";
        var closed = SceneArt.Plain(panel, hud, "icon_gift", new Vector2(0f, 60f), DialogArt.Layer, 3).SceneObject;
        closed.Name = "Gift";
        closed.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var open = SceneArt.Plain(panel, hud, "gift_box_open", new Vector2(0f, 60f), DialogArt.Layer, 3).SceneObject;
        open.Name = "OpenGift";
        open.SetActive(false);
        var price = DialogArt.Price(panel, "Price", new Vector2(0f, -120f), ArtPalette.Ink, 4, RowWidth, RewardCurrencies);
        price.SceneObject.SetActive(false);
        DialogArt.Button(panel, WindowId, "Open", "button_orange", OpenId, new Vector2(0f, -270f), 340f, 4);
        DialogArt.Button(panel, WindowId, "Claim", "button_green", ClaimId, new Vector2(0f, -270f), 340f, 4).SceneObject.SetActive(false);
    }).With<ReturnPlayerRewardWindowComponent>(c =>
    {
        var root = c.SceneObject;
        var closed = DialogArt.Named(root.Transform, "Gift")!.SceneObject;
        var open = DialogArt.Named(root.Transform, "OpenGift")!.SceneObject;
        var rays = DialogArt.Named(root.Transform, "Rays")!.SceneObject;

        // On the window itself: the open gift they show is hidden until they play.
        c.priceLabel = DialogArt.Find<PriceLabel>(root, "Price");
        c.openGiftButton = DialogArt.Find<TapButton>(root, "Open");
        c.claimButton = DialogArt.Find<TapButton>(root, "Claim");
        var openButton = c.openGiftButton.SceneObject;
        var claimButton = c.claimButton.SceneObject;
        var price = c.priceLabel.SceneObject;
        c.openGiftAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
            .ShowAt(openButton, 0f, false)
            .ShowAt(closed, 0f, false)
            .ShowAt(open, 0f)
            .Scale(open, 0f, 0.55f, _burst)
            .Rotate(rays, 0f, 0.55f, _raysTurn)
            .ShowAt(price, 0.3f)
            .ShowAt(claimButton, 0.5f));
        c.claimAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
            .Scale(open, 0f, 0.45f, _jump)
            .Rotate(rays, 0f, 0.45f, _raysTurn));
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Template);
    }

    /// <summary>Places the window and its checker under <paramref name="parent"/> of the HQ scene.</summary>
    public static ReturnPlayerControl Add(Transform parent)
    {
        Template.Instantiate();
        return new SceneObject("ReturnPlayer", parent).AddComponent<ReturnPlayerControl>(r => r.windowId = WindowId);
    }
}
