namespace Corvanta.Engine;

/// <summary>A part of a scene object. Behaviours add the life cycle; the transform is the one plain component.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    // Kept beside the owner: frames reach every drawable's and behaviour's transform, and going through the scene
    // object for it would touch one more cold object each time.
    private Transform? _transform;

    public SceneObject SceneObject => _sceneObject
        ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object: add it with SceneObject.AddComponent<T>().");

    public Transform Transform => _transform ?? SceneObject.Transform;

    /// <summary>The transform once attached, without the detour through the scene object (null before).</summary>
    internal Transform? AttachedTransform => _transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        _transform = owner.Transform;
    }

    public bool CompareTag(string tag) => string.Equals(SceneObject.Tag, tag, StringComparison.Ordinal);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        SceneObject.GetComponentsInChildren(includeInactive, results);

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";
}
