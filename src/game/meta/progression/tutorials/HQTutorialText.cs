using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A bubble of the headquarters' characters: it grows up and right from its lower left corner around the
/// text, keeps a least text height, and can show a tap-to-continue line below the text.
/// </summary>
public class HQTutorialText : TutorialBubble
{
    /// <summary>Room kept under the text for the tap-to-continue line.</summary>
    public float TapToContinueSizeY;

    /// <summary>The least height of the background, in pixels.</summary>
    public float minBackXSize;

    /// <summary>The least height of the text.</summary>
    public float minTextYSize;

    public override void SetParameters(float depth, AdditionalEffect effect)
    {
        base.SetParameters(depth, effect);
        proLocalizator?.SetAlignment(effect.Alignment);
        SetTextID(effect.LocalizationID, effect.Alignment, effect.UseTapToContinueText);
    }

    public void SetTextID(string? id, TextAlignment alignment, bool useTap)
    {
        if (proLocalizator is null)
        {
            return;
        }

        var s = background?.Scale ?? Vector3.One;
        proLocalizator.LocID = id;
        var (w, h) = TutorialTextLayout.Preferred(proLocalizator);
        var th = MathF.Max(h, minTextYSize);
        var tapY = useTap ? TapToContinueSizeY : 0f;
        var c = TutorialTextLayout.AlignedX(alignment, w) * s.X;
        var label = proLocalizator.Transform;
        label.LocalPosition = new Vector3((c + LeftSpace + (w / 2f)) * s.X, (DownSpace + tapY + (th / 2f)) * s.Y, label.LocalPosition.Z * s.Z);
        if (tapToContinueText is not null)
        {
            tapToContinueText.SceneObject.SetActive(useTap);
            th += TutorialTextLayout.Preferred(tapToContinueText).Height;
            tapToContinueText.Transform.LocalPosition = new Vector3(-c * s.X, -th / 2f, tapToContinueText.Transform.LocalPosition.Z);
        }

        fullWidth = w + LeftSpace + RightSpace;
        fullHeight = th + UpSpace + DownSpace + tapY;
        if (background is null)
        {
            return;
        }

        var ppu = TutorialTextLayout.PixelsPerUnit;
        background.Dimensions = new Vector2(ppu * fullWidth, MathF.Max(ppu * fullHeight, minBackXSize));
        background.Anchor = Anchor.LowerLeft;
    }
}
