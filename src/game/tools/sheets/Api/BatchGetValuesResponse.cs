using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The answer of a batch read of values: one value range per requested range, in request order.</summary>
public sealed class BatchGetValuesResponse
{
    [JsonProperty("spreadsheetId")]
    public string? SpreadsheetId { get; set; }

    [JsonProperty("valueRanges")]
    public IList<ValueRange>? ValueRanges { get; set; }

    public override string ToString() => "BatchGetValuesResponse(" + SpreadsheetId + ", " + (ValueRanges?.Count ?? 0) + " ranges)";
}
