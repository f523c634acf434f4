using System.Numerics;
using Raylib_cs;

namespace Larkmoor.Desktop.Rendering;

/// <summary>A corner of drawn geometry on screen: position, texture coordinate and colour (0..255).</summary>
internal struct ClipVertex
{
    public Vector2 P;
    public Vector2 Uv;
    public Vector4 C;

    public ClipVertex(Vector2 p, Vector2 uv, Vector4 c)
    {
        P = p;
        Uv = uv;
        C = c;
    }

    public static ClipVertex Lerp(in ClipVertex a, in ClipVertex b, float t) =>
        new(Vector2.Lerp(a.P, b.P, t), Vector2.Lerp(a.Uv, b.Uv, t), Vector4.Lerp(a.C, b.C, t));
}

/// <summary>
/// Draws triangles only inside a depth mask's triangles, by cutting each one against each mask triangle
/// on the CPU (the pieces of two convex shapes stay convex). Works inside an open Raylib triangle batch;
/// allocation-free once the mask buffer has grown.
/// </summary>
internal sealed class MaskClipper
{
    private const int MaxCorners = 12;

    private Vector2[] _mask = new Vector2[96];
    private int _maskCorners;

    public void BeginMask(int triangles)
    {
        if (_mask.Length < triangles * 3)
        {
            Array.Resize(ref _mask, triangles * 3);
        }

        _maskCorners = 0;
    }

    /// <summary>One mask triangle on screen, in either winding.</summary>
    public void AddMaskTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        if (Cross(a, b, c) < 0f)
        {
            (b, c) = (c, b);
        }

        _mask[_maskCorners++] = a;
        _mask[_maskCorners++] = b;
        _mask[_maskCorners++] = c;
    }

    /// <summary>Emits the parts of the triangle inside the mask, keeping its winding.</summary>
    public void DrawTriangle(in ClipVertex a, in ClipVertex b, in ClipVertex c)
    {
        Span<ClipVertex> poly = stackalloc ClipVertex[MaxCorners];
        Span<ClipVertex> next = stackalloc ClipVertex[MaxCorners];
        for (int m = 0; m < _maskCorners; m += 3)
        {
            poly[0] = a;
            poly[1] = b;
            poly[2] = c;
            int n = 3;
            for (int e = 0; e < 3 && n >= 3; e++)
            {
                n = ClipAgainst(poly[..n], next, _mask[m + e], _mask[m + ((e + 1) % 3)]);
                next[..n].CopyTo(poly);
            }

            for (int k = 1; k + 1 < n; k++)
            {
                Emit(poly[0]);
                Emit(poly[k]);
                Emit(poly[k + 1]);
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>Keeps the part of <paramref name="input"/> on the inner side of the edge from <paramref name="e0"/> to <paramref name="e1"/>.</summary>
    private static int ClipAgainst(ReadOnlySpan<ClipVertex> input, Span<ClipVertex> output, Vector2 e0, Vector2 e1)
    {
        int count = 0;
        for (int i = 0; i < input.Length; i++)
        {
            ref readonly var cur = ref input[i];
            ref readonly var prev = ref input[(i + input.Length - 1) % input.Length];
            float dc = Cross(e0, e1, cur.P), dp = Cross(e0, e1, prev.P);
            bool curIn = dc >= 0f, prevIn = dp >= 0f;
            if (curIn != prevIn && count < MaxCorners)
            {
                output[count++] = ClipVertex.Lerp(prev, cur, dp / (dp - dc));
            }

            if (curIn && count < MaxCorners)
            {
                output[count++] = cur;
            }
        }

        return count;
    }

    /// <summary>Sends one corner to the open Raylib batch.</summary>
    public static void Emit(in ClipVertex v)
    {
        Rlgl.Color4ub((byte)Math.Clamp(v.C.X, 0f, 255f), (byte)Math.Clamp(v.C.Y, 0f, 255f), (byte)Math.Clamp(v.C.Z, 0f, 255f), (byte)Math.Clamp(v.C.W, 0f, 255f));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.P.X, v.P.Y);
    }
}
