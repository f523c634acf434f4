using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The authored form of a screen: a prefab whose root carries the window component of type
/// <typeparamref name="TWindow"/> and whatever strategies, animations and window components the screen
/// adds with <see cref="With{T}"/>, and whose child object (<see cref="Window.windowObject"/>) holds the
/// visuals built by <see cref="Content"/>. Screens keep one in their area's Content folder and place it
/// with <see cref="SceneObject.Instantiate"/>.
/// </summary>
/// <remarks>
/// The parts run in the order they were added, content first, so a root component configured here may
/// refer to visuals already built. Nothing wakes before the whole window is built, so the window finds
/// every part when it initialises. Window ids are unique, so a template is placed once per loaded scene.
/// A template <see cref="BuiltWhenFirstOpened"/> places only the window component, registered by its id, and builds
/// the rest when the window first opens: for a large screen that most sessions never show, and that nothing reaches
/// into while it is closed.
/// </remarks>
public class WindowTemplate<TWindow> : ObjectTemplate
    where TWindow : Window, new()
{
    private readonly List<Action<SceneObject>> _rootParts = new();
    private readonly List<Action<SceneObject>> _contentParts = new();
    private Action<TWindow>? _configureWindow;
    private bool _builtWhenFirstOpened;

    public WindowTemplate(string id)
        : base(id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ID = id;
    }

    /// <summary>The id the window is opened and closed by.</summary>
    public string ID { get; }

    /// <summary>The name of the visual root under the window's object.</summary>
    public string VisualName { get; init; } = "Visual";

    /// <summary>Adds a component to the window's object: a strategy, a depth strategy, an animation, a window component.</summary>
    public WindowTemplate<TWindow> With<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        _rootParts.Add(root => root.AddComponent(configure));
        return this;
    }

    /// <summary>Builds visuals under the window's visual root, which is shown only while the window is open.</summary>
    public WindowTemplate<TWindow> Content(Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _contentParts.Add(build);
        return this;
    }

    /// <summary>Sets fields of the window component itself (runs before it wakes).</summary>
    public WindowTemplate<TWindow> Configure(Action<TWindow> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        _configureWindow += configure;
        return this;
    }

    /// <summary>
    /// Leaves the visuals, the configuration and the parts on the window's object to the window's first opening (or a
    /// call of <see cref="Window.EnsureBuilt"/>); until then the window is registered and closed, and costs one object.
    /// </summary>
    public WindowTemplate<TWindow> BuiltWhenFirstOpened()
    {
        _builtWhenFirstOpened = true;
        return this;
    }

    /// <summary>Places the window under the parent (or at the root of the active scene).</summary>
    public TWindow Instantiate(Transform? parent = null) => SceneObject.Instantiate(this, parent).GetComponent<TWindow>()!;

    protected override void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (_builtWhenFirstOpened)
        {
            root.AddComponent<TWindow>(w =>
            {
                w._ID = ID;
                w.BuildWhenFirstOpened(() => SceneObject.Extend(root, r => BuildParts(r, w)));
            });
            return;
        }

        BuildParts(root, null);
    }

    // The content first, then the window component (unless it is there already), then the parts on its object.
    private void BuildParts(SceneObject root, TWindow? window)
    {
        var visual = new SceneObject(VisualName, root.Transform);
        foreach (var part in _contentParts)
        {
            part(visual);
        }

        if (window is null)
        {
            root.AddComponent<TWindow>(w =>
            {
                w._ID = ID;
                w.windowObject = visual;
                _configureWindow?.Invoke(w);
            });
        }
        else
        {
            window.windowObject = visual;
            _configureWindow?.Invoke(window);
        }

        foreach (var part in _rootParts)
        {
            part(root);
        }
    }
}
