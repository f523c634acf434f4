using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

/// <summary>A shop card in the server form.</summary>
public class ServerShopCardData
{
    public string? priceText;

    public float discountPercent;

    /// <summary>Its first entry is the card's price.</summary>
    public Dictionary<CurrencyType, int>? price;

    /// <summary>The card's contents.</summary>
    public Dictionary<CurrencyType, int>? values;

    public ProductValue[]? products;

    /// <summary>The text id of the card's banner.</summary>
    public string? bannerLocId;

    public ServerShopCardData()
    {
    }

    /// <summary>A card of its own: price and contents are new dictionaries in the same order; the products are left out.</summary>
    public ServerShopCardData(ServerShopCardData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        priceText = other.priceText;
        discountPercent = other.discountPercent;
        price = other.price is null ? null : new Dictionary<CurrencyType, int>(other.price);
        values = other.values is null ? null : new Dictionary<CurrencyType, int>(other.values);
        bannerLocId = other.bannerLocId;
    }
}
