using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>When the server counts level starts towards the forced video; the same values as the game's balance.</summary>
public sealed class ForcedAdsRules
{
    [JsonProperty("isActive")]
    public bool IsActive { get; init; } = true;

    [JsonProperty("hoursToStartAds")]
    public int HoursToStartAds { get; init; } = 48;
}
