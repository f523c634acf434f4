namespace Corvanta.Engine;

/// <summary>Anything that finishes later: a routine that yields it resumes once it is done.</summary>
public interface IAsyncHandle
{
    public bool IsDone { get; }
}
