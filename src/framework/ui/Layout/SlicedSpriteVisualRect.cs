using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A nine-sliced frame around an inner rect: sized to the inner rect plus its borders, with its centre
/// following the sprite's anchor, and the inner rect placed inside the borders.
/// </summary>
public class SlicedSpriteVisualRect : VisualRect
{
    public VisualRect? innerRect;

    public SlicedSprite? slicedSprite;

    /// <summary>A caption strip spanning this frame, measured with it.</summary>
    public CaptionForSlicedSpriteVisualRect? slicedSpriteCapture;

    public float borderTop;

    public float borderBottom;

    public float borderLeft;

    public float borderRight;

    public override void Initialize(bool force)
    {
        var inner = Require(innerRect, nameof(innerRect));
        var sprite = Require(slicedSprite, nameof(slicedSprite));
        if (force)
        {
            inner.Initialize(true);
        }

        var innerSize = inner.Size;
        var scale = new Vector2(sprite.Scale.X, sprite.Scale.Y);
        size = new Vector2(borderLeft + borderRight + innerSize.X, borderTop + borderBottom + innerSize.Y) / Vector2.Abs(scale);
        sprite.Dimensions = size * ToolkitPixels.PerMeter;
        center = ToolkitPixels.CenterOffset(sprite.Anchor, size) * scale;

        var shift = new Vector2(center.X + ((borderLeft - borderRight) / 2f), center.Y + ((borderBottom - borderTop) / 2f));
        if (ReferenceEquals(inner.Transform.Parent, Transform))
        {
            inner.Transform.LocalPosition = new Vector3(shift, inner.Transform.LocalPosition.Z);
        }
        else
        {
            var own = Transform.Position;
            inner.Transform.Position = new Vector3(own.X + shift.X, own.Y + shift.Y, inner.Transform.Position.Z);
        }

        base.Initialize(force);

        // The caption spans this frame, so it is measured once the frame has its new size; measured
        // first, it would lag one text change behind.
        if (force)
        {
            slicedSpriteCapture?.Initialize(true);
        }
    }

    internal static T Require<T>(T? reference, string field)
        where T : class =>
        reference ?? throw new InvalidOperationException($"Set '{field}' before the rect is measured.");
}
