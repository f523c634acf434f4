using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Pathing;

/// <summary>
/// The walk graph of a scene and its two searches: an A* search to a given vertex, and a lowest-cost search to
/// the nearest vertex where a walker may stop. One per scene, reached through <see cref="Singleton{T}.Instance"/>.
/// </summary>
/// <remarks>
/// Graphs hold tens of vertices, so each expansion scans the whole <see cref="Edges"/> list (its order is the
/// order searches look at edges) and the open set is scanned for the lowest score. The searches keep their
/// working values in the vertices, so only one runs at a time; each resets every score first and follows parent
/// links only through vertices it reached itself, so nothing an earlier search left behind leaks into a route.
/// Main thread only.
/// </remarks>
public class PathingGraph : Singleton<PathingGraph>
{
    public readonly List<PathingVertex> Vertices = new();

    public readonly List<PathingEdge> Edges = new();

    // The searches' sets live with the graph so a search allocates only the route it returns. A cleared
    // HashSet iterates in the same order as a new one, which the tie rule depends on.
    private readonly HashSet<PathingVertex> _open = new();
    private readonly HashSet<PathingVertex> _closed = new();
    private readonly HashSet<PathingVertex> _reached = new();
    private readonly List<PathingEdge> _broken = new();

    /// <summary>A route from <paramref name="start"/> to <paramref name="finish"/>, or null when it cannot be reached.</summary>
    /// <param name="ignoreImpassable">Cross impassable edges and enter impassable vertices as well.</param>
    /// <param name="specialPriority">Prefer edges flagged <see cref="PathingEdge.specialPriority"/>: every other edge costs 5000 more.</param>
    public Path? CalculatePath(PathingVertex start, PathingVertex finish, bool ignoreImpassable, bool specialPriority) =>
        CalculatePath(start, finish, ignoreImpassable, specialPriority, null);

