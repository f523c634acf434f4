using Corvanta.Content;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The reward flights of the menu HUD: a pool of fly icons per currency, the fly controller, and the
/// provider with each wallet currency's size classes, landing on the HUD counter of that currency.
/// </summary>
public static class HudFlights
{
    /// <summary>Objects kept ready per icon: enough for twenty bursts of the largest size class at once.</summary>
    public const int PoolSize = 200;

    public static readonly RewardParameter[] GoldRows = [new(1, EffectNames.Coin, 3), new(100, EffectNames.Coin, 6), new(1000, EffectNames.Coin, 10)];

    public static readonly RewardParameter[] DiamondRows = [new(1, EffectNames.Diamond, 2), new(10, EffectNames.Diamond, 5), new(100, EffectNames.Diamond, 10)];

    // One icon per unit up to a full bar, so the player sees exactly what the refill added.
    public static readonly RewardParameter[] StaminaRows =
        [new(1, EffectNames.Stamina, 1), new(2, EffectNames.Stamina, 2), new(3, EffectNames.Stamina, 3), new(4, EffectNames.Stamina, 4), new(5, EffectNames.Stamina, 5)];

    /// <summary>
    /// A pool of every fly icon on <paramref name="fly"/> and the controller that flies them: eased legs of
    /// <paramref name="timeMove"/> seconds that sway a little and grow in as they leave.
    /// </summary>
    public static FlyObjectController AddController(SceneObject fly, int perIcon, float timeMove)
    {
        ArgumentNullException.ThrowIfNull(fly);
        var pools = EffectContent.AddFlyIconPools(fly, SceneArt.Load<SpriteCollectionData>(EffectContent.ArtKey), perIcon);

        return fly.AddComponent<FlyObjectController>(c =>
        {
            c.objectProvider = pools;
            c.TimeMove = timeMove;
            c.MaxTimeMove = 2f * timeMove;
            c.XY = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            c.A = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.15f, 1f), new Keyframe(1f, 1f));
            c.FluctuationsCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.18f), new Keyframe(1f, 0f));
            c.FluctuationPercentMin = 0.6f;
            c.FluctuationPercentMax = 1f;
        });
    }

    /// <summary>Places the pools, the controller and the provider under <paramref name="parent"/>, each currency landing on its anchor.</summary>
    public static AddedCurrencyVisualProvider Build(Transform? parent, Transform gold, Transform diamonds, Transform stamina)
    {
        var fly = new SceneObject("Fly objects", parent);
        var controller = AddController(fly, PoolSize, 0.8f);
        return fly.AddComponent<AddedCurrencyVisualProvider>(p =>
        {
            p.flyObjectConroller = controller;
            p.currensyVisualDatas =
            [
                new CurrencyVisualData { CurrencyType = CurrencyType.Gold, CurrencyHudAnchor = gold, rewardParameters = GoldRows },
                new CurrencyVisualData { CurrencyType = CurrencyType.Diamonds, CurrencyHudAnchor = diamonds, rewardParameters = DiamondRows },
                new CurrencyVisualData { CurrencyType = CurrencyType.Stamina, CurrencyHudAnchor = stamina, rewardParameters = StaminaRows },
            ];
        });
    }
}
