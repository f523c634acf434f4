using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Nine-slice geometry: corners keep their size, edges stretch along one axis, the centre along both.
/// When the target is smaller than two opposite borders, those borders shrink in proportion so that
/// the cells never overlap.
/// </summary>
public static class NineSlice
{
    /// <summary>Fills <paramref name="quads"/> (room for 9) and answers how many cells have area.</summary>
    /// <param name="region">The sprite's pixels on its page, origin top-left.</param>
    /// <param name="borders">Fixed edges in pixels.</param>
    /// <param name="texelSize">Local units per pixel.</param>
    /// <param name="size">Target size in local units.</param>
    /// <param name="lowerLeft">Local position of the target's lower-left corner.</param>
    public static int Build(Rect region, SliceBorders borders, Vector2 texelSize, Vector2 size, Vector2 lowerLeft, Span<SliceQuad> quads)
    {
        float left = borders.Left * texelSize.X, right = borders.Right * texelSize.X;
        float bottom = borders.Bottom * texelSize.Y, top = borders.Top * texelSize.Y;
        Fit(ref left, ref right, size.X);
        Fit(ref bottom, ref top, size.Y);

        Span<float> xs = [lowerLeft.X, lowerLeft.X + left, lowerLeft.X + size.X - right, lowerLeft.X + size.X];
        Span<float> ys = [lowerLeft.Y, lowerLeft.Y + bottom, lowerLeft.Y + size.Y - top, lowerLeft.Y + size.Y];
        Span<float> sx = [region.X, region.X + borders.Left, region.XMax - borders.Right, region.XMax];
        // Source rows run top-down, local rows bottom-up: local row 0 is the image's bottom band.
        Span<float> sy = [region.YMax, region.YMax - borders.Bottom, region.Y + borders.Top, region.Y];

        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            float h = ys[row + 1] - ys[row];
            if (h <= 0f)
            {
                continue;
            }

            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col];
                if (w <= 0f)
                {
                    continue;
                }

                var local = new Rect(xs[col], ys[row], w, h);
                var source = new Rect(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                quads[count++] = new SliceQuad(local, source);
            }
        }
        return count;
    }

    private static void Fit(ref float a, ref float b, float length)
    {
        float sum = a + b;
        if (sum <= length || sum <= 0f)
        {
            return;
        }

        float k = Math.Max(0f, length) / sum;
        a *= k;
        b *= k;
    }
}
