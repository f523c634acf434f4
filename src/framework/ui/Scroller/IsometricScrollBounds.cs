using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Keeps the camera position inside a four-cornered area of an isometric map, whatever the zoom: the
/// points are the left, top, right and bottom corners. Each axis is limited against the current
/// position on the other one.
/// </summary>
public class IsometricScrollBounds : Behaviour, IScrollBounds
{
    public Vector2[] points = [new(-100, 0), new(0, 100), new(100, 0), new(0, -100)];

    public float ClampZoom(Rect viewport, float zoom) => zoom;

    public Vector3 ClampDiff(Rect viewport, float zoomFactor, Vector3 currentCamPosition, Vector3 diff)
    {
        Vector2 left = points[0], top = points[1], right = points[2], bottom = points[3];
        float cx = currentCamPosition.X, cy = currentCamPosition.Y;

        float minX = cy > left.Y ? XAt(left, top, cy) : XAt(left, bottom, cy);
        float maxX = cy > right.Y ? XAt(top, right, cy) : XAt(bottom, right, cy);
        float minY = cx > bottom.X ? YAt(bottom, right, cx) : YAt(left, bottom, cx);
        float maxY = cx > top.X ? YAt(top, right, cx) : YAt(left, top, cx);

        return new Vector3(Clamp(diff.X, minX - cx, maxX - cx), Clamp(diff.Y, minY - cy, maxY - cy), diff.Z);
    }

    // The lower end wins when the range is empty (the camera lies outside the area).
    private static float Clamp(float value, float low, float high) => Math.Max(low, Math.Min(value, high));

    // Where the line through a and b reaches a height (or a width); an edge parallel to that axis has
    // no such point, and its first corner stands in.
    private static float XAt(Vector2 a, Vector2 b, float y) => a.Y == b.Y ? a.X : a.X + ((y - a.Y) * (b.X - a.X) / (b.Y - a.Y));

    private static float YAt(Vector2 a, Vector2 b, float x) => a.X == b.X ? a.Y : a.Y + ((x - a.X) * (b.Y - a.Y) / (b.X - a.X));
}
