using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Measures shared by the text bubbles of the tutorials.</summary>
public static class TutorialTextLayout
{
    /// <summary>Pixels per world unit of the main camera; 1 without one.</summary>
    public static float PixelsPerUnit => SpriteCamera.Main?.OrthographicPixelsPerMeter ?? 1f;

    /// <summary>
    /// The size the label's current text takes, wrapped at the label's width when it has one; nothing for a
    /// label without a text mesh.
    /// </summary>
    public static (float Width, float Height) Preferred(TextLocalizator localizator)
    {
        ArgumentNullException.ThrowIfNull(localizator);
        if (localizator.Label is not { } label)
        {
            return (0f, 0f);
        }

        var size = label.MaxWidth > 0f ? label.GetPreferredValues(label.Text, label.MaxWidth) : label.GetPreferredValues(label.Text);
        return (size.X, size.Y);
    }

    /// <summary>Where a label of width <paramref name="width"/> sits so its text starts or ends at the bubble's middle line.</summary>
    public static float AlignedX(TextAlignment alignment, float width) => alignment switch
    {
        TextAlignment.Left => -width / 2f,
        TextAlignment.Right => width / 2f,
        _ => 0f,
    };
}
