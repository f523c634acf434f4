/*
 * Lists the id of each entry under the balance's Events down column A, below a one-cell header;
 * with no entries, only the header is written.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The starting events from A2, one id a row.</summary>
public sealed class EventsSheet : IBalanceSheetWriter
{
    public string Title => "Events";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.Set("A", 1, "Event");
        var row = 2;
        foreach (var item in Items(balance["Events"]))
        {
            sheet.Set("A", row++, Text(item?["id"]));
        }
    }
}
