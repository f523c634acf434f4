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

    /// <summary>Units a walker spliced in to search from the middle of an edge; each is also in <see cref="Vertices"/> or <see cref="Edges"/>.</summary>
    public readonly List<PathingVertex> tempVertices = new();

    public readonly List<PathingEdge> tempEdges = new();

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
        return Search(start, finish, ignoreImpassable, specialPriority, route);
    }

    /// <summary>A route to the nearest vertex (by cost) whose <see cref="PathingUnit.CanStopHere"/> is true, or null when none can be reached.</summary>
    public Path? PathToClosestPassable(PathingVertex start) => PathToClosestPassable(start, null);

    /// <summary>The same search, written into <paramref name="route"/> as <see cref="CalculatePath(PathingVertex, PathingVertex, bool, bool, Path?)"/> does.</summary>
    public Path? PathToClosestPassable(PathingVertex start, Path? route)
    {
        ArgumentNullException.ThrowIfNull(start);
        return Search(start, null, false, false, route);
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

    public void AddTemporaryVertex(PathingVertex vertex)
    {
        tempVertices.Add(vertex);
        Vertices.Add(vertex);
    }

    public void AddTemporaryEdge(PathingEdge edge)
    {
        tempEdges.Add(edge);
        Edges.Add(edge);
    }

    /// <summary>Takes every temporary unit out of the graph and destroys its scene object at once.</summary>
    public void ClearTemporaryUnits()
    {
        foreach (var vertex in tempVertices)
        {
            Vertices.Remove(vertex);
            SceneObject.DestroyImmediate(vertex.SceneObject);
        }

        foreach (var edge in tempEdges)
        {
            Edges.Remove(edge);
            SceneObject.DestroyImmediate(edge.SceneObject);
        }

        tempVertices.Clear();
        tempEdges.Clear();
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

    /// <summary>The search both operations share; a null <paramref name="finish"/> asks for the nearest stopping place.</summary>
    private Path? Search(PathingVertex start, PathingVertex? finish, bool ignoreImpassable, bool specialPriority, Path? route)
    {
        foreach (var vertex in Vertices)
        {
            vertex.GScore = 0f;
            vertex.HScore = 0f;
        }

        _open.Clear();
        _closed.Clear();
        _reached.Clear();
        start.GScore = 0f;
        start.HScore = finish is null ? 0f : Heuristic(start, finish);
        _open.Add(start);
        try
        {
            while (_open.Count > 0)
            {
                var current = LowestScore();
                if (finish is null ? current.CanStopHere() : current == finish)
                {
                    return ReconstructPath(_reached, current, route ?? new Path());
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
            if (_open.Contains(neighbour) && cost >= neighbour.GScore)
            {
                continue;
            }

            _reached.Add(neighbour);
            neighbour.parent = current;
            neighbour.GScore = cost;
            neighbour.HScore = finish is null ? 0f : Heuristic(neighbour, finish);
            _open.Add(neighbour);
        }
    }

    /// <summary>Follows parent links back from the goal; the start and the edge leaving it are dropped.</summary>
    private Path ReconstructPath(HashSet<PathingVertex> reached, PathingVertex goal, Path path)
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
}
