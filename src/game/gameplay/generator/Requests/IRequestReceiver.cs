namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The side that takes requests in and delivers their results.</summary>
public interface IRequestReceiver<TResult>
    where TResult : class
{
    public bool Available { get; }

    public bool EnqueueRequest(IRequest<TResult>? request);

    public bool CancelRequest(IRequest<TResult>? request, bool cancelCurrentRequest);

    public void CheckPendingRequests();
}
