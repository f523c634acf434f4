using System.Collections;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>A one-shot request whose result a receiver delivers.</summary>
public interface IRequest<TResult>
    where TResult : class
{
    public bool IsFinished { get; }

    public bool SetRequestResult(TResult? result);

    public bool TryConsumeResult(out TResult? result);

    /// <summary>A routine that ends once the request has its result.</summary>
    public IEnumerator WaitForResponse();

    public void SetReceiver(IRequestReceiver<TResult>? receiver);
}
