using Corvanta.Animations;
using Corvanta.Content;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Server.Content;

/// <summary>
/// The server's gifts in a scene: the reward watcher, its window "server_reward", and the reward flights
/// that carry claimed coins and diamonds to the HUD's counters.
/// </summary>
public static class ServerRewardsContent
{
    private const int IconsPerCurrency = 12;

    /// <summary>How many icons fly for an amount of at least the row's amount.</summary>
    private static readonly (int Amount, int Icons)[] _flightSizes = [(1, 3), (50, 6), (500, 10)];

    /// <summary>Places the watcher, the window and the flights to the counters of <paramref name="currency"/>.</summary>
    public static ServerRewardWatcher Add(Transform? parent, CurrencyControl currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        var root = new SceneObject("ServerRewards", parent);
        var watcher = new SceneObject("Watcher", root.Transform).AddComponent<ServerRewardWatcher>();
        ServerRewardWindowContent.Window.Instantiate();
        AddFlights(root.Transform, currency);
        return watcher;
    }

    private static void AddFlights(Transform parent, CurrencyControl currency)
    {
        var fly = new SceneObject("Flights", parent);
        var pools = EffectContent.AddFlyIconPools(fly, SceneArt.Load<SpriteCollectionData>(EffectContent.ArtKey), IconsPerCurrency);

        var controller = fly.AddComponent<FlyObjectController>(c =>
        {
            c.objectProvider = pools;
            c.TimeMove = 0.8f;
            c.MaxTimeMove = 1.6f;
            c.XY = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            c.A = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.15f, 1f), new Keyframe(1f, 1f));
        });
        var flights = new List<CurrencyVisualData>();
        foreach (var counter in currency.currencyCounters)
        {
            if (counter.Counter is { } number && IconOf(counter.CurrencyType) is { } icon)
            {
                flights.Add(new CurrencyVisualData
                {
                    CurrencyType = counter.CurrencyType,
                    CurrencyHudAnchor = number.Transform,
                    rewardParameters = [.. _flightSizes.Select(size => new RewardParameter(size.Amount, icon, size.Icons))],
                });
            }
        }

        fly.AddComponent<AddedCurrencyVisualProvider>(p =>
        {
            p.flyObjectConroller = controller;
            p.currensyVisualDatas = [.. flights];
        });
    }

    private static string? IconOf(CurrencyType currency) => currency switch
    {
        CurrencyType.Gold => EffectNames.Coin,
        CurrencyType.Diamonds => EffectNames.Diamond,
        _ => null,
    };
}
