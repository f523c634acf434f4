using System.Collections;

namespace Corvanta.Larkmoor.RequestSystem;

/// <summary>A one-shot request whose result a receiver delivers.</summary>
public interface IRequest<TResult>
    where TResult : class
{
    public bool IsFinished { get; }

    public bool SetRequestResult(TResult? result);

    public bool TryConsumeResult(out TResult? result);

    /// <summary>A routine that ends once the request has its result, or has been cancelled.</summary>
    public IEnumerator WaitForResponceRoutine();

    public void SetReceiver(IRequestReceiver<TResult>? receiver);
}
