using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The body of a batch update of values: every block to write, sent as one call.</summary>
public sealed class BatchUpdateValuesRequest
{
    /// <summary>"RAW" stores the texts as they are; "USER_ENTERED" lets the sheet read them as a designer's typing.</summary>
    [JsonProperty("valueInputOption")]
    public string ValueInputOption { get; set; } = "RAW";

    [JsonProperty("data")]
    public IList<ValueRange> Data { get; set; } = [];
}
