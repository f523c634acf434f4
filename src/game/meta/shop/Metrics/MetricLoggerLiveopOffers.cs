using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>A live-op offer's card: its events carry the offer's word, set on the component.</summary>
public class MetricLoggerLiveopOffers : ShopCardMetricLogger
{
    /// <summary>The offer's word in the events, such as the offer id; sent in capitals.</summary>
    public string LiveopOfferModifier = string.Empty;

    private string Modifier => (LiveopOfferModifier ?? string.Empty).ToUpperInvariant();

    public override void LogStartPurchase(ShopCardData shopCardData)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        var sku = MetricsUtils.GetskuIdByProduct(shopCardData);
        SendEvent("IAP", Modifier, GetIapLotByID(shopCardData.ID), sku, "OPEN", 0);
        LogAdjustViewInapp(sku);
    }

    public override void LogIAP(ShopCardData shopCardData, string action, bool isExtra)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        SendEvent("IAP", "OFFER", MetricsUtils.GetNameLevelModeByLiveop(string.Empty), Modifier, action, LevelUtils.GetCurrentLevel(false));
        if (action == Buy)
        {
            LogRealMoneyBuy(shopCardData, Modifier);
        }
    }

    public override void LogInGameBuy(ShopCardData shopCardData) => LogNotRealMoneyBuy(shopCardData, Shop.ShopWindowType.Shop);
}
