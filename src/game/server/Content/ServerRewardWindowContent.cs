using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Server.Content;

/// <summary>
/// The window "server_reward": a gift over shining rays on a cream panel, the reward's currencies as one
/// price row (every currency the server can grant has its label), the granted avatars as a row of
/// portraits, and the claim button. Claiming makes the gift jump with a chime while the currencies fly
/// to the HUD.
/// </summary>
public static class ServerRewardWindowContent
{
    /// <summary>The bus event of the claim's chime.</summary>
    public const string ClaimSoundEvent = "ServerRewardClaimed";

    public const string CaptionId = "server_reward_caption";
    public const string TextId = "server_reward_text";
    public const string ClaimId = "server_reward_claim";

    private const float RowWidth = 760f;
    private const int AvatarPool = 3;

    /// <summary>Every currency the game server keeps, each with its icon.</summary>
    private static readonly (CurrencyType Currency, string Icon)[] _currencies =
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

    private static readonly AnimationCurve _jump = new(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.35f), new Keyframe(0.3f, 0.9f), new Keyframe(0.45f, 1f));
    private static readonly AnimationCurve _raysTurn = new(new Keyframe(0f, 0f), new Keyframe(0.45f, 40f));

    public static readonly WindowTemplate<Window> Window = Build(WindowIds.SERVER_REWARD, CaptionId, TextId);

    /// <summary>A reward window of this look under its own id and texts; its claim only shows what was granted unless its data says more.</summary>
    public static WindowTemplate<Window> Build(string id, string captionId, string textId) => DialogArt.Modal(id, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(900, 700), 1).Transform;
        DialogArt.Text(panel, "Caption", captionId, new Vector2(0, 302), 50, FontStyle.Bold, Color.White, 3);
        var rays = SceneArt.Plain(panel, DialogArt.Ui, "reward_rays", new Vector2(0, 165), DialogArt.Layer, 2).SceneObject;
        rays.Name = "Rays";
        var gift = SceneArt.Plain(panel, SceneArt.Load<SpriteCollectionData>("hud"), "icon_gift", new Vector2(0, 165), DialogArt.Layer, 3).SceneObject;
        gift.Name = "Gift";
        gift.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        DialogArt.Text(panel, "Text", textId, new Vector2(0, 50), 36, FontStyle.Normal, ArtPalette.Ink, 3, 780);
        Reward(panel);
        DialogArt.Button(panel, id, "Claim", "button_green", ClaimId, new Vector2(0, -270), 340, 3);
    }).With<ServerRewardWindowComponent>(c =>
    {
        var root = c.SceneObject;
        var gift = DialogArt.Named(root.Transform, "Gift")!.SceneObject;
        var rays = DialogArt.Named(root.Transform, "Rays")!.SceneObject;
        c.priceLabel = DialogArt.Find<PriceLabel>(root, "Price");
        c.priceRawardRect = DialogArt.Find<VisualRect>(root, "Prices");
        c.productsLabel = DialogArt.Find<ProductsLabel>(root, "Products");
        c.productsRawardRect = DialogArt.Find<VisualRect>(root, "Products");
        c.rawardRect = DialogArt.Find<VisualRect>(root, "Reward");
        c.claimButton = DialogArt.Find<TapButton>(root, "Claim");
        c.claimAnimation = gift.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
            .Sound(0f, ClaimSoundEvent)
            .Scale(gift, 0f, 0.45f, _jump)
            .Rotate(rays, 0f, 0.45f, _raysTurn));
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
    }

    // The currency block over the product block, stacked by the reward rect; an empty block takes no room.
    private static void Reward(Transform panel)
    {
        var reward = new SceneObject("Reward", panel);
        reward.Transform.LocalPosition = new Vector3(0f, -100f, 0f);
        var prices = new SceneObject("Prices", reward.Transform);
        DialogArt.Price(prices.Transform, "Price", Vector2.Zero, ArtPalette.Ink, 3, RowWidth, _currencies);
        var pricesRect = prices.AddComponent<VisualRect>(r => r.size = new Vector2(RowWidth, 90f));
        var products = new SceneObject("Products", reward.Transform);
        var row = products.AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.alignmentTypes = AlignmentTypes.Center;
            b.offset = 24f;
            b.minSize = new Vector2(RowWidth, 140f);
        });
        var pools = products.AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository { Quantity = AvatarPool, Sample = Avatar() }));
        products.AddComponent<ProductsLabel>(l =>
        {
            l.labelsProvider = pools;
            l.rectBuilder = row;
        });
        reward.AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Vertical;
            b.alignmentTypes = AlignmentTypes.Center;
            b.offset = 16f;
            b.ignoreZeroSize = true;
            b.childrenVisualRects = [pricesRect, row];
        });
    }

    /// <summary>A granted avatar: its portrait from the avatar collection on a round badge.</summary>
    private static DelegateTemplate Avatar() => new(nameof(ProductTypes.Avatar), root =>
    {
        SceneArt.Plain(root.Transform, DialogArt.Ui, "badge_round", Vector2.Zero, DialogArt.Layer, 3);
        var portrait = SceneArt.Plain(root.Transform, SceneArt.Load<SpriteCollectionData>("shopstrip"), "avatar_1", Vector2.Zero, DialogArt.Layer, 4);
        var rect = root.AddComponent<VisualRect>(r => r.size = new Vector2(130f, 130f));
        root.AddComponent<AvatarProductVisual>(v =>
        {
            v.type = ProductTypes.Avatar;
            v.avatarSprite = portrait;
            v.visualRect = rect;
        });
    });
}
