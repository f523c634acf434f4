/*
 * Estimates text size from character counts alone: the longest line sets the width, the number of
 * lines the height.
 */
using System.Numerics;

namespace Corvanta.Engine;

/// <summary>Headless measurement: a fixed average glyph width, enough for layout logic in tests.</summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public const float AverageGlyphWidth = 0.55f;

    public Vector2 Measure(string text, float fontSize)
    {
        int longest = 0, lines = 1, current = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            if (++current > longest)
            {
                longest = current;
            }
        }
        // At size 10, "ab\nabcd" has 2 lines, the longest 4, giving 22 by 24; empty text is still
        // one line high.
        return new Vector2(longest * fontSize * AverageGlyphWidth, lines * fontSize * 1.2f);
    }
}
