/*
 * Covers the path from graph text to a usable graph: PathingGraphData.FromJson parses and
 * validates, and PathingGraphBuilder.Build turns the data into vertices and edges in the scene.
 * Malformed text, nulls, unknown fields and too many vertices are refused while parsing; duplicate
 * names and unknown edge ends only come to light while building. The last test loads the DemoWard
 * graph from content and searches paths in it. Tests that build a graph create a TestRuntime
 * first.
 */
using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion.Pathing.Data;

public class PathingGraphDataTests
{
    [Fact]
    public void A_graph_file_builds_vertices_at_their_places_and_edges_with_their_flags()
    {
        const string json = """
            {
              "name": "Ward",
              "vertices": [
                { "name": "A", "x": 1, "y": 2, "z": 3 },
                { "name": "B", "x": 11, "y": 2, "passable": false, "canStopHere": false }
              ],
              "edges": [ { "from": "A", "to": "B", "additionalWeight": 4, "lowPriority": true, "specialPriority": true, "canStopHere": false, "isBusyByNurse": true } ]
            }
            """;
        using var test = new TestRuntime();
        var parent = new SceneObject("Level");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(100, 0, 0);

        var graph = PathingGraphBuilder.Build(PathingGraphData.FromJson(json), parent.Transform);

        Assert.Equal("Ward", graph.Name);
        var a = PathingGraphBuilder.FindVertex(graph, "A")!;
        var b = PathingGraphBuilder.FindVertex(graph, "B")!;
        // File coordinates are local to the parent, so x 1 under a parent at 100 becomes 101. A
        // leaves out its flags and gets true for both.
        Assert.Equal(new System.Numerics.Vector3(101, 2, 3), a.position);
        Assert.True(a.passable && a.canStopHere);
        Assert.False(b.passable || b.canStopHere);
        var edge = Assert.Single(graph.Edges);
        Assert.Equal("Edge A - B", edge.Name);
        // Length is the 10 units between x 1 and 11: neither A's z of 3 nor the additional weight
        // of 4 goes into it.
        Assert.Equal((a, b, 4f, true, true, false, true, 10f), (edge.Vertex1, edge.Vertex2, edge.AdditionalWeight, edge.lowPriority, edge.specialPriority, edge.canStopHere, edge.isBusyByNurse, edge.Length));
        Assert.Same(graph, edge.graph);
    }

    [Fact]
    public void Data_written_in_code_survives_the_json_form()
    {
        var data = new PathingGraphData().Vertex("A", 0, 0).Vertex("B", 5, 5, canStopHere: false).Edge("A", "B", additionalWeight: 2, lowPriority: true);

        var again = PathingGraphData.FromJson(data.ToJson());

        // Equal text alone would not notice a flag that ToJson leaves out on both sides, so one
        // vertex flag and one edge flag are also read back from the parsed data.
        Assert.Equal(data.ToJson(), again.ToJson());
        Assert.False(again.Vertices[1].CanStopHere);
        Assert.True(again.Edges[0].LowPriority);
    }

    /// <summary>
    /// The second value must occur in the message, in any case, so that whoever wrote the file can
    /// find the fault. A misspelt flag has to be an error, since ignoring it would leave the vertex
    /// at its default without a word. Null entries are well-formed JSON and are therefore reported
    /// by their index, counted from 0.
    /// </summary>
    [Theory]
    [InlineData("{ \"vertices\": [ { \"name\": \"A\" } ], ", "broken")]                     // cut short
    [InlineData("{ \"vertices\": [ { \"name\": \"A\", \"canStop\": false } ] }", "canStop")] // misspelt flag
    [InlineData("{ \"vertices\": [ { \"x\": 1 } ] }", "name")]                             // vertex without a name
    [InlineData("{ \"edges\": [ { \"from\": \"A\" } ] }", "to")]                            // edge without an end
    [InlineData("null", "empty")]
    [InlineData("{ \"vertices\": [ null ] }", "vertex 0 is null")]
    [InlineData("{ \"vertices\": [ { \"name\": \"A\" } ], \"edges\": [ { \"from\": \"A\", \"to\": \"A\" }, null ] }", "edge 1 is null")]
    [InlineData("{ \"vertices\": [ { \"name\": null } ] }", "name")]
    [InlineData("{ \"name\": { \"a\": 1 } }", "broken")]
    [InlineData("{ \"vertices\": [ {\"$type\":{}} { \"name\": \"A\" } ] }", "broken")]
    [InlineData("{ \"vertices\": [ { \"$type\": {}, \"name\": \"A\" } ] }", "$type")]
    public void A_broken_graph_file_is_refused_with_what_is_wrong(string json, string mentioned)
    {
        var e = Assert.Throws<PathingGraphDataException>(() => PathingGraphData.FromJson(json));

        Assert.Contains(mentioned, e.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void More_vertices_than_the_limit_are_refused()
    {
        // One vertex above the limit is enough. The names are all the same, but duplicates are
        // looked for only in Build, so the limit is what gets reported here.
        var json = "{ \"vertices\": [" + string.Join(",", Enumerable.Repeat("{ \"name\": \"A\" }", PathingGraphData.MaxVertices + 1)) + "] }";

        var e = Assert.Throws<PathingGraphDataException>(() => PathingGraphData.FromJson(json));

        Assert.Contains("limit", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_vertices_with_one_name_are_refused()
    {
        using var test = new TestRuntime();

        // The data object itself accepts both vertices; the exception comes from Build.
        var e = Assert.Throws<PathingGraphDataException>(() => PathingGraphBuilder.Build(new PathingGraphData().Vertex("A", 0, 0).Vertex("A", 1, 0)));

        Assert.Contains("'A'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_edge_to_an_unknown_vertex_is_logged_and_dropped_with_the_other_broken_edges()
    {
        using var test = new TestRuntime(ownContent: true);
        test.WriteFrameworkProfile("Pathing");

        // Unlike a duplicate name, an unknown one does not make Build throw. It is logged by name,
        // and the edge, left with a null end, is logged again and dropped, while the graph itself
        // stays usable.
        var graph = PathingGraphBuilder.Build(new PathingGraphData().Vertex("A", 0, 0).Edge("A", "Nowhere"));
        test.Runtime.Tick(0.02f);

        Assert.Empty(graph.Edges);
        Assert.True(test.Log.Contains(LogType.Error, "[Pathing] Edge 'Edge A - Nowhere': no vertex named 'Nowhere'."));
        Assert.True(test.Log.Contains(LogType.Error, "[Pathing] Edge 'Edge A - Nowhere': One or more null vertices!"));
    }

    [Fact]
    public void The_demo_ward_graph_reaches_every_bed_from_every_entrance()
    {
        using var test = new TestRuntime();
        var graph = PathingGraphBuilder.Build(PathingGraphData.LoadFromContent("DemoWard"));
        test.Runtime.Tick(0.02f);

        // Vertices are picked by the start of their names, matched by case, so a new entrance or
        // bed is covered as soon as it follows that naming. Each pair must yield a path; null
        // would mean that the bed cannot be reached.
        foreach (var entrance in graph.Vertices.Where(v => v.Name.StartsWith("Entrance", StringComparison.Ordinal)))
        {
            foreach (var bed in graph.Vertices.Where(v => v.Name.StartsWith("Bed", StringComparison.Ordinal)))
            {
                Assert.NotNull(graph.CalculatePath(entrance, bed, false, false));
            }
        }
    }
}
