using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The sheet a duplication made.</summary>
public sealed class DuplicateSheetReply
{
    [JsonProperty("properties")]
    public SheetProperties? Properties { get; set; }
}
