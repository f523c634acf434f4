/*
 * Flattens the seasons' patientAppearSettings into one row per look, and writes a single
 * placeholder row when no season has any.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The season patient looks' appearing from A2; seasons without any get one placeholder look on the first season.</summary>
public sealed class SeasonPatientsAppearingSheet : IBalanceSheetWriter
{
    public string Title => "SeasonPatientsAppearing";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Season", "Look", "Endless only", "First level", "Chance", "Rise by level"]);
        var row = 2;
        foreach (var (season, data) in Members(balance["seasonData"]))
        {
            foreach (var appearing in Items(data?["patientAppearSettings"]))
            {
                sheet.SetRow("A", row++, [season, .. LiveOpSheets.Appearing(appearing)]);
            }
        }

        // One entry in any season moves the counter past 2, so the placeholder stands for the
        // whole table, not for each season lacking looks.
        if (row == 2)
        {
            // First throws on an empty sequence, so seasonData must hold at least one season here.
            sheet.SetRow("A", row, [Members(balance["seasonData"]).First().Key, LiveOpSheets.PlaceholderLook, string.Empty, "0", "0", "0"]);
        }
    }
}
