using System.Numerics;
using Corvanta.Engine;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Finds where a frame's visible picture starts: the last solid, fully opaque rectangle that covers the whole
/// viewport hides everything drawn before it, so drawing begins there. A window with an opaque backdrop over a screen
/// (the loading windows over the cover and the HQ behind them) would otherwise fill every hidden pixel again each
/// frame, which a software renderer pays for in full. Only a plain rectangle counts: a picture may have clear
/// pixels, and a shader, clip or mask may leave parts of the viewport untouched.
/// </summary>
internal static class OpaqueCover
{
    // A pixel is filled when its centre is inside: edges this near the viewport's own still reach its border pixels'
    // centres, half a pixel in, with room for rounding.
    private const float EdgeSlack = 0.25f;

    /// <summary>
    /// The view and the command the frame's drawing may start at (nothing before them shows), or (0, -1) when no
    /// command covers the viewport, and everything, the views' backgrounds included, is drawn.
    /// </summary>
    public static (int View, int Command) Find(RenderList list, Letterbox box)
    {
        for (int v = list.ViewCount - 1; v >= 0; v--)
        {
            var view = list.GetView(v);
            float pixelsPerUnit = box.PixelsPerUnit(view.OrthographicSize);
            for (int i = view.FirstCommand + view.CommandCount - 1; i >= view.FirstCommand; i--)
            {
                if (Covers(in list[i], view, box, pixelsPerUnit))
                {
                    return (v, i);
                }
            }
        }

        return (0, -1);
    }

    internal static bool Covers(in RenderCommand c, CameraView view, Letterbox box, float pixelsPerUnit)
    {
        if (c.Kind != RenderCommandKind.Rect || c.HasClip || c.MaskMesh is not null || c.Shader is not null
            || c.Color.A * 255f + 0.5f < 255f)
        {
            return false;
        }

        // Upright only: a turned rectangle's edges are drawn soft.
        var m = c.Transform;
        if (MathF.Abs(m.M12) > 1e-4f * MathF.Abs(m.M11) || MathF.Abs(m.M21) > 1e-4f * MathF.Abs(m.M22) || m.M11 <= 0f || m.M22 <= 0f)
        {
            return false;
        }

        var a = box.WorldToWindow(Vector2.Transform(new Vector2(c.Bounds.X, c.Bounds.Y), m), view.Position, pixelsPerUnit);
        var b = box.WorldToWindow(Vector2.Transform(new Vector2(c.Bounds.XMax, c.Bounds.YMax), m), view.Position, pixelsPerUnit);
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X), top = MathF.Min(a.Y, b.Y), bottom = MathF.Max(a.Y, b.Y);

        // The pixels the viewport's scissor lets through.
        var (x0, y0, width, height) = box.Scissor;
        return left <= x0 + EdgeSlack && top <= y0 + EdgeSlack && right >= x0 + width - EdgeSlack && bottom >= y0 + height - EdgeSlack;
    }
}
