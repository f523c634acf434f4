namespace Corvanta.Engine;

/// <summary>
/// Metrics for a machine without any TrueType font: fixed advances (narrow for spaces and thin marks).
/// The window then draws with the window library's built-in font placed on the same advances.
/// </summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    public string Name => "built-in";

    public string? FilePath => null;

    public float Advance(int codepoint, float fontSize)
    {
        float share = FontCharacterSet.Normalize(codepoint) switch
        {
            ' ' => 0.32f,
            '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 'i' or 'l' or 'I' => 0.3f,
            >= 'A' and <= 'Z' => 0.66f,
            _ => 0.56f,
        };
        return MathF.Floor(share * 64f) * fontSize / 64f;
    }

    public bool HasCharacter(int codepoint) => FontCharacterSet.Contains(FontCharacterSet.Normalize(codepoint));
}