    /// <summary>
    /// The same search, written into <paramref name="route"/> (emptied and rewound first) and returning it, so a
    /// walker that plans again and again keeps one route; null when it cannot be reached. A null route makes a new one.
    /// </summary>
    public Path? CalculatePath(PathingVertex start, PathingVertex finish, bool ignoreImpassable, bool specialPriority, Path? route)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(finish);
        return Search(new SearchStart(start, null, default), finish, ignoreImpassable, specialPriority, route);
    }

    /// <summary>A route to the nearest vertex (by cost) whose <see cref="PathingUnit.CanStopHere"/> is true, or null when none can be reached.</summary>
    public Path? PathToClosestPassable(PathingVertex start) => PathToClosestPassable(start, null);

    /// <summary>The same search, written into <paramref name="route"/> as <see cref="CalculatePath(PathingVertex, PathingVertex, bool, bool, Path?)"/> does.</summary>
    public Path? PathToClosestPassable(PathingVertex start, Path? route)
    {
        ArgumentNullException.ThrowIfNull(start);
        return Search(new SearchStart(start, null, default), null, false, false, route);
    }

    /// <summary>
    /// A route from <paramref name="point"/> on <paramref name="edge"/> to <paramref name="finish"/>, written into
    /// <paramref name="route"/> as above; it starts with the end of the edge it leaves by, which is kept in the list.
    /// </summary>
    /// <remarks>
    /// The search starts from both ends at once, each at its straight distance from the point, as if the edge were
    /// cut in two at the point by two plain passable edges: the same route and tie as such a cut would give, with
    /// no unit added to the graph.
    /// </remarks>
    public Path? CalculatePath(PathingEdge edge, Vector3 point, PathingVertex finish, bool ignoreImpassable, bool specialPriority, Path? route)
    {
        ArgumentNullException.ThrowIfNull(edge);
        ArgumentNullException.ThrowIfNull(finish);
        return Search(new SearchStart(null, edge, point), finish, ignoreImpassable, specialPriority, route);
    }

    /// <summary>The nearest stopping vertex from <paramref name="point"/> on <paramref name="edge"/>; an empty route when the edge itself allows a stop.</summary>
    public Path? PathToClosestPassable(PathingEdge edge, Vector3 point, Path? route)
    {
        ArgumentNullException.ThrowIfNull(edge);
        return Search(new SearchStart(null, edge, point), null, false, false, route);
    }

    /// <summary>The first edge of <see cref="Edges"/> joining the two vertices, in either order.</summary>
    public PathingEdge? GetPathingEdge(PathingVertex? vertex1, PathingVertex? vertex2)
    {
        if (vertex1 is null || vertex2 is null)
        {
            return null;
        }

        foreach (var edge in Edges)
        {
            if ((edge.Vertex1 == vertex1 && edge.Vertex2 == vertex2) || (edge.Vertex1 == vertex2 && edge.Vertex2 == vertex1))
            {
                return edge;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        // The graph goes with its scene; the next scene's graph must still be found.
        renewable = true;
    }

    protected override void Start()
    {
        foreach (var edge in Edges)
        {
            if (edge.Vertex1 is null || edge.Vertex2 is null)
            {
                _broken.Add(edge);
                Logger.LogError(ModulesLogCathegory.Pathing, "Edge '" + edge.Name + "': One or more null vertices!");
            }
        }

        foreach (var edge in _broken)
        {
            Edges.Remove(edge);
        }

        _broken.Clear();
    }

    private static float Heuristic(PathingVertex start, PathingVertex finish)
    {
        var a = start.position;
        var b = finish.position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>The search every operation shares; a null <paramref name="finish"/> asks for the nearest stopping place.</summary>
    private Path? Search(SearchStart start, PathingVertex? finish, bool ignoreImpassable, bool specialPriority, Path? route)
    {
        foreach (var vertex in Vertices)
        {
            vertex.GScore = 0f;
            vertex.HScore = 0f;
        }

        _open.Clear();
        _closed.Clear();
        _reached.Clear();
        try
        {
            if (start.Vertex is { } first)
            {
                first.GScore = 0f;
                first.HScore = finish is null ? 0f : Heuristic(first, finish);
                _open.Add(first);
            }
            else if (finish is null && start.Edge!.CanStopHere())
            {
                // The point itself is a place to stop: nothing to walk.
                var empty = route ?? new Path();
                empty.PathList.Clear();
                empty.Reset();
                return empty;
            }
            else
            {
                // The ends in the order a cut would have listed its halves: towards Vertex1 first.
                var edge = start.Edge!;
                Seed(edge.Vertex1, start.Point, finish, ignoreImpassable, specialPriority);
                Seed(edge.Vertex2, start.Point, finish, ignoreImpassable, specialPriority);
            }

            while (_open.Count > 0)
            {
                var current = LowestScore();
                if (finish is null ? current.CanStopHere() : current == finish)
                {
                    return ReconstructPath(_reached, current, route ?? new Path(), dropStart: start.Vertex is not null);
                }

                _open.Remove(current);
                _closed.Add(current);
                Expand(current, finish, ignoreImpassable, specialPriority);
            }

            return null;
        }
        finally
        {
            _open.Clear();
            _closed.Clear();
            _reached.Clear();
        }
    }

    /// <summary>Opens an end of the start edge at its distance from the point; it has no parent, so a route stops there.</summary>
    private void Seed(PathingVertex? end, Vector3 point, PathingVertex? finish, bool ignoreImpassable, bool specialPriority)
    {
        if (end is null || (!ignoreImpassable && !end.passable))
        {
            return;
        }

        var p = end.position;
        float cost = 0f + Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(point.X, point.Y));
        cost += specialPriority ? PathingEdge.PriorityPenalty : 0f;
        Open(end, null, cost, finish);
    }

    /// <summary>The open vertex with the lowest score; on a tie, the one met first in the set's order.</summary>
    private PathingVertex LowestScore()
    {
        PathingVertex? best = null;
        foreach (var vertex in _open)
        {
            if (best is null || vertex.FScore < best.FScore)
            {
                best = vertex;
            }
        }

        return best!;
    }

    private void Expand(PathingVertex current, PathingVertex? finish, bool ignoreImpassable, bool specialPriority)
    {
        foreach (var edge in Edges)
        {
            if ((!ignoreImpassable && !edge.passable) || (edge.Vertex1 != current && edge.Vertex2 != current))
            {
                continue;
            }

            var neighbour = edge.Vertex1 == current ? edge.Vertex2 : edge.Vertex1;
            if (neighbour is null || _closed.Contains(neighbour) || (!ignoreImpassable && !neighbour.passable))
            {
                continue;
            }

            // Summed term by term in single precision, so equal routes tie the same way every time.
            float cost = current.GScore + edge.Length;
            cost += edge.AdditionalWeight;
            cost += edge.lowPriority ? PathingEdge.PriorityPenalty : 0f;
            cost += specialPriority && !edge.specialPriority ? PathingEdge.PriorityPenalty : 0f;
            Open(neighbour, current, cost, finish);
        }
    }

    /// <summary>Opens (or improves) a vertex unless it is already open at a cost no higher.</summary>
    private void Open(PathingVertex vertex, PathingVertex? parent, float cost, PathingVertex? finish)
    {
        if (_open.Contains(vertex) && cost >= vertex.GScore)
        {
            return;
        }

        _reached.Add(vertex);
        vertex.parent = parent;
        vertex.GScore = cost;
        vertex.HScore = finish is null ? 0f : Heuristic(vertex, finish);
        _open.Add(vertex);
    }

    /// <summary>Follows parent links back from the goal; a start vertex and the edge leaving it are dropped.</summary>
    private Path ReconstructPath(HashSet<PathingVertex> reached, PathingVertex goal, Path path, bool dropStart)
    {
        var list = path.PathList;
        list.Clear();
        path.Reset();
        var vertex = goal;
        while (true)
        {
            list.Add(vertex);
            if (!reached.Contains(vertex) || vertex.parent is null)
            {
                break;
            }

            var parentVertex = vertex.parent;
            var edge = GetPathingEdge(vertex, parentVertex);
            if (edge is not null)
            {
                list.Add(edge);
            }
            else
            {
                Logger.LogError(ModulesLogCathegory.Pathing, "Couldn't find edge for " + vertex.Name + " and " + parentVertex.Name);
            }

            vertex = parentVertex;
        }

        list.Reverse();
        if (!dropStart)
        {
            return path;
        }

        if (list.Count > 0 && list[0] is PathingVertex)
        {
            list.RemoveAt(0);
        }

        if (list.Count > 0 && list[0] is PathingEdge)
        {
            list.RemoveAt(0);
        }

        return path;
    }

    /// <summary>Where a search starts: a vertex, or a point on an edge.</summary>
    private readonly record struct SearchStart(PathingVertex? Vertex, PathingEdge? Edge, Vector3 Point);
}
