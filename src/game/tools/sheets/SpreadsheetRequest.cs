using Corvanta.Larkmoor.RequestSystem;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>A read, write or copy on a design document, queued at the <see cref="ParserAccessGate"/> and served over frames.</summary>
public sealed class SpreadsheetRequest : Request<SpreadsheetsData>
{
    public SpreadsheetRequest(Type requestType, string spreadsheetID)
    {
        RequestType = requestType;
        SpreadsheetID = spreadsheetID;
    }

    public enum Type
    {
        Read = 1,
        Write = 2,
        Copy = 3,
    }

    public Type RequestType { get; }

    public string SpreadsheetID { get; }

    /// <summary>A read's ranges, in order.</summary>
    public List<CellRange> Ranges { get; init; } = [];

    /// <summary>A write's blocks, each with its range.</summary>
    public List<SheetData> Data { get; init; } = [];

    /// <summary>A copy's name for the new sheet.</summary>
    public string? SheetName { get; init; }

    /// <summary>A copy's sheet to duplicate.</summary>
    public int GID { get; init; }

    public override string Description => "SpreadsheetsRequest " + RequestType;
}
