/*
 * Flattens task lists grouped by category into a single table. The row counter runs on across
 * categories, so a new category leaves no gap and shows only as a changed first cell, repeated on
 * each of its tasks' rows.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The co-operative tasks from B3: category, id, type, level, target ("parameter:count" or the count), rating, exchange
/// rate, duration, icon, then the rewards "Currency:amount" from K.
/// </summary>
public sealed class CooperativeTasksSheet : IBalanceSheetWriter
{
    public string Title => "Cooperative Tasks";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("B", 2, ["Category", "Id", "Type", "Level", "Target", "Rating", "Exchange rate", "Duration", "Icon", "Rewards"]);
        var row = 3;
        foreach (var (category, tasks) in Members(balance["socialsSocietyConfigs"]?["tasks"]))
        {
            foreach (var task in Items(tasks))
            {
                // Worked out ahead because the target cell takes one of two forms: a task with
                // parameter "bed" and progress 5 gives "bed:5", one without a parameter gives "5".
                var target = Number(task?["targetProgress"]);
                // The rewards are spread last because their number varies from task to task; a
                // cell placed after them would have no fixed column.
                sheet.SetRow("B", row++, [
                    category,
                    Text(task?["id"]),
                    Text(task?["type"]),
                    Number(task?["level"]),
                    task?["parameter"] is { } parameter ? Text(parameter) + ":" + target : target,
                    Number(task?["rating"]),
                    Number(task?["exchangeRate"]),
                    Number(task?["duration"]),
                    Text(task?["iconId"]),
                    .. Members(task?["rewards"]).Select(static r => r.Key + ":" + Number(r.Value)),
                ]);
            }
        }
    }
}
