using Corvanta.Engine;

namespace Corvanta;

/// <summary>Rebuilds chosen pools whenever a loader finishes loading or unloading, so their copies follow the new content.</summary>
public class ReinitializerObjectProviderRepositories : Behaviour
{
    public IAssetLoaderWrapper? loader;

    public ObjectProvider? objectProvider;

    public string[] repositoriesToReInitialize = Array.Empty<string>();

    private Action? rebuild;

    protected override void Awake()
    {
        rebuild = ReinitilizeRepositoeries;
        if (loader?.InnerObject is { } inner)
        {
            inner.OnFinishLoad += rebuild;
            inner.OnFinishUnload += rebuild;
        }
    }

    protected override void OnDestroy()
    {
        if (loader?.InnerObject is { } inner && rebuild is not null)
        {
            inner.OnFinishLoad -= rebuild;
            inner.OnFinishUnload -= rebuild;
        }
    }

    private void ReinitilizeRepositoeries()
    {
        foreach (var id in repositoriesToReInitialize)
        {
            objectProvider?.ReInitializeRepository(id);
        }
    }
}
