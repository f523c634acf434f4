/*
 * Lays out a bubble from its text outwards: the text is measured, the sizes of the tap line, the
 * spaces and the sprite borders are added, and the background takes the total. SetParameters runs
 * the base placement first, then SetTextID, because its final shift needs the fullWidth and
 * fullHeight computed there. Calling SetTextID alone resizes the bubble without shifting it again.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A text bubble sized to its text: the background grows around the label with the given spaces, and the
/// bubble is moved so that its <see cref="AdditionalEffect.UVAnchorPosition"/> point sits on the anchor.
/// </summary>
public class TutorialText : TutorialBubble
{
    public float contentX;

    public float contentY;

    public override void SetParameters(float depth, AdditionalEffect effect)
    {
        base.SetParameters(depth, effect);
        proLocalizator?.SetAlignment(effect.Alignment);
        SetTextID(effect.LocalizationID, effect.Alignment);
        var uv = effect.UVAnchorPosition;
        var z = Transform.LocalPosition.Z;
        // A uv of 0.5 gives no shift; uv (0, 1) moves the bubble right and up by half its size, so
        // V counts downwards from the top.
        Transform.LocalPosition = new Vector3(-fullWidth * (uv.X - 0.5f), fullHeight * (uv.Y - 0.5f), z);
    }

    public void SetTextID(string? id, TextAlignment alignment)
    {
        if (proLocalizator is null)
        {
            return;
        }

        // Set before measuring, since Preferred reads the label's current text.
        proLocalizator.LocID = id;
        var (w, h) = TutorialTextLayout.Preferred(proLocalizator);
        var label = proLocalizator.Transform;
        var y0 = label.LocalPosition.Y;
        label.LocalPosition = new Vector3(TutorialTextLayout.AlignedX(alignment, w), y0, label.LocalPosition.Z);
        var h2 = 0f;
        if (tapToContinueText is not null)
        {
            h2 = TutorialTextLayout.Preferred(tapToContinueText).Height;
            h += h2;
            var tap = tapToContinueText.Transform.LocalPosition;
            tapToContinueText.Transform.LocalPosition = new Vector3(tap.X, -(y0 + (h / 2f)), tap.Z);
        }

        contentX = RightSpace - LeftSpace;
        fullWidth = w + LeftSpace + RightSpace;
        fullHeight = h + UpSpace + DownSpace;
        // The tap line extends the content downwards only, so the centre drops by half its height.
        contentY = UpSpace - DownSpace - (tapToContinueText is not null ? h2 / 2f : 0f);
        if (background is null)
        {
            return;
        }

        if (background.CurrentSprite is { } sprite)
        {
            var size = sprite.BoundsSize;
            var pixels = sprite.PixelSize;
            var borders = background.Borders;
            if (pixels.X > 0f && pixels.Y > 0f)
            {
                // Borders are in pixels, scaled here to the sprite's units: 20 border pixels of
                // 100 on a sprite 2 wide add 0.4.
                fullWidth += size.X * ((borders.Left + borders.Right) / pixels.X);
                fullHeight += size.Y * ((borders.Bottom + borders.Top) / pixels.Y);
            }
        }

        var ppu = TutorialTextLayout.PixelsPerUnit;
        background.Dimensions = new Vector2(ppu * fullWidth, ppu * fullHeight);
        background.Anchor = Anchor.MiddleCenter;
        background.Transform.LocalPosition = new Vector3(contentX, contentY, 0f);
    }
}
