/*
 * Flattens the character looks nested under each season in seasonData into one table, repeating
 * the season's key on each of its rows.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The seasons' characters from A2: the season, then the look's six cells.</summary>
public sealed class SeasonCharsSheet : IBalanceSheetWriter
{
    public string Title => "SeasonChars";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Season", "Look", "Body", "Head", "Body skin", "Head skin", "Shade"]);
        var row = 2;
        foreach (var (season, data) in Members(balance["seasonData"]))
        {
            foreach (var look in Items(data?["charactersVisualSettings"]))
            {
                // The row counter runs on across seasons, so a season without looks leaves no gap:
                // two looks, none, then one fill rows 2, 3 and 4.
                sheet.SetRow("A", row++, [season, .. LiveOpSheets.Look(look)]);
            }
        }
    }
}
