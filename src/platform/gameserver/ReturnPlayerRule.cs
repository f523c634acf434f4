using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One row of the welcome-back table: the hours away it takes and the reward (currency name to amount).</summary>
public sealed class ReturnPlayerRule
{
    [JsonProperty("hours")]
    public int Hours { get; init; }

    [JsonProperty("reward")]
    public Dictionary<string, int> Reward { get; init; } = new();
}
