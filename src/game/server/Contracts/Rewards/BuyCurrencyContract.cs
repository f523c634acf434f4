/*
 * Adds a price to the inherited currencies; the inherited ToString prints those currencies but not
 * the price.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "buy-currency".</summary>
public class BuyCurrencyContract : ClaimRewardContract
{
    public SerializableDictionary<CurrencyType, int>? price = new();

    public string? id;
}
