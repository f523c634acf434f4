using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>What the service tells of one sheet of a document.</summary>
public sealed class SheetProperties
{
    [JsonProperty("sheetId")]
    public int SheetId { get; set; }

    [JsonProperty("title")]
    public string? Title { get; set; }

    [JsonProperty("index")]
    public int Index { get; set; }
}
