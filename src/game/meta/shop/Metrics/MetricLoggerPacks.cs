/*
 * Reports the end of a real-money bundle purchase under a pack name chosen from the card id, and
 * adds the price and contents only for "BUY". The lot number is separate from that name and is
 * used by the inherited LogStartPurchase.
 */
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>Bundle packs for real money, named by their place in the shop.</summary>
public class MetricLoggerPacks : ShopCardMetricLogger
{
    private static readonly Dictionary<string, string> _lots = new(StringComparer.Ordinal)
    {
        ["pack1"] = "1",
        ["pack2"] = "2",
        ["pack3"] = "3",
    };

    public override void LogIAP(ShopCardData shopCardData, string action, bool isExtra)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        // Any other id, null included, falls to "SUPER PACK", so a further pack needs its own arm
        // here as well as an entry in the lot table.
        var pack = shopCardData.ID switch
        {
            "pack1" => "STARTER",
            "pack2" => "POPULAR PACK",
            _ => "SUPER PACK",
        };
        SendEvent("IAP", "PACK", LastPlayedMode(), pack, action, LevelUtils.GetCurrentLevel(false));
        SendFirebase(AdjustEvents.VIEW_INAPP, new Dictionary<string, object?> { ["sku_id"] = shopCardData.ID });
        if (action == Buy)
        {
            LogRealMoneyBuy(shopCardData, "REGULAR");
        }
    }

    public override string GetIapLotByID(string? id) => id is not null && _lots.TryGetValue(id, out var lot) ? lot : string.Empty;
}
