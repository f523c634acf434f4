namespace Corvanta.Engine;

/// <summary>Draws the mesh of the mesh filter on its object with its material.</summary>
public sealed class MeshRenderer : Behaviour, IRenderable
{
    private MeshFilter? _filter;

    public Material? Material { get; set; }

    public int SortingLayer { get; set; } = SortingLayers.Default;

    public int Order { get; set; }

    /// <summary>Multiplies the vertex colours (white leaves them as they are).</summary>
    public Color Tint { get; set; } = Color.White;

    public Mesh? Mesh => (_filter ??= SceneObject.GetComponent<MeshFilter>())?.SharedMesh;

    public void Render(RenderList list)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.IsDestroyed || mesh.TriangleSpan.IsEmpty)
        {
            return;
        }

        var material = Material;
        var texture = material?.MainTexture;
        if (material is null)
        {
            list.DrawMesh(Transform.LocalToWorldMatrix, mesh, 0, ShaderNames.VertexColor, Tint, SortingLayer, Order);
            return;
        }

        list.DrawMesh(Transform.LocalToWorldMatrix, mesh, texture?.Id ?? 0, material, Tint, SortingLayer, Order);
    }
}
