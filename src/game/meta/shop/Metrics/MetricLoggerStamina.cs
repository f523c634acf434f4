/*
 * Reports a confirmed stamina purchase as two analytics events with the gold logger's parameter
 * shape, then as the inherited "SHOP" events.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Infinite stamina bought with diamonds in the shop.</summary>
public class MetricLoggerStamina : ShopCardMetricLogger
{
    public override void LogInGameBuy(ShopCardData shopCardData)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        SendFirebase("consumables_buy", MetricLoggerGold.ShopItem("infiniteStamina", TelvarCommandContractUtils.GetValue(shopCardData.Values ?? [], CurrencyType.InfiniteStamina)));
        SendFirebase("spend_virtual_currency", MetricLoggerGold.ShopItem("gems", shopCardData.Price.Value));
        // This sends the price negated and skips contents of zero or less, unlike the two events
        // above.
        LogNotRealMoneyBuy(shopCardData, Shop.ShopWindowType.Shop);
    }
}
