/*
 * Writes one row per season in seasonDlcData with its two package lists, or falls back to the bare
 * season keys of seasonData when that yields no rows.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The seasons' packages from A2, names between blanks; a balance without any lists every season with none.</summary>
public sealed class SeasonDlcSheet : IBalanceSheetWriter
{
    public string Title => "SeasonDLC";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Season", "Active with", "Available with"]);
        var row = 2;
        foreach (var (season, packages) in Members(balance["seasonDlcData"]))
        {
            // A blank is the only separator within a cell, so a package name must not contain one.
            // A missing list gives an empty cell.
            sheet.SetRow("A", row++, [season, string.Join(' ', Items(packages?["isActive"]).Select(Text)), string.Join(' ', Items(packages?["isAvailable"]).Select(Text))]);
        }

        // The counter still at 2 means the loop above wrote nothing, whether seasonDlcData is
        // missing or empty.
        if (row == 2)
        {
            foreach (var (season, _) in Members(balance["seasonData"]))
            {
                sheet.Set("A", row++, season);
            }
        }
    }
}
