using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>What the list builders share about the area they fill.</summary>
internal static class ScrollContent
{
    /// <summary>Where items go: the area's content container, or the builder's own object without an area.</summary>
    public static Transform Of(ScrollableArea? area, Component builder) => area?.ContentContainer.Transform ?? builder.Transform;

    /// <summary>Puts the item under the content, keeping its local placement.</summary>
    public static void Adopt(IScrollItem item, Transform content)
    {
        if (!ReferenceEquals(item.Transform.Parent, content))
        {
            item.Transform.SetParent(content, worldPositionStays: false);
        }
    }

    /// <summary>
    /// A grid's length: at least the window, with the scroll bar and the background shown only when the
    /// content is longer than the window.
    /// </summary>
    public static void SetGridLength(ScrollableArea? area, float length)
    {
        if (area is null)
        {
            return;
        }

        var visible = area.VisibleAreaLength;
        area.ContentLength = MathF.Max(length, visible);
        area.ShowScrollParts(length > visible);
    }

    public static float Along(Axes axis, Vector2 v) => axis == Axes.XAxis ? v.X : v.Y;
}
