namespace Corvanta.Engine;

/// <summary>
/// Puts text that is data (a name a player typed) into a rich-text sentence so that it shows exactly as
/// typed: no tag in it styles the sentence around it.
/// </summary>
public static class RichTextEscape
{
    public const string LiteralStart = "<noparse>";

    public const string LiteralEnd = "</noparse>";

    /// <summary>
    /// The text with each '&lt;' held as a literal: a tag can only begin with '&lt;', and a literal span of
    /// one character cannot be closed early by anything the text holds.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('<', StringComparison.Ordinal))
        {
            return text ?? string.Empty;
        }

        return text.Replace("<", LiteralStart + "<" + LiteralEnd, StringComparison.Ordinal);
    }
}
