using Corvanta.Larkmoor.Shop;
using Newtonsoft.Json;

namespace Corvanta.InApps;

/// <summary>One store-side entry of a product: its base entry, or one of its offer variants.</summary>
public class InAppsOfferProduct
{
    /// <summary>The offer type that selects this entry; <see cref="OfferConstants.NONE"/> for a base entry.</summary>
    public int type;

    public string productID = string.Empty;

    /// <summary>The store's localized price text for this id; empty until a price is known.</summary>
    public string price = string.Empty;

    /// <summary>The price text as last restored from the price cache.</summary>
    public string cachedPrice = string.Empty;

    public string priceValue = string.Empty;

    /// <summary>The store's product details for this id, attached when the store's product list arrives.</summary>
    [JsonIgnore]
    public object? platformSpecificInfo;

    /// <summary>The details in the store's own form, or null when the store has sent none (or another kind).</summary>
    public GoogleSkuInfo? GetGoogleSkuInfo() => platformSpecificInfo as GoogleSkuInfo;
}
