using Corvanta.Larkmoor.Shop;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>Booster packs in the shop's booster tab: the pack leaves the shop, then its price and contents.</summary>
public class MetricLoggerBoosterPacks : ShopCardMetricLogger
{
    public override void LogInGameBuy(ShopCardData shopCardData)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        var screen = MetricsUtils.GetScreenData(ShopWindowType.ShopBoosters);
        SendEvent("SHOP", screen.ScreenPurchaseSource, Place(screen), shopCardData.ID == "bp1" ? "PACK SMALL" : "PACK BIG", "ITEMCHANGE", -1);
        LogNotRealMoneyBuy(shopCardData, ShopWindowType.ShopBoosters);
    }
}
