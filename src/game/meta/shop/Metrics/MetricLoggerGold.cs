/*
 * Reports a confirmed gold purchase to two receivers: the analytics service gets an earn and a
 * spend event, then the inherited LogNotRealMoneyBuy sends the "SHOP" events for price and
 * contents. The stamina logger builds its parameters with ShopItem too, so a change to those keys
 * reaches both.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Gold bought with diamonds in the shop.</summary>
public class MetricLoggerGold : ShopCardMetricLogger
{
    private static readonly Dictionary<string, string> _lots = new(StringComparer.Ordinal)
    {
        ["g100"] = "1",
        ["g2000"] = "2",
        ["g10000"] = "3",
        ["g20000"] = "4",
        ["g50000"] = "5",
        ["g100000"] = "6",
    };

    public override void LogInGameBuy(ShopCardData shopCardData)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        SendFirebase("earn_virtual_currency", ShopItem("gold", TelvarCommandContractUtils.GetValue(shopCardData.Values ?? [], CurrencyType.Gold)));
        // The price goes out positive here, and LogNotRealMoneyBuy negates it: a price of 50 is
        // sent as 50, then as -50.
        SendFirebase("spend_virtual_currency", ShopItem("gems", shopCardData.Price.Value));
        LogNotRealMoneyBuy(shopCardData, Shop.ShopWindowType.Shop);
    }

    /// <summary>
    /// The inherited LogStartPurchase reads this, so "g10000" opens with lot "3".
    /// </summary>
    public override string GetIapLotByID(string? id) => id is not null && _lots.TryGetValue(id, out var lot) ? lot : string.Empty;

    /// <summary>The parameters of an item moved in a regular shop purchase.</summary>
    internal static Dictionary<string, object?> ShopItem(string item, int amount) => new(StringComparer.Ordinal)
    {
        ["itemid"] = item,
        ["amount"] = amount,
        ["type"] = "regular",
        ["location"] = "shop",
    };
}
