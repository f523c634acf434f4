using System.Text;

namespace Corvanta.Engine;

/// <summary>
/// Turns a "file://" URL back into a local path. Escapes of bytes above 0x7F are read as single
/// Windows-1252 characters, the form the game's path builder writes accented letters in, so a data
/// folder such as /home/José/... round-trips.
/// </summary>
internal static class FileUrl
{
    private const string Scheme = "file://";

    // Windows-1252 characters of the codes 0x80..0x9F; the codes 0xA0..0xFF equal their Unicode values.
    private const string Cp1252High =
        "\u20AC\u0081\u201A\u0192\u201E\u2026\u2020\u2021\u02C6\u2030\u0160\u2039\u0152\u008D\u017D\u008F" +
        "\u0090\u2018\u2019\u201C\u201D\u2022\u2013\u2014\u02DC\u2122\u0161\u203A\u0153\u009D\u017E\u0178";

    public static bool IsFileUrl(string url) => url.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase);

    public static string ToLocalPath(string url)
    {
        var path = Unescape(url.AsSpan(Scheme.Length));

        // "file:///C:/games/..." names a drive path on Windows.
        if (OperatingSystem.IsWindows() && path.Length >= 3 && path[0] == '/' && path[2] == ':')
        {
            path = path[1..];
        }

        return path;
    }

    private static string Unescape(ReadOnlySpan<char> text)
    {
        if (!text.Contains('%'))
        {
            return text.ToString();
        }

        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '%' && i + 2 < text.Length && IsHex(text[i + 1]) && IsHex(text[i + 2]))
            {
                var code = (Hex(text[i + 1]) << 4) | Hex(text[i + 2]);
                result.Append(code switch
                {
                    < 0x80 => (char)code,
                    < 0xA0 => Cp1252High[code - 0x80],
                    _ => (char)code,
                });
                i += 2;
                continue;
            }

            result.Append(text[i]);
        }

        return result.ToString();
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);

    private static int Hex(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
}
