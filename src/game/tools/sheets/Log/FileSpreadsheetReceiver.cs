#if LARKMOOR_DEVELOPER
using System.Globalization;
using System.Text.RegularExpressions;
using Corvanta.Engine;
using Corvanta.Larkmoor.RequestSystem;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// A spreadsheet on the disk, for play-testing with no network: the document is one JSON file under the data folder
/// ("PlayTestLog/{id}.json") holding named sheets of cell rows. It serves the reads, writes and sheet copies that the
/// sheets service would, each request at once when its owner waits for it, and answers the way the service does:
/// a read leaves out the empty cells at the end of each row and the empty rows at the end of the block.
/// </summary>
/// <remarks>
/// A document that does not exist yet starts as a device table with its header and the template sheet; one that
/// cannot be read is set aside as ".unreadable" and starts over, so a broken file never stops a play test.
/// </remarks>
public partial class FileSpreadsheetReceiver : Behaviour, IRequestReceiver<SpreadsheetsData>
{
    public const string FolderName = "PlayTestLog";
    public const string DevicesSheet = "Devices";
    public const string TemplateSheet = "Template";
    public const string NoSheetFormat = "Unable to parse range: {0}";
    public const string NoSheetIdFormat = "No sheet with the id {0}";
    public const string NameTakenFormat = "A sheet with the name \"{0}\" already exists";

    public static readonly IReadOnlyList<string> DeviceHeader = ["Row", "Device ID", "Device", "OS", "Build", "Generator", "Last update", "Pointer", "Logs"];
    public static readonly IReadOnlyList<string> LevelHeader = ["Summary", "Location", "Scenario", "Upgrades", "Result", "Time", "Patients", "Boosters", "Currencies"];

