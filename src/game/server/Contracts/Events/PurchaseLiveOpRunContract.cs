/*
 * Adds a price per currency to the inherited event id; the map starts empty, not null.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "purchase-live-op-run".</summary>
public class PurchaseLiveOpRunContract : EventContract
{
    public SerializableDictionary<CurrencyType, int>? price = new();
}
