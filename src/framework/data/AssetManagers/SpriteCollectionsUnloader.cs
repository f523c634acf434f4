using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A named group of sprite collections the scene refers to directly: loading readies their atlas pages
/// one collection a frame, unloading drops the pages (the collections and their sizes stay).
/// Registered with the <see cref="AssetManagerProvider"/> service while enabled.
/// </summary>
public class SpriteCollectionsUnloader : Behaviour, IAssetManager
{
    public string _id = "";

    public SpriteCollectionData?[] collections = Array.Empty<SpriteCollectionData?>();

    public SpriteCollectionData?[]? collectionInsts;

    private static readonly WaitForEndOfFrame _endOfFrame = new();

    public string ID
    {
        get => _id;
        set => _id = value;
    }

    public void Load(Action? onFinish) => StartRoutine(LoadCollectionsRoutine(onFinish));

    public IEnumerator LoadCollectionsRoutine(Action? onFinish)
    {
        yield return LoadCollectionsRoutine();
        onFinish?.Invoke();
    }

    /// <summary>Readies the collections in order, waiting for the end of a frame after each one.</summary>
    public IEnumerator LoadCollectionsRoutine()
    {
        collectionInsts = new SpriteCollectionData?[collections.Length];
        for (var i = 0; i < collections.Length; i++)
        {
            var collection = collections[i];
            if (collection is null)
            {
                LogMissing();
                continue;
            }

            collectionInsts[i] = collection.Inst;
            yield return _endOfFrame;
        }
    }

    public void Unload() => UnloadCollections();

    public void UnloadCollections()
    {
        collectionInsts = null;
        foreach (var collection in collections)
        {
            if (collection is null)
            {
                LogMissing();
                continue;
            }

            // The collection is its own live instance; asking for it would make the textures only to drop them.
            collection.ResetPlatformData();
        }
    }

    public static void UnloadCollections(SceneObject? sceneObject)
    {
        if (sceneObject is not null && !sceneObject.IsDestroyed && sceneObject.GetComponent<SpriteCollectionsUnloader>() is { } unloader)
        {
            unloader.UnloadCollections();
        }
    }

    protected override void OnEnable()
    {
        if (ServiceLocator.GetService<AssetManagerProvider>() is { } provider)
        {
            provider.Add(this);
        }
        else
        {
            Logger.LogError(ModulesLogCathegory.System, $"{SceneObject.Name}: no AssetManagerProvider service to register with; register it in the scene's service registrator.");
        }
    }

    protected override void OnDisable()
    {
        try
        {
            ServiceLocator.GetService<AssetManagerProvider>()?.Remove(this);
        }
        catch (ServiceException e)
        {
            Logger.Log(ModulesLogCathegory.System, "AssetManagerProvider is unloaded");
            Logger.LogException(ModulesLogCathegory.System, e);
        }
    }

    private void LogMissing() => Logger.LogError(ModulesLogCathegory.System, SceneObject.Name + " collection data is null.");
}
