namespace Corvanta.TelvarBridge;

/// <summary>Keeps the commands sent between <see cref="Start"/> and <see cref="Finish"/> that the server has not confirmed yet.</summary>
public interface ICommandCache
{
    public List<CachedCommand> GetCache();

    public void Start(bool clearCache);

    public void Finish();
}
