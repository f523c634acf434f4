/*
 * Writes one row per location below a header, in the order the balance lists them. The index
 * itself is not written, so the row alone carries it: index 0 is row 2 and index 3 is row 5.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The locations from A2 in index order: id, short code, island.</summary>
public sealed class LocationsSheet : IBalanceSheetWriter
{
    public string Title => "Locations";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Location", "Prefix", "Island"]);
        var row = 2;
        foreach (var location in Items(balance["Locations"]))
        {
            sheet.SetRow("A", row++, [Text(location?["name"]), Text(location?["prefix"]), Number(location?["island"])]);
        }
    }
}
