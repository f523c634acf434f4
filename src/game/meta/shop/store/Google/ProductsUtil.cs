/*
 * Fills the shop catalogue with the store's prices. LoadPrices starts a series of requests, and
 * each answer comes back through OnProductData, which waits for the connection after a failed
 * query, repeats after a short list, or accepts the list. An accepted list goes through
 * ApplyStoreProducts before OnPricesLoaded is raised. Until LoadPrices starts over,
 * actualPricesLoaded drops answers that follow an accepted one, and _answeredInSeries stops the
 * first connection callback from repeating an answered request. Offer events pass from the bridge
 * straight to currentPlatform, apart from price loading.
 */
using System.Globalization;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.InApps.Google;

/// <summary>
/// Loads the store's product details for the current product set: asks for every store id, repeats a short
/// answer up to three times, gives products the store does not know made-up details from their default
/// prices, writes the store's prices into the catalogue and the price cache (the made-up ones stay out of the
/// cache) and attaches each product's details. It restores the cached prices and binds the offer bridge when made.
/// </summary>
public class ProductsUtil
{
    /// <summary>
    /// Counts the repeats after the first request, so a series whose answers all fall short asks
    /// four times.
    /// </summary>
    public const int maxLoadPricesTrials = 3;
    private const string HackTitle = "HACK ";

    public readonly InAppsController? controller;
    public readonly GoogleMarketModule marketModule;
    public readonly InApps? currentPlatform;

    public bool actualPricesLoaded;
    public int counterLoadPricesTrials;

    /// <summary>
    /// Holds records by reference, so a store record with equal fields is not taken for a made-up
    /// one.
    /// </summary>
    private readonly HashSet<BillingProductDetails> _madeUp = new(ReferenceEqualityComparer.Instance);
    private IInAppOfferBridge? _bridge;
    /// <summary>
    /// True once any answer has come since LoadPrices, a failed one included.
    /// </summary>
    private bool _answeredInSeries;

    public ProductsUtil(GoogleMarketModule module)
    {
        marketModule = module ?? throw new ArgumentNullException(nameof(module));
        controller = module.controller;
        // The controller's platform wins over the module's; with neither, requests ask for no ids
        // and ApplyStoreProducts writes nothing.
        currentPlatform = controller?.CurrentPlatform ?? module.currentPlatform;
        currentPlatform?.RestorePricesFromCache();
        BindOfferBridge();
    }

    /// <summary>Raised once per accepted product list, with the purchases its answer reported as owned.</summary>
    public event Action<IReadOnlyList<BillingPurchase>?>? OnPricesLoaded;

    public void LoadPrices()
    {
        // The state is cleared before the request goes out, because an answer arriving within the
        // call would otherwise be wiped.
        counterLoadPricesTrials = 0;
        actualPricesLoaded = false;
        _answeredInSeries = false;
        RequestProductData();
        marketModule.CallAfterInternetReconnected(RequestIfUnanswered);
    }

    public void BindOfferBridge()
    {
        // Each call adds the handlers again and the constructor has already made one, so call
        // UnbindOfferBridge before binding anew.
        _bridge = ServiceLocator.GetService<IInAppOfferBridge>();
        if (_bridge is null || currentPlatform is null)
        {
            return;
        }

        _bridge.OnOfferUpdated += currentPlatform.OnOfferUpdated;
        _bridge.OnOfferExpired += currentPlatform.OnOfferExpired;
        // An offer that began before the subscription raised its event unheard, so the running one
        // is passed on by hand.
        if (_bridge.CurrentOfferType != OfferConstants.NONE)
        {
            currentPlatform.OnOfferUpdated(_bridge.CurrentOfferType);
        }
    }

    public void UnbindOfferBridge()
    {
        if (_bridge is null || currentPlatform is null)
        {
            return;
        }

        // The handlers come off the stored bridge, since a new lookup could return another object;
        // clearing it makes a second call do nothing.
        _bridge.OnOfferUpdated -= currentPlatform.OnOfferUpdated;
        _bridge.OnOfferExpired -= currentPlatform.OnOfferExpired;
        _bridge = null;
    }

    private void RequestProductData()
    {
        var ids = currentPlatform?.productsAsStringArray ?? [];
        GoogleMarketModule.Log("Requesting product data: " + ids.Length + " (" + (ids.Length > 0 ? ids[0] : string.Empty) + ")");
        // The handler captures the ids, so each answer is measured against the number its own
        // request asked for.
        GoogleIABHelper.requestProductData(ids, (owned, products) => OnProductData(ids.Length, owned, products));
    }

    // The first request of a series is repeated once the connection is seen only when nothing came back yet:
    // a series already answered goes on by its own repeats.
    private void RequestIfUnanswered()
    {
        if (!_answeredInSeries)
        {
            RequestAfterInternetConnection();
        }
    }

    private void RequestAfterInternetConnection()
    {
        if (actualPricesLoaded)
        {
            return;
        }

        // A reconnect gets the full number of repeats again, whatever the trials before it used
        // up.
        counterLoadPricesTrials = 0;
        RequestProductData();
    }

