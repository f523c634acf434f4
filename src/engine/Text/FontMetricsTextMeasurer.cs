/*
 * Walks the text once, closing a line at each newline, and returns the widest line's width with
 * the height of all lines.
 */
using System.Numerics;

namespace Corvanta.Engine;

/// <summary>Measures one-style text with real font metrics (the runtime's measurer for simple labels).</summary>
public sealed class FontMetricsTextMeasurer(IFontMetrics font, float lineSpacing = TextMesh.DefaultLineSpacing) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        float spacing = fontSize * FontSet.LetterSpacing;
        float widest = 0f, width = 0f;
        int glyphs = 0;
        // Empty text has no height, while a trailing newline still opens a line, so "a\n" counts
        // two.
        int lines = text.Length == 0 ? 0 : 1;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, LineWidth(width, glyphs, spacing));
                width = 0f;
                glyphs = 0;
                lines++;
                continue;
            }
            if (c == '\r')
            {
                continue;
            }

            // Each half of a surrogate pair is measured as '?', so one such character adds two
            // advances.
            width += font.Advance(char.IsSurrogate(c) ? FontCharacterSet.Fallback : c, fontSize);
            glyphs++;
        }
        return new Vector2(MathF.Max(widest, LineWidth(width, glyphs, spacing)), lines * fontSize * lineSpacing);
    }

    /// <summary>
    /// Spacing lies only between glyphs: at font size 50 it is 1, so three glyphs add 2.
    /// </summary>
    private static float LineWidth(float advances, int glyphs, float spacing) => glyphs == 0 ? 0f : advances + (glyphs - 1) * spacing;
}
