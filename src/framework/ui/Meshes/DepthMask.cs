using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Base of the depth masks: the mesh in the mesh filter, <see cref="depth"/> in front of the object, limits
/// what stands under the object and behind it. It rebuilds when it wakes and counts while it is enabled.
/// </summary>
public abstract class DepthMask : Behaviour, IDepthMask
{
    public float depth = 1f;

    public MeshFilter? meshFilter;

    public BoxCollider2D? boxCollider;

    public Transform MaskRoot => Transform;

    public Mesh? MaskMesh => meshFilter?.SharedMesh;

    public float Depth => depth;

    public abstract void Build();

    /// <summary>The mask's mesh, made (dynamic, empty) when the filter holds none.</summary>
    protected Mesh EnsureMesh()
    {
        meshFilter ??= GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        boxCollider ??= GetComponent<BoxCollider2D>();
        return meshFilter.SharedMesh ??= new Mesh { IsDynamic = true };
    }

    protected override void Awake() => Build();

    protected override void OnEnable() => SceneObject.Runtime.Ambient<DepthMaskSet>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Ambient<DepthMaskSet>().Remove(this);

    protected override void OnDestroy() => meshFilter?.SharedMesh?.Destroy();
}
