using System.Numerics;

namespace Larkmoor.Desktop.Rendering;

/// <summary>Fits the design resolution into the window at the largest scale that shows all of it,
/// centred, with bars on the sides that are left over.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int DesignWidth, int DesignHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        float scale = Math.Min(windowWidth / (float)designWidth, windowHeight / (float)designHeight);
        if (scale <= 0f)
        {
            scale = 1e-3f;
        }

        return new Letterbox(scale, (windowWidth - designWidth * scale) / 2f, (windowHeight - designHeight * scale) / 2f, designWidth, designHeight);
    }

    public float ViewportWidth => DesignWidth * Scale;

    public float ViewportHeight => DesignHeight * Scale;

    /// <summary>Window pixels per world unit of a camera that shows <paramref name="orthographicSize"/> units above and below its centre.</summary>
    public float PixelsPerUnit(float orthographicSize) => DesignHeight / (orthographicSize * 2f) * Scale;

    /// <summary>Where a world point of a camera at <paramref name="camera"/> lands in the window (origin top-left, y down).</summary>
    public Vector2 WorldToWindow(Vector2 world, Vector2 camera, float pixelsPerUnit) => new(
        OffsetX + ViewportWidth / 2f + (world.X - camera.X) * pixelsPerUnit,
        OffsetY + ViewportHeight / 2f - (world.Y - camera.Y) * pixelsPerUnit);

    /// <summary>The whole window pixels of the viewport, which every view's drawing is clipped to.</summary>
    public (int X, int Y, int Width, int Height) Scissor => ((int)OffsetX, (int)OffsetY, (int)MathF.Ceiling(ViewportWidth), (int)MathF.Ceiling(ViewportHeight));

    /// <summary>Window pixels (origin top-left, y down) to design pixels (origin bottom-left, y up).</summary>
    public Vector2 WindowToDesign(Vector2 window) =>
        new((window.X - OffsetX) / Scale, DesignHeight - (window.Y - OffsetY) / Scale);

    public bool IsInside(Vector2 window) =>
        window.X >= OffsetX && window.X <= OffsetX + ViewportWidth && window.Y >= OffsetY && window.Y <= OffsetY + ViewportHeight;
}
