namespace Corvanta.Pathing;

/// <summary>Where a walker is sent: a vertex (may be none) and the facing it should take on arrival.</summary>
public class Destination<T>
    where T : struct, Enum
{
    public PathingVertex? vertex;

    public T Direction;

    public Destination()
    {
    }

    public Destination(PathingVertex? vertex, T direction)
    {
        this.vertex = vertex;
        Direction = direction;
    }

    /// <summary>A copy; a null source gives no vertex and the enumeration's value 0.</summary>
    public Destination(Destination<T>? other)
    {
        if (other is not null)
        {
            vertex = other.vertex;
            Direction = other.Direction;
        }
    }
}
