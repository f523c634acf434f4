namespace Corvanta.UI;

/// <summary>Which way a polygon's points turn (y up).</summary>
public enum PolygonOrientation
{
    /// <summary>No area: fewer than three points, or all on one line.</summary>
    Degenerate,
    CounterClockwise,
    Clockwise,
}
