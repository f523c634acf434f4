using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A sliced caption strip as wide as an outer rect plus its borders, sitting on that rect's top edge.</summary>
public class CaptionForSlicedSpriteVisualRect : VisualRect
{
    /// <summary>The rect the caption spans.</summary>
    public VisualRect? externalRect;

    public SlicedSprite? slicedSprite;

    public float borderTop;

    public float borderBottom;

    public float borderLeft;

    public float borderRight;

    public override void Initialize(bool force)
    {
        base.Initialize(false);
        var external = SlicedSpriteVisualRect.Require(externalRect, nameof(externalRect));
        var sprite = SlicedSpriteVisualRect.Require(slicedSprite, nameof(slicedSprite));
        var outer = external.Size;
        size = new Vector2(borderLeft + borderRight + outer.X, borderTop + borderBottom);
        sprite.Dimensions = size * ToolkitPixels.PerMeter;

        // Measured from the outer rect's own object, so a frame anywhere on screen carries its caption along.
        var origin = external.Transform.Position;
        var outerCenter = external.Center;
        var spriteZ = sprite.Transform.Position.Z;
        sprite.Transform.Position = new Vector3(origin.X + outerCenter.X, origin.Y + outerCenter.Y + (outer.Y / 2f), spriteZ);
    }
}
