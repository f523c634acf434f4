using System.Numerics;

namespace Corvanta.Engine;

/// <summary>Measures one-style text with real font metrics (the runtime's measurer for simple labels).</summary>
public sealed class FontMetricsTextMeasurer(IFontMetrics font, float lineSpacing = TextMesh.DefaultLineSpacing) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        float widest = 0f, width = 0f;
        int lines = text.Length == 0 ? 0 : 1;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }
            if (c == '\r') continue;
            width += font.Advance(char.IsSurrogate(c) ? FontCharacterSet.Fallback : c, fontSize);
        }
        return new Vector2(MathF.Max(widest, width), lines * fontSize * lineSpacing);
    }
}
