using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The nurse memories' pictures, loaded from the asset catalogue once they are first asked for.</summary>
public class NurseMemoriesSprites : Behaviour, INurseMemoriesSprites
{
    public const string CollectionKey = "memories";

    private SpriteCollectionData? _collection;

    public SpriteCollectionData? MemoriesCollection => _collection ??= Load();

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);

    private static SpriteCollectionData? Load()
    {
        var handle = Assets.LoadAssetAsync<SpriteCollectionData>(CollectionKey);
        handle.WaitForCompletion();
        if (handle.Result is null)
        {
            LMLogger.LogError(LMLogCathegory.Errors, "[NurseMemoriesSprites] no '" + CollectionKey + "' collection in the catalogue: " + handle.OperationException?.Message);
        }

        return handle.Result;
    }
}
