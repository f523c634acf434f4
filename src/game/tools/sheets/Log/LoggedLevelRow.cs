using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>A logged level read back from a device's sheet: when, the scenario and the upgrades it was played with.</summary>
public sealed class LoggedLevelRow
{
    public string DateTime { get; set; } = string.Empty;

    public string ScenarioJson { get; set; } = string.Empty;

    public string UpgradesJson { get; set; } = string.Empty;

    /// <summary>The block's first row: date, location (not kept), scenario, upgrades; a shorter row raises.</summary>
    public static LoggedLevelRow FromSheetsData(SheetData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var row = data.Data[0];
        LMLogger.Log(LMLogCathegory.LevelGenerator, string.Format(CultureInfo.InvariantCulture, "Source length {0}", row.Count));
        foreach (var cell in row)
        {
            LMLogger.Log(LMLogCathegory.Test, cell);
        }

        return new LoggedLevelRow { DateTime = row[0], ScenarioJson = row[2], UpgradesJson = row[3] };
    }
}
