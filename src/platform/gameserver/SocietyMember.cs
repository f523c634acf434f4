using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One member of a society of the emulated world; times in Unix milliseconds of the server clock.</summary>
public sealed class SocietyMember
{
    [JsonProperty("playerId")]
    public string PlayerId { get; set; } = "";

    [JsonProperty("role")]
    public SocietyRole Role { get; set; }

    [JsonProperty("joinTime")]
    public long JoinTime { get; set; }

    [JsonProperty("lastActTime")]
    public long LastActTime { get; set; }

    [JsonProperty("level")]
    public int Level { get; set; }

    [JsonProperty("contribution")]
    public int Contribution { get; set; }
}
