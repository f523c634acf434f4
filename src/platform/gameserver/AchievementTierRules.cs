using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One tier of an achievement: the progress it needs and its rewards by currency name.</summary>
public sealed class AchievementTierRules
{
    [JsonProperty("target")]
    public int Target { get; init; }

    [JsonProperty("rewards")]
    public Dictionary<string, int> Rewards { get; init; } = new();
}
