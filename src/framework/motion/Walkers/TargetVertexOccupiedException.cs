namespace Corvanta.Pathing;

/// <summary>An occupying walker was teleported onto a vertex that is taken (by anyone, itself included); the message is the vertex's name.</summary>
public class TargetVertexOccupiedException : Exception
{
    public TargetVertexOccupiedException()
    {
    }

    public TargetVertexOccupiedException(string message)
        : base(message)
    {
    }

    public TargetVertexOccupiedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
