/*
 * Builds masks and anchored objects in a fresh TestRuntime and checks their meshes, the render
 * commands they affect and the positions they give. Mask meshes are read directly from the
 * component, while the clipping test needs a camera and a tick to fill the render list. A smaller
 * z lies nearer to the viewer, so a mask of depth d has its plane at z = -d. The anchor tests
 * place an icon relative to a 4 by 2 sliced sprite.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Meshes;

/// <summary>Round and custom depth masks, what they limit, and sprite anchors.</summary>
public class MaskAndAnchorTests
{
    [Fact]
    public void A_round_mask_of_four_points_is_a_diamond_fan_on_its_plane()
    {
        using var t = new TestRuntime();
        var mask = new SceneObject("mask").AddComponent<RoundMask>(m =>
        {
            m.vertices = 4;
            m.size = new Vector2(2f, 2f);
            m.depth = 3f;
        });
        var mesh = mask.MaskMesh!;

        // The points start on the right and run counter-clockwise at a radius of half the size.
        // They are compared to five decimals because cosines and sines of quarter turns are not
        // exact.
        Vector2[] expected = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, mesh.VertexSpan[i].X, 5);
            Assert.Equal(expected[i].Y, mesh.VertexSpan[i].Y, 5);
            Assert.Equal(-3f, mesh.VertexSpan[i].Z);
        }

        // There is no centre vertex: both triangles start from point 0, and n points give n - 2
        // triangles. The indices run against the order of the points.
        Assert.Equal([0, 2, 1, 0, 3, 2], mesh.TriangleSpan.ToArray());
        Assert.Equal(new Rect(-1, -1, 2, 2), mesh.Bounds);
    }

    [Fact]
    public void A_mask_rebuilt_with_fewer_points_and_its_collider_follow_the_settings()
    {
        using var t = new TestRuntime();
        var mask = new SceneObject("mask").AddComponent<RoundMask>(m => m.createBoxCollider = true);
        Assert.Equal(20, mask.MaskMesh!.VertexCount);
        Assert.Equal(Vector2.One, mask.SceneObject.GetComponent<BoxCollider2D>()!.Size);

        mask.vertices = 6;
        mask.anchor = Anchor.LowerLeft;
        mask.createBoxCollider = false;
        // The changed settings are applied by an explicit Build, and the tick lets the frame
        // finish before the collider is looked up.
        mask.Build();
        t.Tick();

        Assert.Equal(6, mask.MaskMesh.VertexCount);
        // Six points give four triangles, so twelve indices.
        Assert.Equal(12, mask.MaskMesh.TriangleSpan.Length);
        // The bounds come from the mask's size and anchor and not from its points: a hexagon of
        // this width would be less than 1 high.
        Assert.Equal(new Rect(0, 0, 1, 1), mask.MaskMesh.Bounds);
        Assert.Null(mask.SceneObject.GetComponent<BoxCollider2D>());
    }

    [Fact]
    public void A_mask_limits_only_what_stands_under_it_and_behind_its_plane()
    {
        using var t = new TestRuntime();
        new SceneObject("camera").AddComponent<Camera2D>();
        var mask = new SceneObject("mask").AddComponent<RoundMask>(m => m.size = new Vector2(100, 100));
        var behind = Shape("behind", mask.Transform, 0f);
        var inFront = Shape("in front", mask.Transform, -5f);
        var outside = Shape("outside", null, 0f);
        t.Tick();

        var list = t.Runtime.RenderList;
        // Commands are matched to shapes by colour, so each shape needs its own; ToDictionary
        // throws on a repeated one.
        var byColour = Enumerable.Range(0, list.CommandCount).Select(i => list[i]).ToDictionary(c => c.Color);
        Assert.Same(mask.MaskMesh, byColour[behind.Color].MaskMesh);
        Assert.Null(byColour[inFront.Color].MaskMesh);
        Assert.Null(byColour[outside.Color].MaskMesh);

        // The mask is switched off, so after the next tick even the shape behind its plane must be
        // drawn without a mask mesh.
        mask.Enabled = false;
        t.Tick();
        Assert.All(Enumerable.Range(0, list.CommandCount), i => Assert.Null(list[i].MaskMesh));
    }

    [Fact]
    public void A_custom_mask_puts_its_authored_mesh_on_its_plane()
    {
        using var t = new TestRuntime();
        var obj = new SceneObject("mask");
        var mesh = new Mesh { Vertices = [new(0, 0, 7), new(4, 0, 7), new(0, 2, 7)], Triangles = [0, 1, 2] };
        // The filter gets its mesh before the mask is added, because the mask works on that mesh
        // as it is added. It changes the vertices in place, which is why the checks read the same
        // mesh object.
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<CustomMask>(m => m.depth = 2f);

        Assert.All(mesh.VertexSpan.ToArray(), v => Assert.Equal(-2f, v.Z));
        Assert.Equal(new Rect(0, 0, 4, 2), mesh.Bounds);
    }

    /// <summary>
    /// x and y are the middle of the sprite's left edge, seen from the sprite's own anchor. A 4 by
    /// 2 sprite anchored at its upper right has that edge 4 to the left and its middle 1 down.
    /// </summary>
    [Theory]
    [InlineData(Anchor.MiddleCenter, -2f, 0f)]
    [InlineData(Anchor.MiddleLeft, 0f, 0f)]
    [InlineData(Anchor.LowerLeft, 0f, 1f)]
    [InlineData(Anchor.UpperRight, -4f, -1f)]
    public void A_middle_left_anchor_on_a_4_by_2_sliced_sprite_sits_at_its_left_edge(Anchor spriteAnchor, float x, float y)
    {
        using var t = new TestRuntime();
        var collection = MeshSpriteTests.Collection(false);
        var sliced = new SceneObject("panel").AddComponent<SlicedSprite>(s =>
        {
            s.SetSprite(collection, 0);
            s.Dimensions = new Vector2(4, 2);
            s.Anchor = spriteAnchor;
        });
        var pinned = new SceneObject("icon", sliced.Transform).AddComponent<SpriteAnchor>(a =>
        {
            a.sprite = sliced;
            a.anchor = Anchor.MiddleLeft;
            a.offset = new Vector3(0.5f, 0.25f, -1f);
        });

        Assert.Equal(new Vector3(x + 0.5f, y + 0.25f, -1f), pinned.Transform.LocalPosition);

        // The panel grows: the icon follows at once, with no per-frame update.
        sliced.Dimensions = new Vector2(8, 2);
        // At a width of 8 the left edge is 4 away from a centre anchor and 8 from a right one;
        // with a left anchor it does not move.
        float grown = spriteAnchor switch { Anchor.MiddleCenter => -4f, Anchor.UpperRight => -8f, _ => 0f };
        Assert.Equal(grown + 0.5f, pinned.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_global_anchor_places_the_object_in_the_world_by_the_sprites_scale()
    {
        using var t = new TestRuntime();
        var collection = MeshSpriteTests.Collection(false);
        var sliced = new SceneObject("panel").AddComponent<SlicedSprite>(s =>
        {
            s.SetSprite(collection, 0);
            s.Dimensions = new Vector2(4, 2);
        });
        sliced.Transform.LocalPosition = new Vector3(10, 20, 5);
        sliced.Transform.LocalScale = new Vector3(2, 3, 1);
        var pinned = new SceneObject("icon").AddComponent<SpriteAnchor>(a =>
        {
            a.sprite = sliced;
            a.space = SpaceType.Global;
            a.anchor = Anchor.UpperRight;
            a.offset = new Vector3(1, 1, 1);
        });

        // Half the sprite, (2, 1), times its scale of (2, 3) gives (4, 3). The offset of 1 is
        // added unscaled, and z is 5 + 1.
        Assert.Equal(new Vector3(10 + 4 + 1, 20 + 3 + 1, 6), pinned.Transform.Position);
    }

    /// <summary>
    /// The red value comes from the length of the name, for example 6 / 20 = 0.3 for "behind". The
    /// masking test tells shapes apart by colour, so their names must differ in length.
    /// </summary>
    private static ShapeRenderer Shape(string name, Transform? parent, float z)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0, 0, z);
        return obj.AddComponent<ShapeRenderer>(s => s.Color = new Color(name.Length / 20f, 0.5f, 0.5f, 1f));
    }
}
