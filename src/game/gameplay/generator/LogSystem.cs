#if LARKMOOR_DEVELOPER
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.RequestSystem;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// The play-test log of developer builds: every generated level is written as a row of this device's sheet in the
/// play-test document (summary, location, scenario, upgrades), with the attempt's results beside it when it ends,
/// and the device table keeps one row per device with the row its sheet writes next.
/// </summary>
/// <remarks>
/// The device records are read once, on the first write, and kept; <see cref="LoggedDeviceInfo.Pointer"/> of this
/// device's record moves on by one with each level written, so updates and results address the row written last.
/// Sheet names come back from the shared document, so only plain names are put into a range (<see cref="IsSheetName"/>).
/// </remarks>
public partial class LogSystem : Behaviour, IPlayTestLog
{
    public const string DevicesRange = "Devices!A2:K100";
    public const string ScenarioRangeFormat = "{0}!A{1}:D{2}";
    public const string ScenarioUpdateRangeFormat = "{0}!A{1}:C{2}";
    public const string SummaryRangeFormat = "{0}!A{1}:A{2}";
    public const string ResultsRangeFormat = "{0}!E{1}:I{2}";
    public const string DeviceRowRangeFormat = "Devices!A{0}:K{1}";
    public const string NoDeviceSheet = "Debug";
    public const string NoReceiverMessage = "Can't find a receiver for LevelLogger's request";
    public const string NotConsumedMessage = "Failed to consume a result of completed request";
    public const string NotOneSheetMessage = "Something weird happened, responce should contain 1 sheet";
    public const string NotInitializedMessage = "Atm it has to be initialized already. What's going on? Maybe it was a test level.";
    public const string ScrubbedLine = "[removed]";
    public const string DeviceIdFileName = "device-id.txt";
    public const string RefusedNameFormat = "The sheet name \"{0}\" is refused: a device sheet is named by 1 to 64 letters, digits, blanks, '_' or '-'";

    /// <summary>The header row above the device rows.</summary>
    public const int FirstDeviceRow = 2;

