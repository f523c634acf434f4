using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>A block of cells as the sheets service reads and writes it: its A1 text, its major dimension and its rows (or columns).</summary>
public sealed class ValueRange
{
    [JsonProperty("range", NullValueHandling = NullValueHandling.Ignore)]
    public string? Range { get; set; }

    [JsonProperty("majorDimension", NullValueHandling = NullValueHandling.Ignore)]
    public string? MajorDimension { get; set; }

    /// <summary>None when the service found the block empty: it leaves the member out then.</summary>
    [JsonProperty("values", NullValueHandling = NullValueHandling.Ignore)]
    public IList<IList<object?>>? Values { get; set; }
}
