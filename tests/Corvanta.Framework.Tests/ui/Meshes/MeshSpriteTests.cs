/*
 * Builds mesh sprites from a small generated collection and compares their vertices, uvs and
 * colours with the sprite definition they were cut from. Cut points are fractions of the sprite's
 * bounds, with (0, 0) at the lower left and (1, 1) at the upper right. Collection makes the page
 * and its definitions, Make adds the sprite to a new object, and the mesh can be read right after
 * that without a tick.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Meshes;

/// <summary>Mesh sprites cut a polygon out of their sprite's quad with uvs to match, also for turned sprites.</summary>
public class MeshSpriteTests
{
    // A 64 x 64 page with a 20 x 10 sprite at (8, 16) from the top left, anchored at its centre.
    private static readonly Rect _region = new(8, 16, 20, 10);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_default_cut_shows_exactly_the_sprites_quad(bool flipped)
    {
        using var t = new TestRuntime();
        var collection = Collection(flipped);
        var sprite = Make(collection);
        var d = collection.SpriteDefinitions[0];
        var mesh = sprite.MeshSlot.SharedMesh!;

        // Cut order: lower left, upper left, upper right, lower right.
        int[] corner = [0, 2, 3, 1];
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(d.Positions[corner[i]], mesh.VertexSpan[i]);
            AssertNear(d.Uvs[corner[i]], mesh.UvSpan[i]);
        }

        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.TriangleSpan.ToArray());
        Assert.Equal(sprite.LocalBounds, mesh.Bounds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_triangle_cut_has_its_apex_at_the_top_centre_with_matching_uvs(bool flipped)
    {
        using var t = new TestRuntime();
        var collection = Collection(flipped);
        var sprite = Make(collection, s =>
        {
            // The triangle's base lies on the sprite's lower edge, and its apex is halfway along
            // the upper one.
            s.cutVertices = [new(0f, 0f), new(0.5f, 1f), new(1f, 0f)];
            s.triangles = [0, 1, 2];
        });
        var d = collection.SpriteDefinitions[0];
        var mesh = sprite.MeshSlot.SharedMesh!;
        // Corners 2 and 3 are the ends of the top edge, so their average is where the apex
        // belongs. The same average of their uvs also holds for the turned sprite.
        var top = (d.Positions[2] + d.Positions[3]) / 2f;

        Assert.Equal(top, mesh.VertexSpan[1]);
        // The apex samples the page halfway along the sprite's top edge, wherever that edge lies on the page.
        AssertNear((d.Uvs[2] + d.Uvs[3]) / 2f, mesh.UvSpan[1]);
        AssertNear(d.Uvs[0], mesh.UvSpan[0]);
        AssertNear(d.Uvs[1], mesh.UvSpan[2]);

        t.Tick();
        // A tick must leave the custom cut as it is and not bring back the default four points.
        Assert.Equal(3, mesh.VertexCount);
    }

    [Fact]
    public void The_cut_follows_the_colour_and_is_drawn_as_one_mesh_command_on_the_sprites_page()
    {
        using var t = new TestRuntime();
        new SceneObject("camera").AddComponent<Camera2D>();
        var collection = Collection(false);
        var sprite = Make(collection);
        sprite.Color = new Color(1f, 0.5f, 0f, 0.5f);
        sprite.UpdateColors();
        t.Tick();

        // Half of 255 is 127.5, which is rounded up to 128.
        Assert.All(sprite.MeshSlot.SharedMesh!.ColorSpan.ToArray(), c => Assert.Equal(new Color32(255, 128, 0, 128), c));
        // The sprite is the only thing drawn in this scene, so its command is the first one.
        var c = t.Runtime.RenderList[0];
        Assert.Equal(RenderCommandKind.Mesh, c.Kind);
        Assert.Equal(collection.Textures[0].Id, c.TextureId);
        Assert.Equal(ShaderNames.Sprite, c.Shader);
    }

    [Fact]
    public void A_relative_cut_stays_in_place_on_the_same_bounds_and_is_clamped_to_smaller_ones()
    {
        using var t = new TestRuntime();
        var collection = Collection(false, extra: true);
        var sprite = Make<RelativeMeshSprite>(collection, s =>
        {
            s.cutVertices = [new(0f, 0f), new(0.25f, 1f), new(1f, 0.5f)];
            s.triangles = [0, 1, 2];
        });
        var d = collection.SpriteDefinitions[0];
        // The old bounds are set to those of the current sprite, so the cut has nothing to convert
        // and must come back unchanged.
        sprite.oldBound = new RelativeMeshSprite.BoundData { size = new(d.BoundsSize.X, d.BoundsSize.Y), center = new(d.BoundsCenter.X, d.BoundsCenter.Y) };
        Assert.Equal(sprite.cutVertices, sprite.GetCutVertices());

        // The second sprite is 10 x 10 around the same centre: the authored 20-wide cut falls outside on x.
        sprite.SetSprite(1);
        // On x the old bounds run from -10 to 10 and the new ones from -5 to 5. The fractions 0
        // and 0.25 stood at -10 and -5 and both become 0; 1 stood at 10 and is clamped to 1. The
        // height is 10 in both, so y keeps its values.
        var cut = sprite.GetCutVertices();
        Assert.Equal([new(0f, 0f), new(0f, 1f), new(1f, 0.5f)], cut);
        var mesh = sprite.MeshSlot.SharedMesh!;
        Assert.Equal(new Vector3(-5f, -5f, 0f), mesh.VertexSpan[0]);
        Assert.Equal(new Vector3(5f, 0f, 0f), mesh.VertexSpan[2]);
    }

    [Fact]
    public void Triangles_naming_missing_cut_points_are_reported_and_draw_nothing()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("UIElements");
        // The default cut has four points, so index 9 names none of them. The whole triangle list
        // is then left out, valid indices included.
        var sprite = Make(Collection(false), s => s.triangles = [0, 1, 9]);
        Assert.True(sprite.MeshSlot.SharedMesh!.TriangleSpan.IsEmpty);
        Assert.Contains(t.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("[MeshSprite]", StringComparison.Ordinal));
    }

    /// <summary>A one-page collection; <paramref name="flipped"/> stores the sprite turned (its region 10 x 20 on the page).</summary>
    internal static SpriteCollectionData Collection(bool flipped, bool extra = false)
    {
        var page = new Texture2D(64, 64);
        // A turned sprite takes up a region with width and height swapped, while its anchor of
        // (10, 5) stays in the unturned layout. Both variants therefore show the same 20 x 10
        // sprite.
        var region = flipped ? new Rect(_region.X, _region.Y, _region.Height, _region.Width) : _region;
        var defs = new List<SpriteDefinition> { new("banner", 0, region, new Vector2(10, 5), 1f, default, 64, 64, flipped) };
        if (extra)
        {
            // The smaller sprite is also anchored at its centre, so switching to it changes the
            // bounds' size but not their centre.
            defs.Add(new SpriteDefinition("small", 0, new Rect(40, 40, 10, 10), new Vector2(5, 5), 1f, default, 64, 64));
        }

        return new SpriteCollectionData("test", [.. defs], [page], SpriteCollectionSize.ForPixelsPerMeter(1f));
    }

    private static MeshSprite Make(SpriteCollectionData collection, Action<MeshSprite>? configure = null) => Make<MeshSprite>(collection, configure);

    /// <summary>
    /// The configure callback runs after SetSprite and inside AddComponent's own callback, so a
    /// test can set its cut before it reads the mesh.
    /// </summary>
    private static T Make<T>(SpriteCollectionData collection, Action<T>? configure = null)
        where T : MeshSprite, new() =>
        new SceneObject("sprite").AddComponent<T>(s =>
        {
            s.SetSprite(collection, 0);
            configure?.Invoke(s);
        });

    /// <summary>
    /// Uvs are compared to five decimals, which allows for rounding when they are interpolated
    /// across the sprite.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
    }
}
