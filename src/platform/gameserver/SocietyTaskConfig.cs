using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One co-operative task a society can be given; the same rows as the game's balance.</summary>
public sealed class SocietyTaskConfig
{
    [JsonProperty("id")]
    public string Id { get; init; } = "";

    /// <summary>The shared progress at which the task is reached.</summary>
    [JsonProperty("targetProgress")]
    public int TargetProgress { get; init; }

    /// <summary>Rating points the society earns when the task is reached.</summary>
    [JsonProperty("rating")]
    public int Rating { get; init; }

    /// <summary>How long the task runs, in seconds.</summary>
    [JsonProperty("duration")]
    public int Duration { get; init; }

    /// <summary>What each member who takes part may claim once the task is reached: currency name to amount.</summary>
    [JsonProperty("rewards")]
    public Dictionary<string, int> Rewards { get; init; } = new(StringComparer.Ordinal);
}
