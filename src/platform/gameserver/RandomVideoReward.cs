using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One entry of the random video rewards: a currency, its amount and its weight.</summary>
public sealed class RandomVideoReward
{
    [JsonProperty("currency")]
    public string Currency { get; init; } = string.Empty;

    [JsonProperty("amount")]
    public int Amount { get; init; }

    [JsonProperty("chance")]
    public int Chance { get; init; }
}
