using System.Collections.Concurrent;

namespace Corvanta.Engine;

/// <summary>
/// The asset system of one runtime: resolves keys and labels through the catalogue, runs the load,
/// scene and instance operations one step a frame, and shares loaded assets between handles by
/// reference count. Assets nothing holds any more leave memory at <see cref="UnloadUnusedAssets"/>.
/// </summary>
public sealed class AssetSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<AsyncOperationHandle> _active = [];
    private readonly List<AsyncOperationHandle> _incoming = [];
    private readonly Dictionary<string, LoadedAsset> _loaded = new(StringComparer.Ordinal);

    // The collections a warm-up holds, queued or being drawn (locked: the workers take theirs off as they end).
    private readonly Dictionary<string, WarmJob> _warming = new(StringComparer.Ordinal);

    // What the warm-up's workers read of collections whose pages were all in the cache, for their first loads to take
    // (locked with the warm-up); dropped with the unused assets, so a later load reads its files afresh.
    private readonly Dictionary<string, SpriteCollectionLoader.Prepared> _prepared = new(StringComparer.Ordinal);
    private int _loadsWaitingOnWarmUp;
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, AsyncOperationHandle<SceneObject>> _instances = [];
    private AssetCatalog? _catalog;

    public AssetSystem()
    {
        _runtime = EngineRuntime.Current;
        _runtime.SystemsUpdate += Update;
    }

    public static AssetSystem Current => EngineRuntime.Current.Ambient<AssetSystem>();

    /// <summary>The catalogue of the runtime's content folder, read at first use.</summary>
    public AssetCatalog Catalog
    {
        get
        {
            if (_catalog != null)
            {
                return _catalog;
            }

            _catalog = AssetCatalog.Load(_runtime.Application.ContentPath);
            foreach (string problem in _catalog.Problems)
            {
                _runtime.Log.Log(LogType.Error, "Asset catalogue: " + problem);
            }

            return _catalog;
        }
    }

    /// <summary>Operations still running.</summary>
    public int PendingOperations => _active.Count + _incoming.Count;

    /// <summary>Keys of assets in memory (held or not yet unloaded).</summary>
    public IEnumerable<string> LoadedKeys => _loaded.Keys;

    /// <summary>The sprite named <paramref name="name"/> in the first loaded sprite collection that has one, in load order.</summary>
    public bool TryFindLoadedSprite(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SpriteCollectionData? collection, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SpriteDefinition? definition)
    {
        foreach (var loaded in _loaded.Values)
        {
            if (loaded.Asset is SpriteCollectionData candidate && candidate.GetSpriteDefinition(name) is { } found)
            {
                collection = candidate;
                definition = found;
                return true;
            }
        }

        collection = null;
        definition = null;
        return false;
    }

    /// <summary>Makes a code-built template addressable by key (and by labels).</summary>
    public void RegisterTemplate(string key, ObjectTemplate template, params string[] labels)
    {
        _templates[key] = template;
        if (!Catalog.TryGet(key, out _))
        {
            Catalog.Add(new AssetEntry(key, AssetType.Template, template.Name, labels));
        }
    }

    public AsyncOperationHandle<T> LoadAssetAsync<T>(string key) where T : class
    {
        var handle = new AsyncOperationHandle<T>($"Load '{key}'");
        string? heldKey = null;
        handle.Start(() =>
        {
            var entry = Resolve(key);
            handle.Result = Acquire<T>(entry);
            heldKey = entry.Key;
            return true;
        }, () => Drop(heldKey));
        return Queue(handle);
    }

    /// <summary>
    /// Draws the sprite collections of these keys into the atlas cache on a few workers, side by side, so that their
    /// later loads on the game's thread read pixels instead of drawing SVGs; they are begun in the order of the keys, so
    /// list first what is loaded first. Only files are touched off the thread: a collection loaded while a worker draws it
    /// waits for that drawing and reads the cache, one loaded while still queued is taken off the warm-up and drawn by its
    /// load, and one with a problem is left to its load to report. Keys that are not sprite collections, and runtimes
    /// without an atlas cache (headless), warm nothing; a collection that an earlier warm-up is still drawing is left to
    /// that one.
    /// </summary>
    /// <returns>The worker's task, which ends with how many collections it drew.</returns>
    public Task<int> WarmSpriteCollections(IEnumerable<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var kit = _runtime.Ambient<SpriteKit>();
        if (kit.AtlasCache is not { } cache)
        {
            return Task.FromResult(0);
        }

        var folders = new List<(string Key, string Folder)>();
        lock (_warming)
        {
            foreach (string key in keys)
            {
                // A collection another warm-up is drawing now is left to it: drawn twice, it would only cost a core.
                if (Catalog.TryGet(key, out var entry) && entry.Type == AssetType.SpriteCollection && !_loaded.ContainsKey(key) && _warming.TryAdd(key, new WarmJob()))
                {
                    folders.Add((key, Catalog.FullPath(entry)));
                }
            }
        }

        if (folders.Count == 0)
        {
            return Task.FromResult(0);
        }

        // The worker's caches report nothing: the game's log is the game thread's, and a failed write only costs time.
        var rasterizer = kit.Rasterizer is RasterCache raster ? raster.Unreported() : kit.Rasterizer;
        var unreported = cache.Unreported();
        int pageSize = kit.AtlasPageSize;
        return FileReadAhead.OnOwnThread(() =>
        {
            int drawn = 0;

            // The collections share nothing but files of their own keys, so a few cores draw them side by side; the
            // rest stay with the game's thread and whatever else the start-up reads meanwhile.
            // Each worker takes the next collection of the list as it frees up: a list split into ranges would leave
            // what the game's thread loads first queued behind a range of later ones, to be drawn by the load itself.
            var options = new ParallelOptions { MaxDegreeOfParallelism = WarmWorkers };
            Parallel.ForEach(Partitioner.Create(folders, EnumerablePartitionerOptions.NoBuffering), options, () => new SpriteCollectionLoader(rasterizer) { PageSize = pageSize, AtlasCache = unreported },
                (collection, _, loader) =>
                {
                    WarmJob? job;
                    lock (_warming)
                    {
                        // A load that came first has taken it off the warm-up and draws it itself.
                        if (!_warming.TryGetValue(collection.Key, out job))
                        {
                            return loader;
                        }

                        job.Begun = true;
                    }

                    try
                    {
                        // Prepared first: with every page in the cache (a returning start) the sources are read and
                        // hashed once, and only a collection the cache lacks is drawn, then prepared again.
                        var prepared = loader.Prepare(collection.Folder);
                        if (prepared.Cached is null && loader.Warm(collection.Folder))
                        {
                            Interlocked.Increment(ref drawn);
                            prepared = loader.Prepare(collection.Folder);
                        }

                        // With its pages in the cache, the load on the game's thread is left with making textures.
                        if (prepared.Cached is not null)
                        {
                            lock (_warming)
                            {
                                _prepared[collection.Key] = prepared;
                            }
                        }
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
                    {
                        // The collection's load on the game's thread meets the same fault and reports it.
                    }
                    finally
                    {
                        lock (_warming)
                        {
                            _warming.Remove(collection.Key);
                        }

                        job.Done.Set();
                    }

                    return loader;
                },
                static _ => { });
            return drawn;
        });
    }

    /// <summary>Loads on the game's thread waiting now for a worker to finish drawing their collection.</summary>
    public int LoadsWaitingOnWarmUp => Volatile.Read(ref _loadsWaitingOnWarmUp);

    // A collection a worker is drawing now is waited for and then read from the cache: drawn a second time beside the
    // worker, it would take longer than what is left of the worker's drawing. One still queued is taken off the warm-up.
    private void AwaitWarmUp(string key)
    {
        WarmJob? job;
        lock (_warming)
        {
            if (!_warming.TryGetValue(key, out job))
            {
                return;
            }

            if (!job.Begun)
            {
                _warming.Remove(key);
                return;
            }
        }

        Interlocked.Increment(ref _loadsWaitingOnWarmUp);
        try
        {
            job.Done.Wait();
        }
        finally
        {
            Interlocked.Decrement(ref _loadsWaitingOnWarmUp);
        }
    }

    private SpriteCollectionLoader.Prepared? TakePrepared(string key, string folder)
    {
        lock (_warming)
        {
            return _prepared.Remove(key, out var prepared) && prepared.Folder == folder ? prepared : null;
        }
    }

    private sealed class WarmJob
    {
        public bool Begun;

        public readonly ManualResetEventSlim Done = new();
    }

    /// <summary>How many workers draw a warm-up's collections at once: half the cores, at least one and at most four.</summary>
    public static int WarmWorkers => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Loads every asset of type <typeparamref name="T"/> selected by the labels, one a frame,
    /// calling <paramref name="callback"/> as each arrives. A set that selects nothing fails.</summary>
    public AsyncOperationHandle<IList<T>> LoadAssetsAsync<T>(IEnumerable<string> labels, Action<T>? callback, MergeMode mode = MergeMode.Intersection) where T : class
    {
        var labelList = labels.ToArray();
        var handle = new AsyncOperationHandle<IList<T>>($"Load labels [{string.Join(", ", labelList)}]");
        var results = new List<T>();
        var held = new List<string>();
        List<AssetEntry>? selected = null;
        Exception? firstError = null;
        int next = 0;
        handle.Start(() =>
        {
            if (selected == null)
            {
                selected = Catalog.Entries.Where(e => Accepts<T>(e.Type) && (mode == MergeMode.Union ? e.HasAnyLabel(labelList) : e.HasAllLabels(labelList))).ToList();
                if (selected.Count == 0 || labelList.Length == 0)
                {
                    throw new AssetLoadException($"No {typeof(T).Name} asset carries {(mode == MergeMode.Union ? "any" : "all")} of the labels [{string.Join(", ", labelList)}].");
                }

                handle.Result = results;
                return false;
            }
            var entry = selected[next++];
            try
            {
                var asset = Acquire<T>(entry);
                held.Add(entry.Key);
                results.Add(asset);
                try { callback?.Invoke(asset); }
                catch (Exception e) { _runtime.Log.LogException(e); }
            }
            catch (AssetLoadException e)
            {
                firstError ??= e;
            }
            handle.SetProgress((float)next / selected.Count);
            if (next < selected.Count)
            {
                return false;
            }

            if (firstError != null)
            {
                handle.Fail(new AssetLoadException($"{handle.DebugName}: {firstError.Message}", firstError));
            }

            return true;
        }, () =>
        {
            foreach (string key in held)
            {
                Drop(key);
            }
        });
        return Queue(handle);
    }

    /// <summary>Loads the scene of a catalogue key. With <paramref name="activateOnLoad"/> false the handle is
    /// done once the scene is ready and held; <see cref="SceneInstance.ActivateAsync"/> lets it in.</summary>
    public AsyncOperationHandle<SceneInstance> LoadSceneAsync(string key, LoadSceneMode mode = LoadSceneMode.Single, bool activateOnLoad = true, int priority = 100)
    {
        _ = priority;
        var handle = new AsyncOperationHandle<SceneInstance>($"Load scene '{key}'");
        SceneLoadOperation? operation = null;
        handle.Start(() =>
        {
            if (operation == null)
            {
                var entry = Resolve(key);
                if (entry.Type != AssetType.Scene)
                {
                    throw new AssetLoadException($"'{key}' is a {entry.Type}, not a scene.");
                }

                if (!_runtime.Scenes.IsRegistered(entry.Path))
                {
                    throw new AssetLoadException($"Scene '{key}' names the scene '{entry.Path}', which no code registered.");
                }

                operation = _runtime.Scenes.LoadSceneAsync(entry.Path, mode);
                operation.AllowSceneActivation = activateOnLoad;
                handle.Result = new SceneInstance(operation);
            }
            handle.SetProgress(operation.Progress);
            return operation.IsDone || (!operation.AllowSceneActivation && operation.Progress >= 0.9f);
        }, null);
        return Queue(handle);
    }

    public AsyncOperationHandle<SceneInstance> UnloadSceneAsync(AsyncOperationHandle<SceneInstance> loadHandle, bool autoReleaseHandle = true)
    {
        var handle = new AsyncOperationHandle<SceneInstance>($"Unload {loadHandle.DebugName}");
        SceneLoadOperation? operation = null;
        handle.Start(() =>
        {
            if (operation == null)
            {
                var scene = loadHandle.Result?.Scene ?? throw new AssetLoadException($"{loadHandle.DebugName} holds no loaded scene.");
                operation = _runtime.Scenes.UnloadSceneAsync(scene);
                handle.Result = loadHandle.Result;
            }
            handle.SetProgress(operation.Progress);
            if (!operation.IsDone)
            {
                return false;
            }

            if (autoReleaseHandle)
            {
                loadHandle.Release();
            }

            return true;
        }, null);
        return Queue(handle);
    }

    /// <summary>Builds a copy of a template by key under <paramref name="parent"/>, next frame. Releasing
    /// the handle (or <see cref="ReleaseInstance"/>) destroys the copy.</summary>
    public AsyncOperationHandle<SceneObject> InstantiateAsync(string key, Transform? parent = null, bool instantiateInWorldSpace = false)
    {
        var handle = new AsyncOperationHandle<SceneObject>($"Instantiate '{key}'");
        handle.Start(() =>
        {
            var template = Acquire<ObjectTemplate>(Resolve(key));
            Drop(key);
            SceneObject instance;
            if (instantiateInWorldSpace && parent != null)
            {
                instance = SceneObject.Instantiate(template);
                instance.Transform.SetParent(parent, worldPositionStays: true);
            }
            else
            {
                instance = SceneObject.Instantiate(template, parent);
            }
            handle.Result = instance;
            _instances[instance] = handle;
            return true;
        }, () =>
        {
            var instance = handle.Result;
            if (instance == null)
            {
                return;
            }

            _instances.Remove(instance);
            if (!instance.IsDestroyed)
            {
                SceneObject.Destroy(instance);
            }
        });
        return Queue(handle);
    }

    /// <summary>Destroys an instance made by <see cref="InstantiateAsync"/>; false for any other object.</summary>
    public bool ReleaseInstance(SceneObject? instance)
    {
        if (instance == null || !_instances.TryGetValue(instance, out var handle))
        {
            return false;
        }

        handle.Release();
        return true;
    }

    /// <summary>
    /// Reads a further catalogue file (downloaded content's) and files its entries beside the shipped ones, their
    /// paths taken from the file's own folder. A missing or unreadable file, or one with problems, fails the handle;
    /// keys already filed keep their first entry. With <paramref name="autoReleaseHandle"/> the handle is released
    /// as soon as it is done.
    /// </summary>
    public AsyncOperationHandle<AssetCatalog> LoadContentCatalogAsync(string catalogPath, bool autoReleaseHandle = true)
    {
        var handle = new AsyncOperationHandle<AssetCatalog>($"Load catalogue '{catalogPath}'");
        handle.Start(() =>
        {
            if (!File.Exists(catalogPath))
            {
                throw new AssetLoadException($"No content catalogue at '{catalogPath}'.");
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(catalogPath)) ?? ".";
            var read = AssetCatalog.LoadFile(folder, catalogPath);
            if (read.Problems.Count > 0)
            {
                throw new AssetLoadException(string.Join("; ", read.Problems));
            }

            foreach (var entry in read.Entries)
            {
                Catalog.Add(entry with { Path = read.FullPath(entry) });
            }

            handle.Result = read;
            if (autoReleaseHandle)
            {
                handle.Completed += done => done.Release();
            }

            return true;
        }, null);
        return Queue(handle);
    }

    /// <summary>Drops every loaded asset that no handle holds (sprite collections free their textures).</summary>
    public AsyncOperationHandle<object> UnloadUnusedAssets()
    {
        var handle = new AsyncOperationHandle<object>("Unload unused assets");
        handle.Start(() =>
        {
            lock (_warming)
            {
                _prepared.Clear();
            }

            foreach (var key in _loaded.Where(p => p.Value.Refs <= 0).Select(p => p.Key).ToList())
            {
                if (_loaded[key].Asset is SpriteCollectionData collection)
                {
                    collection.ResetPlatformData();
                }

                _loaded.Remove(key);
            }
            return true;
        }, null);
        return Queue(handle);
    }

    private AsyncOperationHandle<T> Queue<T>(AsyncOperationHandle<T> handle)
    {
        _incoming.Add(handle);
        return handle;
    }

    private void Update()
    {
        if (_incoming.Count > 0)
        {
            _active.AddRange(_incoming);
            _incoming.Clear();
        }
        for (int i = 0; i < _active.Count; i++)
        {
            var handle = _active[i];
            if (!handle.Step())
            {
                continue;
            }

            if (handle.Status == AsyncOperationStatus.Failed)
            {
                _runtime.Log.Log(LogType.Error, handle.OperationException?.Message ?? handle.DebugName + " failed");
            }

            _active.RemoveAt(i--);
        }
    }

    private AssetEntry Resolve(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            throw new AssetLoadException("An asset was asked for with an empty key.");
        }

        if (!Catalog.TryGet(key, out var entry))
        {
            throw new AssetLoadException($"No asset with the key '{key}' in the catalogue.");
        }

        return entry;
    }

    private static bool Accepts<T>(AssetType type) => type switch
    {
        AssetType.SpriteCollection => typeof(T).IsAssignableFrom(typeof(SpriteCollectionData)),
        AssetType.Text => typeof(T).IsAssignableFrom(typeof(TextAsset)),
        AssetType.Template => typeof(T).IsAssignableFrom(typeof(ObjectTemplate)),
        AssetType.SkeletonData => typeof(T).IsAssignableFrom(typeof(Skeletons.SkeletonDataFile)),
        _ => false,
    };

    private T Acquire<T>(AssetEntry entry) where T : class
    {
        if (!Accepts<T>(entry.Type))
        {
            throw new AssetLoadException($"'{entry.Key}' is a {entry.Type}, not a {typeof(T).Name}.");
        }

        if (!_loaded.TryGetValue(entry.Key, out var asset))
        {
            asset = new LoadedAsset(Read(entry));
            _loaded.Add(entry.Key, asset);
        }
        asset.Refs++;
        if (asset.Asset is SpriteCollectionData collection)
        {
            _ = collection.Inst;
        }

        return (T)asset.Asset;
    }

    private void Drop(string? key)
    {
        if (key != null && _loaded.TryGetValue(key, out var asset) && asset.Refs > 0)
        {
            asset.Refs--;
        }
    }

    private object Read(AssetEntry entry)
    {
        switch (entry.Type)
        {
            case AssetType.Template:
                return _templates.TryGetValue(entry.Key, out var template) ? template
                    : throw new AssetLoadException($"The template '{entry.Key}' is in the catalogue but no code registered it.");
            case AssetType.Text:
                {
                    string path = Catalog.FullPath(entry);
                    try
                    {
                        return new TextAsset(entry.Key, File.ReadAllBytes(path));
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        throw new AssetLoadException($"'{entry.Key}' could not be read from {path}: {e.Message}", e);
                    }
                }
            case AssetType.SkeletonData:
                return ReadSkeletonData(entry);
            case AssetType.SpriteCollection:
                {
                    string path = Catalog.FullPath(entry);
                    if (!Directory.Exists(path))
                    {
                        throw new AssetLoadException($"The sprite collection '{entry.Key}' has no folder at {path}.");
                    }

                    AwaitWarmUp(entry.Key);
                    var kit = _runtime.Ambient<SpriteKit>();
                    var loader = new SpriteCollectionLoader(kit.Rasterizer) { PageSize = kit.AtlasPageSize, AtlasCache = kit.AtlasCache };
                    var result = TakePrepared(entry.Key, path) is { } prepared ? loader.Load(prepared) : loader.Load(path);
                    foreach (string problem in result.Problems)
                    {
                        _runtime.Log.Log(LogType.Error, $"Sprite collection '{entry.Key}': {problem}");
                    }

                    return result.Collection;
                }
            default:
                throw new AssetLoadException($"'{entry.Key}' is a {entry.Type} and loads through its own call.");
        }
    }

    /// <summary>A skeleton file with its sprite collection (loaded as an asset of its own, by the key the
    /// file names). The file is read at once, so a broken one fails the load with its message.</summary>
    private Skeletons.SkeletonDataFile ReadSkeletonData(AssetEntry entry)
    {
        string path = Catalog.FullPath(entry);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException($"'{entry.Key}' could not be read from {path}: {e.Message}", e);
        }

        string? collectionKey;
        Newtonsoft.Json.Linq.JObject root;
        try
        {
            root = Newtonsoft.Json.Linq.JObject.Parse(json);
            collectionKey = (string?)root["spriteCollection"];
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new AssetLoadException($"The skeleton file '{entry.Key}' is not valid JSON: {e.Message}", e);
        }

        if (string.IsNullOrEmpty(collectionKey))
        {
            throw new AssetLoadException($"The skeleton file '{entry.Key}' names no \"spriteCollection\".");
        }

        var collection = Acquire<SpriteCollectionData>(Resolve(collectionKey));
        var file = new Skeletons.SkeletonDataFile(entry.Key, json, root, collection);
        try
        {
            file.GetSkeletonData();
        }
        catch (Skeletons.SkeletonDataException e)
        {
            throw new AssetLoadException(e.Message, e);
        }
        return file;
    }

    private sealed class LoadedAsset(object asset)
    {
        public object Asset { get; } = asset;

        public int Refs { get; set; }
    }
}
