using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// A win-streak event's sheet: the level it opens at in A2, its goals from row 2 (the streak in B, then the goal's
/// own cells from C), and its long and short dialogs from row 4 in the given columns.
/// </summary>
public sealed class WinStreakSheet : IBalanceSheetWriter
{
    private readonly string _field;
    private readonly string _minLevel;
    private readonly string _goalsField;
    private readonly Func<JsonNode?, IEnumerable<string>> _goalCells;
    private readonly string _longDialog;
    private readonly string _shortDialog;

    public WinStreakSheet(string title, string field, string minLevel, string goalsField, Func<JsonNode?, IEnumerable<string>> goalCells, string longDialog, string shortDialog)
    {
        Title = title;
        _field = field;
        _minLevel = minLevel;
        _goalsField = goalsField;
        _goalCells = goalCells;
        _longDialog = longDialog;
        _shortDialog = shortDialog;
    }

    public string Title { get; }

    /// <summary>The workshop event: one booster's name per cell.</summary>
    public static WinStreakSheet Workshops { get; } = new("WinStreakBoosters", "winsWorkhopParameters", "minLevelToActivate", "winsWorkshopsData", static g => Members(g?["Rewards"]).Select(static r => r.Key), "J", "Q");

    /// <summary>The late-hours event: the patience added.</summary>
    public static WinStreakSheet LateOpening { get; } = new("WinStreakTime", "winsLateOpeningParameters", "minLevelToActivate", "winsLateOpeningData", static g => [Number(g?["Patience"])], "I", "P");

    /// <summary>The doctors inspection: ignored illness tags in B from row 2, its targets from D3 (colour, count, rewards).</summary>
    public static WinStreakSheet Inspection { get; } = new("WinStreakDoctorInspection", "DoctorsInspectionParameters", "minLevel", string.Empty, static _ => [], "L", "S");

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var parameters = balance[_field];
        sheet.SetRow("A", 1, ["Min level", "Streak", "Goal"]);
        sheet.Set("A", 2, Number(parameters?[_minLevel]));
        if (_goalsField.Length > 0)
        {
            var row = 2;
            foreach (var goal in Items(parameters?[_goalsField]?["Goals"]))
            {
                sheet.Set("B", row, Number(goal?["LevelToReach"]));
                sheet.SetRow("C", row++, _goalCells(goal));
            }
        }
        else
        {
            var row = 2;
            foreach (var tag in Items(parameters?["ignoredIllnessTags"]))
            {
                sheet.Set("B", row++, Text(tag));
            }

            WriteTargets(parameters?["metaData"], sheet, names);
        }

        WriteDialog(parameters?["longDialogConfig"], sheet, _longDialog);
        WriteDialog(parameters?["shortDialogConfig"], sheet, _shortDialog);
    }

    /// <summary>The targets from D3; a balance without them still shows its colour, so the range is never empty.</summary>
    private static void WriteTargets(JsonNode? data, FakeSheet sheet, BalanceNames names)
    {
        sheet.Set("D", 3, data?["illnessColor"] is { } color ? Text(color) : "blue");
        var row = 3;
        foreach (var target in Items(data?["targets"]))
        {
            sheet.Set("E", row, Number(target?["count"]));
            sheet.SetRow("F", row++, Members(target?["reward"]).Select(static r => r.Key + ":" + Number(r.Value)));
        }
    }

    private static void WriteDialog(JsonNode? dialog, FakeSheet sheet, string column)
    {
        var row = 4;
        foreach (var step in Items(dialog?["staps"]))
        {
            sheet.SetRow(column, row++, [
                Text(step?["TextID"]),
                Text(step?["speakerID"]),
                Join(step?["leftCharacters"], "characterID"),
                Join(step?["leftCharacters"], "emotionID"),
                Join(step?["rightCharacters"], "characterID"),
                Join(step?["rightCharacters"], "emotionID"),
            ]);
        }
    }

    private static string Join(JsonNode? side, string field) => string.Join(':', Items(side).Select(c => Text(c?[field])));
}
