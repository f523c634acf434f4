using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One member's part in a society task.</summary>
public sealed class SocietyTaskShare
{
    [JsonProperty("progress")]
    public int Progress { get; set; }

    /// <summary>What a simulated member added after the task had reached its target.</summary>
    [JsonProperty("overProgress")]
    public int OverProgress { get; set; }

    [JsonProperty("isClaimed")]
    public bool IsClaimed { get; set; }

    /// <summary>A simulated member's whole part by the task's end; grows with the clock. Never sent to the game.</summary>
    [JsonProperty("planned")]
    public int Planned { get; set; }

    [JsonIgnore]
    public int Total => Progress + OverProgress;
}
