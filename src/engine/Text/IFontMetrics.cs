namespace Corvanta.Engine;

/// <summary>
/// Horizontal metrics of one font face, the single source of text layout. The window draws each glyph
/// where these metrics put it, so a layout measured in a headless test is the layout on screen.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Names the face; the desktop loads the same file for drawing.</summary>
    public string Name { get; }

    /// <summary>The font file, or null for the built-in estimate.</summary>
    public string? FilePath { get; }

    /// <summary>Pen advance of one code point at a font size in pixels.</summary>
    public float Advance(int codepoint, float fontSize);

    /// <summary>Whether the face draws this code point itself (not as the '?' stand-in).</summary>
    public bool HasCharacter(int codepoint);
}
