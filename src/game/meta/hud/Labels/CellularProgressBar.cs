/*
 * Lays out a bar of equal cells centred on x = 0, with caps at both ends and separators in the
 * gaps. Start places the frame, GenerateCells sizes and places the cells for a given count, and
 * SetValue then switches on as many as are filled. All of them work from size and the left cap's
 * width, so a change to either needs the layout done again.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A progress bar of separate cells inside a frame (the upgrade cards' level bar): the end caps' width is
/// also the gap between cells, and the cells stretch to share what is left of the bar's width.
/// </summary>
public class CellularProgressBar : Behaviour
{
    public float size;

    public BaseSprite? top;

    public BaseSprite? bottom;

    public BaseSprite? left;

    public BaseSprite? right;

    public BaseSprite?[] cells = [];

    public BaseSprite?[] verticals = [];

    public bool initialized;

    /// <summary>The centre of cell <paramref name="index"/> of <paramref name="count"/> in a bar <paramref name="width"/> wide with gaps <paramref name="gap"/>.</summary>
    public static float CellCenter(float width, float gap, int count, int index) =>
        (-width / 2f) + (gap * (index + 1)) + (CellWidth(width, gap, count) * (index + 0.5f));

    /// <summary>The separator between cells <paramref name="index"/> - 1 and <paramref name="index"/>.</summary>
    public static float SeparatorAt(float width, float gap, int count, int index) =>
        (-width / 2f) + (gap * (index + 0.5f)) + (CellWidth(width, gap, count) * index);

    /// <summary>
    /// The gaps number one more than the cells, since both ends have one. Width 100, gap 4 and 4
    /// cells give (100 - 20) / 4 = 20; cell 0 is centred at -36, cell 1 at -12, and the separator
    /// between them at -24. The count must not be zero.
    /// </summary>
    public static float CellWidth(float width, float gap, int count) => (width - (gap * (count + 1))) / count;

    public void GenerateCells(int count)
    {
        if (initialized)
        {
            // Hides the separators of the earlier layout, so going from 5 cells to 3 leaves none
            // of the surplus showing.
            Clear();
        }

        if (count > 0 && cells.Length > 0 && cells[0] is { } first)
        {
            var gap = CapWidth();
            // Measuring leaves the first cell switched off, and the loop below turns no cell on;
            // that is left to SetValue.
            var measured = MeasureWidth(first);
            var width = CellWidth(size, gap, count);
            for (var i = 0; i < count && i < cells.Length; i++)
            {
                if (cells[i] is not { } cell)
                {
                    continue;
                }

                // Each cell takes its stretch from the first cell's measured width, so the cells
                // are expected to share one sprite size; a zero width keeps the scale at 1.
                cell.Scale = new Vector3(measured > 0f ? width / measured : 1f, first.Scale.Y, first.Scale.Z);
                SetX(cell.Transform, CellCenter(size, gap, count, i));
                // Separator i - 1 stands before cell i, so 4 cells use 3 separators.
                if (i >= 1 && i - 1 < verticals.Length && verticals[i - 1] is { } separator)
                {
                    SetX(separator.Transform, SeparatorAt(size, gap, count, i));
                    separator.SceneObject.SetActive(true);
                }
            }
        }

        initialized = true;
    }

    /// <summary>Every cell below <paramref name="currentValue"/> on, the rest off.</summary>
    public void SetValue(int currentValue)
    {
        // Runs over the whole array, not just the generated count; zero or less switches every
        // cell off.
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i] is { } cell)
            {
                cell.SceneObject.SetActive(i < currentValue);
            }
            else
            {
                LMLogger.LogError(LMLogCathegory.Gameplay | LMLogCathegory.Errors, "Some cells for this progress bar were expected but not found!");
            }
        }
    }

    public void Clear()
    {
        foreach (var cell in cells)
        {
            if (cell is not null)
            {
                cell.Scale = Vector3.One;
                cell.SceneObject.SetActive(false);
            }
        }

        foreach (var separator in verticals)
        {
            separator?.SceneObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        var gap = CapWidth();
        if (left is not null)
        {
            // Half a cap inward from the end: with size 100 and a cap of 4 the centre is at -48,
            // and the right cap mirrors it.
            SetX(left.Transform, -(size - gap) / 2f);
        }

        if (right is not null)
        {
            SetX(right.Transform, (size - gap) / 2f);
        }

        foreach (var edge in new[] { top, bottom })
        {
            if (edge is not null && edge.LocalBounds.Width > 0f)
            {
                // Stretches the edge to the span between the caps, 92 for size 100 and caps of 4.
                edge.Scale = new Vector3((size - (2f * gap)) / edge.LocalBounds.Width * edge.Scale.X, 1f, 1f);
            }
        }
    }

    private static void SetX(Transform transform, float x)
    {
        var position = transform.LocalPosition;
        transform.LocalPosition = new Vector3(x, position.Y, position.Z);
    }

    private static float MeasureWidth(BaseSprite sprite)
    {
        sprite.SceneObject.SetActive(true);
        var width = sprite.LocalBounds.Width;
        sprite.SceneObject.SetActive(false);
        return width;
    }

    /// <summary>
    /// Without a left cap the gap is 0, so the cells touch and fill the whole size.
    /// </summary>
    private float CapWidth() => left?.LocalBounds.Width ?? 0f;
}
