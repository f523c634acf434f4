/*
 * Hooks one handler to both the load and unload events of a loader in Awake, has it pass each
 * listed id to the provider in array order, and unhooks it in OnDestroy.
 */
using Corvanta.Engine;

namespace Corvanta;

/// <summary>Rebuilds chosen pools whenever a loader finishes loading or unloading, so their copies follow the new content.</summary>
public class ReinitializerObjectProviderRepositories : Behaviour
{
    public IAssetLoaderWrapper? loader;

    public ObjectProvider? objectProvider;

    /// <summary>
    /// Ids match template names by exact case; one without a pool is skipped.
    /// </summary>
    public string[] repositoriesToReInitialize = Array.Empty<string>();

    private Action? _rebuild;

    protected override void Awake()
    {
        _rebuild = ReinitilizeRepositoeries;
        // Subscription happens only here, so a loader assigned after Awake triggers no rebuild.
        if (loader?.InnerObject is { } inner)
        {
            inner.OnFinishLoad += _rebuild;
            inner.OnFinishUnload += _rebuild;
        }
    }

    protected override void OnDestroy()
    {
        if (loader?.InnerObject is { } inner && _rebuild is not null)
        {
            inner.OnFinishLoad -= _rebuild;
            inner.OnFinishUnload -= _rebuild;
        }
    }

    private void ReinitilizeRepositoeries()
    {
        foreach (var id in repositoriesToReInitialize)
        {
            // Destroys taken copies too, so references held from before the event go stale.
            objectProvider?.ReInitializeRepository(id);
        }
    }
}
