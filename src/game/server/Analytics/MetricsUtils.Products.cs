using System.Globalization;
using Corvanta.InApps;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.TelvarBridge;

// Store products of shop cards: their SKU, currency and price for the purchase events. None of these
// fails outward: a missing product, SKU or currency is empty and an unreadable price 0, with a log line.
public static partial class MetricsUtils
{
    private const long MicrosPerHundredth = 10_000;

    /// <summary>The store product the balance data assigns to the card, or a new empty product.</summary>
    public static InAppsProduct GetInAppsProduct(string? shopCardId)
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (balance is null || shopCardId is null || !balance.shopData.iappData.TryGetValue(shopCardId, out var productType))
        {
            LMLogger.LogError(LMLogCathegory.InApps, "[ShopCard] Can't find product for '" + shopCardId + "'.");
            return new InAppsProduct();
        }

        var product = ServiceLocator.GetService<InAppsController>()?.CurrentPlatform?.GetProductByType(productType);
        if (product is null)
        {
            LMLogger.LogError(LMLogCathegory.InApps, string.Format(CultureInfo.InvariantCulture, "[ShopCard] Can't find product for '{0}'.", productType));
            return new InAppsProduct();
        }

        return product;
    }

    public static InAppsProduct GetInAppsProduct(ShopCardData card) => GetInAppsProduct(RequireCard(card).ID);

    /// <summary>The card's store product id in capitals, without "_" and "."; empty when the store has no details.</summary>
    public static string GetskuIdByProduct(string? shopCardId)
    {
        var productId = SkuText(shopCardId, info => info.productId, "[ShopCard] Can't set price for '" + shopCardId + "'. The store has no product id for it.");
        return productId?.ToUpperInvariant().Replace("_", string.Empty, StringComparison.Ordinal).Replace(".", string.Empty, StringComparison.Ordinal) ?? string.Empty;
    }

    public static string GetskuIdByProduct(ShopCardData card) => GetskuIdByProduct(RequireCard(card).ID);

    /// <summary>The store's currency code of the card's price; empty when the store has no details.</summary>
    public static string GetCurrencyByPriceText(string? shopCardId) =>
        SkuText(shopCardId, info => info.priceCurrencyCode, "[ShopCard] Can't set currencyCode for '" + shopCardId + "'. The store has no currency code for it.") ?? string.Empty;

    public static string GetCurrencyByPriceText(ShopCardData card) => GetCurrencyByPriceText(RequireCard(card).ID);

    /// <summary>
    /// The card's price in hundredths: from the store's price in micros when its details carry one, which is
    /// right whatever the store's locale; otherwise read from the price text.
    /// </summary>
    public static int GetPriceByProduct(string? shopCardId, string? priceText)
    {
        var micros = SkuInfoOf(shopCardId)?.priceAmountMicros ?? 0;
        return micros > 0 ? (int)Math.Min(micros / MicrosPerHundredth, int.MaxValue) : GetPriceByPriceText(priceText);
    }

    public static int GetPriceByProduct(ShopCardData card) => GetPriceByProduct(RequireCard(card).ID, card.PriceText);

    /// <summary>
    /// The price in hundredths read from a store price text in the game language's separators ("$ 1.99" or
    /// "1,99 €"), truncated; 0 with a log line when the text holds no number. A store whose locale differs from
    /// the game's language gives wrong amounts here: prefer <see cref="GetPriceByProduct(string, string)"/>.
    /// </summary>
    public static int GetPriceByPriceText(string? priceText)
    {
        var padded = " " + priceText + " ";
        var first = padded.AsSpan().IndexOfAnyInRange('0', '9');
        var last = padded.AsSpan().LastIndexOfAnyInRange('0', '9');
        if (first < 0)
        {
            LMLogger.LogError(LMLogCathegory.InApps, "[ShopCard] Can't pars price: '" + priceText + "'. It holds no digit.");
            return 0;
        }

        var number = padded[first..(last + 1)];
        if (!decimal.TryParse(number, NumberStyles.Number, LocalizationUtils.GetLocalizedFormatInfo(), out var price) || price * 100 > int.MaxValue)
        {
            LMLogger.LogError(LMLogCathegory.InApps, "[ShopCard] Can't pars price: '" + priceText + "'. '" + number + "' is no number in the language's format.");
            return 0;
        }

        return (int)decimal.Truncate(price * 100);
    }

    private static GoogleSkuInfo? SkuInfoOf(string? shopCardId) => GetInAppsProduct(shopCardId).BaseProduct?.GetGoogleSkuInfo();

    // One text of the store's details, or null with the caller's log line.
    private static string? SkuText(string? shopCardId, Func<GoogleSkuInfo, string?> field, string failure)
    {
        var text = SkuInfoOf(shopCardId) is { } info ? field(info) : null;
        // The metric goes out without the store's detail: a gap in a report, not a fault the player meets (a
        // desktop without a store has no details at all).
        if (text is null)
        {
            LMLogger.LogWarning(LMLogCathegory.InApps, failure);
        }

        return text;
    }

    private static ShopCardData RequireCard(ShopCardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card;
    }
}
