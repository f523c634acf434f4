using Newtonsoft.Json;

namespace Corvanta.Platform.Billing;

/// <summary>One product of the stand-in store.</summary>
public sealed class BillingCatalogueEntry
{
    [JsonProperty("productId")]
    public string ProductId { get; init; } = string.Empty;

    [JsonProperty("title")]
    public string Title { get; init; } = string.Empty;

    [JsonProperty("description")]
    public string Description { get; init; } = string.Empty;

    [JsonProperty("priceMicros")]
    public long PriceMicros { get; init; }
}
