using System.Globalization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The cell forms the balance document's record tables share. The strict forms raise on anything but an exact
/// name and a whole number: a price or a reward that reads wrong must stop its table, not become 0.
/// </summary>
internal static class BalanceCells
{
    /// <summary>The balance record the pass works on; a parser run outside a pass has none to write.</summary>
    public static BalanceData Target(BasicParsingRange parser) =>
        parser.Owner?.BalanceData ?? throw new InvalidOperationException(parser.ParserName + " has no balance record to write: run it through the import driver's balance pass");

    /// <summary>"Gold:100" (blanks around either part allowed): a currency's exact name or number and a whole amount.</summary>
    public static CurrencyValue StrictCurrency(string? cell)
    {
        var (name, amount) = Split(cell, "currency");
        return new CurrencyValue(Named<CurrencyType>(name), amount);
    }

    /// <summary>"Gold:100": a reward type's exact name or number and a whole quantity, both required.</summary>
    public static RewardData StrictReward(string? cell)
    {
        var (name, amount) = Split(cell, "reward");
        return new RewardData(Named<RewardType>(name), amount);
    }

    /// <summary>The cell exactly as delivered; a row that ends before the column raises, which ends the parse.</summary>
    public static string Direct(BasicParsingRange parser, int row, int column) =>
        row < parser.CachedContent.Length && column < parser.CachedContent[row].Length
            ? parser.CachedContent[row][column] ?? string.Empty
            : throw new IndexOutOfRangeException("Cell [" + row + "," + column + "] is outside the delivered rows of " + parser.Range);

    /// <summary>Whether the row reaches the column and the cell there holds any text.</summary>
    public static bool Filled(BasicParsingRange parser, int row, int column) => parser.CheckExistence(row, column);

    /// <summary>The number of cells the sheet delivered for the row; 0 past the last row.</summary>
    public static int Width(BasicParsingRange parser, int row) => row < parser.CachedContent.Length ? parser.CachedContent[row].Length : 0;

    public static T Named<T>(string text)
        where T : struct, Enum
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined(typeof(T), number))
        {
            return (T)Enum.ToObject(typeof(T), number);
        }

        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                return Enum.Parse<T>(name);
            }
        }

        throw new FormatException("'" + text + "' names no " + typeof(T).Name);
    }

    private static (string Name, int Amount) Split(string? cell, string what)
    {
        if (string.IsNullOrWhiteSpace(cell))
        {
            throw new FormatException("An empty " + what + " cell");
        }

        var parts = cell.Split(':');
        if (parts.Length != 2)
        {
            throw new FormatException("'" + cell + "' is not a " + what + " and an amount joined by a colon");
        }

        var amount = int.Parse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return (parts[0].Trim(), amount);
    }
}
