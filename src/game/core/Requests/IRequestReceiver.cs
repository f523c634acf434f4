namespace Corvanta.Larkmoor.RequestSystem;

/// <summary>The side that takes requests in and delivers their results, one request at a time.</summary>
public interface IRequestReceiver<TResult>
    where TResult : class
{
    public bool Available { get; }

    public bool EnqueueRequest(IRequest<TResult>? request);

    /// <param name="cancelCurrentRequest">Also drop the request when it is the one being served.</param>
    public bool CancelRequest(ICancelableRequest? request, bool cancelCurrentRequest);

    public void CheckPendingRequests();
}
