namespace Corvanta.Larkmoor.RequestSystem;

/// <summary>
/// Serves requests of one result type one at a time, in arrival order. It registers itself when made and
/// unregisters when disposed, on the main thread, and only while it is the registered one. Subclasses do the
/// work in <see cref="Execute"/> and end it with <see cref="Complete"/>.
/// </summary>
public abstract class RequestReceiver<TResult> : DisposableObject, IRequestReceiver<TResult>
    where TResult : class
{
    public const string NotRegisteredFormat = "RequestReceiver of type {0} is not registered and will be removed!";
    public const string InvalidRequestFormat = "Invalid request of type {0}";

    protected IRequest<TResult>? currentRequest;

    protected RequestReceiver()
    {
        if (!RequestReceiversRegister.Register(this))
        {
            LMLogger.LogError(LMLogCathegory.Errors, string.Format(System.Globalization.CultureInfo.InvariantCulture, NotRegisteredFormat, typeof(TResult)));
        }
    }

    public List<IRequest<TResult>> PendingRequests { get; } = new();

    public virtual bool Available => currentRequest is null;

    /// <summary>Queues the request and makes itself its receiver, so the request's waiting routine can drive it.</summary>
    public virtual bool EnqueueRequest(IRequest<TResult>? request)
    {
        if (request is null)
        {
            LMLogger.LogFormat(LMLogCathegory.Errors, InvalidRequestFormat, typeof(TResult));
            return false;
        }

        PendingRequests.Add(request);
        request.SetReceiver(this);
        return true;
    }

    /// <summary>Lets go of a current request that has ended, then starts the first pending one when free.</summary>
    public virtual void CheckPendingRequests()
    {
        if (currentRequest is { IsFinished: true } or ICancelableRequest { IsCancelled: true })
        {
            currentRequest = null;
        }

        if (!Available || PendingRequests.Count == 0)
        {
            return;
        }

        currentRequest = PendingRequests[0];
        PendingRequests.RemoveAt(0);
        Execute(currentRequest);
    }

    /// <summary>The receiver's own work on the request it now serves.</summary>
    protected abstract void Execute(IRequest<TResult> request);

    /// <summary>Stores the result in the request being served and frees the receiver for the next one.</summary>
    protected void Complete(TResult? result)
    {
        currentRequest?.SetRequestResult(result);
        currentRequest = null;
    }

    /// <summary>
    /// The current request is dropped only with <paramref name="cancelCurrentRequest"/>; a pending one is always
    /// removed. The same request object is meant, not an equal one.
    /// </summary>
    public virtual bool CancelRequest(ICancelableRequest? request, bool cancelCurrentRequest)
    {
        if (request is null)
        {
            return false;
        }

        if (currentRequest is ICancelableRequest current && ReferenceEquals(current, request))
        {
            if (!cancelCurrentRequest)
            {
                return false;
            }

            currentRequest = null;
            return true;
        }

        return PendingRequests.RemoveAll(r => r is ICancelableRequest && ReferenceEquals(r, request)) > 0;
    }

    public static bool TryGetReceiver(out RequestReceiver<TResult>? receiver)
    {
        receiver = RequestReceiversRegister.GetReceiver<TResult>();
        return receiver is not null;
    }

    protected override void DisposeInternalEntities() => RequestReceiversRegister.RemoveReceiver(this);
}
