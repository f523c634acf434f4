namespace Corvanta;

/// <summary>An on-demand loader: nothing starts by itself; the caller asks and waits for the finished events.</summary>
public interface IAssetLoader
{
    public bool IsLoaded { get; }

    public void StartDataLoading();

    /// <summary>Must not overlap a load: the loaders do not guard against that.</summary>
    public void StartDataUnloading();

    public event Action OnFinishLoad;

    public event Action OnFinishUnload;
}
