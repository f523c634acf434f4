using System.Text;

namespace Corvanta;

/// <summary>
/// The escaping of <see cref="Streaming.SafePath"/>: 73 accented letters and Latin-1 signs become "%" and
/// their Windows-1252 code in upper-case hex. Everything else, the percent sign included, passes as it is.
/// </summary>
internal static class StreamingPathEscaper
{
    private const string HexDigits = "0123456789ABCDEF";

    public static string Escape(string enter)
    {
        ArgumentNullException.ThrowIfNull(enter);
        var first = FirstEscaped(enter);
        if (first < 0)
        {
            return enter;
        }

        var result = new StringBuilder(enter.Length + 8);
        result.Append(enter, 0, first);
        for (var i = first; i < enter.Length; i++)
        {
            var code = CodeOf(enter[i]);
            if (code < 0)
            {
                result.Append(enter[i]);
                continue;
            }

            result.Append('%').Append(HexDigits[code >> 4]).Append(HexDigits[code & 0xF]);
        }

        return result.ToString();
    }

    private static int FirstEscaped(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (CodeOf(text[i]) >= 0)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The Windows-1252 code of an escaped character, or -1 for one that passes unchanged.</summary>
    private static int CodeOf(char c) => c switch
    {
        '\u017D' => 0x8E, // Ž
        '\u017E' => 0x9E, // ž
        '\u0178' => 0x9F, // Ÿ
        >= '\u00A1' and <= '\u00AA' => c,
        >= '\u00C0' and <= '\u00D6' => c,
        >= '\u00D9' and <= '\u00F6' => c,
        >= '\u00F9' and <= '\u00FF' => c,
        _ => -1,
    };
}
