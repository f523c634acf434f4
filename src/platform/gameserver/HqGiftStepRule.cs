using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One step of an HQ gift: paid once the player has reached <see cref="Level"/> of <see cref="Location"/>.</summary>
public sealed class HqGiftStepRule
{
    [JsonProperty("location")]
    public string Location { get; init; } = string.Empty;

    [JsonProperty("level")]
    public int Level { get; init; }

    [JsonProperty("reward")]
    public Dictionary<string, int> Reward { get; init; } = new();
}
