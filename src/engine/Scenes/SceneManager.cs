namespace Corvanta.Engine;

/// <summary>
/// Scenes by name. Each scene is made by a builder registered in code; loads run single or additive,
/// at once or over frames. Objects made while a scene builds belong to it; otherwise to the active scene.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _queue = new();
    private Scene? _active;
    private Scene? _persistent;
    private Scene? _building;
    private int _nextHandle = 1;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        var untitled = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(untitled);
        _active = untitled;
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene => _active!;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Holds the objects kept across single loads; made on first use.</summary>
    public Scene PersistentScene => _persistent ??= MakePersistentScene();

    internal Scene SceneForNewObjects => _building ?? _active ?? PersistentScene;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            return false;
        }

        _active = scene;
        return true;
    }

    /// <summary>Loads at once: the scene is built and awake when this returns.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Activate(BuilderOf(name), name, mode);

    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        BuilderOf(name);
        var op = new SceneLoadOperation(name, mode, isUnload: false, _runtime.Options.SceneLoadFrames);
        _queue.Add(op);
        return op;
    }

    public SceneLoadOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name)
            ?? throw new ArgumentException($"Scene '{name}' is not loaded, so it cannot be unloaded.", nameof(name));
        return UnloadSceneAsync(scene);
    }

    public SceneLoadOperation UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            throw new ArgumentException($"Scene '{scene.Name}' is not loaded, so it cannot be unloaded.", nameof(scene));
        }

        var op = new SceneLoadOperation(scene.Name, LoadSceneMode.Additive, isUnload: true, 1) { Target = scene };
        _queue.Add(op);
        return op;
    }

    /// <summary>Advances the operation at the head of the queue by one frame.</summary>
    internal void Update()
    {
        while (_queue.Count > 0)
        {
            var op = _queue[0];
            if (op.IsUnload)
            {
                _queue.RemoveAt(0);
                if (op.Target!.IsLoaded)
                {
                    Unload(op.Target);
                }

                op.Finish();
                continue;
            }
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;

                // The last step lands on 0.9 exactly: summed steps can fall short of it, and a held load
                // is only reported ready at 0.9.
                op.Progress = op.FramesLeft == 0 ? 0.9f : Math.Min(0.9f, op.Progress + op.StepSize);
                if (op.FramesLeft > 0)
                {
                    return;
                }
            }
            if (!op.AllowSceneActivation)
            {
                return;
            }

            _queue.RemoveAt(0);
            op.Scene = Activate(_builders[op.SceneName], op.SceneName, op.Mode);
            op.Finish();
            return;
        }
    }

    private Action<Scene> BuilderOf(string name) =>
        _builders.TryGetValue(name, out var build)
            ? build
            : throw new ArgumentException($"No scene named '{name}' is registered; register its builder with Scenes.Register first.", nameof(name));

    private Scene Activate(Action<Scene> build, string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            for (int i = _loaded.Count - 1; i >= 0; i--)
            {
                if (_loaded[i] != _persistent)
                {
                    Unload(_loaded[i]);
                }
            }
        }
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _active is null)
        {
            _active = scene;
        }

        var previous = _building;
        _building = scene;
        var lifecycle = _runtime.Lifecycle;
        lifecycle.BeginConstruction();
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            _runtime.Log.LogException(e, scene);
        }
        finally
        {
            lifecycle.EndConstruction();
            _building = previous;
        }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void Unload(Scene scene)
    {
        _runtime.Lifecycle.DestroyRootsNow(scene);

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene)
        {
            _active = FirstLoadedOrNull();
        }

        SceneUnloaded?.Invoke(scene);
    }

    private Scene? FirstLoadedOrNull()
    {
        foreach (var s in _loaded)
        {
            if (s != _persistent)
            {
                return s;
            }
        }

        return null;
    }

    private Scene MakePersistentScene()
    {
        var scene = new Scene(PersistentSceneName, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }
}
