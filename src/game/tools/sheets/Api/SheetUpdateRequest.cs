using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>One change of a batch update of the spreadsheet; the tools only ever duplicate a sheet.</summary>
public sealed class SheetUpdateRequest
{
    [JsonProperty("duplicateSheet", NullValueHandling = NullValueHandling.Ignore)]
    public DuplicateSheetRequest? DuplicateSheet { get; set; }
}
