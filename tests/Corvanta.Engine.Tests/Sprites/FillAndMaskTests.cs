/*
 * Checks UI fills, masks and the progress bar, mostly through the commands a frame leaves in the
 * render list. The Image helper builds a camera, a texture and a 100 x 100 picture centred on its
 * object, and a tick then fills the list. Fills are judged by drawn area, by triangle corners and
 * by whether the source pixels follow the drawn part; masks by the clip rectangle on the command.
 * World y runs up while source y runs down, so the expected values flip between the two.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Engine.Tests.Sprites;

/// <summary>
/// The UI image's fills and the UI mask, read back from the render list: which part of a 100 x 100 picture
/// (a 100 x 100 page region at one pixel per unit, centred on its object) is drawn.
/// </summary>
public sealed class FillAndMaskTests
{
    /// <summary>
    /// Method, fill amount and expected share of the area. The share equals the amount for each
    /// method, a radial fill included, because the picture is square and the amounts are whole
    /// quarters.
    /// </summary>
    public static TheoryData<FillMethod, float, float> Fills => new()
    {
        { FillMethod.Horizontal, 0f, 0f },
        { FillMethod.Horizontal, 0.25f, 0.25f },
        { FillMethod.Horizontal, 0.5f, 0.5f },
        { FillMethod.Horizontal, 1f, 1f },
        { FillMethod.Vertical, 0f, 0f },
        { FillMethod.Vertical, 0.25f, 0.25f },
        { FillMethod.Vertical, 0.5f, 0.5f },
        { FillMethod.Vertical, 1f, 1f },
        { FillMethod.Radial360, 0f, 0f },
        { FillMethod.Radial360, 0.25f, 0.25f },
        { FillMethod.Radial360, 0.5f, 0.5f },
        { FillMethod.Radial360, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_fill_draws_its_share_of_the_picture(FillMethod method, float amount, float share)
    {
        using var t = new TestRuntime();
        var (image, texture) = Image(t, i =>
        {
            i.Method = method;
            i.FillAmount = amount;
        });
        t.Tick();

        var list = t.Runtime.RenderList;
        float area = 0f;
        for (int i = 0; i < list.CommandCount; i++)
        {
            var c = list[i];
            Assert.Equal(texture.Id, c.TextureId);
            // Radial fills arrive as triangles and straight fills as rectangles, so both shapes
            // are summed into one area. A quarter should give 0.25 * 10000 = 2500, whichever way
            // it is cut.
            area += c.Kind == RenderCommandKind.Triangle ? TriangleArea(c.A, c.B, c.C) : c.Bounds.Width * c.Bounds.Height;
            AssertSourceFollows(c);
        }

        Assert.Equal(share * 100f * 100f, area, 1f);
        // Triangles are expected only from a radial fill above zero. The count is tested first
        // because an amount of 0 leaves the list empty, and list[0] would then have nothing to
        // read.
        Assert.Equal(method == FillMethod.Radial360 && amount > 0f, list.CommandCount > 0 && list[0].Kind == RenderCommandKind.Triangle);
        _ = image;
    }

    [Fact]
    public void A_horizontal_fill_keeps_the_left_part_and_a_radial_quarter_sweeps_clockwise_from_the_top()
    {
        using var t = new TestRuntime();
        var (image, _) = Image(t, i =>
        {
            i.Method = FillMethod.Horizontal;
            i.FillAmount = 0.25f;
        });
        t.Tick();
        Assert.Equal(new Rect(-50, -50, 25, 100), t.Runtime.RenderList[0].Bounds);
        Assert.Equal(new Rect(0, 0, 25, 100), t.Runtime.RenderList[0].Source);

        // FillAmount stays at 0.25, so only the method changes between the two ticks.
        image.Method = FillMethod.Radial360;
        t.Tick();
        var list = t.Runtime.RenderList;
        for (int i = 0; i < list.CommandCount; i++)
        {
            var b = list[i].Bounds;
            Assert.True(b.X >= -0.01f && b.Y >= -0.01f, "the first quarter lies in the upper right: " + b);
        }
    }

    /// <summary>
    /// Rim points as x, y pairs, starting at the top middle (0, 50). A quarter passes the upper
    /// right corner and ends at (50, 0); a full turn passes all four corners and returns to the
    /// start.
    /// </summary>
    public static TheoryData<float, float[]> Sweeps => new()
    {
        { 0.25f, [0, 50, 50, 50, 50, 0] },
        { 0.5f, [0, 50, 50, 50, 50, -50, 0, -50] },
        { 1f, [0, 50, 50, 50, 50, -50, -50, -50, -50, 50, 0, 50] },
    };

    /// <summary>A radial fill is a fan from the centre whose rim runs clockwise from the top along the picture's border.</summary>
    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_radial_fill_fans_from_the_centre_through_the_corners_it_passes(float amount, float[] rim)
    {
        using var t = new TestRuntime();
        Image(t, i =>
        {
            i.Method = FillMethod.Radial360;
            i.FillAmount = amount;
        });
        t.Tick();

        var list = t.Runtime.RenderList;
        // Each triangle spans two neighbouring rim points, so there is one fewer than there are
        // points: 6 numbers make 3 points and 2 triangles, 12 numbers make 5 triangles.
        Assert.Equal((rim.Length / 2) - 1, list.CommandCount);
        for (int i = 0; i < list.CommandCount; i++)
        {
            var c = list[i];
            Assert.Equal(RenderCommandKind.Triangle, c.Kind);
            AssertNear(Vector2.Zero, c.A);
            AssertNear(new Vector2(rim[2 * i], rim[(2 * i) + 1]), c.B);
            AssertNear(new Vector2(rim[(2 * i) + 2], rim[(2 * i) + 3]), c.C);
            // The fan's centre is the middle of the picture, which is source pixel (50, 50).
            Assert.Equal(new Vector2(50, 50), c.UvA);
        }
    }

    [Fact]
    public void A_sprite_half_outside_a_mask_is_clipped_to_it_and_nested_masks_share_their_overlap()
    {
        using var t = new TestRuntime();
        var outer = new SceneObject("outer").AddComponent<UIMask>(m => m.Size = new Vector2(100, 100));
        var (image, _) = Image(t, null, outer.Transform);
        image.Transform.LocalPosition = new Vector3(50, 0, 0);
        t.Tick();

        var c = t.Runtime.RenderList[0];
        Assert.True(c.HasClip);
        Assert.Equal(new Rect(-50, -50, 100, 100), c.Clip);
        // Bounds do not include the object's position: X is still -50 with the image at x 50. The
        // test adds the 50 to compare in world space, where the clip rectangle is given.
        Assert.Equal(new Rect(0, -50, 100, 100), new Rect(c.Bounds.X + 50, c.Bounds.Y, c.Bounds.Width, c.Bounds.Height));

        var inner = new SceneObject("inner", outer.Transform).AddComponent<UIMask>(m =>
        {
            m.Size = new Vector2(60, 60);
            m.Anchor = Anchor.LowerLeft;
        });
        image.Transform.SetParent(inner.Transform, worldPositionStays: true);
        t.Tick();
        // With a lower left anchor the inner mask covers 0 to 60 on both axes and the outer one
        // -50 to 50, so the overlap is 0 to 50.
        Assert.Equal(new Rect(0, 0, 50, 50), t.Runtime.RenderList[0].Clip);

        // The inner mask now starts at x 200, beyond the outer edge at 50. With no overlap, the
        // image must give no command at all, not one with an empty clip.
        inner.Transform.LocalPosition = new Vector3(200, 0, 0);
        t.Tick();
        Assert.Equal(0, t.Runtime.RenderList.CommandCount);

        outer.SceneObject.SetActive(false);
        // The image has to leave the deactivated outer object to be drawn again, and without a
        // mask above it the command carries no clip.
        image.Transform.SetParent(null, worldPositionStays: true);
        t.Tick();
        Assert.False(t.Runtime.RenderList[0].HasClip);
    }

    [Fact]
    public void A_progress_bar_sets_its_fill_and_clamps_the_value()
    {
        using var t = new TestRuntime();
        var (image, _) = Image(t, i => i.Method = FillMethod.Horizontal);
        var bar = image.SceneObject.AddComponent<UIProgressBar>(b => b.FillImage = image);
        bar.Value = 0.5f;
        Assert.Equal(0.5f, image.FillAmount);
        bar.Value = 7f;
        Assert.Equal(1f, bar.Value);
        // NaN must end up as an empty fill, not pass through the clamp.
        bar.Value = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    private static (UIImage Image, Texture2D Texture) Image(TestRuntime t, Action<UIImage>? configure, Transform? parent = null)
    {
        _ = t;
        var texture = new Texture2D(128, 128);
        // The region's y counts from the bottom of the 128 pixel page: 128 - 28 - 100 = 0, so the
        // picture starts at source row 0 counted from the top.
        var kit = SpriteCollectionData.CreateFromTexture(texture, SpriteCollectionSize.ForPixelsPerMeter(1f), ["square"],
            [new Rect(0, 28, 100, 100)], [new Vector2(50, 50)]);
        // A camera is added only when there is no main one, so repeated calls in one test share
        // it.
        if (Camera2D.Main is null)
        {
            new SceneObject("camera").AddComponent<Camera2D>();
        }

        // The caller's configure runs last, so it can override the sprite and size set here.
        var image = new SceneObject("image", parent).AddComponent<UIImage>(i =>
        {
            i.SetSprite(kit, "square");
            i.Dimensions = new Vector2(100, 100);
            configure?.Invoke(i);
        });
        return (image, texture);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Half the cross product of two edges; the absolute value makes the winding irrelevant. For
    /// (0, 0), (0, 50), (50, 50) it gives 2500 / 2 = 1250, half of a quarter fill.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) / 2f;

    /// <summary>The source pixels are the picture's pixels under the drawn part (region at page x 0, y 0).</summary>
    private static void AssertSourceFollows(in RenderCommand c)
    {
        if (c.Kind == RenderCommandKind.Triangle)
        {
            // Adding 50 moves the picture's left edge from -50 to source x 0, and 50 - y turns its
            // top edge at 50 into source y 0.
            Assert.Equal(c.A.X + 50f, c.UvA.X, 0.01f);
            Assert.Equal(50f - c.A.Y, c.UvA.Y, 0.01f);
            Assert.Equal(c.C.X + 50f, c.UvC.X, 0.01f);
            Assert.Equal(50f - c.C.Y, c.UvC.Y, 0.01f);
            return;
        }

        Assert.Equal(c.Bounds.X + 50f, c.Source.X, 0.01f);
        // A source rectangle starts at its top, so its y comes from the upper edge of the bounds,
        // YMax.
        Assert.Equal(50f - c.Bounds.YMax, c.Source.Y, 0.01f);
        Assert.Equal(c.Bounds.Width, c.Source.Width, 0.01f);
    }
}
