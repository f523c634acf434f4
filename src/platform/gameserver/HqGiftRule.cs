using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>The server's own copy of one HQ gift: the levels it runs between and its steps.</summary>
public sealed class HqGiftRule
{
    [JsonProperty("isActive")]
    public bool IsActive { get; init; }

    [JsonProperty("locationToStart")]
    public string LocationToStart { get; init; } = string.Empty;

    [JsonProperty("levelToStart")]
    public int LevelToStart { get; init; }

    [JsonProperty("locationToEnd")]
    public string LocationToEnd { get; init; } = string.Empty;

    [JsonProperty("levelToEnd")]
    public int LevelToEnd { get; init; }

    /// <summary>The steps in order: the level each is paid from and its reward by currency name.</summary>
    [JsonProperty("steps")]
    public List<HqGiftStepRule> Steps { get; init; } = new();
}
