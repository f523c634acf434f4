using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>What the server grants for a watched video of one category: its ad-reward type and the amounts.</summary>
public sealed class AdRewardRule
{
    [JsonProperty("adType")]
    public string AdType { get; init; } = string.Empty;

    /// <summary>Amounts by currency name, as contracts write them.</summary>
    [JsonProperty("currencies")]
    public Dictionary<string, int> Currencies { get; init; } = new();

    /// <summary>
    /// A validated time (Unix ms) that marks the game day the category last earned: set, the category earns at
    /// most once a game day, and the game reads the same key as the day its video was used.
    /// </summary>
    [JsonProperty("dailyKey")]
    public string? DailyKey { get; init; }
}
