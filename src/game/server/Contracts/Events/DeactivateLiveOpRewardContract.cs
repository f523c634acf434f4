using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The end of a live op that pays rewards; only its subtypes are sent.</summary>
public class DeactivateLiveOpRewardContract : DeactivateLiveOpContract
{
    public SerializableDictionary<CurrencyType, int>? rewards = new();
}
