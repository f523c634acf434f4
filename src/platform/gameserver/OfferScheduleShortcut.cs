using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>A step the walk jumps to when the player paid an amount in [<see cref="PriceFrom"/>, <see cref="PriceTo"/>] (hundredths) during an offer.</summary>
public sealed class OfferScheduleShortcut
{
    [JsonProperty("priceFrom")]
    public int PriceFrom { get; init; }

    [JsonProperty("priceTo")]
    public int PriceTo { get; init; }

    [JsonProperty("personalNodeID")]
    public string PersonalNodeId { get; init; } = string.Empty;

    public bool Covers(int amount) => PriceFrom <= amount && amount <= PriceTo;
}
