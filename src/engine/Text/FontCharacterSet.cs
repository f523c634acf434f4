namespace Corvanta.Engine;

/// <summary>
/// The code points every font face is loaded with: ASCII, Latin-1 and Latin Extended-A, Cyrillic and a
/// few typographic marks. A code point outside the set draws and measures as '?'.
/// </summary>
public static class FontCharacterSet
{
    private static readonly int[] _extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116];

    /// <summary>The set in ascending order; the desktop hands exactly this list to its font loader.</summary>
    public static IReadOnlyList<int> Codepoints { get; } = Build();

    public const int Fallback = '?';

    /// <summary>No-break spaces (group separators of many languages' numbers) measure and draw as a plain
    /// space: font loaders give them no advance. Line breaking still keeps them together.</summary>
    public static int Normalize(int codepoint) => codepoint is 0xA0 or 0x202F or 0x2007 ? ' ' : codepoint;

    public static char Normalize(char c) => c is '\u00A0' or '\u202F' or '\u2007' ? ' ' : c;

    public static bool Contains(int codepoint) =>
        (codepoint >= 32 && codepoint <= 126) || (codepoint >= 160 && codepoint <= 383) ||
        (codepoint >= 0x400 && codepoint <= 0x45F) || Array.IndexOf(_extra, codepoint) >= 0;

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c <= 383; c++)
        {
            list.Add(c);
        }

        for (int c = 0x400; c <= 0x45F; c++)
        {
            list.Add(c);
        }

        list.AddRange(_extra);
        return list.ToArray();
    }
}