    private void OnProductData(int requested, IReadOnlyList<BillingPurchase>? owned, IReadOnlyList<BillingProductDetails>? products)
    {
        // Set even for a failed answer: that branch schedules its own retry, and
        // RequestIfUnanswered would otherwise send a second one.
        _answeredInSeries = true;
        if (products is null)
        {
            GoogleMarketModule.Log("Product list received null. Recall after internet.");
            marketModule.CallAfterInternetReconnected(RequestAfterInternetConnection);
            return;
        }

        if (actualPricesLoaded)
        {
            GoogleMarketModule.Log("actualPrices is Loaded");
            return;
        }

        if (products.Count < requested)
        {
            GoogleMarketModule.Log(string.Format(CultureInfo.InvariantCulture, "Received not all products ({0} of {1}), trial #{2}.", products.Count, requested, counterLoadPricesTrials));
            // With 10 ids asked and 8 returned each time, trials 0, 1 and 2 send a repeat; the
            // answer at trial 3 is accepted as it is.
            if (counterLoadPricesTrials < maxLoadPricesTrials)
            {
                counterLoadPricesTrials++;
                GoogleMarketModule.Log("Trying again...");
                RequestProductData();
                return;
            }
        }

        GoogleMarketModule.Log("Product list received: " + products.Count);
        LogProductList(products);
        // Set before the list is applied, so an answer that arrives while listeners of the event
        // run is dropped.
        actualPricesLoaded = true;
        // Copied because made-up records are appended to the list, which must not change the
        // answer's own.
        ApplyStoreProducts([.. products]);
        OnPricesLoaded?.Invoke(owned);
    }

    private void ApplyStoreProducts(List<BillingProductDetails> list)
    {
        if (currentPlatform is null)
        {
            return;
        }

        // Runs first because both loops over the list below must see the made-up records too.
        HackUpdateProductList(list);
        var prices = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var cached = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var record in list)
        {
            // A list naming an id twice keeps the first record of it.
            if (prices.TryAdd(record.ProductId, [record.Price]) && !_madeUp.Contains(record))
            {
                cached[record.ProductId] = [record.Price];
            }
        }

        currentPlatform.SetPrices(prices, fromCache: false);
        InApps.CachePrices(cached);

        // Base products and their offers share one lookup by store id; if an id occurs twice, the
        // entry visited last stays.
        var entries = new Dictionary<string, InAppsOfferProduct>(StringComparer.Ordinal);
        foreach (var product in currentPlatform.products)
        {
            entries[product.BaseProduct.productID] = product.BaseProduct;
            foreach (var offer in product.offerProducts)
            {
                entries[offer.productID] = offer;
            }
        }

        foreach (var record in list)
        {
            if (entries.TryGetValue(record.ProductId, out var entry))
            {
                entry.platformSpecificInfo = new GoogleSkuInfo
                {
                    productId = record.ProductId,
                    title = record.Title,
                    description = record.Description,
                    price = record.Price,
                    priceCurrencyCode = record.PriceCurrencyCode,
                    priceAmountMicros = record.PriceAmountMicros,
                    type = "inapp",
                };
            }
        }
    }

    /// <summary>
    /// Appends to the caller's list in place and relies on ApplyStoreProducts having checked
    /// currentPlatform for null.
    /// </summary>
    private void HackUpdateProductList(List<BillingProductDetails> list)
    {
        var info = controller?.inAppsInfo;
        var format = info?.defaultCurrencyFormat ?? InAppsInfo.DefaultCurrencyFormat;
        var currency = info?.defaultCurrencyCode ?? InAppsInfo.DefaultCurrencyCode;
        foreach (var product in currentPlatform!.products)
        {
            if (list.Exists(r => r.ProductId == product.productId))
            {
                continue;
            }

            // The invariant culture takes a dot as the decimal separator, and group separators are
            // not allowed: 1.5 passes and 1,50 fails whatever the device's language. A product
            // that fails gets no record, so it is absent from the prices handed to SetPrices.
            if (!double.TryParse(product.defaultPrice, NumberStyles.Float, CultureInfo.InvariantCulture, out var price))
            {
                GoogleMarketModule.Log("Default price of '" + product.productId + "' can't be parsed as double. Ignoring product.");
                continue;
            }

            // The price text puts the default price string into the format as it stands, while the
            // micros come from the parsed number with any remaining fraction cut off: 1.5 becomes
            // 1500000.
            var record = BillingProductDetails.FromMap(new Dictionary<string, string>(StringComparer.Ordinal)
            {
                ["title"] = HackTitle + product.productId,
                ["description"] = product.productId + " generated as HACK",
                ["productId"] = product.productId,
                ["price"] = string.Format(CultureInfo.InvariantCulture, format, product.defaultPrice),
                ["price_currency_code"] = currency,
                ["price_amount_micros"] = ((long)(price * 1_000_000)).ToString(CultureInfo.InvariantCulture),
            });
            _madeUp.Add(record);
            list.Add(record);
        }

        GoogleMarketModule.Log("Product list updated by hack");
        LogProductList(list);
    }

    private static void LogProductList(IReadOnlyList<BillingProductDetails> list)
    {
        foreach (var record in list)
        {
            GoogleMarketModule.Log(record.ProductId + " | " + record.Title + " | " + record.Price);
        }
    }
}
