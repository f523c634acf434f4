/*
 * Maps the totals in the reply to a values write onto properties, through the JSON names in the
 * attributes.
 */
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The answer of a batch update of values: what the service wrote.</summary>
public sealed class BatchUpdateValuesResponse
{
    [JsonProperty("spreadsheetId")]
    public string? SpreadsheetId { get; set; }

    /// <summary>
    /// A total the reply leaves out stays 0, so 0 alone does not prove that nothing was written.
    /// </summary>
    [JsonProperty("totalUpdatedRows")]
    public int TotalUpdatedRows { get; set; }

    [JsonProperty("totalUpdatedColumns")]
    public int TotalUpdatedColumns { get; set; }

    [JsonProperty("totalUpdatedCells")]
    public int TotalUpdatedCells { get; set; }

    [JsonProperty("totalUpdatedSheets")]
    public int TotalUpdatedSheets { get; set; }

    public override string ToString() => "BatchUpdateValuesResponse(" + SpreadsheetId + ", " + TotalUpdatedCells + " cells)";
}
