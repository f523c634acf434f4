/*
 * Wires the objects that carry a gold or diamond reward to its counter. Build works from the
 * bottom up: it fills the pools from the effect templates, gives them to a flight controller, and
 * gives that controller to the provider it returns. Flight describes one currency: its counter,
 * its object and how many objects each reward step uses.
 */
using Corvanta.Animations;
using Corvanta.Content;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>The coins and diamonds that fly from a reward to the HUD counters, with their pools.</summary>
public static class RewardFlights
{
    /// <summary>Objects of one currency that can be in the air at once.</summary>
    public const int PoolSize = 12;

    public static AddedCurrencyVisualProvider Build(Transform? parent, Transform goldCounter, Transform diamondsCounter)
    {
        // Both counters serve as flight anchors and are required, while the parent may be null.
        // The checks come first, so a bad call leaves no half-built objects behind.
        ArgumentNullException.ThrowIfNull(goldCounter);
        ArgumentNullException.ThrowIfNull(diamondsCounter);
        var fx = SceneArt.Load<SpriteCollectionData>(EffectContent.ArtKey);
        var root = new SceneObject("Reward flights", parent);
        var pools = root.AddComponent<ObjectProvider>();
        foreach (var template in EffectContent.FlyIcons(fx))
        {
            // Each template gets its own pool of PoolSize copies. The top step in Flight uses the
            // same constant, so raising it enlarges the pool and the biggest flight together.
            pools.Repositories.Add(new ObjectRepository { Sample = template, Quantity = PoolSize, parrent = root });
        }

        var controller = root.AddComponent<FlyObjectController>(c =>
        {
            c.objectProvider = pools;
            c.TimeMove = 0.8f;
            c.MaxTimeMove = 1.6f;
            c.XY = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            c.A = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.15f, 1f), new Keyframe(1f, 1f));
            // The fluctuation is 0 at both ends and peaks at 0.15 halfway, so it does not disturb
            // the start or the arrival.
            c.FluctuationsCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.15f), new Keyframe(1f, 0f));
            c.FluctuationPercentMin = 0.6f;
            c.FluctuationPercentMax = 1f;
        });
        return root.AddComponent<AddedCurrencyVisualProvider>(p =>
        {
            p.flyObjectConroller = controller;
            p.currensyVisualDatas =
            [
                Flight(CurrencyType.Gold, goldCounter, EffectNames.Coin),
                Flight(CurrencyType.Diamonds, diamondsCounter, EffectNames.Diamond),
            ];
        });
    }

    // More objects for bigger rewards, never more than a pool holds.
    private static CurrencyVisualData Flight(CurrencyType currency, Transform anchor, string objectId) => new()
    {
        CurrencyType = currency,
        CurrencyHudAnchor = anchor,
        rewardParameters =
        [
            new RewardParameter(0, objectId, 3),
            new RewardParameter(50, objectId, 5),
            new RewardParameter(300, objectId, 8),
            new RewardParameter(1000, objectId, PoolSize),
        ],
    };
}
