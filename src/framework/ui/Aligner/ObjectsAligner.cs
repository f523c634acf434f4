/*
 * Turns a mixed list of texts, sprites and scroll items into positions along one axis. The public
 * align methods differ in axis, coordinate space and whether pieces are built first, and they end
 * in Layout. Layout measures the pieces into the shared state, sums the extent, then lets PlaceRow
 * or PlaceColumn walk the same sizes and gaps again and write the transforms through Move.
 * Alignment is read from the state while placing, so it must be set before the call. The result is
 * the total extent along the chosen axis.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Lays a handful of UI pieces out in a row or a column: each piece is measured by its kind, the gaps
/// alternate between an odd and an even spacing (after the 1st, 3rd… piece the odd one), and the whole
/// is aligned on a reference coordinate. Only the x (rows) or y (columns) of each piece changes.
/// The working data and the alignment settings are shared: one layout at a time, on the main thread,
/// and a caller that needs a particular alignment sets it first.
/// </summary>
public static class ObjectsAligner
{
    /// <summary>The shared state of the current runtime.</summary>
    public static ObjectsAlignerState State => EngineRuntime.Current.Ambient<ObjectsAlignerState>();

    /// <summary>
    /// Stays in force for later rows of any caller in this runtime until it is set again; columns
    /// ignore it.
    /// </summary>
    public static void SetAlignmentH(AlignmentH alignment) => State.alignmentH = alignment;

    public static void SetAlignmentV(AlignmentV alignment) => State.alignmentV = alignment;

    public static float AlignObjectsLocalHorisontally(float shift, float spaceWidth, IReadOnlyList<object?>? objects) =>
        AlignObjectsLocalHorisontally(shift, spaceWidth, spaceWidth, objects);

    public static float AlignObjectsLocalHorisontally(float shift, float spaceWidthOdd, float spaceWidthEven, IReadOnlyList<object?>? objects) =>
        Layout(shift, spaceWidthOdd, spaceWidthEven, objects, row: true, world: false, initialize: false);

    /// <summary>
    /// centerX is the middle of the row only under Center alignment; with Left or Right it is the x
    /// of that edge.
    /// </summary>
    public static float AlignObjectsWorldHorisontally(float centerX, float spaceWidth, IReadOnlyList<object?>? objects) =>
        AlignObjectsWorldHorisontally(centerX, spaceWidth, spaceWidth, objects);

    public static float AlignObjectsWorldHorisontally(float centerX, float spaceWidthOdd, float spaceWidthEven, IReadOnlyList<object?>? objects) =>
        Layout(centerX, spaceWidthOdd, spaceWidthEven, objects, row: true, world: true, initialize: false);

    /// <summary>
    /// The reference is negated when the column is placed, so a larger shift puts the column lower.
    /// </summary>
    public static float AlignObjectsLocalVertically(float shift, float spaceWidth, IReadOnlyList<object?>? objects) =>
        AlignObjectsLocalVertically(shift, spaceWidth, spaceWidth, objects);

    public static float AlignObjectsLocalVertically(float shift, float spaceWidthOdd, float spaceWidthEven, IReadOnlyList<object?>? objects) =>
        Layout(shift, spaceWidthOdd, spaceWidthEven, objects, row: false, world: false, initialize: false);

    /// <summary>
    /// Despite its name, centerX is a vertical reference here: the column aligns on world y =
    /// -centerX.
    /// </summary>
    public static float AlignObjectsWorldVertically(float centerX, float spaceWidth, IReadOnlyList<object?>? objects) =>
        AlignObjectsWorldVertically(centerX, spaceWidth, spaceWidth, objects);

    public static float AlignObjectsWorldVertically(float centerX, float spaceWidthOdd, float spaceWidthEven, IReadOnlyList<object?>? objects) =>
        Layout(centerX, spaceWidthOdd, spaceWidthEven, objects, row: false, world: true, initialize: false);

    public static float AlignInactiveObjectsLocalHorisontally(float shift, float spaceWidth, IReadOnlyList<object?>? objects) =>
        AlignInactiveObjectsLocalHorisontally(shift, spaceWidth, spaceWidth, objects);

    public static float AlignInactiveObjectsLocalHorisontally(float shift, float spaceWidthOdd, float spaceWidthEven, IReadOnlyList<object?>? objects) =>
        Layout(shift, spaceWidthOdd, spaceWidthEven, objects, row: true, world: false, initialize: true);

    public static float AlignInactiveObjectsWorldHorisontally(float centerX, float spaceWidth, IReadOnlyList<object?>? objects) =>
        AlignInactiveObjectsWorldHorisontally(centerX, spaceWidth, spaceWidth, objects);

    public static float AlignInactiveObjectsWorldHorisontally(float centerX, float spaceWidthOdd, float spaceWidthEven, IReadOnlyList<object?>? objects) =>
        Layout(centerX, spaceWidthOdd, spaceWidthEven, objects, row: true, world: true, initialize: true);

    public static float AlignInactiveObjectsLocalVertically(float shift, float spaceWidth, IReadOnlyList<object?>? objects) =>
        AlignInactiveObjectsLocalVertically(shift, spaceWidth, spaceWidth, objects);

    public static float AlignInactiveObjectsLocalVertically(float shift, float spaceWidthOdd, float spaceWidthEven, IReadOnlyList<object?>? objects) =>
        Layout(shift, spaceWidthOdd, spaceWidthEven, objects, row: false, world: false, initialize: true);

    public static float AlignInactiveObjectsWorldVertically(float centerX, float spaceWidth, IReadOnlyList<object?>? objects) =>
        AlignInactiveObjectsWorldVertically(centerX, spaceWidth, spaceWidth, objects);

    public static float AlignInactiveObjectsWorldVertically(float centerX, float spaceWidthOdd, float spaceWidthEven, IReadOnlyList<object?>? objects) =>
        Layout(centerX, spaceWidthOdd, spaceWidthEven, objects, row: false, world: true, initialize: true);

    /// <summary>
    /// Measuring a rich-text label reassigns its text and leaves it centred, just as a layout does.
    /// </summary>
    public static float GetWidth(object? obj) => Measure(obj, width: true, PixelsPerMeter(State));

    public static float GetHeight(object? obj) => Measure(obj, width: false, PixelsPerMeter(State));

    private static float Layout(float shift, float odd, float even, IReadOnlyList<object?>? objects, bool row, bool world, bool initialize)
    {
        var s = State;
        var ppm = PixelsPerMeter(s);
        s.count = objects?.Count ?? 0;
        s.totalWidth = 0f;
        s.totalHeight = 0f;
        if (objects is null || s.count == 0)
        {
            // An empty layout takes no room (a negative extent would break the lists built on it).
            return 0f;
        }

        // Building has to finish before the measuring loop, which reads its sizes from the texts
        // and sprites.
        if (initialize)
        {
            for (int i = 0; i < s.count; i++)
            {
                Prepare(objects[i]);
            }
        }

        // The arrays can be longer than this layout, so loops must stop at count; entries past it
        // are left over from earlier calls.
        s.EnsureCapacity(s.count);
        for (int i = 0; i < s.count; i++)
        {
            var o = objects[i];
            // Width goes first: for a rich-text label it resets text, alignment and anchor, and
            // the height is then read from that state.
            s.widthes[i] = Measure(o, width: true, ppm);
            s.heights[i] = Measure(o, width: false, ppm);
            // Both positions are recorded before anything moves; Move takes the two coordinates it
            // leaves alone from here.
            s.localPositions[i] = o is Component c ? c.Transform.LocalPosition : Vector3.Zero;
            s.positions[i] = o is Component d ? d.Transform.Position : Vector3.Zero;
        }

        // Starting from the even spacing makes the first Switch return the odd one. The place
        // methods start the same way, or their gaps would not match this sum.
        var g = even;
        for (int i = 0; i < s.count; i++)
        {
            g = Switch(g, odd, even);
            // A piece without size adds no gap, but it still uses up its turn in the odd/even
            // alternation.
            s.totalWidth += s.widthes[i] + (s.widthes[i] > 0f ? g : 0f);
            s.totalHeight += s.heights[i] + (s.heights[i] > 0f ? g : 0f);
        }

        // The gap after the last piece is taken off again. Widths 10, 20, 30 with spacings 2 and 4
        // sum to 12 + 24 + 32 = 68, less 2 gives 66.
        s.totalWidth -= g;
        s.totalHeight -= g;
        if (row)
        {
            PlaceRow(s, shift, odd, even, objects, world);
            return s.totalWidth;
        }

        PlaceColumn(s, shift, odd, even, objects, world);
        return s.totalHeight;
    }

    private static void PlaceRow(ObjectsAlignerState s, float shift, float odd, float even, IReadOnlyList<object?> objects, bool world)
    {
        // x starts at the row's left edge. For a width of 66 and shift 0 that is -66 for Right, 0
        // for Left and -33 for Center.
        var x = s.alignmentH switch
        {
            AlignmentH.Right => shift - s.totalWidth,
            AlignmentH.Left => shift,
            _ => shift - (s.totalWidth / 2f),
        };
        var g = even;
        for (int i = 0; i < s.count; i++)
        {
            g = Switch(g, odd, even);
            var w = s.widthes[i];
            // Each transform lands on the middle of its slot, so a piece looks right only if its
            // pivot is centred. From -33, widths 10, 20, 30 with gaps 2 and 4 land at -28, -11 and
            // 18.
            x += w / 2f;
            Move(s, objects[i], i, world, x, row: true);
            x += (w / 2f) + (w > 0f ? g : 0f);
        }
    }

    private static void PlaceColumn(ObjectsAlignerState s, float shift, float odd, float even, IReadOnlyList<object?> objects, bool world)
    {
        var top = s.alignmentV switch
        {
            AlignmentV.Top => shift,
            AlignmentV.Bottom => shift - s.totalHeight,
            _ => shift - (s.totalHeight / 2f),
        };
        // The sign flips because y grows upwards while the column is filled downwards. With shift
        // 5 and height 10, Top runs from -5 to -15, Middle from 0 to -10 and Bottom from 5 to -5.
        var y = -top;
        var g = even;
        for (int i = 0; i < s.count; i++)
        {
            g = Switch(g, odd, even);
            var h = s.heights[i];
            y -= h / 2f;
            Move(s, objects[i], i, world, y, row: false);
            y -= (h / 2f) + (h > 0f ? g : 0f);
        }
    }

    private static void Move(ObjectsAlignerState s, object? o, int i, bool world, float value, bool row)
    {
        // Entries that are no component, null included, keep their place in the list but have
        // nothing to move.
        if (o is not Component c)
        {
            return;
        }

        var p = world ? s.positions[i] : s.localPositions[i];
        p = row ? p with { X = value } : p with { Y = value };
        if (world)
        {
            c.Transform.Position = p;
        }
        else
        {
            c.Transform.LocalPosition = p;
        }
    }

    /// <summary>
    /// When both spacings are equal within the tolerance the result is the even one each time,
    /// which is how the single-spacing overloads get uniform gaps.
    /// </summary>
    private static float Switch(float g, float odd, float even) => MathF.Abs(g - odd) < 1e-5f ? even : odd;

    private static float PixelsPerMeter(ObjectsAlignerState s)
    {
        // The negative value marks "not read yet". Without a main camera nothing is stored, so a
        // later call tries again; once a positive value is stored, camera changes are not picked
        // up.
        if (s.pixelsPerMeter < 0f && SpriteCamera.Main is { } camera)
        {
            s.pixelsPerMeter = camera.OrthographicPixelsPerMeter;
        }

        return s.pixelsPerMeter > 0f ? s.pixelsPerMeter : 1f;
    }

    private static float Measure(object? obj, bool width, float ppm)
    {
        // Only the object's own active flag counts, so a piece under a hidden parent is still
        // measured, while one switched off itself takes no room.
        if (obj is not Component c || c.IsDestroyed || !c.SceneObject.ActiveSelf)
        {
            return 0f;
        }

        switch (c)
        {
            case TextMesh { RichText: false } bitmap:
                return Axis(bitmap.Size, width);
            case TextMesh label:
                return MeasureRichText(label, width);
            // A localizer without a label does not match here and measures zero, unless it is also
            // a scroll item.
            case TextLocalizator { Label: { } localized }:
                return MeasureRichText(localized, width);
            case SlicedSprite sliced:
                // Dimensions are in pixels, unlike the other sizes: 200 at 100 pixels per metre
                // gives 2.
                return Axis(sliced.Dimensions, width) / ppm;
            case BaseSprite sprite:
                return MathF.Abs(width ? sprite.LocalBounds.Width : sprite.LocalBounds.Height);
            case IScrollItem item:
                return Axis(item.Size, width);
            default:
                return 0f;
        }
    }

    private static float MeasureRichText(TextMesh label, bool width)
    {
        if (!width)
        {
            return label.PreferredHeight;
        }

        // A rebuild from scratch, centred both ways, so the width never reflects a stale layout.
        var text = label.Text;
        label.Text = string.Empty;
        label.Text = text;
        label.Alignment = TextAlignment.Center;
        label.Anchor = Anchor.MiddleCenter;
        return label.PreferredWidth;
    }

    private static float Axis(Vector2 v, bool width) => width ? v.X : v.Y;

    private static void Prepare(object? obj)
    {
        // The same test as in Measure, so pieces that would count as zero are not built.
        if (obj is not Component c || c.IsDestroyed || !c.SceneObject.ActiveSelf)
        {
            return;
        }

        switch (c)
        {
            case TextMesh { RichText: false } bitmap:
                bitmap.ForceMeshUpdate();
                break;
            case TextMesh label:
                label.Text = label.Text;
                break;
            case TextLocalizator { Label: { } localized }:
                localized.Text = localized.Text;
                break;
            case BaseSprite sprite:
                sprite.Build();
                break;
        }
    }
}
