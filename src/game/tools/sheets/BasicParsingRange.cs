using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// One design-sheet range and the code that knows where its cells are. A parser gets the fetched cells as rows of
/// texts, reads them through the safe readers (a missing or malformed cell gives a default and a report) and writes
/// straight into its target; an error it raises ends only its own parse.
/// </summary>
public abstract class BasicParsingRange
{
    public const string StringOutsideFormat = "Getting string from cell [{0},{1}]. Returned empty string";
    public const string StringNullFormat = "Getting string from cell [{0},{1}]. Returned null";
    public const string IntFormat = "Getting int value from cell [{0},{1}]. Returned 0";
    public const string FloatFormat = "Getting float value from cell [{0},{1}]. Returned 0";
    public const string NullableIntFormat = "Getting int? value from cell [{0},{1}]. Returned null";
    public const string EnumFormat = "Getting enum ({0}) value from cell [{1},{2}]. Returned default ({3})";

    /// <summary>
    /// The blanks trimmed from a text cell. The no-break spaces (U+00A0, U+202F) are not among them: designers use
    /// them on purpose to keep a word and a number together.
    /// </summary>
    public static readonly char[] TrimChars =
    [
        '\u0020', '\u1680', '\u2000', '\u2001', '\u2002', '\u2003', '\u2004', '\u2005', '\u2006', '\u2007', '\u2008', '\u2009', '\u200A',
        '\u205F', '\u3000', '\u2028', '\u2029', '\u0009', '\u000A', '\u000B', '\u000C', '\u000D', '\u0085',
    ];

    /// <summary>The driver that made the parser.</summary>
    public InnerParser? Owner { get; set; }

    /// <summary>The cells of the range last handed in: row 0, column 0 is the range's first cell. Rows end where the sheet's text ends.</summary>
    public string?[][] CachedContent { get; private set; } = [];

    public ParseInfo CachedInfo { get; private set; } = ParseInfo.EmptyInfo;

    /// <summary>Whether an empty fetched range is acceptable; otherwise it stops the whole pass.</summary>
    public bool AllowEmpty { get; protected init; }

    /// <summary>The name in the failure line of the log.</summary>
    public abstract string ParserName { get; }

    /// <summary>The A1 range read; a location parser's starts with a blank after the location's tag.</summary>
    public abstract string Range { get; }

    /// <summary>Stores the cells and the context and parses; false (reported) when the parse raised an error.</summary>
    public bool SafeParse(string?[][] content, ParseInfo info)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(info);
        CachedContent = content;
        CachedInfo = info;
        try
        {
            ParseCached();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SafeParsingHelpers.HandleException(e, info);
            return false;
        }
    }

    /// <summary>The cell text trimmed of <see cref="TrimChars"/>; empty (quietly reported) outside the rows.</summary>
    public string? ReadStringSafe(int row, int column)
    {
        if (!Inside(row, column))
        {
            Report(new IndexOutOfRangeException(), StringOutsideFormat, row, column, true);
            return string.Empty;
        }

        if (CachedContent[row][column] is not { } text)
        {
            Report(new NullReferenceException(), StringNullFormat, row, column, false);
            return null;
        }

        return text.Trim(TrimChars);
    }

    /// <summary>A whole number (blanks and a sign allowed); 0 with a report otherwise, quiet outside the rows.</summary>
    public int ParseIntSafe(int row, int column)
    {
        if (!Inside(row, column))
        {
            Report(new IndexOutOfRangeException(), IntFormat, row, column, true);
            return 0;
        }

        if (int.TryParse(CachedContent[row][column], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Report(new FormatException("'" + CachedContent[row][column] + "' is not a whole number"), IntFormat, row, column, false);
        return 0;
    }

    /// <summary>A decimal number with a point whatever the machine's language; 0 with a quiet report otherwise.</summary>
    public float ParseFloatSafe(int row, int column)
    {
        if (!Inside(row, column))
        {
            Report(new IndexOutOfRangeException(), FloatFormat, row, column, true);
            return 0f;
        }

        try
        {
            return ParsingTools.ParseInvariantFloat(CachedContent[row][column] ?? string.Empty);
        }
        catch (FormatException e)
        {
            Report(e, FloatFormat, row, column, true);
            return 0f;
        }
    }

    /// <summary>None for an empty cell; a whole number otherwise, or none with a report.</summary>
    public int? ParseIntNullable(int row, int column)
    {
        if (!Inside(row, column))
        {
            Report(new IndexOutOfRangeException(), NullableIntFormat, row, column, true);
            return null;
        }

        var text = CachedContent[row][column];
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Report(new FormatException("'" + text + "' is not a whole number"), NullableIntFormat, row, column, false);
        return null;
    }

    /// <summary>The member of exactly the cell's name (letter case counts) or number; the member numbered 0 with a report otherwise.</summary>
    public T ParseEnumSafe<T>(int row, int column)
        where T : struct, Enum
    {
        var text = ReadStringSafe(row, column);
        if (TryEnum<T>(text, out var value))
        {
            return value;
        }

        var fallback = default(T);
        var message = string.Format(CultureInfo.InvariantCulture, EnumFormat, typeof(T).Name, row, column, Enum.GetName(fallback) ?? "0");
        SafeParsingHelpers.HandleException(new FormatException("'" + text + "' names no " + typeof(T).Name), CachedInfo, message, false);
        return fallback;
    }

    /// <summary>Whether the cell holds any text at all, blanks included; never reports.</summary>
    public bool CheckExistence(int row, int column) => Inside(row, column) && !string.IsNullOrEmpty(CachedContent[row][column]);

    /// <summary>
    /// A reward cell: a reward type's exact name (or number), then a colon and a whole quantity; no colon is one of it.
    /// Empty gives none. Anything else raises, which ends the calling parser's parse.
    /// </summary>
    public static RewardData? ParsRewardData(string? text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
        {
            return null;
        }

        var parts = text.Split(':');
        if (!TryEnum<RewardType>(parts[0].Trim(), out var type))
        {
            throw new FormatException("'" + parts[0] + "' names no reward type");
        }

        var quantity = parts.Length > 1 ? int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture) : 1;
        return new RewardData(type, quantity);
    }

    /// <summary>Reads <see cref="CachedContent"/> (and <see cref="CachedInfo"/> where needed) into the target.</summary>
    protected abstract void ParseCached();

    private static bool TryEnum<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (IsDigits(text))
        {
            if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                return false;
            }

            foreach (var member in Enum.GetValues<T>())
            {
                if (Convert.ToInt64(member, CultureInfo.InvariantCulture) == number)
                {
                    value = member;
                    return true;
                }
            }

            return false;
        }

        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                value = Enum.Parse<T>(name);
                return true;
            }
        }

        return false;
    }

    private static bool IsDigits(string text)
    {
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }

    private bool Inside(int row, int column) =>
        row >= 0 && column >= 0 && row < CachedContent.Length && column < CachedContent[row].Length;

    private void Report(Exception error, string format, int row, int column, bool quiet) =>
        SafeParsingHelpers.HandleException(error, CachedInfo, string.Format(CultureInfo.InvariantCulture, format, row, column), quiet);
}
