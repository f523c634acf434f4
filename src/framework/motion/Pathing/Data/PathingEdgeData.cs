using Newtonsoft.Json;

namespace Corvanta.Pathing;

/// <summary>One edge of a graph file: the names of its two vertices, its extra cost, priorities and flags.</summary>
public sealed class PathingEdgeData
{
    /// <summary>The edge object's name; empty gives "Edge {from} - {to}".</summary>
    [JsonProperty("name")]
    public string? Name { get; set; }

    [JsonProperty("from", Required = Required.Always)]
    public string From { get; set; } = string.Empty;

    [JsonProperty("to", Required = Required.Always)]
    public string To { get; set; } = string.Empty;

    [JsonProperty("additionalWeight")]
    public float AdditionalWeight { get; set; }

    [JsonProperty("lowPriority")]
    public bool LowPriority { get; set; }

    [JsonProperty("specialPriority")]
    public bool SpecialPriority { get; set; }

    [JsonProperty("passable")]
    public bool Passable { get; set; } = true;

    [JsonProperty("canStopHere")]
    public bool CanStopHere { get; set; } = true;

    [JsonProperty("isBusyByNurse")]
    public bool IsBusyByNurse { get; set; }
}