    private static readonly JsonSerializerSettings _scenarioJson = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 64,
    };

    private Routine? _load;

    /// <summary>How many levels were handed in, and how many of them have their row: updates wait for the row they belong to.</summary>
    private int _scenariosHanded;
    private int _scenariosPlaced;

    /// <summary>The play-test document; a setting of the build.</summary>
    public string SpreadsheetID = string.Empty;

    /// <summary>The sheet a new device's sheet is copied from; a setting of the build.</summary>
    public int TemplateSheetID;

    /// <summary>Where the requests go; the request system's receiver of spreadsheet answers when unset.</summary>
    public IRequestReceiver<SpreadsheetsData>? receiver;

    /// <summary>The blocks of the write request built last.</summary>
    public List<SheetData> batchRanges = [];

    /// <summary>The device records read from the device table, this one's included once it was written.</summary>
    public List<LoggedDeviceInfo>? info;

    /// <summary>The generator version written into the device row.</summary>
    public string GeneratorVersion = GeneratorInfo.VERSION;

    /// <summary>This device's record; none until the log was read.</summary>
    public LoggedDeviceInfo? currentInfo { get; private set; }

    public bool Initialized => currentInfo is not null;

    /// <summary>
    /// The id this install is known by in the log: the platform's per-install id, or, where the platform gives none,
    /// a random one kept beside the log's documents. Without it every such install would be the one device "unknown"
    /// and write over the others' rows of a shared document.
    /// </summary>
    public static string DeviceID()
    {
        var id = SupportUtils.GetDeviceID();
        if (id != SupportUtils.UnknownDeviceId)
        {
            return id;
        }

        var folder = Path.Combine(Application.PersistentDataPath, FileSpreadsheetReceiver.FolderName);
        var path = Path.Combine(folder, DeviceIdFileName);
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            {
                return kept;
            }

            Directory.CreateDirectory(folder);
            var made = Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllText(path, made);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LMLogger.LogWarning(LMLogCathegory.LevelGenerator, "[PlayTestLog] This install's id can't be kept in " + path + ": " + e.Message);
            return id;
        }
    }

    /// <summary>Whether a name may go into a range: no quote, '!' or ':' can point a read or write elsewhere.</summary>
    public static bool IsSheetName(string? name) => name is not null && SheetNamePattern().IsMatch(name);

    /// <summary>A range text on the named sheet; a refused name raises.</summary>
    public static string SheetRange(string format, string sheetName, int row)
    {
        if (!IsSheetName(sheetName))
        {
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, RefusedNameFormat, sheetName));
        }

        return string.Format(CultureInfo.InvariantCulture, format, QuotedSheetName(sheetName), row, row);
    }

    /// <summary>
    /// The name as the sheets service writes it in the ranges of its answers: quoted only when it holds more than
    /// letters, digits and '_'. A read is matched to its answer by the range text, so a name quoted the other way
    /// would get no block back.
    /// </summary>
    public static string QuotedSheetName(string sheetName)
    {
        ArgumentNullException.ThrowIfNull(sheetName);
        foreach (var c in sheetName)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return "'" + sheetName.Replace("'", "''", StringComparison.Ordinal) + "'";
            }
        }

        return sheetName;
    }

    /// <summary>The scenario in the form the log keeps it in, indented for a reader of the sheet.</summary>
    public static string ScenarioToJson(LevelScenario scenario) => JsonConvert.SerializeObject(scenario, Formatting.Indented, _scenarioJson);

    public static LevelScenario? ScenarioFromJson(string json) => JsonConvert.DeserializeObject<LevelScenario>(json, _scenarioJson);

    /// <summary>
    /// The report log as it may leave the machine: a line naming a player id, a token, a key or a password, and a
    /// line carrying a server payload (a JSON object), is replaced by a marker.
    /// </summary>
    public static string ScrubReportLog(string? log)
    {
        if (string.IsNullOrEmpty(log))
        {
            return string.Empty;
        }

        var lines = log.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (PrivateLinePattern().IsMatch(lines[i]))
            {
                lines[i] = ScrubbedLine;
            }
        }

        return string.Join('\n', lines);
    }

    public void WriteNewScenario(LevelScenario scenario, UserUpgradesInfo upgrades, string reportLog, string info)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        ArgumentNullException.ThrowIfNull(upgrades);
        List<string> cells = [info ?? string.Empty, upgrades.Location ?? string.Empty, ScenarioToJson(scenario), upgrades.ToJson()];
        _scenariosHanded++;
        StartRoutine(WriteScenarioData(cells, ScrubReportLog(reportLog)));
    }

    public void UpdateLoggedScenario(LevelScenario? scenario, string info)
    {
        List<string> cells = [info ?? string.Empty, string.Empty, scenario is null ? string.Empty : ScenarioToJson(scenario)];
        StartRoutine(WriteToLastRow(ScenarioUpdateRangeFormat, cells, waitForRecord: false));
    }

    public void UpdateRevenueInfo(string info) => StartRoutine(WriteToLastRow(SummaryRangeFormat, [info ?? string.Empty], waitForRecord: true));

    /// <summary>The attempt's results beside the level written last; not waited for.</summary>
    public void WriteLevelResults(LoggedLevelResults result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (currentInfo is null)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, NotInitializedMessage);
            return;
        }

        StartRoutine(WriteToLastRow(ResultsRangeFormat, result.ToStringList(), waitForRecord: false));
    }

    /// <summary>Routine: reads a logged level of a device's sheet; the container stays empty when it can't be read.</summary>
    public IEnumerator ParseLogRow(string username, int row, ClassContainer<LoggedLevelRow> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Containment = null;
        string range;
        try
        {
            range = SheetRange(ScenarioRangeFormat, username, row);
        }
        catch (InvalidDataException e)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, e.Message);
            yield break;
        }

        LMLogger.Log(LMLogCathegory.Test, range);
        var request = new SpreadsheetRequest(SpreadsheetRequest.Type.Read, SpreadsheetID) { Ranges = [new CellRange(range)] };
        yield return EnqueueAndWaitForResponce(request);
        if (request.TryConsumeResult(out var answer) && answer is { Failed: false, SheetData.Count: > 0 } && answer.SheetData[0].Data.Count > 0)
        {
            try
            {
                container.Containment = LoggedLevelRow.FromSheetsData(answer.SheetData[0]);
            }
            catch (ArgumentOutOfRangeException)
            {
                LMLogger.LogError(LMLogCathegory.LevelGenerator, "The logged level at " + range + " has fewer than 4 cells");
            }
        }

        yield return null;
    }

    /// <summary>Routine: the device records, read first when they are not known yet.</summary>
    public IEnumerator GetDeviceInfo(ClassContainer<List<LoggedDeviceInfo>> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (info is null)
        {
            yield return EnsureLoaded();
        }

        container.Containment = info;
        yield return null;
    }

    /// <summary>
    /// Routine: reads the device table and finds this device by its per-install id; a device not in the table gets
    /// the row after the last one and its own sheet, copied from the template. Its row is written with its first level.
    /// </summary>
    public IEnumerator LoadLog()
    {
        var request = new SpreadsheetRequest(SpreadsheetRequest.Type.Read, SpreadsheetID) { Ranges = [new CellRange(DevicesRange)] };
        yield return EnqueueAndWaitForResponce(request);
        if (!request.TryConsumeResult(out var answer) || answer is null)
        {
            throw new InvalidOperationException(NotConsumedMessage);
        }

        if (answer.Failed)
        {
            throw new InvalidOperationException(NotConsumedMessage + ": " + answer.Error);
        }

        if (answer.SheetData.Count != 1)
        {
            throw new InvalidOperationException(NotOneSheetMessage);
        }

        var devices = new List<LoggedDeviceInfo>();
        var lastRow = FirstDeviceRow - 1;
        foreach (var cells in answer.SheetData[0].Data)
        {
            // A blank row of the table is no device.
            if (cells.Count == 0)
            {
                continue;
            }

            var device = LoggedDeviceInfo.FromSheetsData(cells);
            lastRow = Math.Max(lastRow, device.Row);
            if (!IsSheetName(device.DeviceName))
            {
                LMLogger.LogError(LMLogCathegory.LevelGenerator, string.Format(CultureInfo.InvariantCulture, RefusedNameFormat, device.DeviceName));
                continue;
            }

            devices.Add(device);
        }

        info = devices;
        var id = DeviceID();
        var mine = devices.Find(d => d.DeviceID == id);
        if (mine is null)
        {
            mine = LoggedDeviceInfo.CreateNew(lastRow + 1, GeneratorVersion);
            mine.DeviceID = id;
            var copy = new SpreadsheetRequest(SpreadsheetRequest.Type.Copy, SpreadsheetID) { GID = TemplateSheetID, SheetName = mine.DeviceName };
            yield return EnqueueAndWaitForResponce(copy);
            if (copy.TryConsumeResult(out var copied) && copied is { Failed: true })
            {
                LMLogger.LogError(LMLogCathegory.LevelGenerator, "The sheet of " + mine.DeviceName + " was not copied from the template: " + copied.Error);
            }

            devices.Add(mine);
        }

        currentInfo = mine;
    }

    /// <summary>
    /// Hands the request to the receiver and gives the routine that waits for its answer. Without a receiver it
    /// raises at once, inside the routine that sent the request, so that routine's own clean-up runs.
    /// </summary>
    public IEnumerator EnqueueAndWaitForResponce(SpreadsheetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var to = receiver ?? (Request<SpreadsheetsData>.TryGetReceiverFromServiceLocator(out var found) ? found : null);
        if (to is null)
        {
            throw new InvalidOperationException(NoReceiverMessage);
        }

        to.EnqueueRequest(request);
        return request.WaitForResponceRoutine();
    }

    /// <summary>A write of one row of cells at the range.</summary>
    public SpreadsheetRequest BuildLevelWriteRequest(List<string> cells, string range)
    {
        batchRanges = [new SheetData(new CellRange(range)) { Data = [cells] }];
        return new SpreadsheetRequest(SpreadsheetRequest.Type.Write, SpreadsheetID) { Data = batchRanges };
    }

    private IEnumerator WriteScenarioData(List<string> cells, string exportedLog)
    {
        yield return EnsureLoaded();
        if (currentInfo is null)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, "The play-test log can't be read: the level is not written.");
            yield break;
        }

        var device = currentInfo;
        var request = BuildLevelWriteRequest(cells, SheetRange(ScenarioRangeFormat, device.DeviceName, device.Pointer));
        device.Pointer++;
        _scenariosPlaced++;
        device.BuildVersion = Application.Version;
        device.LevelGenVersion = GeneratorVersion;
        device.LastUpdateTimeString = Time.LocalNow.ToString(LoggedDeviceInfo.TimeFormat, CultureInfo.InvariantCulture);
        device.AddLogEntry(exportedLog);
        // One batch: the level's row and the device's pointer can't be written apart.
        request.Data.Add(device.ToSheetData(string.Format(CultureInfo.InvariantCulture, DeviceRowRangeFormat, device.Row, device.Row)));
        StartRoutine(RoundTrip(request));
    }

    /// <summary>
    /// Routine: waits for the one read of the log, which runs on this service whoever asked for it: a window that
    /// asks and then closes must not leave the read half done.
    /// </summary>
    private IEnumerator EnsureLoaded()
    {
        if (currentInfo is not null)
        {
            yield break;
        }

        if (_load is not { IsDone: false })
        {
            _load = StartRoutine(LoadLog());
        }

        while (!_load.IsDone)
        {
            yield return null;
        }
    }

    private IEnumerator WriteToLastRow(string format, List<string> cells, bool waitForRecord)
    {
        // An update follows the level it belongs to: it waits while a level handed in has no row yet.
        while ((waitForRecord && currentInfo is null) || _scenariosPlaced < _scenariosHanded)
        {
            yield return null;
        }

        string range;
        try
        {
            range = currentInfo is { } device
                ? SheetRange(format, device.DeviceName, device.Pointer - 1)
                : string.Format(CultureInfo.InvariantCulture, format, NoDeviceSheet, LoggedDeviceInfo.FirstFreeRow - 1, LoggedDeviceInfo.FirstFreeRow - 1);
        }
        catch (InvalidDataException e)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, e.Message);
            yield break;
        }

        if (waitForRecord)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, range);
        }

        LMLogger.Log(LMLogCathegory.Test, range);
        yield return RoundTrip(BuildLevelWriteRequest(cells, range));
    }

    private IEnumerator RoundTrip(SpreadsheetRequest request)
    {
        yield return EnqueueAndWaitForResponce(request);
        if (request.TryConsumeResult(out var answer) && answer is { Failed: true })
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, "The play-test log was not written: " + answer.Error);
        }
    }

    /// <summary>The report log is exported into it: it must exist, or the export fails.</summary>
    protected override void Start()
    {
        base.Start();
        if (!File.Exists(ReportProcessor.LogPath))
        {
            FileControl.ClearTextFile(ReportProcessor.LogPath);
        }
    }

    [GeneratedRegex(@"(?i)player\s*_?id|user\s*_?id|token|secret|password|api\s*_?key|\{\s*""", RegexOptions.CultureInvariant)]
    private static partial Regex PrivateLinePattern();

    [GeneratedRegex("^[A-Za-z0-9 _-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex SheetNamePattern();
}
#endif
