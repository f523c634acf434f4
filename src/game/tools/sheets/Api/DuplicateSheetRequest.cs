using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>Copies a sheet of the document under a new name, for a fresh page of the play-test log.</summary>
public sealed class DuplicateSheetRequest
{
    [JsonProperty("sourceSheetId")]
    public int SourceSheetId { get; set; }

    [JsonProperty("insertSheetIndex", NullValueHandling = NullValueHandling.Ignore)]
    public int? InsertSheetIndex { get; set; }

    [JsonProperty("newSheetId", NullValueHandling = NullValueHandling.Ignore)]
    public int? NewSheetId { get; set; }

    [JsonProperty("newSheetName", NullValueHandling = NullValueHandling.Ignore)]
    public string? NewSheetName { get; set; }
}
