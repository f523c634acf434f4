namespace Corvanta.Engine;

/// <summary>
/// Scenes by name. Each scene is made by a builder registered in code; loads run single or additive,
/// at once or over frames. Objects made while a scene builds belong to it; otherwise to the active scene.
/// </summary>
/// <remarks>
/// A builder registered in steps (<see cref="SceneBuildStep"/>) is run one frame's budget at a time by a load over
/// frames, once the load is let in (any other builder builds and wakes in the frame it is let in); until its last
/// wake the load stays at the head of the queue, and <see cref="Scene.BuildProgress"/> tells a loading screen how far
/// it has come. A builder in steps does its work in its steps: whatever it does before its first is not the scene's.
/// </remarks>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Func<Scene, IEnumerable<SceneBuildStep>>> _builders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _inSteps = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _queue = new();
    private Scene? _active;
    private Scene? _persistent;
    private Scene? _building;
    private SteppedSceneBuild? _stepped;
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
        ArgumentNullException.ThrowIfNull(build);
        Register(name, scene => InOneStep(build, scene));
        _inSteps.Remove(name);
    }

    /// <summary>Registers a builder that yields between the steps of its build.</summary>
    public void Register(string name, Func<Scene, IEnumerable<SceneBuildStep>> buildInSteps)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = buildInSteps ?? throw new ArgumentNullException(nameof(buildInSteps));
        _inSteps.Add(name);
    }

    /// <summary>The scene a load over frames is building now, or null.</summary>
    public Scene? SceneBeingBuilt => _stepped?.Scene;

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

    /// <summary>
    /// Loads over frames, let in at the next frame without the usual frames of waiting: a scene built in steps shows
    /// its first (a loading cover) in that very frame. Other builders build and wake in that frame.
    /// </summary>
    public SceneLoadOperation LoadSceneNextFrame(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        BuilderOf(name);
        var op = new SceneLoadOperation(name, mode, isUnload: false, 1);
        _queue.Add(op);
        return op;
    }

    /// <summary>Whether the scene's builder yields between steps (a load over frames spreads it).</summary>
    public bool IsBuiltInSteps(string name) => _inSteps.Contains(name);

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
        if (_stepped is not null)
        {
            AdvanceStepped(_stepped);
            return;
        }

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

            if (!_inSteps.Contains(op.SceneName))
            {
                _queue.RemoveAt(0);
                op.Scene = Activate(_builders[op.SceneName], op.SceneName, op.Mode);
                op.Finish();
                return;
            }

            var scene = Open(op.SceneName, op.Mode);
            op.Scene = scene;
            _stepped = new SteppedSceneBuild(scene, op, _builders[op.SceneName](scene));

            // The first steps run in this very frame, as a load at once would build in it.
            Update();
            return;
        }
    }

    // Kept apart from Update: its failure report captures the build, and a capture in Update would allocate every frame.
    private void AdvanceStepped(SteppedSceneBuild stepped)
    {
        // A scene unloaded half built (a load at once replaced it) builds no further.
        bool unloaded = !stepped.Scene.IsLoaded;
        if (!unloaded && !stepped.Advance(_runtime.Lifecycle, SetBuilding, e => _runtime.Log.LogException(e, stepped.Scene), _runtime.Options.SceneStepMilliseconds))
        {
            return;
        }

        _stepped = null;
        if (unloaded)
        {
            stepped.Abandon();
        }

        _queue.Remove(stepped.Operation);
        if (!unloaded)
        {
            SceneLoaded?.Invoke(stepped.Scene, stepped.Operation.Mode);
        }

        stepped.Operation.Finish();
    }

    private Func<Scene, IEnumerable<SceneBuildStep>> BuilderOf(string name) =>
        _builders.TryGetValue(name, out var build)
            ? build
            : throw new ArgumentException($"No scene named '{name}' is registered; register its builder with Scenes.Register first.", nameof(name));

    private static IEnumerable<SceneBuildStep> InOneStep(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
    }

    private Scene? SetBuilding(Scene? scene)
    {
        var previous = _building;
        _building = scene;
        return previous;
    }

    private Scene Activate(Func<Scene, IEnumerable<SceneBuildStep>> build, string name, LoadSceneMode mode)
    {
        var scene = Open(name, mode);
        var previous = _building;
        _building = scene;
        var lifecycle = _runtime.Lifecycle;
        lifecycle.BeginConstruction();
        try
        {
            // At once, every step runs back to back and everything wakes after the last, shown parts too.
            foreach (var _ in build(scene))
            {
            }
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

    /// <summary>Unloads what a single load replaces and files the new, empty scene.</summary>
    private Scene Open(string name, LoadSceneMode mode)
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
