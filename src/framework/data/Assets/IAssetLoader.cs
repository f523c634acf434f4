namespace Corvanta;

/// <summary>An on-demand loader: nothing starts by itself; the caller asks and waits for the finished events.</summary>
public interface IAssetLoader
{
    bool IsLoaded { get; }

    void StartDataLoading();

    /// <summary>Must not overlap a load: the loaders do not guard against that.</summary>
    void StartDataUnloading();

    event Action OnFinishLoad;

    event Action OnFinishUnload;
}
