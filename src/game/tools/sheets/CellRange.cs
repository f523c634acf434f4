using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// An A1 range of a design sheet: the sheet name exactly as the designer wrote it, the first cell and the size.
/// A missing end column reads as AZ and a missing end row as 1000, the widest block any design table uses.
/// </summary>
public class CellRange
{
    /// <summary>The letters a column reference may use.</summary>
    public const string A = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The digits a row reference may use.</summary>
    public const string N = "0123456789";

    public const string UndefinedRangeMessage = "Trying to get address for not identified range";
    public const string ReadFailedFormat = "Reading A1 range failed. Range: {0}. Splitted to parts: {1}, {2}, {3}, {4}";

    /// <summary>The last column of an open-ended range (AZ).</summary>
    public const int DefaultEndColumn = 52;

    /// <summary>The last row of an open-ended range.</summary>
    public const int DefaultEndRow = 1000;

    /// <summary>Kept as written, quotes and blanks included: the service answers with the same text, and matching is exact.</summary>
    public string sheetName = string.Empty;

    /// <summary>The first column, counted from 1.</summary>
    public int column;

    /// <summary>The first row, counted from 1.</summary>
    public int row;

    protected int? width;

    protected int? height;

    /// <summary>Parses an A1 text. One without exactly one '!' and one ':' after it leaves the range undefined.</summary>
    public CellRange(string a1)
    {
        ArgumentNullException.ThrowIfNull(a1);
        var parts = a1.Split('!');
        if (parts.Length != 2)
        {
            return;
        }

        sheetName = parts[0];
        var cells = parts[1].Split(':');
        if (cells.Length != 2)
        {
            return;
        }

        var startWell = TryGetCellChars(cells[0], out var startLetters, out var startDigits);
        var endWell = TryGetCellChars(cells[1], out var endLetters, out var endDigits);
        if (!startWell || !endWell)
        {
            throw new FormatException(string.Format(CultureInfo.InvariantCulture, ReadFailedFormat, a1,
                new string(startLetters), new string(startDigits), new string(endLetters), new string(endDigits)));
        }

        column = startLetters.Length > 0 ? A1ColumnIndexToDecimal(new string(startLetters)) : 1;
        row = startDigits.Length > 0 ? ParseRow(startDigits) : 1;
        var endColumn = endLetters.Length > 0 ? A1ColumnIndexToDecimal(new string(endLetters)) : DefaultEndColumn;
        var endRow = endDigits.Length > 0 ? ParseRow(endDigits) : DefaultEndRow;
        width = endColumn - column + 1;
        height = endRow - row + 1;
    }

    /// <summary>The A1 text of the range, as the service echoes it back.</summary>
    public string Range => string.Format(CultureInfo.InvariantCulture, "{0}!{1}{2}:{3}{4}",
        sheetName, ColumnNumberToA1Notation(column), row, ColumnNumberToA1Notation(column + Width - 1), row + Height - 1);

    /// <summary>
    /// A sheet name and a block of at least one cell. Both sizes must be positive: two negative sizes would
    /// multiply to a positive area and format into nonsense.
    /// </summary>
    public bool Defined => width is > 0 && height is > 0 && sheetName.Length > 0;

    public int Width => width ?? 0;

    public int Height => height ?? 0;

    public int Square => Width * Height;

    /// <summary>The letters of a column number from 1 (1 is A, 27 is AA, 703 is AAA).</summary>
    public static string ColumnNumberToA1Notation(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        Span<char> letters = stackalloc char[8];
        var at = letters.Length;
        while (true)
        {
            var k = number - 1;
            letters[--at] = (char)('A' + (k % 26));
            number = k / 26;
            if (k <= 25)
            {
                break;
            }
        }

        return new string(letters[at..]);
    }

    /// <summary>The number of a column's letters (A is 1, AZ is 52); letters too many for 32 bits raise an overflow.</summary>
    public static int A1ColumnIndexToDecimal(string letters)
    {
        ArgumentNullException.ThrowIfNull(letters);
        var number = 0;
        foreach (var letter in letters)
        {
            number = checked((number * 26) + LetterToDecimal(letter));
        }

        return number;
    }

    /// <summary>The letter's place in the alphabet: its code with all but the low five bits cleared.</summary>
    public static int LetterToDecimal(char letter) => letter & 0x1F;

    /// <summary>
    /// Splits a cell reference into its leading column letters and its row digits. Well formed only when it is
    /// upper-case letters followed by digits, either possibly missing.
    /// </summary>
    public static bool TryGetCellChars(string reference, out char[] letters, out char[] digits)
    {
        ArgumentNullException.ThrowIfNull(reference);
        var run = 0;
        while (run < reference.Length && A.Contains(reference[run], StringComparison.Ordinal))
        {
            run++;
        }

        letters = reference[..run].ToCharArray();
        if (run == reference.Length)
        {
            digits = [];
            return true;
        }

        var found = new List<char>(reference.Length);
        foreach (var c in reference)
        {
            if (N.Contains(c, StringComparison.Ordinal))
            {
                found.Add(c);
            }
        }

        digits = [.. found];
        return letters.Length + digits.Length == reference.Length;
    }

    /// <summary><see cref="Range"/> of a defined range; asking an undefined one is a caller's mistake.</summary>
    public virtual string GetRange() => Defined ? Range : throw new InvalidOperationException(UndefinedRangeMessage);

    public void SetSize(int newWidth, int newHeight)
    {
        width = newWidth;
        height = newHeight;
    }

    /// <summary>Moves the first cell; the size stays.</summary>
    public void AttachToCell(int newRow, int newColumn)
    {
        row = newRow;
        column = newColumn;
    }

    public override string ToString() => Defined ? Range : sheetName + "!(undefined)";

    private static int ParseRow(char[] digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
}
