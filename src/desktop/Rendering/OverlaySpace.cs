using System.Numerics;

namespace Larkmoor.Desktop.Rendering;

/// <summary>The host's overlays lay out in design pixels from the top left (y down), letterboxed like the game.</summary>
internal static class OverlaySpace
{
    public static Vector2 ToWindow(Letterbox box, Vector2 design) => new(box.OffsetX + (design.X * box.Scale), box.OffsetY + (design.Y * box.Scale));

    public static Vector2 ToDesign(Letterbox box, Vector2 window) => new((window.X - box.OffsetX) / box.Scale, (window.Y - box.OffsetY) / box.Scale);
}
