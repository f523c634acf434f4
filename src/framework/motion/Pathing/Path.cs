using System.Text;

namespace Corvanta.Pathing;

/// <summary>
/// One route from a search, owned by the walker that asked for it. <see cref="PathList"/> alternates vertices
/// and edges in walking order, from the first vertex after the start to the goal; the start and the edge that
/// leaves it are left out, because the walker finds that first edge itself (it may be standing on it).
/// </summary>
/// <remarks>Three cursors walk the list independently: any unit, the vertices only, and the edges only.</remarks>
public class Path
{
    public readonly List<PathingUnit> PathList = new();

    public int currentIndex;

    public int currentVertexIndex;

    public int currentEdgeIndex;

    /// <summary>The unit under the general cursor, which then moves on; null at the end.</summary>
    public PathingUnit? GetNextUnit() => currentIndex < PathList.Count ? PathList[currentIndex++] : null;

    /// <summary>The next vertex from the vertex cursor, which moves just past it; null (cursor unchanged) when none is left.</summary>
    public PathingVertex? GetNextVertex() => Next<PathingVertex>(ref currentVertexIndex);

    /// <summary>The next edge from the edge cursor, which moves just past it; null (cursor unchanged) when none is left.</summary>
    public PathingEdge? GetNextEdge() => Next<PathingEdge>(ref currentEdgeIndex);

    /// <summary>The first vertex at or after the vertex cursor, without moving it: right after <see cref="GetNextVertex"/>, the one after that.</summary>
    public PathingVertex? GetNextAfterNextVertex()
    {
        for (int i = currentVertexIndex; i < PathList.Count; i++)
        {
            if (PathList[i] is PathingVertex vertex)
            {
                return vertex;
            }
        }

        return null;
    }

    public void Reset()
    {
        currentIndex = 0;
        currentVertexIndex = 0;
        currentEdgeIndex = 0;
    }

    /// <summary>The remaining vertices from the vertex cursor, each followed by " -> ", then "|".</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        for (int i = currentVertexIndex; i < PathList.Count; i++)
        {
            if (PathList[i] is PathingVertex vertex)
            {
                text.Append(vertex.Name).Append(" -> ");
            }
        }

        return text.Append('|').ToString();
    }

    private T? Next<T>(ref int cursor)
        where T : PathingUnit
    {
        for (int i = cursor; i < PathList.Count; i++)
        {
            if (PathList[i] is T unit)
            {
                cursor = i + 1;
                return unit;
            }
        }

        return null;
    }
}
