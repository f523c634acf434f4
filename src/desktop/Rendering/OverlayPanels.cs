using System.Numerics;
using Corvanta.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// The look the host's dialog overlays share with the game's own panels (the sign-in page, the stand-in store):
/// its palette and the flat bodies with a darker lip, laid out in design pixels and letterboxed like the game.
/// </summary>
internal static class OverlayPanels
{
    public static readonly Color Backdrop = new(43, 58, 85, 170);
    public static readonly Color Ink = new(43, 58, 85, 255);
    public static readonly Color SoftInk = new(96, 110, 134, 255);
    public static readonly Color Cream = new(255, 248, 236, 255);
    public static readonly Color CreamLip = new(241, 226, 198, 255);
    public static readonly Color White = new(255, 255, 255, 255);
    public static readonly Color Teal = new(31, 181, 173, 255);
    public static readonly Color TealLip = new(20, 128, 122, 255);
    public static readonly Color Red = new(242, 85, 85, 255);
    public static readonly Color RedLip = new(184, 43, 43, 255);
    public static readonly Color Orange = new(255, 165, 46, 255);
    public static readonly Color OrangeLip = new(208, 104, 10, 255);

    public static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.X + rect.Width && point.Y >= rect.Y && point.Y <= rect.Y + rect.Height;

    public static Vector2 ToWindow(Letterbox box, Vector2 design) => OverlaySpace.ToWindow(box, design);

    public static Rectangle ToWindow(Letterbox box, Rectangle design)
    {
        var at = ToWindow(box, new Vector2(design.X, design.Y));
        return new Rectangle(at.X, at.Y, design.Width * box.Scale, design.Height * box.Scale);
    }

    /// <summary>Dims the whole window under a dialog.</summary>
    public static void DimWindow() => Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Backdrop);

    /// <summary>The teal rim drawn last around a dialog's panel.</summary>
    public static void Rim(Letterbox box, Rectangle panel) => SmoothShapes.StrokeRoundedRect(ToWindow(box, panel), 0.12f, 6 * box.Scale, Teal);

    // A flat body with its darker lip underneath, as every panel and button of the game has.
    public static void Body(Letterbox box, Rectangle design, Color face, Color lip, float roundness)
    {
        SmoothShapes.FillRoundedRect(ToWindow(box, new Rectangle(design.X, design.Y + 8, design.Width, design.Height)), roundness, lip);
        SmoothShapes.FillRoundedRect(ToWindow(box, design), roundness, face);
    }

    /// <summary>A button: a rounded body with its caption in white in its middle.</summary>
    public static void Button(Letterbox box, Utf8Cache texts, Font font, Rectangle rect, Color face, Color lip, string text, int size)
    {
        Body(box, rect, face, lip, 0.5f);
        Label(box, texts, font, text, rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2) - 4, size, White, centred: true);
    }

    public static unsafe void Label(Letterbox box, Utf8Cache texts, Font font, string text, float x, float middleY, int designSize, Color color, bool centred)
    {
        var size = Math.Max(1f, designSize * box.Scale);
        var utf8 = texts.Get(text);
        var width = centred ? Raylib.MeasureTextEx(font, utf8, size, 1f).X : 0f;
        var at = ToWindow(box, new Vector2(x, middleY));
        Raylib.DrawTextEx(font, utf8, new Vector2(at.X - (width / 2f), at.Y - (size / 2f)), size, 1f, color);
    }
}
