namespace Corvanta.Larkmoor.Shop;

/// <summary>A product's details as the store gives them; the price in micros is 0 when the store left it out.</summary>
public class GoogleSkuInfo
{
    public string? title;
    public string? price;
    public string? type;
    public string? description;
    public string? productId;
    public string? priceCurrencyCode;
    public long priceAmountMicros;
}
