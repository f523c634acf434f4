/*
 * Checks that ScreenTriangle.Of gives one drawing order for either winding of its input, and
 * scales texture pixels to the range 0 to 1.
 */
using System.Numerics;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Tests.Rendering;

public class ScreenTriangleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Corners_come_out_counter_clockwise_on_screen_with_their_own_texture_coordinates(bool clockwiseInput)
    {
        Vector2 a = new(10, 10), b = new(10, 50), c = new(60, 10);
        Vector2 uvA = new(0, 0), uvB = new(0, 64), uvC = new(128, 0);
        // The clockwise input swaps the first two corners, and their texture coordinates with
        // them. Both inputs must give a, b, c, where the cross product is 0 x 0 - 40 x 50 = -2000.
        var t = clockwiseInput
            ? ScreenTriangle.Of(b, a, c, uvB, uvA, uvC, 128, 64)
            : ScreenTriangle.Of(a, b, c, uvA, uvB, uvC, 128, 64);

        // y runs down, so a counter-clockwise turn has a negative cross product.
        float cross = ((t.B.X - t.A.X) * (t.C.Y - t.A.Y)) - ((t.B.Y - t.A.Y) * (t.C.X - t.A.X));
        Assert.True(cross < 0f, "corners in drawing order: " + t);
        Assert.Equal((a, new Vector2(0, 0)), (t.A, t.UvA));
        Assert.Equal((b, new Vector2(0, 1)), (t.B, t.UvB));
        Assert.Equal((c, new Vector2(1, 0)), (t.C, t.UvC));
    }
}
