using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>What one influencer gives a new player, and whether it was claimed.</summary>
public class NewProfileInfluencerData
{
    public bool isClaimed;

    public SerializableDictionary<CurrencyType, int>? rewards = new();
}
