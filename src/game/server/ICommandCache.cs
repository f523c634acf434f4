namespace Corvanta.TelvarBridge;

/// <summary>Keeps the commands sent between <see cref="Start"/> and <see cref="Finish"/> that the server has not confirmed yet.</summary>
/// <remarks>Each cached send goes to the server under a request id of its own, so that <see cref="SendAgain"/> cannot apply it twice.</remarks>
public interface ICommandCache
{
    public List<CachedCommand> GetCache();

    public void Start(bool clearCache);

    public void Finish();

    /// <summary>Sends a held command under its request id, the first time or again; the server answers a repeat as the first time.</summary>
    /// <exception cref="ArgumentException">The command has no name or no request id.</exception>
    public void SendAgain(CachedCommand command, ResponseCallback? onSucceed, ResponseCallback? onFailed);
}
