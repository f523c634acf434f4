using System.Numerics;

namespace Corvanta.Pathing;

/// <summary>A straight, two-way walkway between two vertices, with the extra cost and priorities searches weigh.</summary>
public class PathingEdge : PathingUnit
{
    /// <summary>The cost a search adds to cross a low-priority edge, or (when asked for special priority) an unflagged one.</summary>
    public const float PriorityPenalty = 5000f;

    public PathingVertex? Vertex1;

    public PathingVertex? Vertex2;

    /// <summary>Extra cost added to the edge's length.</summary>
    public float AdditionalWeight;

    /// <summary>Makes the edge a last resort: crossing it costs <see cref="PriorityPenalty"/> more.</summary>
    public bool lowPriority;

    /// <summary>Preferred by searches that ask for special priority: every other edge costs them <see cref="PriorityPenalty"/> more.</summary>
    public bool specialPriority;

    /// <summary>An authoring flag kept with the scene data; nothing reads it.</summary>
    public bool isBusyByNurse;

    private float _length = -1f;

    /// <summary>
    /// The distance between the ends in x and y, measured the first time it is read and then kept: moving a
    /// vertex later does not change it, so build the graph in its final place before walking it.
    /// </summary>
    public float Length
    {
        get
        {
            if (_length == -1f)
            {
                _length = CalculateLength();
            }

            return _length;
        }
    }

    public float CalculateLength()
    {
        if (Vertex1 is null || Vertex2 is null)
        {
            return 0f;
        }

        var a = Vertex1.position;
        var b = Vertex2.position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>The other end from <paramref name="vertex"/>: <see cref="Vertex2"/> when it is <see cref="Vertex1"/>, else <see cref="Vertex1"/>.</summary>
    public PathingVertex? OtherEnd(PathingVertex? vertex) => ReferenceEquals(Vertex1, vertex) ? Vertex2 : Vertex1;

    public override string ToString() => "Edge " + PathingLog.NameOf(Vertex1) + " - " + PathingLog.NameOf(Vertex2) + " ";
}
