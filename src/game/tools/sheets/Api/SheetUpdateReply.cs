using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The service's reply to one change of a batch update of the spreadsheet.</summary>
public sealed class SheetUpdateReply
{
    [JsonProperty("duplicateSheet", NullValueHandling = NullValueHandling.Ignore)]
    public DuplicateSheetReply? DuplicateSheet { get; set; }
}
