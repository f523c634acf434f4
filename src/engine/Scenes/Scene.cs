namespace Corvanta.Engine;

/// <summary>A loaded set of root objects, made by a registered scene builder.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private int _teardowns;

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>How far the scene's build has come, 0 to 1; a scene loaded at once is at 1 before anything of it runs.</summary>
    public float BuildProgress { get; internal set; } = 1f;

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    public int RootCount => _roots.Count;

    public void GetRootObjects(List<SceneObject> results) => results.AddRange(_roots);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    /// <remarks>
    /// Searched from the back: an object made under a parent was added last a moment before. While the scene is
    /// torn down, destroyed roots stay listed until <see cref="EndTeardown"/> sweeps them out together; taken out
    /// one by one from the front, each would shift all the others.
    /// </remarks>
    internal void RemoveRoot(SceneObject obj)
    {
        if (_teardowns > 0 && obj.IsDestroyed)
        {
            return;
        }

        var index = _roots.LastIndexOf(obj);
        if (index >= 0)
        {
            _roots.RemoveAt(index);
        }
    }

    /// <summary>The roots to destroy, as they stand now; objects the destroy hooks make are left alone.</summary>
    internal SceneObject[] BeginTeardown()
    {
        _teardowns++;
        return _roots.ToArray();
    }

    internal void EndTeardown()
    {
        if (--_teardowns == 0)
        {
            _roots.RemoveAll(static root => root.IsDestroyed);
        }
    }

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => Name;
}
