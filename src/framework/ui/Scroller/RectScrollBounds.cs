using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Keeps the view inside a rectangle of the content, in the content's unscaled units. Where the zoomed
/// rectangle is narrower than the view on an axis, that axis is centred on the rectangle instead.
/// </summary>
public class RectScrollBounds : Behaviour, IScrollBounds
{
    public Rect Bounds;

    public void SetBounds(Rect bounds) => Bounds = bounds;

    /// <summary>Never less than what lets the rectangle cover the whole view; there is no upper limit.</summary>
    public float ClampZoom(Rect viewport, float zoom) =>
        Math.Max(zoom, Math.Max(viewport.Width / Bounds.Width, viewport.Height / Bounds.Height));

    public Vector3 ClampDiff(Rect viewport, float zoomFactor, Vector3 currentCamPosition, Vector3 diff) =>
        new(
            ClampAxis(viewport.Width, Bounds.X, Bounds.XMax, zoomFactor, currentCamPosition.X, diff.X),
            ClampAxis(viewport.Height, Bounds.Y, Bounds.YMax, zoomFactor, currentCamPosition.Y, diff.Y),
            diff.Z);

    private static float ClampAxis(float view, float min, float max, float zoom, float cam, float diff)
    {
        if (view > (max - min) * zoom)
        {
            return ((min + max) * zoom / 2f) - cam;
        }

        float half = view / 2f;
        float low = half + (min * zoom) - cam;
        float high = (max * zoom) - half - cam;
        return diff < low ? low : Math.Min(diff, high);
    }
}
