using Corvanta.Engine;
using Corvanta.Larkmoor;
using Newtonsoft.Json;

namespace Corvanta.InApps;

/// <summary>
/// The store configuration: one product set per store, the first being the fallback, and how default
/// prices are shown. Packaged as the data asset "InAppsInfo"; the design import and the server config
/// replace its parts at run time.
/// </summary>
public class InAppsInfo
{
    public const string DefaultCurrencyCode = "USD";
    public const string DefaultCurrencyFormat = "${0}";

    public string defaultCurrencyCode = DefaultCurrencyCode;

    /// <summary>A format with one placeholder for a default price text.</summary>
    public string defaultCurrencyFormat = DefaultCurrencyFormat;

    public InApps[] platforms = [];

    /// <summary>The set of <paramref name="store"/>; the first set for <see cref="Store.NoStore"/> or a store without one.</summary>
    public InApps? GetPlatform(Store store)
    {
        if (store != Store.NoStore)
        {
            foreach (var platform in platforms)
            {
                if (platform.store == store)
                {
                    return platform;
                }
            }
        }

        return platforms.Length > 0 ? platforms[0] : null;
    }

    /// <summary>
    /// The configuration in a data asset, with what the asset leaves out at its defaults; null, logged, when
    /// the asset is missing, unreadable or names no product set.
    /// </summary>
    public static InAppsInfo? FromAsset(DataAsset? asset)
    {
        if (asset is null)
        {
            LMLogger.LogError(LMLogCathegory.InApps, "[InAppsInfo] There is no store configuration asset.");
            return null;
        }

        try
        {
            var info = asset.Load<InAppsInfo>();
            if (info?.platforms is { Length: > 0 })
            {
                return info.Normalised();
            }

            LMLogger.LogError(LMLogCathegory.InApps, "[InAppsInfo] The store configuration '" + asset.Name + "' names no product set.");
        }
        catch (JsonException exception)
        {
            LMLogger.LogException(LMLogCathegory.InApps, exception);
        }

        return null;
    }

    private InAppsInfo Normalised()
    {
        defaultCurrencyCode = string.IsNullOrEmpty(defaultCurrencyCode) ? DefaultCurrencyCode : defaultCurrencyCode;
        defaultCurrencyFormat = string.IsNullOrEmpty(defaultCurrencyFormat) ? DefaultCurrencyFormat : defaultCurrencyFormat;
        platforms = [.. platforms.Where(p => p is not null)];
        foreach (var platform in platforms)
        {
            platform.appKey ??= string.Empty;
            platform.products = [.. (platform.products ?? []).Where(p => p is not null)];
            foreach (var product in platform.products)
            {
                product.productId ??= string.Empty;
                product.defaultPrice ??= string.Empty;
                product.baseProductId ??= string.Empty;
                product.productTextID ??= string.Empty;
                product.offerProducts = [.. (product.offerProducts ?? []).Where(o => o is not null)];
                foreach (var offer in product.offerProducts)
                {
                    offer.productID ??= string.Empty;
                    offer.price ??= string.Empty;
                    offer.cachedPrice ??= string.Empty;
                    offer.priceValue ??= string.Empty;
                }
            }
        }

        return this;
    }
}
