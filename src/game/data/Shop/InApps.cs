using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Newtonsoft.Json;

namespace Corvanta.InApps;

/// <summary>One store's product set: its catalogue in configuration order, the offer switches and the store's prices.</summary>
public class InApps
{
    /// <summary>The key of the price cache in the device's stored settings.</summary>
    public const string CACHE_IDENTIFIER = "InAppPricesCache";

    public Store store;

    /// <summary>The store's key of the application, handed to the billing set-up.</summary>
    public string appKey = string.Empty;

    public InAppsProduct[] products = [];

    [JsonIgnore]
    public static InAppsController? Controller => ServiceLocator.GetService<InAppsController>();

    /// <summary>Every store id of the set, product by product: the base id first, then the offer ids. Repeats stay.</summary>
    [JsonIgnore]
    public string[] productsAsStringArray
    {
        get
        {
            var ids = new List<string>();
            foreach (var product in products)
            {
                ids.Add(product.BaseProduct.productID);
                foreach (var offer in product.offerProducts)
                {
                    ids.Add(offer.productID);
                }
            }

            return [.. ids];
        }
    }

    public InAppsProduct? GetProductByType(int productType)
    {
        foreach (var product in products)
        {
            if (product.productType == productType)
            {
                return product;
            }
        }

        return null;
    }

    /// <summary>
    /// The first product whose current id is <paramref name="id"/>, else the last that lists it as an
    /// offer entry. A base id matches only while it is the product's current id.
    /// </summary>
    public InAppsProduct? GetProductById(string id) => CurrentHolder(id) ?? LastOfferHolder(id).Product;

    /// <summary>
    /// The entry of <paramref name="id"/>: of the first product whose current id it is, else the last offer
    /// entry that has it; null when none.
    /// </summary>
    /// <remarks>
    /// For a product on an offer, the current id is the offer's, so its own entry is the one meant; the
    /// base entry stands in only when no entry of the product carries the id.
    /// </remarks>
    public InAppsOfferProduct? GetOfferProductById(string id) =>
        CurrentHolder(id) is { } product ? product.GetProduct(id) ?? product.BaseProduct : LastOfferHolder(id).Entry;

    /// <summary>Logs the offer and switches every product to it.</summary>
    public void OnOfferUpdated(int offerType)
    {
        InAppsController.Log(offerType);
        foreach (var product in products)
        {
            product.SetOffer(offerType);
        }
    }

    /// <summary>Puts every product that switched back on its base id.</summary>
    public void OnOfferExpired()
    {
        InAppsController.Log("OfferExpired");
        foreach (var product in products)
        {
            product.ExpireOffer();
        }
    }

    /// <summary>
    /// Applies store prices by store id (the first text of each list is the price). A product raises its
    /// price event once its base price is written, before its offer prices are; an id the map lacks is
    /// logged and keeps its price.
    /// </summary>
    public void SetPrices(IReadOnlyDictionary<string, string[]> prices, bool fromCache)
    {
        ArgumentNullException.ThrowIfNull(prices);
        foreach (var product in products)
        {
            if (TrySetPrice(product.BaseProduct, prices, fromCache))
            {
                product.RefreshPrice();
            }

            foreach (var offer in product.offerProducts)
            {
                TrySetPrice(offer, prices, fromCache);
            }
        }
    }

    public static void SetPrice(InAppsOfferProduct entry, string[] prices, bool fromCache)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(prices);
        entry.price = prices.Length > 0 ? prices[0] : string.Empty;
        if (fromCache)
        {
            entry.cachedPrice = entry.price;
        }
    }

    /// <summary>Replaces the stored price cache with the map and saves the stored settings.</summary>
    public static void CachePrices(IReadOnlyDictionary<string, string[]> prices)
    {
        StoredSettings.SetString(CACHE_IDENTIFIER, InAppPriceCache.Write(prices));
        StoredSettings.Save();
    }

    /// <summary>The cached prices as base and cached prices of their entries; an empty or absent cache changes nothing.</summary>
    public void RestorePricesFromCache()
    {
        var text = StoredSettings.GetString(CACHE_IDENTIFIER, string.Empty);
        if (text.Length > 0)
        {
            SetPrices(InAppPriceCache.Read(text), fromCache: true);
        }
    }

    private static bool TrySetPrice(InAppsOfferProduct entry, IReadOnlyDictionary<string, string[]> prices, bool fromCache)
    {
        if (!prices.TryGetValue(entry.productID, out var texts))
        {
            InAppsController.Log(entry.productID + " missing!");
            return false;
        }

        SetPrice(entry, texts, fromCache);
        return true;
    }

    private InAppsProduct? CurrentHolder(string id)
    {
        foreach (var product in products)
        {
            if (product.productId == id)
            {
                return product;
            }
        }

        return null;
    }

    private (InAppsProduct? Product, InAppsOfferProduct? Entry) LastOfferHolder(string id)
    {
        (InAppsProduct?, InAppsOfferProduct?) found = (null, null);
        foreach (var product in products)
        {
            foreach (var offer in product.offerProducts)
            {
                if (offer.productID == id)
                {
                    found = (product, offer);
                }
            }
        }

        return found;
    }
}