    private static readonly JsonSerializerSettings _json = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 16,
    };

    private readonly List<SpreadsheetRequest> _pending = [];

    /// <summary>The sheet id the template sheet of a new document gets.</summary>
    public int TemplateSheetID = 1;

    /// <summary>The folder the documents live in; the data folder's <see cref="FolderName"/> unless set.</summary>
    public string? Folder;

    public bool Available => true;

    /// <summary>Whether a text may name a document: it becomes part of a file name.</summary>
    public static bool IsDocumentId(string? id) => id is not null && DocumentIdPattern().IsMatch(id);

    public string PathOf(string spreadsheetID)
    {
        if (!IsDocumentId(spreadsheetID))
        {
            throw new ArgumentException("A play-test document id is 1 to 64 letters, digits, '-' or '_': " + spreadsheetID, nameof(spreadsheetID));
        }

        return Path.Combine(Folder ?? Path.Combine(Application.PersistentDataPath, FolderName), spreadsheetID + ".json");
    }

    public bool EnqueueRequest(IRequest<SpreadsheetsData>? request)
    {
        if (request is not SpreadsheetRequest spreadsheet)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[FileSpreadsheetReceiver] Only spreadsheet requests are served");
            return false;
        }

        _pending.Add(spreadsheet);
        spreadsheet.SetReceiver(this);
        return true;
    }

    public bool CancelRequest(ICancelableRequest? request, bool cancelCurrentRequest) =>
        request is SpreadsheetRequest spreadsheet && _pending.Remove(spreadsheet);

    /// <summary>Serves every waiting request in arrival order.</summary>
    public void CheckPendingRequests()
    {
        while (_pending.Count > 0)
        {
            var request = _pending[0];
            _pending.RemoveAt(0);
            request.SetRequestResult(Serve(request));
        }
    }

    /// <summary>The sheets of a document as they stand on the disk, by name; none when it has no file yet.</summary>
    public IReadOnlyDictionary<string, List<List<string>>>? Peek(string spreadsheetID)
    {
        var path = PathOf(spreadsheetID);
        if (!File.Exists(path))
        {
            return null;
        }

        var document = Load(path);
        var sheets = new Dictionary<string, List<List<string>>>();
        foreach (var sheet in document.Sheets)
        {
            sheets[sheet.Name] = sheet.Rows;
        }

        return sheets;
    }

    /// <summary>The request's answer; a failure names what the service would have refused.</summary>
    public SpreadsheetsData Serve(SpreadsheetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        string path;
        try
        {
            path = PathOf(request.SpreadsheetID);
        }
        catch (ArgumentException e)
        {
            return Fail(request, e.Message);
        }

        var document = Load(path);
        var answer = new SpreadsheetsData(request.SpreadsheetID);
        switch (request.RequestType)
        {
            case SpreadsheetRequest.Type.Read:
                foreach (var range in request.Ranges)
                {
                    if (Find(document, range) is not { } sheet)
                    {
                        return Fail(request, string.Format(CultureInfo.InvariantCulture, NoSheetFormat, range));
                    }

                    answer.SheetData.Add(Read(sheet, range));
                }

                return answer;
            case SpreadsheetRequest.Type.Write:
                foreach (var data in request.Data)
                {
                    if (Find(document, data.Range) is not { } sheet)
                    {
                        return Fail(request, string.Format(CultureInfo.InvariantCulture, NoSheetFormat, data.Range));
                    }

                    Write(sheet, data);
                }

                break;
            case SpreadsheetRequest.Type.Copy:
                var source = document.Sheets.Find(s => s.Id == request.GID);
                if (source is null)
                {
                    return Fail(request, string.Format(CultureInfo.InvariantCulture, NoSheetIdFormat, request.GID));
                }

                var name = request.SheetName ?? "Copy of " + source.Name;
                if (document.Sheets.Exists(s => s.Name == name))
                {
                    return Fail(request, string.Format(CultureInfo.InvariantCulture, NameTakenFormat, name));
                }

                var id = 0;
                foreach (var sheet in document.Sheets)
                {
                    id = Math.Max(id, sheet.Id + 1);
                }

                document.Sheets.Add(new Sheet { Name = name, Id = id, Rows = source.Rows.ConvertAll(static r => new List<string>(r)) });
                break;
            default:
                return Fail(request, "Request type " + (int)request.RequestType + " is not supported");
        }

        try
        {
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(document, Formatting.Indented, _json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(request, "The play-test document " + path + " can't be written: " + e.Message);
        }

        return answer;
    }

    /// <summary>A sheet name as written in a range, its quotes taken off and its doubled apostrophes made single.</summary>
    public static string Unquote(string sheetName)
    {
        ArgumentNullException.ThrowIfNull(sheetName);
        return sheetName.Length >= 2 && sheetName[0] == '\'' && sheetName[^1] == '\''
            ? sheetName[1..^1].Replace("''", "'", StringComparison.Ordinal)
            : sheetName;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex DocumentIdPattern();

    private static SpreadsheetsData Fail(SpreadsheetRequest request, string error)
    {
        LMLogger.LogError(LMLogCathegory.Data, "[FileSpreadsheetReceiver] " + error);
        return SpreadsheetsData.Failure(request.SpreadsheetID, error);
    }

    private static Sheet? Find(Document document, CellRange range)
    {
        if (!range.Defined)
        {
            return null;
        }

        var name = Unquote(range.sheetName);
        return document.Sheets.Find(s => s.Name == name);
    }

    private static SheetData Read(Sheet sheet, CellRange range)
    {
        var rows = new List<List<string>>();
        var last = Math.Min(sheet.Rows.Count, range.row - 1 + range.Height);
        for (var r = range.row - 1; r < last; r++)
        {
            var source = sheet.Rows[r];
            var cells = new List<string>();
            var end = Math.Min(source.Count, range.column - 1 + range.Width);
            for (var c = range.column - 1; c < end; c++)
            {
                cells.Add(source[c] ?? string.Empty);
            }

            while (cells.Count > 0 && cells[^1].Length == 0)
            {
                cells.RemoveAt(cells.Count - 1);
            }

            rows.Add(cells);
        }

        while (rows.Count > 0 && rows[^1].Count == 0)
        {
            rows.RemoveAt(rows.Count - 1);
        }

        // An empty block keeps the asked range and no rows: the service sends such a range without values.
        var block = new SheetData(new CellRange(range.Range));
        if (rows.Count > 0)
        {
            block.Data = rows;
        }

        return block;
    }

    private static void Write(Sheet sheet, SheetData data)
    {
        var range = data.Range;
        for (var r = 0; r < data.Data.Count; r++)
        {
            var at = range.row - 1 + r;
            while (sheet.Rows.Count <= at)
            {
                sheet.Rows.Add([]);
            }

            var target = sheet.Rows[at];
            var cells = data.Data[r];
            for (var c = 0; c < cells.Count; c++)
            {
                var column = range.column - 1 + c;
                while (target.Count <= column)
                {
                    target.Add(string.Empty);
                }

                target[column] = cells[c] ?? string.Empty;
            }
        }
    }

    private Document Load(string path)
    {
        if (File.Exists(path))
        {
            try
            {
                var read = JsonConvert.DeserializeObject<Document>(File.ReadAllText(path), _json);
                if (read is { Sheets: not null } && read.Sheets.TrueForAll(static s => s is { Name: not null, Rows: not null } && s.Rows.TrueForAll(static r => r is not null)))
                {
                    return read;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                LMLogger.LogWarning(LMLogCathegory.Data, "[FileSpreadsheetReceiver] The play-test document " + path + " can't be read: " + e.Message);
            }

            SetAside(path);
        }

        return new Document
        {
            Sheets =
            [
                new Sheet { Name = DevicesSheet, Id = 0, Rows = [[.. DeviceHeader]] },
                new Sheet { Name = TemplateSheet, Id = TemplateSheetID, Rows = [[.. LevelHeader], []] },
            ],
        };
    }

    private static void SetAside(string path)
    {
        try
        {
            File.Move(path, path + ".unreadable", overwrite: true);
            LMLogger.LogWarning(LMLogCathegory.Data, "[FileSpreadsheetReceiver] The play-test document " + path + " was set aside as .unreadable; a new one starts");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[FileSpreadsheetReceiver] The play-test document " + path + " can't be set aside: " + e.Message);
        }
    }

    private sealed class Document
    {
        public List<Sheet> Sheets { get; set; } = [];
    }

    private sealed class Sheet
    {
        public string Name { get; set; } = string.Empty;

        public int Id { get; set; }

        public List<List<string>> Rows { get; set; } = [];
    }
}
#endif
