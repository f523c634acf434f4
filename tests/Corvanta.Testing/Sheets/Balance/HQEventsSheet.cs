using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The HQ events from A2: a mark in A when active (the cell is there, empty, when not), id, island, text count, start
/// location, level and HQ object, duration, restart time, two spare columns, season.
/// </summary>
public sealed class HQEventsSheet : IBalanceSheetWriter
{
    public string Title => "HQEvents";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Active", "ID", "Island", "Texts", "Location", "Level", "HQ object", "Duration", "Restart", "A/B duration", "A/B restart", "Season"]);
        var row = 2;
        foreach (var (id, parameters) in Members(balance["HQEventParameters"]))
        {
            var start = parameters?["EventsStartingConditions"];
            sheet.SetRow("A", row, [
                start?["IsActive"]?.GetValue<bool>() == true ? "x" : string.Empty,
                id,
                Number(parameters?["islandIndex"]),
                Number(parameters?["TextCount"]),
                Text(start?["LocationID"]),
                Number(start?["Level"]),
                Text(start?["HQObjectID"]),
                Number(parameters?["Duration"]),
                Number(parameters?["RestartTime"]),
                string.Empty,
                string.Empty,
                Text(start?["seasonID"])]);
            row++;
        }
    }
}
