namespace Corvanta.Engine;

/// <summary>
/// An object of a scene: a name, tag and layer, a transform, and components. New objects go into the
/// scene being built, or the active scene. Behaviours wake when the object is first active in the
/// hierarchy; while a scene or template is being built, every wake waits until the build is done.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Scene _scene;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Runtime = parent?.SceneObject.Runtime ?? EngineRuntime.Current;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        _scene = Runtime.Scenes.SceneForNewObjects;
        _scene.AddRoot(this);
        _activeInHierarchy = true;
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
    }

    public EngineRuntime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31, matched against a camera's culling mask.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene => _scene;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    internal List<Component> ComponentList => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake, so a builder can
    /// set the fields Awake reads.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        ThrowIfDestroyed();
        if (typeof(T) == typeof(Transform))
        {
            throw new InvalidOperationException("Every scene object already has its Transform; read SceneObject.Transform.");
        }

        var component = new T();
        component.Attach(this);
        _components.Add(component);
        configure?.Invoke(component);
        if (component is Behaviour behaviour)
        {
            Runtime.Lifecycle.OnAdded(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj._activeInHierarchy)
            {
                continue;
            }

            var found = obj.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Destroys the object (and its children) at the end of this frame, or after
    /// <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        obj.Runtime.Lifecycle.QueueDestroy(obj, null, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform t)
        {
            Destroy(t.SceneObject, delay);
            return;
        }
        var owner = component.SceneObject;
        owner.Runtime.Lifecycle.QueueDestroy(owner, component, delay);
    }

    /// <summary>Destroys at once: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        obj.Runtime.Lifecycle.DestroyObjectNow(obj);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform t)
        {
            DestroyImmediate(t.SceneObject);
            return;
        }
        component.SceneObject.Runtime.Lifecycle.DestroyComponentNow(component);
    }

    /// <summary>Keeps the object's whole tree alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.MoveToScene(root.Runtime.Scenes.PersistentScene);
    }

    /// <summary>Builds a copy of a template under <paramref name="parent"/> (or at the root of the active scene).</summary>
    public static SceneObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var runtime = parent?.SceneObject.Runtime ?? EngineRuntime.Current;
        return runtime.Lifecycle.Instantiate(template, parent);
    }

    /// <summary>
    /// Builds more under <paramref name="root"/> as a template would be built there: the addition wakes when it is
    /// whole and starts at once (a part of a screen that is built only when first shown).
    /// </summary>
    public static void Extend(SceneObject root, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(build);
        root.Runtime.Lifecycle.Extend(root, build);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = EngineRuntime.Current.FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    public override string ToString() => Name;

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.SceneObject._activeInHierarchy);
        if (now == _activeInHierarchy || IsDestroyed)
        {
            return;
        }

        _activeInHierarchy = now;
        var lifecycle = Runtime.Lifecycle;
        // Index loops: a hook may add components or children while we walk.
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }

            if (now)
            {
                lifecycle.OnActivated(b);
            }
            else
            {
                lifecycle.OnDeactivated(b);
            }
        }
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.RefreshActiveInHierarchy();
        }
    }

    internal void MoveToScene(Scene scene)
    {
        if (_scene == scene)
        {
            return;
        }

        bool isRoot = Transform.Parent is null;
        if (isRoot)
        {
            _scene.RemoveRoot(this);
        }

        SetSceneRecursive(scene);
        if (isRoot)
        {
            scene.AddRoot(this);
        }
    }

    private void SetSceneRecursive(Scene scene)
    {
        _scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.SetSceneRecursive(scene);
        }
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' was destroyed; make a new SceneObject instead of adding to this one.");
        }
    }
}
