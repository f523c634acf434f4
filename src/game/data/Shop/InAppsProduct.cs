using Newtonsoft.Json;

namespace Corvanta.InApps;

/// <summary>
/// One sellable product: the store id a purchase buys now (the base id, or the id of the active offer
/// variant), its base and offer entries with the store's prices, and what the shop needs to show it.
/// </summary>
public class InAppsProduct
{
    /// <summary>The store id a purchase buys now.</summary>
    public string productId = string.Empty;

    /// <summary>The game's product code; shop cards name their product by it.</summary>
    public int productType;

    /// <summary>The price shown while the store gives none: a decimal number with a point.</summary>
    public string defaultPrice = string.Empty;

    /// <summary>The base store id, remembered at the first offer switch.</summary>
    public string baseProductId = string.Empty;

    /// <summary>A bought product is consumed at the store afterwards, so it can be bought again.</summary>
    public bool consumablePurchase = true;

    public string productTextID = string.Empty;

    public InAppsOfferProduct[] offerProducts = [];

    public bool PurchasedInStore;

    [JsonIgnore]
    private InAppsOfferProduct? _baseProduct;

    /// <summary>Raised when the product's current id or base price changes.</summary>
    public event Action? OnPriceChanged;

    /// <summary>
    /// The base store entry, made on the first read from the base id (or the current id before any
    /// offer switch); the same entry ever after, even when the ids change later.
    /// </summary>
    [JsonIgnore]
    public InAppsOfferProduct BaseProduct => _baseProduct ??= new InAppsOfferProduct
    {
        productID = baseProductId.Length > 0 ? baseProductId : productId,
        type = OfferConstants.NONE,
    };

    /// <summary>The price of the current id's entry; empty when no entry has the current id.</summary>
    [JsonIgnore]
    public string CurrentPrice =>
        productId == BaseProduct.productID ? BaseProduct.price : FirstOffer(productId)?.price ?? string.Empty;

    /// <summary>The price before discount.</summary>
    [JsonIgnore]
    public string OldPrice => BaseProduct.price;

    [JsonIgnore]
    public bool isOffer => !string.Equals(CurrentPrice, BaseProduct.price, StringComparison.Ordinal);

    /// <summary>The base entry when it has the id, else the first offer entry that does; null when none.</summary>
    public InAppsOfferProduct? GetProduct(string id) => BaseProduct.productID == id ? BaseProduct : FirstOffer(id);

    /// <summary>
    /// Switches to the variant of <paramref name="offerType"/>; a type the product has no variant for,
    /// <see cref="OfferConstants.NONE"/> included, puts it back on its base id.
    /// </summary>
    public void SetOffer(int offerType)
    {
        if (baseProductId.Length == 0)
        {
            baseProductId = productId;
        }

        foreach (var offer in offerProducts)
        {
            if (offer.type == offerType)
            {
                productId = offer.productID;
                RefreshPrice();
                return;
            }
        }

        ExpireOffer();
    }

    /// <summary>Back to the base id once an offer ends; nothing for a product that never switched.</summary>
    public void ExpireOffer()
    {
        if (baseProductId.Length == 0)
        {
            return;
        }

        productId = baseProductId;
        RefreshPrice();
    }

    public void RefreshPrice() => OnPriceChanged?.Invoke();

    private InAppsOfferProduct? FirstOffer(string id)
    {
        foreach (var offer in offerProducts)
        {
            if (offer.productID == id)
            {
                return offer;
            }
        }

        return null;
    }
}
