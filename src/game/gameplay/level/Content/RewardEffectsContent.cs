using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The level's floating rewards: the "Excellent!", "Good!" and "Okay" badges (a turning star burst behind a ribbon,
/// coin and "+{0}"), the plain coins of a paying patient and the clean-bed bonus, pooled in the "GamePlayUI"
/// provider with the visualizer that shows them.
/// </summary>
public static class RewardEffectsContent
{
    public const string ArtKey = "praise";
    public const string ExcellentId = "praise_excellent_fx";
    public const string GoodId = "praise_good_fx";
    public const string OkayId = "praise_okay_fx";
    public const string RewardId = "coin_reward_fx";
    public const string CleanBedId = CleanBedRewardComponent.DefaultRewardId;

    /// <summary>Effects of one kind shown at once rarely pass this; a dry pool grows by one.</summary>
    private const int CopiesEach = 3;

    private const int Order = 20;

    // Behind everything of the level and wider than any view of it, so only taps that hit nothing reach it.
    private const float CatchAllSize = 100000f;
    private const float CatchAllZ = 10000f;

    private static readonly Color _ribbonText = Color.White;

    /// <summary>Every effect template, drawn from the "praise" collection on <paramref name="layer"/>.</summary>
    public static ObjectTemplate[] Templates(SpriteCollectionData art, int layer) =>
    [
        Praise(ExcellentId, art, layer, "gold", "praise_excellent"),
        Praise(GoodId, art, layer, "green", "praise_good"),
        Praise(OkayId, art, layer, "blue", "praise_okay"),
        new DelegateTemplate(RewardId, root => Coins(root, art, layer, null)),
        new DelegateTemplate(CleanBedId, root => Coins(root, art, layer, "clean_bed_badge")),
    ];

    /// <summary>
    /// The "GamePlayUI" pools under <paramref name="parent"/>, the visualizer that takes from them and the
    /// level's catch-all item that shows the miss-tap ring; the pools register with the scene's locator when
    /// they start.
    /// </summary>
    public static RewardVisualizer Build(Transform? parent, int layer)
    {
        var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
        var provider = new SceneObject(RewardVisualizer.ProviderName, parent).AddComponent<ObjectProvider>();
        provider.Name = RewardVisualizer.ProviderName;
        foreach (var template in Templates(art, layer))
        {
            provider.Repositories.Add(new ObjectRepository { Sample = template, Quantity = CopiesEach });
        }

        // The ring of a tap that hit nothing, shown by the level's catch-all item.
        var widgets = SceneArt.Load<SpriteCollectionData>(FeedbackContent.ArtKey);
        provider.Repositories.Add(new ObjectRepository { Sample = FeedbackContent.MissTapTemplate(widgets, layer), Quantity = CopiesEach });
        FeedbackContent.AddMissTaps(parent, new Vector2(CatchAllSize, CatchAllSize), CatchAllZ);

        return new SceneObject("Reward Visualizer", parent).AddComponent<RewardVisualizer>(v =>
        {
            v.excellentId = ExcellentId;
            v.goodId = GoodId;
            v.okeyId = OkayId;
            v.rewardId = RewardId;
        });
    }

    private static DelegateTemplate Praise(string id, SpriteCollectionData art, int layer, string colour, string title) => new(id, root =>
    {
        root.SetActive(false);
        var burst = SceneArt.Plain(root.Transform, art, "praise_burst_" + colour, new Vector2(0f, 40f), layer, Order);
        burst.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var ribbon = SceneArt.Plain(root.Transform, art, "praise_ribbon_" + colour, new Vector2(0f, 30f), layer, Order + 1);
        var caption = new SceneObject("Title", root.Transform);
        caption.Transform.LocalPosition = new Vector3(0f, 42f, 0f);
        var text = SceneArt.Text(caption, 44f, FontStyle.Bold, _ribbonText, layer, Order + 2);
        LocalizationContent.Localize(text, title);
        var row = RewardRow(root, art, layer, new Vector2(0f, -52f));
        AddLife(root, burst.Transform, [burst, ribbon, row.Icon], [text, row.Label]);
    });

    private static void Coins(SceneObject root, SpriteCollectionData art, int layer, string? badge)
    {
        root.SetActive(false);
        var row = RewardRow(root, art, layer, Vector2.Zero);
        BaseSprite[] sprites = badge is null
            ? [row.Icon]
            : [row.Icon, SceneArt.Plain(root.Transform, art, badge, new Vector2(0f, 80f), layer, Order)];
        AddLife(root, null, sprites, [row.Label]);
    }

    // The coin and its "+{0}" as one row; the root's RewardVisual fills and lays it out.
    private static (BaseSprite Icon, TextMesh Label) RewardRow(SceneObject root, SpriteCollectionData art, int layer, Vector2 at)
    {
        var row = new SceneObject("Reward", root.Transform);
        row.Transform.LocalPosition = new Vector3(at, 0f);
        var coin = SceneArt.Plain(row.Transform, art, "praise_coin", Vector2.Zero, layer, Order + 2);
        var count = new SceneObject("Count", row.Transform);
        var label = SceneArt.Text(count, 46f, FontStyle.Bold, ArtPalette.Ink, layer, Order + 2);
        var localized = LocalizationContent.Localize(label, "reward_coins", 0);
        root.AddComponent<RewardVisual>(v =>
        {
            v.rewardIcon = coin.SceneObject;
            v.rewardCount = localized;
            v.space = 10f;
            v.objectsAligned = [coin, label];
        });
        return (coin, label);
    }

    private static void AddLife(SceneObject root, Transform? spinning, BaseSprite[] sprites, TextMesh[] texts) =>
        root.AddComponent<RewardPopAnimation>(a =>
        {
            a.spinning = spinning;
            a.fadingSprites = sprites;
            a.fadingTexts = texts;
        });
}
