using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A sprite drawn as a mesh of its own in the mesh slot (the mesh filter on its object): any polygon with
/// uvs on the sprite's atlas page and vertex colours, which carry the tint. Subclasses build the mesh.
/// </summary>
public abstract class MeshSpriteBase : BaseSprite
{
    private MeshFilter? _slot;

    /// <summary>The filter holding the drawn mesh; made on the object when it has none.</summary>
    public MeshFilter MeshSlot => _slot ??= SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();

    public override Rect LocalBounds => DefinitionBounds();

    public override void Render(RenderList list)
    {
        var d = CurrentSprite;
        var mesh = MeshSlot.SharedMesh;
        if (d is null || mesh is null || mesh.IsDestroyed || mesh.TriangleSpan.IsEmpty || Collection!.TextureOf(d) is not { } texture)
        {
            return;
        }

        list.DrawMesh(DrawMatrix(), mesh, texture.Id, ShaderNames.Sprite, Color.White, SortingLayer, Order);
    }

    /// <summary>The definition's quad corners (lower left, lower right, upper left, upper right) with the scale, into <paramref name="positions"/>.</summary>
    protected void FillQuadPositions(Vector3[] positions)
    {
        var d = CurrentSprite;
        if (d is null)
        {
            return;
        }

        for (int i = 0; i < positions.Length && i < d.Positions.Length; i++)
        {
            positions[i] = d.Positions[i] * Scale;
        }
    }

    protected internal override void Awake()
    {
        _ = MeshSlot;
        base.Awake();
    }
}
