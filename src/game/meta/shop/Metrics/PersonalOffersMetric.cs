/*
 * Reports a personal offer from the buy button to the end of the real-money purchase, with the
 * card id, in its own case, as the offer's name; price and contents follow only for "BUY".
 */
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>A personal offer's card: its events carry the card id in place of an offer word.</summary>
public class PersonalOffersMetric : ShopCardMetricLogger
{
    public override void LogStartPurchase(ShopCardData shopCardData)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        var sku = MetricsUtils.GetskuIdByProduct(shopCardData);
        // GetIapLotByID is not overridden here, so the base version leaves the lot field empty.
        SendEvent("IAP", shopCardData.ID, GetIapLotByID(shopCardData.ID), sku, "OPEN", 0);
        LogAdjustViewInapp(sku);
    }

    public override void LogIAP(ShopCardData shopCardData, string action, bool isExtra)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        SendEvent("IAP", "OFFER", MetricsUtils.GetNameLevelModeByLiveop(string.Empty), shopCardData.ID, action, LevelUtils.GetCurrentLevel(false));
        if (action == Buy)
        {
            // The parameter is not nullable, so a missing id becomes an empty text.
            LogRealMoneyBuy(shopCardData, shopCardData.ID ?? string.Empty);
        }
    }
}
