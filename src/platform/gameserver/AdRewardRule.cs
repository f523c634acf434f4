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
}
