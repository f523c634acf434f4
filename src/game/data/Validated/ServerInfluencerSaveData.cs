/*
 * Pairs a claimed flag with reward amounts per currency; a null in the JSON leaves the empty
 * dictionary.
 */
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>One influencer's reward on the server.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ServerInfluencerSaveData
{
    public bool isClaimed;

    public Dictionary<CurrencyType, int> rewards = new();
}
