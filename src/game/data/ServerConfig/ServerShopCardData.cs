using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A shop card in the server config form.</summary>
public class ServerShopCardData
{
    public string? priceText;

    public float discountPercent;

    public SerializableDictionary<CurrencyType, int>? price;

    public SerializableDictionary<CurrencyType, int>? values;

    public ProductValue[]? products;

    public string? bannerLocId;
}
