/*
 * Checks how visual rects bound their size, lay out children in rows and columns, wrap an inner
 * rect and restore themselves when disabled. Most tests set plain fields first and then call
 * Initialize(true), which does the layout at once without a tick. Positions are those of rect
 * centres, with x growing to the right and y upwards. The expected numbers follow from the sizes,
 * gaps and borders given in each test.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Layout;

public sealed class VisualRectTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no runtime is shared between
    /// cases.
    /// </summary>
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Writes size directly and not through Size, whose setter applies the bounds and moves the
    /// centre.
    /// </summary>
    private static VisualRect Rect(float width, float height, Transform? parent = null) =>
        new SceneObject("rect", parent).AddComponent<VisualRect>(r => r.size = new Vector2(width, height));

    /// <summary>
    /// Row one bounds 5 x 30 to 10 x 20; against the old 20 x 10 that is a factor of 0.5 and 2, so
    /// the centre (2, 2) becomes (1, 4). Row two has an old size of zero, which gives no factor, so
    /// the centre stays. Row three bounds 40 x -3 to 20 x 0, and the zero height pulls the centre's
    /// y to 0.
    /// </summary>
    [Theory]
    // given size, old size, old centre -> bounded size, scaled centre
    [InlineData(5f, 30f, 20f, 10f, 2f, 2f, 10f, 20f, 1f, 4f)]
    [InlineData(15f, 15f, 0f, 0f, 2f, 2f, 15f, 15f, 2f, 2f)]
    [InlineData(40f, -3f, 20f, 20f, -4f, 6f, 20f, 0f, -4f, 0f)]
    public void Size_is_bounded_and_the_centre_scales_with_it(float gx, float gy, float ox, float oy, float cx, float cy, float sx, float sy, float ecx, float ecy)
    {
        var rect = Rect(ox, oy);
        rect.minSize = new Vector2(10f, 0f);
        rect.maxSize = new Vector2(20f, 20f);
        // The centre has to be set before Size, because assigning Size is what scales it.
        rect.center = new Vector2(cx, cy);

        rect.Size = new Vector2(gx, gy);

        Assert.Equal(new Vector2(sx, sy), rect.size);
        Assert.Equal(new Vector2(ecx, ecy), rect.center);
    }

    /// <summary>
    /// The widths are 3, 0 and 4 with a gap of 1. Skipping the empty child gives 3 + 1 + 4 = 8 and
    /// a tallest height of 2; counting it gives 3 + 1 + 0 + 1 + 4 = 9 and a height of 5.
    /// </summary>
    [Theory]
    [InlineData(true, 8f, 2f)]
    [InlineData(false, 9f, 5f)]
    public void A_row_adds_widths_and_gaps_by_list_index(bool ignoreZeroSize, float expected, float height)
    {
        var builder = new SceneObject("row").AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.offset = 1f;
            b.ignoreZeroSize = ignoreZeroSize;
            b.updateSize = true;
        });
        // The children are assigned after the builder exists because they need its transform as
        // their parent.
        builder.childrenVisualRects = [Rect(3f, 2f, builder.Transform), Rect(0f, 5f, builder.Transform), Rect(4f, 1f, builder.Transform)];

        builder.Initialize(true);

        Assert.Equal(expected, builder.contentSize.X);
        Assert.Equal(expected, builder.Size.X);
        // Every laid-out child is stretched to the tallest one; a skipped child counts for nothing.
        Assert.All(builder.ActiveChildRects.Where(c => !ignoreZeroSize || c.size.X > 0f), c => Assert.Equal(height, c.size.Y));
    }

    /// <summary>
    /// The content is 2 + 1 + 4 = 7 wide in a row of 10, which runs from -5 to 5. Centred, it
    /// starts at -3.5, so the child centres are -2.5 and 1.5. Left starts at -5 and gives -4 and 0;
    /// right starts at -2 and gives -1 and 3.
    /// </summary>
    [Theory]
    [InlineData(AlignmentTypes.Center, -2.5f, 1.5f)]
    [InlineData(AlignmentTypes.LeftORTop, -4f, 0f)]
    [InlineData(AlignmentTypes.RightORBottom, -1f, 3f)]
    public void A_row_is_placed_by_its_alignment(AlignmentTypes alignment, float first, float second)
    {
        var builder = new SceneObject("row").AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.alignmentTypes = alignment;
            b.offset = 1f;
            b.size = new Vector2(10f, 4f);
        });
        builder.childrenVisualRects = [Rect(2f, 1f, builder.Transform), Rect(4f, 1f, builder.Transform)];

        builder.Initialize(true);

        Assert.Equal(first, builder.childrenVisualRects[0]!.Transform.LocalPosition.X, 4);
        Assert.Equal(second, builder.childrenVisualRects[1]!.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_column_runs_top_down_skips_inactive_rects_and_takes_the_widest()
    {
        var builder = new SceneObject("column").AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Vertical;
            b.alignmentTypes = AlignmentTypes.Center;
            b.offset = 2f;
            b.updateSize = true;
        });
        // The hidden rect is both the widest and the tallest, so counting it by mistake would
        // change every size below. It stays in the list, which makes the last child index 2.
        var hidden = Rect(9f, 50f, builder.Transform);
        hidden.IsActive = false;
        builder.childrenVisualRects = [Rect(6f, 4f, builder.Transform), hidden, Rect(3f, 2f, builder.Transform)];

        builder.Initialize(true);

        // The width is that of the widest active child, and the height is 4 + 2 + 2 with a single
        // gap.
        Assert.Equal(new Vector2(6f, 8f), builder.size);
        Assert.Equal(2, builder.ActiveChildRects.Count);
        Assert.Equal(2f, builder.childrenVisualRects[0]!.Transform.LocalPosition.Y, 4);
        // The column runs from 4 down to -4: the first child takes 4 and the gap 2, so the second
        // spans -2 to -4.
        Assert.Equal(-3f, builder.childrenVisualRects[2]!.Transform.LocalPosition.Y, 4);
        // The narrower child is stretched from 3 to the column's width of 6.
        Assert.Equal(6f, builder.childrenVisualRects[2]!.size.X);
    }

    /// <summary>
    /// The two factors give the way from the anchor to the frame's centre as a share of its size:
    /// half a frame right and up for a lower-left anchor.
    /// </summary>
    [Theory]
    [InlineData(Anchor.LowerLeft, 0.5f, 0.5f)]
    [InlineData(Anchor.UpperRight, -0.5f, -0.5f)]
    [InlineData(Anchor.MiddleCenter, 0f, 0f)]
    public void A_sliced_frame_wraps_its_inner_rect_and_centres_by_its_anchor(Anchor anchor, float fx, float fy)
    {
        var frame = new SceneObject("frame");
        var sprite = frame.AddComponent<SlicedSprite>(s => s.Anchor = anchor);
        var inner = Rect(100f, 40f, frame.Transform);
        var rect = frame.AddComponent<SlicedSpriteVisualRect>(r =>
        {
            r.innerRect = inner;
            r.slicedSprite = sprite;
            r.borderLeft = 10f;
            r.borderRight = 30f;
            r.borderTop = 6f;
            r.borderBottom = 14f;
        });

        rect.Initialize(true);

        var size = new Vector2(140f, 60f);
        Assert.Equal(size, rect.size);
        Assert.Equal(size, sprite.Dimensions);
        var centre = size * new Vector2(fx, fy);
        Assert.Equal(centre, rect.center);
        // Uneven borders push the inner rect off centre by half their difference: (10 - 30) / 2 =
        // -10 on x and (14 - 6) / 2 = 4 on y.
        Assert.Equal(new Vector3(centre.X - 10f, centre.Y + 4f, 0f), inner.Transform.LocalPosition);
    }

    [Fact]
    public void A_caption_spans_its_frame_and_sits_on_its_top_edge()
    {
        var frame = Rect(300f, 200f);
        frame.Transform.LocalPosition = new Vector3(50f, -20f, 0f);
        var strip = new SceneObject("caption");
        var sprite = strip.AddComponent<SlicedSprite>();
        var caption = strip.AddComponent<CaptionForSlicedSpriteVisualRect>(c =>
        {
            c.externalRect = frame;
            c.slicedSprite = sprite;
            c.borderLeft = 12f;
            c.borderRight = 12f;
            c.borderTop = 30f;
            c.borderBottom = 30f;
        });

        caption.Initialize(true);

        // The width is the frame's 300 plus both side borders of 12. The height comes from the
        // borders alone, 30 + 30, and not from the frame.
        Assert.Equal(new Vector2(324f, 60f), caption.size);
        Assert.Equal(new Vector2(324f, 60f), sprite.Dimensions);
        // The frame's centre is at y -20 and half its height is 100, which puts the top edge at
        // 80.
        Assert.Equal(new Vector3(50f, 80f, 0f), strip.Transform.Position);
    }

    [Fact]
    public void A_disabled_rect_returns_to_its_first_size_unless_told_otherwise()
    {
        var breaking = Rect(10f, 10f);
        var keeping = Rect(10f, 10f);
        keeping.breakSizeOnDisable = false;
        foreach (var rect in new[] { breaking, keeping })
        {
            // Initialize has to run before the size changes, so that 10 x 10 is the size to return
            // to.
            rect.Initialize(false);
            rect.Size = new Vector2(30f, 40f);
            rect.Enabled = false;
        }

        Assert.Equal(new Vector2(10f, 10f), breaking.size);
        Assert.Equal(new Vector2(30f, 40f), keeping.size);
    }

    [Fact]
    public void Reading_the_size_measures_an_unmeasured_rect_once()
    {
        var rect = Rect(4f, 4f);
        rect.minSize = new Vector2(8f, 8f);

        // This read comes first because it does the measuring: it raises the size to the minimum
        // of 8, while baseSize keeps the 4 x 4 from before the bounds.
        Assert.Equal(new Vector2(8f, 8f), rect.Size);
        Assert.True(rect.isInitialized);
        Assert.Equal(new Vector2(4f, 4f), rect.baseSize);
    }

    [Fact]
    public void A_sliced_frame_without_its_inner_rect_says_what_to_set()
    {
        var rect = new SceneObject("frame").AddComponent<SlicedSpriteVisualRect>();

        var error = Assert.Throws<InvalidOperationException>(() => rect.Initialize(true));

        // The message has to name the missing field; the rest of its wording is free to change.
        Assert.Contains("innerRect", error.Message);
    }
}
