using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// One row of the play-test log's device table: which install it is, which build and generator it runs, when it
/// last wrote, the next free row of its own sheet and its last few log entries. Every cell is a text.
/// </summary>
public sealed class LoggedDeviceInfo
{
    public const int LOGS_KEPT = 5;
    public const int FirstFreeRow = 3;
    public const string DeviceNameFormat = "Device{0}";
    public const string ReadFailedFormat = "Error occured while reading data [{0}]";
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The cells before the log entries.</summary>
    public const int FixedCells = 8;

    public int Row { get; set; }

    /// <summary>The per-install id of the game's data folder, never a hardware id.</summary>
    public string DeviceID { get; set; } = string.Empty;

    /// <summary>The device's own sheet in the log document.</summary>
    public string DeviceName { get; set; } = string.Empty;

    public string OS { get; set; } = string.Empty;

    public string BuildVersion { get; set; } = string.Empty;

    public string LevelGenVersion { get; set; } = string.Empty;

    public string LastUpdateTimeString { get; set; } = string.Empty;

    /// <summary>The next free row of the device's sheet.</summary>
    public int Pointer { get; set; }

    /// <summary>The last entries, oldest first.</summary>
    public List<string> Logs { get; set; } = [];

    /// <summary>Reads a row in cell order; a short row or a cell 0 or 7 that is no number is logged with all its cells and raised again.</summary>
    public static LoggedDeviceInfo FromSheetsData(IList<string> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        try
        {
            var info = new LoggedDeviceInfo
            {
                Row = int.Parse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture),
                DeviceID = cells[1],
                DeviceName = cells[2],
                OS = cells[3],
                BuildVersion = cells[4],
                LevelGenVersion = cells[5],
                LastUpdateTimeString = cells[6],
                Pointer = int.Parse(cells[7], NumberStyles.Integer, CultureInfo.InvariantCulture),
            };

            // A row that ends at the pointer still has its one (empty) log cell, so it writes back as wide as it was read.
            info.Logs = cells.Count > FixedCells ? [.. cells.Skip(FixedCells)] : [string.Empty];
            return info;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException or ArgumentNullException)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, string.Format(CultureInfo.InvariantCulture, ReadFailedFormat, string.Join("] [", cells)));
            throw;
        }
    }

    /// <summary>This install as a new device on the given row of the device table.</summary>
    public static LoggedDeviceInfo CreateNew(int row, string levelGenVersion = "")
    {
        ArgumentNullException.ThrowIfNull(levelGenVersion);
        return new LoggedDeviceInfo
        {
            Row = row,
            DeviceID = SupportUtils.GetDeviceID(),
            DeviceName = string.Format(CultureInfo.InvariantCulture, DeviceNameFormat, row),
            OS = System.Runtime.InteropServices.RuntimeInformation.OSDescription,
            BuildVersion = Application.Version,
            LevelGenVersion = levelGenVersion,
            LastUpdateTimeString = Time.LocalNow.ToString(TimeFormat, CultureInfo.InvariantCulture),
            Pointer = FirstFreeRow,
        };
    }

    /// <summary>The row as cells from the given range's first cell; the range takes the row's width.</summary>
    public SheetData ToSheetData(string range)
    {
        ArgumentException.ThrowIfNullOrEmpty(range);
        var cells = new List<string>(FixedCells + Logs.Count)
        {
            Row.ToString(CultureInfo.InvariantCulture),
            DeviceID,
            DeviceName,
            OS,
            BuildVersion,
            LevelGenVersion,
            LastUpdateTimeString,
            Pointer.ToString(CultureInfo.InvariantCulture),
        };
        cells.AddRange(Logs);
        return new SheetData(new CellRange(range)) { Data = [cells] };
    }

    public void AddLogEntry(string entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Logs.Add(entry);
        while (Logs.Count > LOGS_KEPT)
        {
            Logs.RemoveAt(0);
        }
    }
}
