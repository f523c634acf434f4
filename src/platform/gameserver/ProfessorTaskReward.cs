using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One reward of a professor list.</summary>
public sealed class ProfessorTaskReward
{
    [JsonProperty("Type")]
    public string Type { get; init; } = "";

    [JsonProperty("Quantity")]
    public int Quantity { get; init; }
}
