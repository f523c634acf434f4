namespace Corvanta;

/// <summary>Takes part in the start-up chain: ready once its unloader has readied every listed collection.</summary>
public class SpriteCollectionInitializer : BaseInitializer
{
    public SpriteCollectionsUnloader? collectionsUnloader;

    public override void Initialize()
    {
        var unloader = collectionsUnloader
            ?? throw new InvalidOperationException($"The collection initializer on '{SceneObject.Name}' has no unloader: set collectionsUnloader.");
        unloader.StartRoutine(unloader.LoadCollectionsRoutine(FinishInitialization));
    }
}
