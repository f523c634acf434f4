using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// A step of the personal-offer walk: the offer it publishes once <see cref="DelayMinutes"/> have passed since
/// the previous offer ended, and the step that follows when the player paid during it or did not.
/// </summary>
public sealed class OfferScheduleNode
{
    [JsonProperty("delayMinutes")]
    public int DelayMinutes { get; init; }

    [JsonProperty("offerID")]
    public string OfferId { get; init; } = string.Empty;

    /// <summary>Empty: the walk ends after this step when the player paid.</summary>
    [JsonProperty("payNodeID")]
    public string? PayNodeId { get; init; }

    /// <summary>Empty: the walk ends after this step when the player did not pay.</summary>
    [JsonProperty("noPayNodeID")]
    public string? NoPayNodeId { get; init; }
}
