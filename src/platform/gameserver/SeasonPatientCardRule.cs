using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// One patient collection card of a season as the server keeps it: the looks it collects, the currencies it pays by
/// name and how many avatars of its reward slot the player picks with it.
/// </summary>
public sealed class SeasonPatientCardRule
{
    [JsonProperty("looks", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> Looks { get; init; } = new();

    [JsonProperty("rewards", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public Dictionary<string, int> Rewards { get; init; } = new();

    [JsonProperty("avatars")]
    public int Avatars { get; init; }
}
