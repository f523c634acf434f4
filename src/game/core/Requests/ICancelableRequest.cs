namespace Corvanta.Larkmoor.RequestSystem;

/// <summary>A request that can be withdrawn before its result arrives.</summary>
public interface ICancelableRequest
{
    /// <param name="force">Also withdraw it while its receiver is already working on it.</param>
    /// <returns>Whether the request is cancelled now.</returns>
    public bool Cancel(bool force);

    public bool IsCancelled { get; }
}
