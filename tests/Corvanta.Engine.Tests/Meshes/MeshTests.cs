/*
 * Checks the rules that tie a Mesh's arrays together, then follows a mesh through to the render
 * list. The first two tests assign arrays in a set order, because a setter judges the new array
 * against what the mesh already holds. The last one builds a quad, ticks a TestRuntime once and
 * reads back the resulting draw command.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Meshes;

/// <summary>Mesh data stays consistent: triangles name existing vertices, per-vertex arrays match the count.</summary>
public class MeshTests
{
    private static readonly Vector3[] _four = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)];

    [Fact]
    public void Triangles_must_name_existing_vertices_so_a_shrinking_mesh_takes_its_triangles_first()
    {
        var mesh = new Mesh { Vertices = _four, Triangles = [0, 1, 2, 2, 1, 3] };

        // The second triangle still uses vertex 3, so cutting the array to three vertices is
        // refused.
        Assert.Throws<ArgumentException>(() => mesh.Vertices = _four[..3]);
        // With four vertices the highest valid index is 3; two indices, as in the next case, do
        // not fill a triangle.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 4]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);

        mesh.Triangles = [0, 1, 2];
        mesh.Vertices = _four[..3];
        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal([0, 1, 2], mesh.TriangleSpan.ToArray());
    }

    [Fact]
    public void Colours_and_uvs_of_another_count_are_refused_and_dropped_when_the_vertex_count_changes()
    {
        var mesh = new Mesh { Vertices = _four };
        mesh.Uv = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One];
        mesh.SetAllColors(new Color32(1, 2, 3, 4));
        Assert.Throws<ArgumentException>(() => mesh.Uv = [Vector2.Zero]);

        // Going from four vertices to three empties both arrays, although neither was assigned
        // again.
        mesh.Vertices = _four[..3];
        Assert.True(mesh.UvSpan.IsEmpty);
        Assert.True(mesh.ColorSpan.IsEmpty);
        mesh.RecalculateBounds();
        Assert.Equal(new Rect(0, 0, 1, 1), mesh.Bounds);
    }

    [Fact]
    public void The_quad_primitive_is_a_unit_square_with_a_collider_and_drawn_as_one_mesh_command()
    {
        using var t = new TestRuntime();
        new SceneObject("camera").AddComponent<Camera2D>();
        var quad = Primitives.CreateQuad();
        var mesh = quad.GetComponent<MeshFilter>()!.SharedMesh!;
        mesh.SetAllColors(new Color32(10, 20, 30, 40));
        var picture = new Texture2D(2, 2);
        quad.GetComponent<MeshRenderer>()!.Material = new Material(ShaderNames.BlurBlendColor) { MainTexture = picture };
        Assert.NotNull(quad.GetComponent<BoxCollider2D>());

        t.Tick();

        var c = t.Runtime.RenderList[0];
        Assert.Equal(RenderCommandKind.Mesh, c.Kind);
        Assert.Same(mesh, c.Mesh);
        Assert.Equal(picture.Id, c.TextureId);
        Assert.Equal(ShaderNames.BlurBlendColor, c.Shader);
        // The unit square is centred on the origin, so its bounds start at -0.5 on both axes.
        Assert.Equal(new Rect(-0.5f, -0.5f, 1, 1), c.Bounds);
    }
}
