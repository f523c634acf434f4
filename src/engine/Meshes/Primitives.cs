using System.Numerics;

namespace Corvanta.Engine;

/// <summary>Ready-made objects with a mesh of their own.</summary>
public static class Primitives
{
    /// <summary>
    /// A 1 x 1 quad facing the camera: a mesh filter with a four-vertex mesh (lower left, lower right,
    /// upper left, upper right, uvs to match), a mesh renderer and a box collider of its size.
    /// </summary>
    public static SceneObject CreateQuad(string name = "Quad")
    {
        var obj = new SceneObject(name);
        var mesh = new Mesh(4) { IsDynamic = true };
        mesh.Vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)];
        mesh.Uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];
        mesh.Triangles = [0, 3, 1, 3, 0, 2];
        mesh.Bounds = Rect.Centered(Vector2.Zero, Vector2.One);
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>();
        obj.AddComponent<BoxCollider2D>();
        return obj;
    }
}
