using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// A token collector edition from A3: length in A3, decors in B..D, token type in E3, shop cards in F..H of rows 3 to 9
/// (how often, "Type:quantity", avatar), and the price lists from column I, titled in row 10 over their prices.
/// </summary>
public sealed class TokenCollectorSheet(string title, string field) : IBalanceSheetWriter
{
    public const int CardRows = 7;

    public string Title => title;

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var collector = balance[field];
        sheet.SetRow("A", 2, ["Length", "Location", "Object", "Skin", "Token", "Buys", "Reward", "Avatar", "Prices"]);
        sheet.Set("A", 3, Number(collector?["durationMinutes"]));
        sheet.Set("E", 3, Text(collector?["type"]));
        var row = 3;
        foreach (var decor in Items(collector?["decors"]))
        {
            sheet.SetRow("B", row++, [Text(decor?["locationID"]), Text(decor?["objectID"]), Number(decor?["skinIndex"])]);
        }

        row = 3;
        foreach (var card in Items(collector?["cards"]).Take(CardRows))
        {
            var buys = card?["buyCount"]?.GetValue<long>() is int.MaxValue ? string.Empty : Number(card?["buyCount"]);
            sheet.SetRow("F", row, [buys, Reward(card?["Reward"])]);
            if (Text(card?["avatarID"]) is { Length: > 0 } avatar)
            {
                sheet.Set("H", row, avatar);
            }

            row++;
        }

        var column = Column("I");
        foreach (var list in Items(collector?["priceLists"]))
        {
            sheet.SetCell(3 + CardRows, column, Text(list?["type"]));
            row = 3;
            foreach (var price in Items(list?["prices"]).Take(CardRows))
            {
                sheet.SetCell(row++, column, Number(price));
            }

            column++;
        }
    }
}
