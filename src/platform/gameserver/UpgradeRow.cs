using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One upgrade level of a location's item as the server prices it; the names are the location config's.</summary>
public sealed class UpgradeRow
{
    [JsonProperty("id")]
    public string Id { get; init; } = "";

    [JsonProperty("upgradeLevel")]
    public int UpgradeLevel { get; init; }

    [JsonProperty("gold")]
    public int Gold { get; init; }

    [JsonProperty("diamonds")]
    public int Diamonds { get; init; }

    /// <summary>The location level from which this upgrade level can be bought.</summary>
    [JsonProperty("minLevel")]
    public int MinLevel { get; init; }
}
