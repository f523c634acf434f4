namespace Corvanta;

/// <summary>The store's details of one product: its id, texts, price as shown to the player, currency and price in millionths.</summary>
public sealed record BillingProductDetails(string ProductId, string Title, string Description, string Price, string PriceCurrencyCode, long PriceAmountMicros)
{
    /// <summary>Details from a map with the store's published keys; a missing key reads as empty (0 for the amount).</summary>
    public static BillingProductDetails FromMap(IReadOnlyDictionary<string, string> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        _ = long.TryParse(Read(map, "price_amount_micros"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var micros);
        return new BillingProductDetails(Read(map, "productId"), Read(map, "title"), Read(map, "description"), Read(map, "price"), Read(map, "price_currency_code"), micros);
    }

    private static string Read(IReadOnlyDictionary<string, string> map, string key) => map.TryGetValue(key, out var value) ? value : string.Empty;
}
