/*
 * Places the store product tables side by side, each in its own pair of columns, with the headings
 * in row 2 and one card with its number per row below.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The store product tables from A2: a pair of columns per table, titled in the pair's second cell.</summary>
public sealed class IAppConfigsSheet : IBalanceSheetWriter
{
    public string Title => "ShopIAppData";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        // Column 1 is A, so the first table takes A and B, the second C and D.
        var column = 1;
        foreach (var (title, table) in Members(balance["shopData"]?["iappConfigs"]))
        {
            sheet.SetCell(2, column, "Card");
            sheet.SetCell(2, column + 1, title);
            // Restarts for each table, so tables of different lengths all begin on the same row.
            var row = 3;
            foreach (var (card, number) in Members(table))
            {
                sheet.SetCell(row, column, card);
                // The row advances only in this second write, which keeps a card and its number on
                // one row.
                sheet.SetCell(row++, column + 1, Number(number));
            }

            column += 2;
        }
    }
}
