using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Brings an offer's processor into the scene on demand, already bound to its activator.</summary>
public class OfferProcessorLoader : SceneObjectLoader
{
    public EventActivator? activator;

    protected override void Loader_Completed(AsyncOperationHandle<SceneObject> handle)
    {
        if (handle.Result?.GetComponent<EventProcessor>() is { } processor && activator is not null)
        {
            processor.activator = activator;
        }

        handle.Result?.SetActive(true);
        base.Loader_Completed(handle);
    }
}
