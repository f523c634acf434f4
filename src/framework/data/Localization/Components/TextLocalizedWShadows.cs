using Corvanta.Engine;

namespace Corvanta;

/// <summary>A localized label whose text and alignment are copied to one shadow label.</summary>
public class TextLocalizedWShadows : TextLocalizator
{
    public TextMesh? shadowTextMesh;

    public override void SetText(string? text)
    {
        base.SetText(text);
        if (shadowTextMesh is not null)
        {
            shadowTextMesh.Text = text ?? string.Empty;
        }
    }

    public override void SetAlignment(TextAlignment alignment)
    {
        base.SetAlignment(alignment);
        if (shadowTextMesh is not null)
        {
            shadowTextMesh.Alignment = alignment;
        }
    }
}
