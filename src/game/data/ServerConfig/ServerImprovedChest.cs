using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

/// <summary>A server chest with a second set of rewards.</summary>
public class ServerImprovedChest : ServerChest
{
    public SerializableDictionary<CurrencyType, int>? additionalRewards;
}
