/*
 * Gathers a season's patients, collections and claimed reward targets; each list starts empty and
 * stays so when the JSON holds null.
 */
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>One season's progress on the server.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ServerSeasonSaveData
{
    public List<string> patients = new();

    public List<int> collections = new();

    public List<SeasonRewardTargets> claimedRewards = new();
}
