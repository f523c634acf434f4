using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Fits a nine-sliced background under a localised text: the text is placed inside the spaces and the
/// background (anchored at its lower left) grows to the text plus the spaces.
/// </summary>
public class TextUnderlayResizer : Behaviour
{
    public SlicedSprite? background;

    public TextLocalizator? proLocalizator;

    public float LeftSpace;

    public float RightSpace;

    public float UpSpace = 5f;

    public float DownSpace = 5f;

    /// <summary>Smallest background height, in pixels.</summary>
    public float minBackYSize;

    /// <summary>Smallest text height, in scene units.</summary>
    public float minTextYSize;

    public float fullWidth;

    public float fullHeight;

    /// <summary>Shows the text of <paramref name="id"/> and fits the background to it.</summary>
    public void SetLocID(string? id)
    {
        var back = SlicedSpriteVisualRect.Require(background, nameof(background));
        var localizator = SlicedSpriteVisualRect.Require(proLocalizator, nameof(proLocalizator));
        var label = SlicedSpriteVisualRect.Require(localizator.Label, "proLocalizator.textMesh");
        var anchor = label.Anchor;
        localizator.LocID = id;

        var measured = TextMeasure.Of(label);
        var w = measured.X;
        var h = MathF.Max(measured.Y, minTextYSize);
        var e = ToolkitPixels.IsLeft(anchor) ? -w / 2f : ToolkitPixels.IsRight(anchor) ? w / 2f : 0f;
        var z = label.Transform.LocalPosition.Z;
        label.Transform.LocalPosition = new Vector3(LeftSpace + (w / 2f) + e, DownSpace + (h / 2f), z);

        fullWidth = w + LeftSpace + RightSpace;
        fullHeight = h + UpSpace + DownSpace;
        var ppm = ToolkitPixels.PerMeter;
        back.Dimensions = new Vector2(ppm * fullWidth / back.Scale.X, MathF.Max(minBackYSize, ppm * fullHeight / back.Scale.Y));
    }
}
