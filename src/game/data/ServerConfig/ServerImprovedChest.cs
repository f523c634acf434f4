using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>An improved chest in the server config form: the extra rewards beside the chest's own.</summary>
public class ServerImprovedChest : ServerChest
{
    public SerializableDictionary<CurrencyType, int>? additionalRewards;
}
