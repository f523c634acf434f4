/*
 * Starts with an empty price map, so currencies can be added at once; location and id start null.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "buy-upgrade".</summary>
public class BuyUpgradeContract
{
    public string? location;

    public string? id;

    public int level;

    public SerializableDictionary<CurrencyType, int>? price = new();
}
