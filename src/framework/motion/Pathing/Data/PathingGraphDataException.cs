namespace Corvanta.Pathing;

/// <summary>A graph file or graph data that cannot be built; the message says what and where.</summary>
public class PathingGraphDataException : Exception
{
    public PathingGraphDataException()
    {
    }

    public PathingGraphDataException(string message)
        : base(message)
    {
    }

    public PathingGraphDataException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
