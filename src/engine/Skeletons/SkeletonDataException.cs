namespace Corvanta.Engine.Skeletons;

/// <summary>A skeleton file that cannot be turned into skeleton data; the message names the file and the
/// part that is wrong.</summary>
public sealed class SkeletonDataException : Exception
{
    public SkeletonDataException()
    {
    }

    public SkeletonDataException(string message) : base(message)
    {
    }

    public SkeletonDataException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
