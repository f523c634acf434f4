namespace Corvanta.Engine;

/// <summary>The faces the game writes with: a regular one for body text and a bold one for titles and buttons.</summary>
public sealed class FontSet(IFontMetrics regular, IFontMetrics bold)
{
    /// <summary>Space added between glyphs, as a share of the font size (the same in layout and drawing).</summary>
    public const float LetterSpacing = 0.02f;

    public static FontSet Estimated { get; } = new(new EstimatedFontMetrics(), new EstimatedFontMetrics());

    public IFontMetrics Regular { get; } = regular;

    public IFontMetrics Bold { get; } = bold;

    public IFontMetrics Get(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;
}
