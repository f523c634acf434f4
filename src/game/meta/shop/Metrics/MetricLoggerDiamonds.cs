/*
 * Reports the end of a real-money diamond purchase: one "IAP" event and one analytics event, then,
 * for "BUY" alone, the price and contents through the inherited LogRealMoneyBuy. The lot table
 * also serves the inherited LogStartPurchase, which calls the override here.
 */
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>Diamond packs for real money; a pack bought with a bonus reports the extra class.</summary>
public class MetricLoggerDiamonds : ShopCardMetricLogger
{
    private static readonly Dictionary<string, string> _lots = new(StringComparer.Ordinal)
    {
        ["d5"] = "1",
        ["d10"] = "2",
        ["d25"] = "3",
        ["d100"] = "4",
        ["d500"] = "5",
        ["d2000"] = "6",
    };

    public override void LogIAP(ShopCardData shopCardData, string action, bool isExtra)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        SendEvent("IAP", isExtra ? "Gems_extra" : "Gems", LastPlayedMode(), GetIapLotByID(shopCardData.ID), action, LevelUtils.GetCurrentLevel(false));
        SendFirebase(AdjustEvents.VIEW_INAPP, new Dictionary<string, object?> { ["sku_id"] = shopCardData.ID });
        if (action == Buy)
        {
            LogRealMoneyBuy(shopCardData, "REGULAR");
        }
    }

    /// <summary>
    /// Matching is by exact case: "d25" gives "3", while "D25", null or an unlisted id gives an
    /// empty text.
    /// </summary>
    public override string GetIapLotByID(string? id) => id is not null && _lots.TryGetValue(id, out var lot) ? lot : string.Empty;
}
