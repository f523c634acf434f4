using Newtonsoft.Json;

namespace Corvanta.Pathing;

/// <summary>
/// A walk graph as scene content: what level and headquarters scenes author, as a JSON file or in C#, and
/// <see cref="PathingGraphBuilder"/> turns into scene objects. The format is described in
/// content/pathing/README.md.
/// </summary>
public sealed class PathingGraphData
{
    private static readonly JsonSerializerSettings _settings = new()
    {
        // Graph files carry no type names; nothing in them may pick a type to make.
        TypeNameHandling = TypeNameHandling.None,
        // "$type", "$id" and "$ref" are plain (unknown) members here: read as metadata, a malformed one fails
        // inside Json.NET with a null reference instead of its reader error.
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Error,
        NullValueHandling = NullValueHandling.Ignore,
    };

    /// <summary>Most vertices in one graph file; a ward has a few dozen.</summary>
    public const int MaxVertices = 10_000;

    /// <summary>Most edges in one graph file.</summary>
    public const int MaxEdges = 40_000;

    /// <summary>The name of the graph's scene object.</summary>
    [JsonProperty("name")]
    public string Name { get; set; } = "PathingGraph";

    [JsonProperty("vertices")]
    public List<PathingVertexData> Vertices { get; set; } = new();

    /// <summary>Edges in the order searches look at them, which decides between routes of equal cost.</summary>
    [JsonProperty("edges")]
    public List<PathingEdgeData> Edges { get; set; } = new();

    /// <exception cref="PathingGraphDataException">The text is not a graph file; the message gives the line.</exception>
    public static PathingGraphData FromJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        PathingGraphData data;
        try
        {
            data = JsonConvert.DeserializeObject<PathingGraphData>(json, _settings)
                ?? throw new PathingGraphDataException("The graph file is empty.");
        }
        catch (JsonException e)
        {
            throw new PathingGraphDataException("The graph file is broken: " + e.Message, e);
        }

        data.CheckShape();
        return data;
    }

    /// <summary>Refuses what the JSON form lets through but no graph can be: null entries and more than the limits.</summary>
    private void CheckShape()
    {
        // An explicit null list is ignored by the settings, so only the entries can be missing.
        Check(Vertices, MaxVertices, "vertex");
        Check(Edges, MaxEdges, "edge");
    }

    private static void Check<T>(List<T> entries, int max, string what)
        where T : class
    {
        if (entries.Count > max)
        {
            throw new PathingGraphDataException($"The graph file has {entries.Count} {what} entries, past the limit of {max}.");
        }

        int index = entries.IndexOf(null!);
        if (index >= 0)
        {
            throw new PathingGraphDataException($"The graph file is broken: {what} {index} is null.");
        }
    }

    /// <exception cref="PathingGraphDataException">The file is not a graph file.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static PathingGraphData Load(string path) => FromJson(File.ReadAllText(path));


    /// <summary>Reads the graph file "pathing/<paramref name="name"/>.json" of the game's content.</summary>
    /// <exception cref="PathingGraphDataException">The file is not a graph file.</exception>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    public static PathingGraphData LoadFromContent(string name) =>
        Load(System.IO.Path.Combine(Corvanta.Engine.Application.ContentPath, "pathing", name + ".json"));

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented, _settings);

    /// <summary>Adds a vertex (for graphs written in C#); returns this data to chain calls.</summary>
    public PathingGraphData Vertex(string name, float x, float y, bool canStopHere = true, bool passable = true, float z = 0f)
    {
        Vertices.Add(new PathingVertexData { Name = name, X = x, Y = y, Z = z, CanStopHere = canStopHere, Passable = passable });
        return this;
    }

    /// <summary>Adds an edge between two named vertices; returns this data to chain calls.</summary>
    public PathingGraphData Edge(
        string from,
        string to,
        float additionalWeight = 0f,
        bool lowPriority = false,
        bool specialPriority = false,
        bool canStopHere = true,
        bool passable = true)
    {
        Edges.Add(new PathingEdgeData
        {
            From = from,
            To = to,
            AdditionalWeight = additionalWeight,
            LowPriority = lowPriority,
            SpecialPriority = specialPriority,
            CanStopHere = canStopHere,
            Passable = passable,
        });
        return this;
    }
}
