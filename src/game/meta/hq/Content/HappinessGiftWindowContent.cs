/*
 * Builds the gift window in two passes and registers it. The first pass lays out the rays, box,
 * title, ribbon and price row and names them; the second looks up three of them by name and hands
 * the price row and an opening timeline to the window's component. Those names tie the passes
 * together, so a renamed object must be renamed in both.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The happiness gift's result window: a gift box bursting open under the title, its rewards on a ribbon below.
/// It closes by itself once the rewards have flown.
/// </summary>
public static class HappinessGiftWindowContent
{
    public const string TitleId = "happiness_gift_title";

    private const float RibbonWidth = 760f;

    /// <summary>
    /// Pairs each currency with the icon handed to the price row; a new kind of reward needs its
    /// own entry here.
    /// </summary>
    private static readonly (CurrencyType Currency, string Icon)[] _rewards =
    [
        (CurrencyType.Gold, "icon_gold"),
        (CurrencyType.Diamonds, "icon_diamond"),
        (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterNurse, "icon_booster_nurse"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"),
    ];

    /// <summary>
    /// Overshoots to 1.25, dips to 0.92 and ends at 1; the last key, 0.55, equals the end time
    /// given to the box's scaling below.
    /// </summary>
    private static readonly AnimationCurve _burst = new(new Keyframe(0f, 0.4f), new Keyframe(0.2f, 1.25f), new Keyframe(0.4f, 0.92f), new Keyframe(0.55f, 1f));
    private static readonly AnimationCurve _raysTurn = new(new Keyframe(0f, 0f), new Keyframe(2f, 60f));

    public static readonly WindowTemplate<Window> Template = DialogArt.Modal(HappinessControl.GiftWindowId, visual =>
    {
        var hud = SceneArt.Load<SpriteCollectionData>("hud");
        var rays = SceneArt.Plain(visual.Transform, DialogArt.Ui, "reward_rays", new Vector2(0f, 90f), DialogArt.Layer, 1).SceneObject;
        rays.Name = "Rays";
        rays.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var box = SceneArt.Plain(visual.Transform, hud, "gift_box_open", new Vector2(0f, 90f), DialogArt.Layer, 2).SceneObject;
        box.Name = "Gift";
        DialogArt.Text(visual.Transform, "Title", TitleId, new Vector2(0f, 330f), 56f, FontStyle.Bold, Color.White, 3);
        // The ribbon is 760 + 160 = 920 wide, leaving 80 on either side of the price row's width.
        SceneArt.Sliced(visual.Transform, hud, "reward_ribbon", new Vector2(0f, -170f), new Vector2(RibbonWidth + 160f, 150f), DialogArt.Layer, 2).SceneObject.Name = "Ribbon";
        DialogArt.Price(visual.Transform, "Price", new Vector2(0f, -160f), Color.White, 3, RibbonWidth, _rewards);
    }).With<HappinessGiftWindowComponent>(c =>
    {
        var root = c.SceneObject;
        var box = DialogArt.Named(root.Transform, "Gift")!.SceneObject;
        var rays = DialogArt.Named(root.Transform, "Rays")!.SceneObject;
        c.priceLabel = DialogArt.Find<PriceLabel>(root, "Price");
        // One timeline drives both objects: the box settles at 0.55 seconds while the rays turn on
        // until 2.
        c.openAnimation = box.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
            .Scale(box, 0f, 0.55f, _burst)
            .Rotate(rays, 0f, 2f, _raysTurn));
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Template);
    }
}
