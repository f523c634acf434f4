using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One achievement as the server knows it: how its progress counts and what each tier pays.</summary>
public sealed class AchievementRules
{
    /// <summary>False: each report is the new absolute progress, and the larger value stands.</summary>
    [JsonProperty("isAdditive")]
    public bool IsAdditive { get; init; } = true;

    [JsonProperty("tiers")]
    public List<AchievementTierRules> Tiers { get; init; } = new();
}
