using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Sizes a nine-sliced sprite around a bitmap-font text each time it is enabled.</summary>
public class ScaleSpriteFromText : Behaviour
{
    /// <summary>Pixels per metre this component works in, whatever the camera shows.</summary>
    public const float PixelsPerMeter = 9.43f;

    public SlicedSprite? Sprite;

    public TextMesh? Text;

    public float OffsetX;

    public float OffsetY;

    /// <summary>The text's bounds at the last fit.</summary>
    public Rect textBound;

    protected override void OnEnable()
    {
        var sprite = SlicedSpriteVisualRect.Require(Sprite, nameof(Sprite));
        var text = SlicedSpriteVisualRect.Require(Text, nameof(Text));
        textBound = text.Bounds;
        sprite.Dimensions = new Vector2(
            (OffsetX + textBound.Width - (sprite.BorderLeft + sprite.BorderRight)) * PixelsPerMeter / sprite.Scale.X,
            (OffsetY + textBound.Height - (sprite.BorderTop + sprite.BorderBottom)) * PixelsPerMeter / sprite.Scale.Y);
    }
}
