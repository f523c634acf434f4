using Corvanta.InApps;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The real-money catalogue, one store column a column from D: row 4 names the store, row 5 is empty for the store's
/// base ids or holds the offer type whose variant ids the column lists, and from row 7 each row's cell is the id of
/// the product whose code is in B and default price in C. The sets replace the products of the catalogue's
/// platforms of the same store (a product keeps the text id of the one of its code); stores the catalogue has no
/// platform for are left out.
/// </summary>
public sealed class InAppPurchasesConfigParsingRange : BasicParsingRange
{
    public const string UnknownStoreFormat = "Store column [0,{0}] names no store ('{1}'); the column is skipped";

    private const int FirstProductRow = 3;
    private const int FirstStoreColumn = 2;

    public override string ParserName => "In-App Purchases Parser";

    public override string Range => "InAppPurchases!B4:100";

    protected override void ParseCached()
    {
        var side = BalanceSideCopies.Of(this);
        var codes = new int[CachedContent.Length];
        var prices = new string[CachedContent.Length];
        for (var r = FirstProductRow; r < CachedContent.Length; r++)
        {
            codes[r] = ParseIntSafe(r, 0);
            prices[r] = ReadStringSafe(r, 1) ?? string.Empty;
        }

        var platformsCache = new Dictionary<Store, InApps.InApps>();
        for (var c = FirstStoreColumn; c < BalanceCells.Width(this, 0); c++)
        {
            if (StoreOf(c) is not { } store)
            {
                continue;
            }

            var offerType = string.IsNullOrEmpty(ReadStringSafe(1, c)) ? -1 : ParseIntSafe(1, c);
            if (!platformsCache.TryGetValue(store, out var set))
            {
                set = new InApps.InApps { store = store };
                platformsCache[store] = set;
            }

            if (offerType < 0)
            {
                set.products = [.. Ids(c).Select(r => new InAppsProduct { productType = codes[r], productId = CachedContent[r][c]!.Trim(TrimChars), defaultPrice = prices[r] })];
            }
            else
            {
                AddOffers(set, offerType, c, codes);
            }
        }

        var catalogue = side.Catalogue ?? throw new InvalidDataException("There is no store catalogue asset (" + AssetDataProvider.InAppsInfoKey + ") to write the products into");
        foreach (var platform in catalogue.platforms)
        {
            if (platformsCache.TryGetValue(platform.store, out var set))
            {
                KeepTextIds(platform, set);
                platform.products = set.products;
            }
        }

        side.CatalogueChanged |= platformsCache.Count > 0;
    }

    /// <summary>The sheet has no cell for a product's text id: a product keeps the one its code had, so the shop keeps its names.</summary>
    private static void KeepTextIds(InApps.InApps platform, InApps.InApps set)
    {
        foreach (var product in set.products)
        {
            if (platform.GetProductByType(product.productType) is { } old)
            {
                product.productTextID = old.productTextID;
            }
        }
    }

    /// <summary>A column that names no store is left out: read as the editor's store, it would replace that set's products.</summary>
    private Store? StoreOf(int column)
    {
        var name = ReadStringSafe(0, column) ?? string.Empty;
        try
        {
            return BalanceCells.Named<Store>(name);
        }
        catch (FormatException e)
        {
            SafeParsingHelpers.HandleException(e, CachedInfo, string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownStoreFormat, column, name), false);
            return null;
        }
    }

    private void AddOffers(InApps.InApps set, int offerType, int column, int[] codes)
    {
        if (set.products.Length == 0)
        {
            throw new InvalidDataException("Offer column " + column + " of " + set.store + " comes before any base column of that store");
        }

        foreach (var r in Ids(column))
        {
            if (set.GetProductByType(codes[r]) is { } product)
            {
                product.offerProducts = [.. product.offerProducts, new InAppsOfferProduct { type = offerType, productID = CachedContent[r][column]!.Trim(TrimChars) }];
            }
        }
    }

    /// <summary>The product rows whose cell in the column holds an id, in row order.</summary>
    private IEnumerable<int> Ids(int column)
    {
        for (var r = FirstProductRow; r < CachedContent.Length; r++)
        {
            if (!string.IsNullOrEmpty(column < CachedContent[r].Length ? CachedContent[r][column]?.Trim(TrimChars) : null))
            {
                yield return r;
            }
        }
    }
}

/// <summary>The store layer's default currency code (B2) and the price format its default prices are shown in (B3).</summary>
public sealed class InAppPurchasesHackParsingRange : BasicParsingRange
{
    public override string ParserName => "In-App Purchases Hack Features Parser";

    public override string Range => "InAppPurchases!B2:B3";

    protected override void ParseCached()
    {
        var side = BalanceSideCopies.Of(this);
        if (!side.Stores.HasStoreSettings)
        {
            throw new InvalidDataException("The store layer holds no configuration to take the currency settings");
        }

        side.Currency = (ReadStringSafe(0, 0) ?? string.Empty, ReadStringSafe(1, 0) ?? string.Empty);
    }
}
