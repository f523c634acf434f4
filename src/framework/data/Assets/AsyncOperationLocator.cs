using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The one place that starts asset-bundle work whose result must be undone later: scenes, label-set
/// loads and template instances are filed under a text key, and undone by that key without the handle.
/// </summary>
/// <remarks>
/// Main thread only. Nothing is logged here; a duplicate or missing key fails with the map's own error.
/// The registry belongs to the current runtime.
/// </remarks>
public static class AsyncOperationLocator
{
    private const int SceneLoadPriority = 100;

    // One incremental slice of the collector per frame stays within a frame's spare time.
    private const ulong IncrementalSliceNanoseconds = 3_000_000;

    private static AsyncOperationLocatorState State => EngineRuntime.Current.Ambient<AsyncOperationLocatorState>();

    public static Dictionary<string, AsyncOperationHandle<SceneInstance>> SceneHandles => State.SceneHandles;

    public static Dictionary<string, IAssetsLoader> AssetsLoaders => State.AssetsLoaders;

    public static Dictionary<string, AsyncOperationHandle<SceneObject>> InstantiateHandles => State.InstantiateHandles;

    /// <exception cref="ArgumentException">The id is still filed: unload it first (the load has started all the same).</exception>
    public static AsyncOperationHandle<SceneInstance> LoadScene(string id, LoadSceneMode mode, bool activateOnLoad)
    {
        var handle = Assets.LoadSceneAsync(id, mode, activateOnLoad, SceneLoadPriority);
        SceneHandles.Add(id, handle);
        return handle;
    }

    /// <exception cref="KeyNotFoundException">No scene was loaded under the id.</exception>
    public static AsyncOperationHandle<SceneInstance> UnloadScene(string id)
    {
        var loaded = SceneHandles[id];
        var handle = Assets.UnloadSceneAsync(loaded, autoReleaseHandle: true);
        SceneHandles.Remove(id);
        return handle;
    }

    /// <summary>The shared loader of the label set's sprite collections; null when the key holds a skeleton loader.</summary>
    public static CollectionLoader? LoadCollections(params string[] labels) => LoadSet(labels, static l => new CollectionLoader(l));

    /// <summary>The shared loader of the label set's skeleton data files; null when the key holds a collection loader.</summary>
    public static SkeletonLoader? LoadSkeletons(params string[] labels) => LoadSet(labels, static l => new SkeletonLoader(l));

    /// <summary>The labels joined in order with no separator: "A", "BC" and "AB", "C" share a key.</summary>
    public static string GetKey(string[] labels) => string.Concat(labels);

    /// <summary>Unloads and forgets the first filed entry that is this very loader; any other loader changes nothing.</summary>
    public static void Unload(bool destroy, IAssetsLoader loader)
    {
        foreach (var (key, filed) in AssetsLoaders)
        {
            if (!ReferenceEquals(filed, loader))
            {
                continue;
            }

            filed.Unload(destroy);
            AssetsLoaders.Remove(key);
            return;
        }
    }

    public static void Unload(bool destroy, params string[] labels)
    {
        var key = GetKey(labels);
        if (AssetsLoaders.Remove(key, out var loader))
        {
            loader.Unload(destroy);
        }
    }

    /// <exception cref="ArgumentException">The key is still filed: destroy its instance first.</exception>
    public static AsyncOperationHandle<SceneObject> InstantiateAsset(string key, Transform? parent, bool instantiateInWorldSpace)
    {
        var handle = Assets.InstantiateAsync(key, parent, instantiateInWorldSpace);
        InstantiateHandles.Add(key, handle);
        return handle;
    }

    /// <exception cref="KeyNotFoundException">No instance was made under the key.</exception>
    public static void DestroyAsset(string key)
    {
        var handle = InstantiateHandles[key];
        handle.Release();
        InstantiateHandles.Remove(key);
    }

    /// <summary>
    /// The memory clean-up every unloader runs afterwards. After unloading unused assets one full
    /// collection follows; otherwise the collector works in 3 ms slices, one a frame, when it can.
    /// </summary>
    public static IEnumerator ClearMemory(bool unloadUnusedAssets)
    {
        if (unloadUnusedAssets)
        {
            var unload = Assets.UnloadUnusedAssets();
            while (!unload.IsDone)
            {
                yield return null;
            }
        }

        if (!GarbageCollector.IsIncremental || unloadUnusedAssets)
        {
            GarbageCollector.Collect();
            yield break;
        }

        while (GarbageCollector.CollectIncremental(IncrementalSliceNanoseconds))
        {
            yield return null;
        }
    }

    private static T? LoadSet<T>(string[] labels, Func<string[], T> create)
        where T : class, IAssetsLoader
    {
        var key = GetKey(labels);
        if (AssetsLoaders.TryGetValue(key, out var filed))
        {
            return filed as T;
        }

        var loader = create(labels);
        AssetsLoaders.Add(key, loader);
        return loader;
    }
}
