using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The nurse memories' pictures, loaded from the asset catalogue once they are first asked for.</summary>
public class NurseMemoriesSprites : Behaviour, INurseMemoriesSprites
{
    public const string CollectionKey = "memories";

    private SpriteCollectionData? _collection;

    public SpriteCollectionData? MemoriesCollection => _collection ??= Load();

    /// <summary>
    /// A location's memory pictures, loaded anew for each ask: the memories book unloads the same collection with its
    /// textures when it closes, so a kept one could show nothing.
    /// </summary>
    public SpriteCollectionData? CollectionOf(string locationID)
    {
        var key = locationID + User.NurseMemoriesController.CollectionSuffix;
        var handle = Assets.LoadAssetAsync<SpriteCollectionData>(key);
        handle.WaitForCompletion();
        if (handle.Result is null)
        {
            LMLogger.LogError(LMLogCathegory.Errors, "[NurseMemoriesSprites] no '" + key + "' collection in the catalogue: " + handle.OperationException?.Message);
        }

        return handle.Result?.Inst;
    }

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
