/*
 * Overrides the two methods that write to the label, so text arriving by id, number or language
 * change reaches the shadows through the same SetText call.
 */
using Corvanta.Engine;

namespace Corvanta;

/// <summary>A localized label whose text and alignment are copied to several shadow labels.</summary>
public class TextLocalizedGroup : TextLocalizator
{
    public TextMesh?[] shadowTextMesh = [];

    public override void SetText(string? text)
    {
        // The base raises UpdateText before returning, so its handlers run while the shadows still
        // hold the previous text.
        base.SetText(text);
        foreach (var shadow in shadowTextMesh)
        {
            if (shadow is not null)
            {
                shadow.Text = text ?? string.Empty;
            }
        }
    }

    public override void SetAlignment(TextAlignment alignment)
    {
        base.SetAlignment(alignment);
        foreach (var shadow in shadowTextMesh)
        {
            // Null entries are skipped, so the array may have unfilled slots.
            if (shadow is not null)
            {
                shadow.Alignment = alignment;
            }
        }
    }
}
