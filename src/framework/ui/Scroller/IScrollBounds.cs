using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Limits on where the map scroller may look. The camera position is the negated world position of the
/// content (the view centre stays at the world origin); a camera step d is a content step −d.
/// </summary>
public interface IScrollBounds
{
    /// <summary>The part of the camera step <paramref name="diff"/> that keeps the view inside the bounds; z passes through.</summary>
    public Vector3 ClampDiff(Rect viewport, float zoomFactor, Vector3 currentCamPosition, Vector3 diff);

    /// <summary>The zoom closest to <paramref name="zoom"/> that the bounds allow.</summary>
    public float ClampZoom(Rect viewport, float zoom);
}
