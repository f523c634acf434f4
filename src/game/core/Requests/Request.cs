using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.RequestSystem;

/// <summary>
/// A one-shot request: it finishes when its receiver stores a result, and is disposed when the requester
/// takes that result out. A null result is not stored, so it cannot finish a request. A request that is not
/// answered within <see cref="TimeoutSeconds"/> of unscaled time is cancelled, so no requester waits for ever.
/// </summary>
public class Request<TResult> : DisposableObject, IRequest<TResult>, ICancelableRequest
    where TResult : class
{
    public const string ConsumedTwiceMessage = "Trying to consume a Request.result that's already marked as consumed! (it's not okay)";
    public const string TimedOutFormat = "Request {0} got no result within {1} s and is cancelled";
    public const float DefaultTimeoutSeconds = 30f;

    private TResult? _result;

    public virtual bool IsFinished => _result is not null;

    public bool IsCancelled { get; private set; }

    public IRequestReceiver<TResult>? Receiver { get; private set; }

    /// <summary>Unscaled seconds the waiting routine waits for a result before it cancels the request.</summary>
    public float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    public virtual string Description => "typeof (TResult)";

    /// <summary>Stores a result; a null one is ignored, and the answer then says whether one was stored before.</summary>
    public virtual bool SetRequestResult(TResult? result)
    {
        if (result is null || IsCancelled)
        {
            return IsFinished;
        }

        _result = result;
        return true;
    }

    /// <summary>Hands out the stored result (null if none) and disposes the request when there was one.</summary>
    public virtual bool TryConsumeResult(out TResult? result)
    {
        if (IsDisposed)
        {
            result = null;
            LMLogger.LogError(LMLogCathegory.Errors, ConsumedTwiceMessage);
            return false;
        }

        result = _result;
        if (result is null)
        {
            return false;
        }

        Dispose();
        return true;
    }

    /// <summary>
    /// Ends once a result is stored or the request is cancelled. While it waits it lets the receiver start its
    /// next request each frame; without a receiver it only waits, up to the time-out.
    /// </summary>
    public virtual IEnumerator WaitForResponceRoutine()
    {
        var deadline = Time.UnscaledTime + TimeoutSeconds;
        if (IsFinished || IsCancelled)
        {
            yield break;
        }

        yield return null;
        while (true)
        {
            Receiver?.CheckPendingRequests();
            if (IsFinished || IsCancelled)
            {
                yield break;
            }

            if (Time.UnscaledTime >= deadline)
            {
                LMLogger.LogError(LMLogCathegory.Errors, string.Format(System.Globalization.CultureInfo.InvariantCulture, TimedOutFormat, Description, TimeoutSeconds));
                Cancel(true);
                yield break;
            }

            yield return null;
        }
    }

    public virtual void SetReceiver(IRequestReceiver<TResult>? receiver) => Receiver = receiver;

    /// <summary>Withdraws the request from its receiver. A finished request cannot be cancelled.</summary>
    /// <param name="force">Cancel even when the receiver is working on it (the receiver then drops it).</param>
    public virtual bool Cancel(bool force)
    {
        if (IsFinished)
        {
            return false;
        }

        if (!IsCancelled)
        {
            var withdrawn = Receiver is null || Receiver.CancelRequest(this, force);
            IsCancelled = withdrawn || force;
        }

        return IsCancelled;
    }

    /// <summary>The receiver registered for the result type: exactly a receiver of it, else the first assignable one.</summary>
    public static bool TryGetReceiverFromServiceLocator(out IRequestReceiver<TResult>? receiver)
    {
        receiver = ServiceLocator.GetService<IRequestReceiver<TResult>>();
        return receiver is not null;
    }
}
