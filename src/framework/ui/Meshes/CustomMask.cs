using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>An authored mesh (in the mesh filter) used as a depth mask, <see cref="depth"/> in front of its object.</summary>
public class CustomMask : Behaviour, IDepthMask
{
    public float depth = 1f;

    public MeshFilter? meshFilter;

    public BoxCollider2D? boxCollider;

    public Transform MaskRoot => Transform;

    public Mesh? MaskMesh => meshFilter?.SharedMesh;

    public float Depth => depth;

    /// <summary>Puts every vertex on the mask's plane and fits the bounds to them.</summary>
    public void Build()
    {
        meshFilter ??= GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        boxCollider ??= GetComponent<BoxCollider2D>();
        var mesh = meshFilter.SharedMesh ??= new Mesh { IsDynamic = true };
        if (mesh.VertexCount == 0)
        {
            return;
        }

        var points = mesh.Vertices;
        for (int i = 0; i < points.Length; i++)
        {
            points[i].Z = -depth;
        }

        mesh.Vertices = points;
        mesh.RecalculateBounds();
    }

    protected override void Awake() => Build();

    protected override void OnEnable() => SceneObject.Runtime.Ambient<DepthMaskSet>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Ambient<DepthMaskSet>().Remove(this);

    protected override void OnDestroy() => meshFilter?.SharedMesh?.Destroy();
}
