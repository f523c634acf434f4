namespace Corvanta.Larkmoor.Shop;

/// <summary>A store-side product: its store id and the details the store has sent for it, if any.</summary>
public class InAppsOfferProduct
{
    public string? productId;

    public GoogleSkuInfo? skuInfo;

    public GoogleSkuInfo? GetGoogleSkuInfo() => skuInfo;
}
