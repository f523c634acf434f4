/*
 * Checks the layout arithmetic of ObjectsAligner, which places pieces by their centres in a row or
 * column and returns the total length including gaps. Alignment is set through separate static
 * calls that later layout calls read, so the tests that check positions set it first. Two further
 * tests cover components that do their work on being enabled: AutoObjectsAligner, which lays out a
 * list, and ScaleSpriteFromText, which sizes a sprite around a text.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Aligner;

public sealed class ObjectsAlignerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// no case shares a runtime with another.
    /// </summary>
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The z of 3 is a marker value that lets the row test notice a layout that disturbs depth.
    /// </summary>
    private static ScrollItem Piece(float width, float height, float x = 0f, float y = 0f) =>
        new SceneObject("piece").AddComponent<ScrollItem>(i =>
        {
            i.Size = new Vector2(width, height);
            i.Transform.LocalPosition = new Vector3(x, y, 3f);
        });

    /// <summary>
    /// Gaps alternate odd, even, odd: four widths of 1 with gaps 1, 3, 1 total 9 and centre on 0.5,
    /// 2.5, 6.5, 8.5. A piece of zero width is placed but adds no gap and does not advance the
    /// alternation, so in the first row the total is 2 + 1 + 3 = 6, starting from -3.
    /// </summary>
    [Theory]
    // widths, odd, even, alignment, shift -> total, x of each
    [InlineData(new[] { 2f, 0f, 3f }, 1f, 5f, AlignmentH.Center, 0f, 6f, new[] { -2f, 0f, 1.5f })]
    [InlineData(new[] { 2f, 3f }, 1f, 1f, AlignmentH.Left, 10f, 6f, new[] { 11f, 14.5f })]
    [InlineData(new[] { 2f, 3f }, 1f, 1f, AlignmentH.Right, 10f, 6f, new[] { 5f, 8.5f })]
    [InlineData(new[] { 1f, 1f, 1f, 1f }, 1f, 3f, AlignmentH.Left, 0f, 9f, new[] { 0.5f, 2.5f, 6.5f, 8.5f })]
    public void A_row_alternates_its_gaps_and_aligns_on_its_shift(float[] widths, float odd, float even, AlignmentH alignment, float shift, float total, float[] xs)
    {
        var pieces = widths.Select(w => Piece(w, 1f, y: 7f)).ToArray();
        ObjectsAligner.SetAlignmentH(alignment);

        var result = ObjectsAligner.AlignObjectsLocalHorisontally(shift, odd, even, pieces);

        Assert.Equal(total, result, 4);
        Assert.Equal(xs, pieces.Select(p => p.Transform.LocalPosition.X).ToArray());
        Assert.All(pieces, p => Assert.Equal(new Vector2(7f, 3f), new Vector2(p.Transform.LocalPosition.Y, p.Transform.LocalPosition.Z)));
    }

    /// <summary>
    /// Two heights of 2 and a gap of 1 make 5. Top with shift 3 puts the upper edge at -3, so the
    /// centres are -4 and -7; Middle spans 2.5 to -2.5, and Bottom rests its lower edge on 0.
    /// </summary>
    [Theory]
    [InlineData(AlignmentV.Top, 3f, -4f, -7f)]
    [InlineData(AlignmentV.Middle, 0f, 1.5f, -1.5f)]
    [InlineData(AlignmentV.Bottom, 0f, 4f, 1f)]
    public void A_column_runs_down_from_its_reference_line(AlignmentV alignment, float shift, float first, float second)
    {
        var pieces = new[] { Piece(1f, 2f, x: 9f), Piece(1f, 2f, x: 9f) };
        ObjectsAligner.SetAlignmentV(alignment);

        var result = ObjectsAligner.AlignObjectsLocalVertically(shift, 1f, pieces);

        Assert.Equal(5f, result);
        Assert.Equal(new[] { first, second }, pieces.Select(p => p.Transform.LocalPosition.Y).ToArray());
        Assert.All(pieces, p => Assert.Equal(9f, p.Transform.LocalPosition.X));
    }

    [Fact]
    public void An_inactive_piece_measures_nothing_and_gets_no_gap()
    {
        var hidden = Piece(50f, 50f);
        hidden.SceneObject.SetActive(false);
        // The hidden piece is still moved to the running position, 2 + 1 = 3, but takes no room
        // there. The last piece therefore spans 3 to 6 with its centre at 4.5, and the string and
        // the null add nothing.
        var pieces = new object?[] { Piece(2f, 1f), hidden, Piece(3f, 1f), "not a component", null };
        ObjectsAligner.SetAlignmentH(AlignmentH.Left);

        var result = ObjectsAligner.AlignObjectsLocalHorisontally(0f, 1f, pieces);

        Assert.Equal(0f, ObjectsAligner.GetWidth(hidden));
        Assert.Equal(6f, result);
        Assert.Equal(3f, hidden.Transform.LocalPosition.X);
        Assert.Equal(4.5f, ((ScrollItem)pieces[2]!).Transform.LocalPosition.X);
    }

    [Fact]
    public void An_empty_layout_returns_zero()
    {
        Assert.Equal(0f, ObjectsAligner.AlignObjectsLocalHorisontally(4f, 1f, 5f, []));
        Assert.Equal(0f, ObjectsAligner.AlignObjectsWorldVertically(4f, 1f, null));
        // The last call passed null, so the shared state must also be left with no pieces.
        Assert.Equal(0, ObjectsAligner.State.count);
    }

    [Fact]
    public void A_world_row_moves_pieces_under_a_moved_parent_to_world_x()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100f, 50f, 0f);
        var piece = Piece(4f, 1f, y: 2f);
        // Keeps the local offset, so the piece stands at world y 50 + 2 = 52, which the row must
        // leave alone.
        piece.Transform.SetParent(parent.Transform, worldPositionStays: false);
        ObjectsAligner.SetAlignmentH(AlignmentH.Left);

        ObjectsAligner.AlignObjectsWorldHorisontally(10f, 0f, [piece]);

        // The left edge is at world 10 and half the width is 2. The parent's offset of 100 must
        // not be added.
        Assert.Equal(12f, piece.Transform.Position.X, 4);
        Assert.Equal(52f, piece.Transform.Position.Y, 4);
    }

    [Fact]
    public void Pieces_are_measured_by_their_kind()
    {
        var sliced = new SceneObject("sliced").AddComponent<SlicedSprite>(s => s.Dimensions = new Vector2(120f, 40f));
        var label = new SceneObject("label").AddComponent<TextMesh>(t => t.Text = "Ward");
        label.Anchor = Anchor.MiddleLeft;
        var localized = new SceneObject("localized").AddComponent<TextMesh>(t => t.Text = "Ward");
        var localizator = localized.SceneObject.AddComponent<TextLocalizator>(l => l.textMesh = localized);
        var plain = new SceneObject("plain").AddComponent<ScrollBuilder>();

        Assert.Equal(120f, ObjectsAligner.GetWidth(sliced));
        Assert.Equal(40f, ObjectsAligner.GetHeight(sliced));
        Assert.Equal(label.GetPreferredValues("Ward").X, ObjectsAligner.GetWidth(label));
        Assert.True(ObjectsAligner.GetWidth(label) > 0f);
        // Measuring a rich label centres it both ways.
        Assert.Equal(Anchor.MiddleCenter, label.Anchor);
        // A localizator has no size of its own and is measured through its text mesh.
        Assert.Equal(ObjectsAligner.GetWidth(label), ObjectsAligner.GetWidth(localizator));
        Assert.Equal(0f, ObjectsAligner.GetWidth(plain));
    }

    [Fact]
    public void An_auto_aligner_lays_its_objects_out_when_enabled()
    {
        var pieces = new Component?[] { Piece(2f, 1f), Piece(2f, 1f) };
        ObjectsAligner.SetAlignmentH(AlignmentH.Center);
        var auto = new SceneObject("auto").AddComponent<AutoObjectsAligner>(a =>
        {
            a.CenterPosition = 1f;
            a.spaceWidth = 2f;
            a.objects = pieces;
        });
        // Enabling is what triggers the layout, so the switch off and on runs it with all the
        // values set. The total is 2 + 2 + 2 = 6 around 1, so the row starts at -2 and the centres
        // are -1 and 3.
        auto.Enabled = false;
        auto.Enabled = true;

        Assert.Equal(new[] { -1f, 3f }, pieces.Select(p => p!.Transform.LocalPosition.X).ToArray());
    }

    [Fact]
    public void A_sprite_scaled_from_text_uses_the_fixed_pixels_per_metre()
    {
        var text = new SceneObject("text").AddComponent<TextMesh>(t => t.Text = "100");
        var sprite = new SceneObject("back").AddComponent<SlicedSprite>(s =>
        {
            s.Borders = new SliceBorders(2f, 1f, 2f, 1f);
            s.Scale = new Vector3(2f, 1f, 1f);
        });
        var fit = new SceneObject("fit").AddComponent<ScaleSpriteFromText>(f =>
        {
            f.Sprite = sprite;
            f.Text = text;
            f.OffsetX = 10f;
            f.OffsetY = 4f;
        });
        fit.Enabled = false;
        fit.Enabled = true;

        var bounds = text.Bounds;
        Assert.Equal(bounds, fit.textBound);
        // Offset plus text width, less both side borders (2 + 2), times 9.43 and divided by the
        // sprite's x scale of 2. A text 10 wide would give (10 + 10 - 4) * 9.43 / 2 = 75.44.
        Assert.Equal((10f + bounds.Width - 4f) * 9.43f / 2f, sprite.Dimensions.X, 3);
        Assert.Equal((4f + bounds.Height - 2f) * 9.43f, sprite.Dimensions.Y, 3);
    }
}
