using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A chest in the server config form: rewards as currency amounts.</summary>
public class ServerChest
{
    public int needed;

    public int chance;

    public SerializableDictionary<CurrencyType, int>? rewards;
}
