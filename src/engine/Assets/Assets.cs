/*
 * Gives static access to the current asset system and keeps no state of its own. Loads return a
 * handle that callers poll or yield until IsDone; they then check Status, because a failing step
 * is recorded on the handle instead of thrown.
 */
namespace Corvanta.Engine;

/// <summary>The current runtime's asset system: assets by key and label, scenes by key, instances of templates.</summary>
public static class Assets
{
    /// <summary>
    /// Read anew on each access, so a call reaches whichever system is current then; a cached copy
    /// would miss a change.
    /// </summary>
    private static AssetSystem System => AssetSystem.Current;

    public static AssetCatalog Catalog => System.Catalog;

    public static void RegisterTemplate(string key, ObjectTemplate template, params string[] labels) => System.RegisterTemplate(key, template, labels);

    public static AsyncOperationHandle<T> LoadAssetAsync<T>(string key) where T : class => System.LoadAssetAsync<T>(key);

    public static AsyncOperationHandle<IList<T>> LoadAssetsAsync<T>(IEnumerable<string> labels, Action<T>? callback, MergeMode mode = MergeMode.Intersection) where T : class =>
        System.LoadAssetsAsync(labels, callback, mode);

    public static AsyncOperationHandle<SceneInstance> LoadSceneAsync(string key, LoadSceneMode mode = LoadSceneMode.Single, bool activateOnLoad = true, int priority = 100) =>
        System.LoadSceneAsync(key, mode, activateOnLoad, priority);

    /// <summary>
    /// Takes the load's handle, not its key, so callers must keep what LoadSceneAsync returned.
    /// </summary>
    public static AsyncOperationHandle<SceneInstance> UnloadSceneAsync(AsyncOperationHandle<SceneInstance> handle, bool autoReleaseHandle = true) =>
        System.UnloadSceneAsync(handle, autoReleaseHandle);

    public static AsyncOperationHandle<SceneObject> InstantiateAsync(string key, Transform? parent = null, bool instantiateInWorldSpace = false) =>
        System.InstantiateAsync(key, parent, instantiateInWorldSpace);

    public static AsyncOperationHandle<AssetCatalog> LoadContentCatalogAsync(string catalogPath, bool autoReleaseHandle = true) =>
        System.LoadContentCatalogAsync(catalogPath, autoReleaseHandle);

    public static bool ReleaseInstance(SceneObject? instance) => System.ReleaseInstance(instance);

    /// <summary>
    /// Bypasses System, since the handle holds its own release action. Null is ignored, and a
    /// second release does nothing because the first clears IsValid.
    /// </summary>
    public static void Release(AsyncOperationHandle? handle) => handle?.Release();

    public static AsyncOperationHandle<object> UnloadUnusedAssets() => System.UnloadUnusedAssets();
}
