using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>The server's own copy of one HQ event: when it may start, its chests and its times in minutes.</summary>
public sealed class HqEventRule
{
    [JsonProperty("location")]
    public string Location { get; init; } = string.Empty;

    /// <summary>The level the player must have reached in <see cref="Location"/>.</summary>
    [JsonProperty("level")]
    public int Level { get; init; }

    /// <summary>An HQ object that must be active first; empty when none is.</summary>
    [JsonProperty("hqObject")]
    public string HqObject { get; init; } = string.Empty;

    [JsonProperty("isActive")]
    public bool IsActive { get; init; }

    /// <summary>The chests in the order the event pays them, each by currency name.</summary>
    [JsonProperty("chests")]
    public List<Dictionary<string, int>> Chests { get; init; } = new();

    [JsonProperty("duration")]
    public int Duration { get; init; }

    [JsonProperty("restartTime")]
    public int RestartTime { get; init; }

    [JsonProperty("textCount")]
    public int TextCount { get; init; }
}
