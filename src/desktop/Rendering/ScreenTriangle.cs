using System.Numerics;
using Raylib_cs;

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

    /// <summary>
    /// Sends the triangle to Raylib's batch. The batch keeps a texture only on quads: a triangle mode resets it to the
    /// blank white one, which showed the tint alone. So it goes in as a quad whose last corner repeats its third.
    /// </summary>
    public void Draw(uint textureId, Color tint)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(A, UvA);
        Vertex(B, UvB);
        Vertex(C, UvC);
        Vertex(C, UvC);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 at, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
