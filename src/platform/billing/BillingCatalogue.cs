using System.Globalization;
using Newtonsoft.Json;

namespace Corvanta.Platform.Billing;

/// <summary>
/// What the stand-in store sells: one entry per store id with its texts and its price in millionths, and the
/// locales a desktop can pretend to be in (culture for the number format, currency code and price format).
/// An id the catalogue lacks is unknown to the store.
/// </summary>
public sealed class BillingCatalogue
{
    public const string FileName = "BillingCatalogue.json";

    [JsonProperty("locales")]
    public Dictionary<string, BillingLocale> Locales { get; init; } = [];

    [JsonProperty("products")]
    public List<BillingCatalogueEntry> Products { get; init; } = [];

    /// <summary>The catalogue file of a content folder's deployment files.</summary>
    public static string DefaultPath(string contentFolder) => Path.Combine(contentFolder, "Deployment", FileName);

    /// <exception cref="InvalidDataException">The file is missing or does not hold a catalogue; the message names the file.</exception>
    public static BillingCatalogue Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var catalogue = JsonConvert.DeserializeObject<BillingCatalogue>(File.ReadAllText(path), new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None })
                ?? throw new InvalidDataException($"The store catalogue {path} is empty.");
            catalogue.Validate(path);
            return catalogue;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"The store catalogue {path} cannot be read: {e.Message}", e);
        }
    }

    public BillingCatalogueEntry? Find(string storeId)
    {
        foreach (var entry in Products)
        {
            if (entry.ProductId == storeId)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The details of an entry as the store shows them in <paramref name="locale"/>.</summary>
    public BillingProductDetails Details(BillingCatalogueEntry entry, string locale)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var settings = LocaleOf(locale);
        var digits = new NumberFormatInfo { NumberDecimalSeparator = settings.Decimal, NumberGroupSeparator = settings.Grouping, NumberDecimalDigits = 2 };
        var amount = (entry.PriceMicros / 1_000_000m).ToString("N2", digits);
        var price = string.Format(CultureInfo.InvariantCulture, settings.Format, amount);
        return new BillingProductDetails(entry.ProductId, entry.Title, entry.Description, price, settings.Currency, entry.PriceMicros);
    }

    public BillingLocale LocaleOf(string locale) =>
        Locales.TryGetValue(locale, out var settings)
            ? settings
            : throw new ArgumentException($"The store catalogue has no locale '{locale}'.", nameof(locale));

    private void Validate(string path)
    {
        if (Locales.Count == 0)
        {
            throw new InvalidDataException($"The store catalogue {path} names no locale.");
        }

        foreach (var (name, locale) in Locales)
        {
            if (string.IsNullOrEmpty(locale.Decimal) || string.IsNullOrEmpty(locale.Currency) || !locale.Format.Contains("{0}", StringComparison.Ordinal))
            {
                throw new InvalidDataException($"The store catalogue {path}: locale '{name}' needs a decimal sign, a currency and a format with {{0}}.");
            }
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in Products)
        {
            if (string.IsNullOrEmpty(entry.ProductId) || entry.PriceMicros < 0 || !seen.Add(entry.ProductId))
            {
                throw new InvalidDataException($"The store catalogue {path}: every product needs its own id and a price of 0 or more ('{entry.ProductId}').");
            }
        }
    }
}
