using System.Globalization;
using System.Text.Json.Nodes;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>Cell texts of the balance document's sheets from JSON values, and A1-style placement.</summary>
public static class SheetCells
{
    /// <summary>The 1-based column of a column's letters: A is 1, J is 10.</summary>
    public static int Column(string letters)
    {
        var column = 0;
        foreach (var letter in letters)
        {
            column = (column * 26) + (letter - 'A' + 1);
        }

        return column;
    }

    /// <summary>Sets a cell by its column letters and 1-based row.</summary>
    public static void Set(this FakeSheet sheet, string column, int row, string value) => sheet.SetCell(row, Column(column), value);

    /// <summary>Sets the cells of a row from the column on.</summary>
    public static void SetRow(this FakeSheet sheet, string column, int row, IEnumerable<string> values)
    {
        var c = Column(column);
        foreach (var value in values)
        {
            sheet.SetCell(row, c++, value);
        }
    }

    /// <summary>A number as a sheet shows it: whole numbers without a point, others in invariant culture.</summary>
    public static string Number(JsonNode? node)
    {
        var value = node?.GetValue<double>() ?? 0;
        return value == Math.Floor(value) && Math.Abs(value) < 1e15
            ? ((long)value).ToString(CultureInfo.InvariantCulture)
            : value.ToString("R", CultureInfo.InvariantCulture);
    }

    public static string Text(JsonNode? node) => node?.GetValue<string>() ?? string.Empty;

    /// <summary>"Name:amount" of a currency value record ({"CurrencyType": n, "Value": v}).</summary>
    public static string Currency(JsonNode? value, BalanceNames names) =>
        names.Currency((int)Number(value?["CurrencyType"]).AsLong()) + ":" + Number(value?["Value"]);

    /// <summary>"Type:quantity" of a reward record ({"Type": "Gold", "Quantity": q}).</summary>
    public static string Reward(JsonNode? reward) => Text(reward?["Type"]) + ":" + Number(reward?["Quantity"]);

    /// <summary>The array's items, none when it is missing.</summary>
    public static IEnumerable<JsonNode?> Items(JsonNode? array) => array?.AsArray() ?? [];

    /// <summary>The object's members in order, none when it is missing.</summary>
    public static IEnumerable<KeyValuePair<string, JsonNode?>> Members(JsonNode? obj) => obj?.AsObject() ?? [];

    private static long AsLong(this string text) => long.Parse(text, CultureInfo.InvariantCulture);
}
