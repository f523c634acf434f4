using Newtonsoft.Json;

namespace Corvanta.Platform.Billing;

/// <summary>How a locale shows prices: its decimal and digit-grouping signs, the currency and where its sign goes.</summary>
public sealed class BillingLocale
{
    [JsonProperty("decimal")]
    public string Decimal { get; init; } = ".";

    [JsonProperty("grouping")]
    public string Grouping { get; init; } = ",";

    [JsonProperty("currency")]
    public string Currency { get; init; } = string.Empty;

    [JsonProperty("format")]
    public string Format { get; init; } = "{0}";
}
