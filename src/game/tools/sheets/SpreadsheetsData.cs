namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The result of a served <see cref="SpreadsheetRequest"/>: for a read, one block per range the answer matched; empty
/// for a write or a copy. A request that got no answer ends with <see cref="Error"/> set, so its owner learns of it.
/// </summary>
public sealed class SpreadsheetsData
{
    public SpreadsheetsData(string spreadsheetID) => SpreadsheetID = spreadsheetID;

    public string SpreadsheetID { get; }

    public List<SheetData> SheetData { get; } = [];

    /// <summary>Why the request got no answer; none when it got one.</summary>
    public string? Error { get; init; }

    public bool Failed => Error is not null;

    public static SpreadsheetsData Failure(string spreadsheetID, string error) => new(spreadsheetID) { Error = error };
}
