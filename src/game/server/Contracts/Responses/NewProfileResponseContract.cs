using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The new player's starting state, the answer to "create-new-user"; the player data also fills one locally for the defaults of a fresh record. Influencer data is keyed by influencer id.</summary>
public class NewProfileResponseContract
{
    public int Gold;

    public int Diamonds;

    public int Stamina = 5;

    public string? Nickname;

    public string? ActiveSeason = "";

    public SerializableDictionary<CurrencyType, int>? influencerRewards;

    public SerializableDictionary<string, NewProfileInfluencerData>? InfluencerData;
}
