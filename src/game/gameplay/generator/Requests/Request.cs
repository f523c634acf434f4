using System.Collections;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// A one-shot request: it finishes when its receiver stores a result, and is disposed when the requester
/// takes that result out. A null result is not stored, so it cannot finish a request.
/// </summary>
public class Request<TResult> : DisposableObject, IRequest<TResult>
    where TResult : class
{
    public const string ConsumedTwiceMessage = "Trying to consume a Request.result that's already marked as consumed! (it's not okay)";

    private TResult? _result;

    public bool IsFinished => _result is not null;

    public IRequestReceiver<TResult>? Receiver { get; private set; }

    /// <summary>Stores a result; a null one is ignored, and the answer then says whether one was stored before.</summary>
    public bool SetRequestResult(TResult? result)
    {
        if (result is null)
        {
            return IsFinished;
        }

        _result = result;
        return true;
    }

    /// <summary>Hands out the stored result (null if none) and disposes the request when there was one.</summary>
    public bool TryConsumeResult(out TResult? result)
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

    public IEnumerator WaitForResponse()
    {
        while (!IsFinished)
        {
            yield return null;
        }
    }

    public void SetReceiver(IRequestReceiver<TResult>? receiver) => Receiver = receiver;
}
