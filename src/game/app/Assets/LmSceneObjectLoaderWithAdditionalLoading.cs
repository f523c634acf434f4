using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Loads a scene object together with the additional loader it carries, and counts as loaded only when
/// that loader's seasons are loaded too.
/// </summary>
public class LmSceneObjectLoaderWithAdditionalLoading : LmSceneObjectLoader
{
    protected AdditionalAssetLoader? loader;

    public override bool IsLoaded
    {
        get => base.IsLoaded && (loader?.Progress ?? 1f) >= 1f;
        protected set => base.IsLoaded = value;
    }

    /// <summary>The additional loader lets go of its seasons before the instance that carries it is released, on every unload path.</summary>
    public override void StartDataUnloading()
    {
        loader?.Unload();
        loader = null;
        base.StartDataUnloading();
    }

    protected override void Loader_Completed(AsyncOperationHandle<SceneObject> handle)
    {
        instance = handle.Result;
        loader = instance?.GetComponent<AdditionalAssetLoader>();
        if (instance is not null && loader is null)
        {
            LMLogger.LogError(LMLogCathegory.Data, "'" + instance.Name + "' carries no AdditionalAssetLoader: it loads without additional assets.", this);
        }

        loader?.Load();
        base.Loader_Completed(handle);
    }
}
