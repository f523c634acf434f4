using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A loader whose content carries a pool definition: while the content is loaded the provider's pool of
/// the same id is replaced by the carried one, and the old pool is made anew when the content goes.
/// </summary>
public class RepositorySwicher : SceneObjectLoader
{
    public ObjectProvider? provider;

    public ObjectRepository? oldRepository;

    protected override void Loader_Completed(AsyncOperationHandle<SceneObject> handle)
    {
        var container = handle.Result?.GetComponent<ObjectRepositoryContainer>();
        if (container?.repository is { } repository && provider is not null)
        {
            repository.Id = repository.Sample?.Name ?? repository.Id;
            oldRepository = provider.SwitchRepositoryTo(repository);
        }

        base.Loader_Completed(handle);
    }

    public override void StartDataUnloading()
    {
        if (oldRepository is not null)
        {
            provider?.SwitchRepositoryTo(oldRepository);
            oldRepository = null;
        }

        base.StartDataUnloading();
    }
}
