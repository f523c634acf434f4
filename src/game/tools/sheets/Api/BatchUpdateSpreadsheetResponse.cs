using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The answer of a batch update of the spreadsheet: one reply per change, in order.</summary>
public sealed class BatchUpdateSpreadsheetResponse
{
    [JsonProperty("spreadsheetId")]
    public string? SpreadsheetId { get; set; }

    [JsonProperty("replies")]
    public IList<SheetUpdateReply>? Replies { get; set; }

    public override string ToString() => "BatchUpdateSpreadsheetResponse(" + SpreadsheetId + ", " + (Replies?.Count ?? 0) + " replies)";
}
