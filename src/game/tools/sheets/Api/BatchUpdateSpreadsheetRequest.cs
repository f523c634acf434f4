using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The body of a batch update of the spreadsheet: its changes in order, sent as one call.</summary>
public sealed class BatchUpdateSpreadsheetRequest
{
    [JsonProperty("requests")]
    public IList<SheetUpdateRequest> Requests { get; set; } = [];
}
