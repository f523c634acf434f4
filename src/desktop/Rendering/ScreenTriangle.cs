using System.Numerics;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// A textured triangle ready for the GPU batch: corners on the y-down screen in counter-clockwise order
/// (Raylib culls the others) with texture coordinates normalised to 0..1.
/// </summary>
internal readonly record struct ScreenTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 UvA, Vector2 UvB, Vector2 UvC)
{
    /// <summary>Orders the corners and scales the pixel coordinates by the texture's size.</summary>
    public static ScreenTriangle Of(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, int textureWidth, int textureHeight)
    {
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f)
        {
            (a, b) = (b, a);
            (uvA, uvB) = (uvB, uvA);
        }

        var texel = new Vector2(1f / textureWidth, 1f / textureHeight);
        return new ScreenTriangle(a, b, c, uvA * texel, uvB * texel, uvC * texel);
    }
}
