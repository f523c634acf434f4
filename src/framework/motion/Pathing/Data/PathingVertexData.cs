using Newtonsoft.Json;

namespace Corvanta.Pathing;

/// <summary>One vertex of a graph file: a name unique in its graph, a position relative to the graph's object, and its flags.</summary>
public sealed class PathingVertexData
{
    [JsonProperty("name", Required = Required.Always)]
    public string Name { get; set; } = string.Empty;

    [JsonProperty("x")]
    public float X { get; set; }

    [JsonProperty("y")]
    public float Y { get; set; }

    [JsonProperty("z")]
    public float Z { get; set; }

    [JsonProperty("passable")]
    public bool Passable { get; set; } = true;

    [JsonProperty("canStopHere")]
    public bool CanStopHere { get; set; } = true;
}
