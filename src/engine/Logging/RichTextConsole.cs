using System.Globalization;
using System.Text;

namespace Corvanta.Engine;

/// <summary>
/// Log lines carry the rich-text colour tags of on-screen text (&lt;color=red&gt;...&lt;/color&gt;). A terminal
/// shows them as its own colours; a file or a pipe gets the plain text.
/// </summary>
public static class RichTextConsole
{
    private const string Open = "<color=";
    private const string Close = "</color>";
    private const string Reset = "\u001b[39m";

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text) => Convert(text, ansi: false);

    /// <summary>The text with its colour tags turned into terminal colour codes.</summary>
    public static string ToAnsi(string text) => Convert(text, ansi: true);

    private static string Convert(string text, bool ansi)
    {
        if (!text.Contains("<color=", StringComparison.Ordinal) && !text.Contains(Close, StringComparison.Ordinal))
        {
            return text;
        }

        var result = new StringBuilder(text.Length);
        var open = new Stack<string>();
        int i = 0;
        while (i < text.Length)
        {
            if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0 && text.IndexOf('>', i) is var end and > 0)
            {
                string code = Code(text.AsSpan(i + Open.Length, end - i - Open.Length));
                open.Push(code);
                if (ansi)
                {
                    result.Append(code);
                }

                i = end + 1;
            }
            else if (string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                if (open.Count > 0)
                {
                    open.Pop();
                }

                if (ansi)
                {
                    result.Append(open.Count > 0 ? open.Peek() : Reset);
                }

                i += Close.Length;
            }
            else
            {
                result.Append(text[i++]);
            }
        }

        if (ansi && open.Count > 0)
        {
            result.Append(Reset);
        }

        return result.ToString();
    }

    /// <summary>The terminal code of a colour name or #RRGGBB[AA]; an unknown one keeps the terminal's own colour.</summary>
    private static string Code(ReadOnlySpan<char> colour)
    {
        colour = colour.Trim().Trim('"');
        if (colour.Length is 7 or 9 && colour[0] == '#'
            && int.TryParse(colour.Slice(1, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
        {
            return string.Create(CultureInfo.InvariantCulture, $"\u001b[38;2;{(rgb >> 16) & 0xFF};{(rgb >> 8) & 0xFF};{rgb & 0xFF}m");
        }

        return colour.ToString().ToLowerInvariant() switch
        {
            "black" => "\u001b[30m",
            "red" => "\u001b[31m",
            "green" => "\u001b[32m",
            "yellow" or "orange" => "\u001b[33m",
            "blue" => "\u001b[34m",
            "magenta" or "purple" => "\u001b[35m",
            "cyan" or "lightblue" => "\u001b[36m",
            "white" => "\u001b[37m",
            "grey" or "gray" => "\u001b[90m",
            _ => Reset,
        };
    }
}
