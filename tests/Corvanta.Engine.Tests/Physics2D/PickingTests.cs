/*
 * Exercises point picking: which collider Raycast returns when several lie under one point. The
 * tests build a scene through Box or by hand, run one tick, then ask Pick for the name of the
 * winner and compare it with the expected one. Rank comes from the drawable a collider belongs to,
 * so the scenes pair colliders with shapes or sprites and vary sorting layer, order and depth.
 * Several tests then change the scene and pick again without another tick, so those changes must
 * show at once.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Physics2D;

public class PickingTests
{
    /// <summary>
    /// Gives the shape and the collider the same size, so what is drawn is also what can be hit.
    /// The layer argument is the sorting layer that ranks the pick, while objectLayer is the
    /// object's own layer, which the raycast mask tests.
    /// </summary>
    private static BoxCollider2D Box(string name, Vector2 at, Vector2 size, int layer = 0, int order = 0, float z = 0f, int objectLayer = 0)
    {
        var o = new SceneObject(name) { Layer = objectLayer };
        o.Transform.LocalPosition = new Vector3(at, z);
        o.AddComponent<ShapeRenderer>(s =>
        {
            s.Size = size;
            s.SortingLayer = layer;
            s.Order = order;
        });
        return o.AddComponent<BoxCollider2D>(b => b.Size = size);
    }

    /// <summary>
    /// A zero direction makes the raycast a point pick. No hit leaves Collider null, so the result
    /// is null rather than an empty name.
    /// </summary>
    private static string? Pick(Vector2 at, int mask = Engine.Physics2D.AllLayers) => Engine.Physics2D.Raycast(at, Vector2.Zero, float.PositiveInfinity, mask).Collider?.Name;

    /// <summary>
    /// At (50, 0) four boxes overlap. The floor loses on layer despite its order of 50, the card
    /// loses on order, and the box at z 10 loses on depth alone. No pair here sets order against
    /// depth; DepthOrderTests does, and there the smaller z beats the higher order.
    /// </summary>
    [Fact]
    public void The_top_most_of_overlapping_colliders_wins_by_layer_then_order_then_depth()
    {
        using var t = new TestRuntime();
        Box("floor", Vector2.Zero, new Vector2(1000, 1000), layer: 0, order: 50);
        Box("card", Vector2.Zero, new Vector2(200, 200), layer: 4, order: 0);
        Box("button", new Vector2(50, 0), new Vector2(60, 60), layer: 4, order: 2);
        Box("behind button", new Vector2(50, 0), new Vector2(60, 60), layer: 4, order: 2, z: 10f);
        t.Tick();

        Assert.Equal("button", Pick(new Vector2(50, 0)));
        Assert.Equal("card", Pick(new Vector2(-50, 0)));
        Assert.Equal("floor", Pick(new Vector2(400, 400)));
        // The floor is 1000 wide and centred on zero, so it ends at x = 500.
        Assert.Null(Pick(new Vector2(600, 0)));
    }

    public static TheoryData<string, int?, int?, string> BareHitAreas => new()
    {
        // row, order of the picture two levels up (none: it draws nothing), order of the hit area's own shape (none: bare), winner
        { "a bare area in a picture above the panel", 2, null, "hit" },
        { "a bare area in a picture behind the panel", 0, null, "panel" },
        { "a bare area with no picture up the tree", null, null, "panel" },
        { "an area's own drawable outranks its picture's", 5, 0, "panel" },
        { "an area drawn above the panel in a picture behind it", 0, 2, "hit" },
    };

    [Theory]
    [MemberData(nameof(BareHitAreas))]
    public void A_collider_without_a_drawable_ranks_as_the_nearest_picture_up_its_tree(string row, int? pictureOrder, int? ownOrder, string winner)
    {
        using var t = new TestRuntime();
        // The panel's order of 1 is the mark to beat: an effective order of 2 wins and 0 loses.
        // The picture has no collider, so it can lend its rank but cannot be picked itself.
        Box("panel", Vector2.Zero, new Vector2(400, 400), layer: 4, order: 1);
        var picture = new SceneObject("picture");
        if (pictureOrder is { } order)
        {
            picture.AddComponent<ShapeRenderer>(s => (s.Size, s.SortingLayer, s.Order) = (new Vector2(100, 100), 4, order));
        }

        // The empty group makes the search for a drawable climb past the direct parent.
        var group = new SceneObject("group", picture.Transform);
        var hit = new SceneObject("hit", group.Transform);
        if (ownOrder is { } own)
        {
            hit.AddComponent<ShapeRenderer>(s => (s.Size, s.SortingLayer, s.Order) = (new Vector2(100, 100), 4, own));
        }

        hit.AddComponent<BoxCollider2D>(b => (b.AutoFitSprite, b.Size) = (false, new Vector2(100, 100)));
        t.Tick();

        // The row text serves as the failure message, naming the case that broke.
        Assert.True(winner == Pick(Vector2.Zero), row);
    }

    [Fact]
    public void Disabled_inactive_and_masked_out_colliders_are_not_picked()
    {
        using var t = new TestRuntime();
        var under = Box("under", Vector2.Zero, new Vector2(100, 100), order: 0);
        var over = Box("over", Vector2.Zero, new Vector2(100, 100), order: 1, objectLayer: 5);
        t.Tick();
        Assert.Equal("over", Pick(Vector2.Zero));
        // The mask clears bit 5, the object layer of "over", so the lower box is found.
        Assert.Equal("under", Pick(Vector2.Zero, ~(1 << 5)));

        over.Enabled = false;
        Assert.Equal("under", Pick(Vector2.Zero));
        over.Enabled = true;
        over.SceneObject.SetActive(false);
        Assert.Equal("under", Pick(Vector2.Zero));
        under.SceneObject.SetActive(false);
        Assert.False(Engine.Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
    }

    [Fact]
    public void Shapes_follow_their_object_turned_and_scaled()
    {
        using var t = new TestRuntime();
        var bar = Box("bar", new Vector2(100, 0), new Vector2(100, 10));
        // The quarter turn leaves the bar covering x 95 to 105 and y -50 to 50. So (100, 45) hits,
        // while (140, 0), inside the unturned bar, misses.
        bar.Transform.LocalRotation = 90f;
        var ball = new SceneObject("ball");
        ball.Transform.LocalPosition = new Vector3(-100, 0, 0);
        // Radius 10 at scale 2 reaches 20 units, which the probes at 19 and 21 bracket.
        ball.Transform.LocalScale = new Vector3(2, 2, 1);
        ball.AddComponent<CircleCollider2D>(c => c.Radius = 10f);
        t.Tick();

        Assert.Equal("bar", Pick(new Vector2(100, 45)));
        Assert.Null(Pick(new Vector2(140, 0)));
        Assert.Equal("ball", Pick(new Vector2(-100, 19)));
        Assert.Null(Pick(new Vector2(-100, 21)));
    }

    [Fact]
    public void A_sprite_keeps_its_box_collider_at_its_size_and_sorts_the_pick()
    {
        using var t = new TestRuntime();
        var texture = new Texture2D(64, 32);
        var collection = SpriteCollectionData.CreateFromTexture(texture, SpriteCollectionSize.ForPixelsPerMeter(1f), ["wide"], [new Rect(0, 0, 64, 32)], [new Vector2(32, 16)]);
        var o = new SceneObject("sprite");
        // The collider is added first and given no size, so the 300 by 40 asserted below must come
        // from the sprite's Dimensions, not from the 64 by 32 texture.
        o.AddComponent<BoxCollider2D>();
        var sprite = o.AddComponent<SlicedSprite>(s =>
        {
            s.SetSprite(collection, "wide");
            s.Dimensions = new Vector2(300, 40);
            s.SortingLayer = 3;
        });
        Box("shape under", Vector2.Zero, new Vector2(500, 500), layer: 2);
        t.Tick();

        Assert.Equal(new Vector2(300, 40), o.GetComponent<BoxCollider2D>()!.Size);
        Assert.Equal("sprite", Pick(new Vector2(140, 0)));
        // Narrowing to 100 puts the right edge at x = 50, so the point at 140 falls through to the
        // shape on layer 2 without a tick.
        sprite.Dimensions = new Vector2(100, 40);
        Assert.Equal("shape under", Pick(new Vector2(140, 0)));
    }

    [Fact]
    public void A_ray_with_a_direction_is_refused_clearly()
    {
        using var t = new TestRuntime();
        var e = Assert.Throws<ArgumentException>(() => Engine.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        Assert.Contains("point picks", e.Message);
    }
}
