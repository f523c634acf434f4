namespace Corvanta.Engine.Tests.Text;

/// <summary>Every glyph <paramref name="share"/> of the font size wide, so layouts can be checked by hand.</summary>
internal sealed class FixedMetrics(float share) : IFontMetrics
{
    /// <summary>Glyphs 10 px wide at size 10, bold ones 12.</summary>
    public static readonly FontSet Fonts = new(new FixedMetrics(1f), new FixedMetrics(1.2f));

    public string Name => "fixed";

    public string? FilePath => null;

    public float Advance(int codepoint, float fontSize) => share * fontSize;

    public bool HasCharacter(int codepoint) => true;
}
