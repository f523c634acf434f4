using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion.Pathing;

public class PathingGraphTests
{
    // A square S-A-F / S-B-F with side 10, and a long way S-C-F (C far below).
    private static PathingGraphData Square() => new PathingGraphData()
        .Vertex("S", 0, 0).Vertex("A", 10, 0).Vertex("F", 10, 10).Vertex("B", 0, 10).Vertex("C", 5, -40);

    public static readonly TheoryData<string, Func<PathingGraphData, PathingGraphData>, bool, string> Routes = new()
    {
        { "equal routes tie to the edge met first", d => d.Edge("S", "A").Edge("A", "F").Edge("S", "B").Edge("B", "F"), false, "A (AF) F" },
        { "tie follows edge order, not names", d => d.Edge("S", "B").Edge("B", "F").Edge("S", "A").Edge("A", "F"), false, "B (BF) F" },
        { "additional weight turns the search away", d => d.Edge("S", "A", additionalWeight: 1).Edge("A", "F").Edge("S", "B").Edge("B", "F"), false, "B (BF) F" },
        { "low priority loses against a detour under 5000", d => d.Edge("S", "F", lowPriority: true).Edge("S", "C").Edge("C", "F"), false, "C (CF) F" },
        { "low priority is the last resort", d => d.Edge("S", "F", lowPriority: true), false, "F" },
        { "low priority wins against a detour of 5000 more", d => d.Edge("S", "F", lowPriority: true).Edge("S", "C", additionalWeight: 5000).Edge("C", "F"), false, "F" },
        { "impassable edge is skipped", d => d.Edge("S", "F", passable: false).Edge("S", "C").Edge("C", "F"), false, "C (CF) F" },
        { "ignoreImpassable crosses the impassable edge", d => d.Edge("S", "F", passable: false).Edge("S", "C").Edge("C", "F"), true, "F" },
        { "adjacent finish is the whole list", d => d.Edge("S", "F"), false, "F" },
        { "unreachable finish", d => d.Edge("S", "A"), false, "null" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Calculated_routes_honour_weights_priorities_and_passability(string why, Func<PathingGraphData, PathingGraphData> edges, bool ignoreImpassable, string expected)
    {
        using var scene = new PathingScene(edges(Square()));

        var path = scene.Graph.CalculatePath(scene["S"], scene["F"], ignoreImpassable, false);

        Assert.True(expected == PathingScene.Names(path), why + ": got " + PathingScene.Names(path));
    }

    [Theory]
    [InlineData(true, false, "B (BF) F")] // flagged long way wins against one unflagged edge
    [InlineData(false, false, "F")]       // without the request, the short edge
    [InlineData(true, true, "F")]         // when the detour costs 5000 more per unflagged edge avoided, the unflagged one is taken
    public void Special_priority_prefers_flagged_edges(bool special, bool heavyDetour, string expected)
    {
        var data = Square()
            .Edge("S", "F")
            .Edge("S", "B", specialPriority: true, additionalWeight: heavyDetour ? 5000 : 0)
            .Edge("B", "F", specialPriority: true);
        using var scene = new PathingScene(data);

        Assert.Equal(expected, PathingScene.Names(scene.Graph.CalculatePath(scene["S"], scene["F"], false, special)));
    }

    [Fact]
    public void An_impassable_vertex_is_entered_only_when_impassability_is_ignored()
    {
        var data = new PathingGraphData().Vertex("S", 0, 0).Vertex("M", 5, 0, passable: false).Vertex("F", 10, 0).Vertex("C", 5, -30)
            .Edge("S", "M").Edge("M", "F").Edge("S", "C").Edge("C", "F");
        using var scene = new PathingScene(data);

        Assert.Equal("C (CF) F", PathingScene.Names(scene.Graph.CalculatePath(scene["S"], scene["F"], false, false)));
        Assert.Equal("M (MF) F", PathingScene.Names(scene.Graph.CalculatePath(scene["S"], scene["F"], true, false)));
    }

    [Theory]
    [InlineData(false, "N (NX) X")] // nearest stopping place by cost, through a place where one cannot stop
    [InlineData(true, "Y")]         // low priority costs 5000 there too
    public void The_nearest_stopping_place_is_the_cheapest_reachable_one(bool nearEdgeLowPriority, string expected)
    {
        var data = new PathingGraphData()
            .Vertex("S", 0, 0, canStopHere: false).Vertex("N", 3, 0, canStopHere: false).Vertex("X", 6, 0).Vertex("Y", 0, 20)
            .Edge("S", "N", lowPriority: nearEdgeLowPriority).Edge("N", "X").Edge("S", "Y");
        using var scene = new PathingScene(data);

        Assert.Equal(expected, PathingScene.Names(scene.Graph.PathToClosestPassable(scene["S"])));
    }

    [Fact]
    public void Without_a_reachable_stopping_place_the_search_finds_nothing()
    {
        var data = new PathingGraphData().Vertex("S", 0, 0, canStopHere: false).Vertex("N", 3, 0, canStopHere: false).Vertex("X", 6, 0)
            .Edge("S", "N").Edge("N", "X", passable: false);
        using var scene = new PathingScene(data);

        Assert.Null(scene.Graph.PathToClosestPassable(scene["S"]));
    }

    // The square's edge S-A is walked from the point P; the reference is the same graph with the edge cut at P by a
    // real vertex and two plain edges, listed after every other unit (as a walker once spliced them in).
    public static readonly TheoryData<string, Func<PathingGraphData, PathingGraphData>, float, string?, bool, string> EdgeStarts = new()
    {
        { "halfway to a goal as far from both ends: the tie of the cut", d => d.Vertex("T", 5, -10).Edge("S", "A").Edge("A", "T").Edge("S", "T"), 5f, "T", false, "S (ST) T" },
        { "near A, the way on through A", d => d.Edge("S", "A").Edge("S", "B").Edge("A", "F").Edge("B", "F"), 8f, "F", false, "A (AF) F" },
        { "the goal is an end of the edge", d => d.Edge("S", "A").Edge("S", "B"), 8f, "S", false, "S" },
        { "an impassable end is not left by", d => Impassable(d, "A").Vertex("G", 10, -10).Edge("S", "A").Edge("S", "G").Edge("A", "G"), 8f, "G", false, "S (SG) G" },
        { "special priority charges the two halves as well", d => d.Edge("S", "A").Edge("S", "B", specialPriority: true).Edge("A", "F").Edge("B", "F", specialPriority: true), 8f, "F", true, "S (SB) B (BF) F" },
        { "on an impassable edge the walker still gets off", d => d.Edge("S", "A", passable: false).Edge("A", "F"), 2f, "F", false, "A (AF) F" },
        { "the nearest stopping place from an edge where one cannot stop", d => d.Edge("S", "A", canStopHere: false).Edge("A", "F"), 3f, null, false, "S" },
        { "the nearest stopping place from an edge where one can is here", d => d.Edge("S", "A").Edge("A", "F"), 3f, null, false, "" },
        { "an unreachable goal", d => d.Edge("S", "A"), 3f, "F", false, "null" },
    };

    private static PathingGraphData Impassable(PathingGraphData data, string vertex)
    {
        data.Vertices.First(v => v.Name == vertex).Passable = false;
        return data;
    }

    [Theory]
    [MemberData(nameof(EdgeStarts))]
    public void A_search_from_a_point_on_an_edge_takes_the_route_of_the_edge_cut_there(
        string why, Func<PathingGraphData, PathingGraphData> edges, float x, string? goal, bool special, string expected)
    {
        string FromEdge()
        {
            using var scene = new PathingScene(edges(Square()));
            var graph = scene.Graph;
            var edge = scene.Edge("S", "A");
            var point = new System.Numerics.Vector3(x, 0f, 0f);
            return PathingScene.Names(goal is null
                ? graph.PathToClosestPassable(edge, point, null)
                : graph.CalculatePath(edge, point, scene[goal], false, special, null));
        }

        string FromCut()
        {
            var data = edges(Square());
            var cut = data.Edges.First(e => e.From == "S" && e.To == "A");
            data.Vertex("P", x, 0f, canStopHere: cut.CanStopHere).Edge("S", "P", canStopHere: cut.CanStopHere).Edge("P", "A", canStopHere: cut.CanStopHere);
            using var scene = new PathingScene(data);
            var graph = scene.Graph;
            return PathingScene.Names(goal is null
                ? graph.PathToClosestPassable(scene["P"])
                : graph.CalculatePath(scene["P"], scene[goal], false, special));
        }

        Assert.True(expected == FromEdge(), why + ": got " + FromEdge());
        Assert.True(expected == FromCut(), why + " (cut): got " + FromCut());
    }

    [Fact]
    public void Scores_left_by_an_earlier_search_do_not_leak_into_the_next()
    {
        var data = Square().Edge("S", "A").Edge("A", "F").Edge("S", "B").Edge("B", "F");
        using var scene = new PathingScene(data);
        var graph = scene.Graph;

        Assert.Equal("A (AF) F", PathingScene.Names(graph.CalculatePath(scene["S"], scene["F"], false, false)));
        // Both ways round the square cost 20: the vertex added to a freed slot of the open set comes first.
        Assert.Equal("S (SB) B", PathingScene.Names(graph.CalculatePath(scene["A"], scene["B"], false, false)));
        Assert.Null(graph.CalculatePath(scene["S"], scene["C"], false, false));
        Assert.Equal("A (AF) F", PathingScene.Names(graph.CalculatePath(scene["S"], scene["F"], false, false)));
    }

    [Fact]
    public void Broken_edges_are_logged_and_dropped_when_the_graph_starts()
    {
        var data = Square().Edge("S", "A").Edge("S", "Nowhere").Edge("A", "F");
        using var scene = new PathingScene(data, logPathing: true);

        scene.Tick();

        Assert.Equal(2, scene.Graph.Edges.Count);
        Assert.True(scene.Test.Log.Contains(LogType.Error, "[Pathing] Edge 'Edge S - Nowhere': One or more null vertices!"));
        Assert.Equal("A (AF) F", PathingScene.Names(scene.Graph.CalculatePath(scene["S"], scene["F"], false, false)));
    }

    [Fact]
    public void An_edge_keeps_the_length_it_first_measured()
    {
        using var scene = new PathingScene(Square().Edge("S", "A"));
        var edge = scene.Edge("S", "A");
        Assert.Equal(10f, edge.Length);

        scene["A"].Transform.LocalPosition = new System.Numerics.Vector3(30, 0, 99);

        Assert.Equal(10f, edge.Length);
        Assert.Equal(30f, edge.CalculateLength());
    }

    [Fact]
    public void Path_cursors_walk_vertices_and_edges_independently()
    {
        using var scene = new PathingScene(new PathingGraphData().Vertex("S", 0, 0).Vertex("A", 1, 0).Vertex("B", 2, 0).Vertex("C", 3, 0)
            .Edge("S", "A").Edge("A", "B").Edge("B", "C"));
        var path = scene.Graph.CalculatePath(scene["S"], scene["C"], false, false)!;

        Assert.Equal("A -> B -> C -> |", path.ToString());
        Assert.Same(scene["A"], path.GetNextVertex());
        Assert.Same(scene["B"], path.GetNextAfterNextVertex());
        Assert.Equal("B -> C -> |", path.ToString());
        Assert.Same(scene.Edge("A", "B"), path.GetNextEdge());
        Assert.Same(scene["A"], path.GetNextUnit());
        Assert.Same(scene["B"], path.GetNextVertex());
        Assert.Same(scene["C"], path.GetNextVertex());
        Assert.Null(path.GetNextVertex());
        Assert.Null(path.GetNextAfterNextVertex());
        path.Reset();
        Assert.Same(scene["A"], path.GetNextVertex());
    }

    [Fact]
    public void Occupancy_events_fire_on_changes_only_and_deOccupy_frees_at_the_next_frame()
    {
        using var scene = new PathingScene(Square());
        var vertex = scene["A"];
        var events = new List<string>();
        vertex.OnOccupied += _ => events.Add("on:" + vertex.IsOccupied);
        vertex.OnUnoccupied += _ => events.Add("off:" + vertex.IsOccupied);

        vertex.IsOccupied = true;
        vertex.IsOccupied = true;
        vertex.deOccupy = true;
        scene.Tick();
        vertex.IsOccupied = false;
        vertex.SetUnoccupied();

        Assert.Equal(new[] { "on:True", "off:False", "off:False" }, events);
        Assert.False(vertex.deOccupy);
    }
}
