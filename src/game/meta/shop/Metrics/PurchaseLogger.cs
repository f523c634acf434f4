using System.Collections;
using adsystem;
using Corvanta;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Shop;
using Newtonsoft.Json;

/// <summary>
/// Tells the attribution service of every purchase the store completed: one "Purchase" event per operation, with
/// the store's product details and its purchase record. It waits for the store layer's controller, checking once a
/// frame, and listens to it from then on.
/// </summary>
/// <remarks>
/// The purchase record holds the token that names the purchase at the store: it goes to the attribution service,
/// whose event needs it, and never into the log, which names the product and the order only.
/// </remarks>
public class PurchaseLogger : Behaviour
{
    /// <summary>The store layer's controller, once found.</summary>
    public InAppsController? purchaseService;

    protected override void Start() => StartRoutine(FindPurchaseService());

    protected override void OnDestroy()
    {
        if (purchaseService is not null)
        {
            purchaseService.OnPurchaseFinished -= LogPurchase;
        }
    }

    /// <summary>Sends one "Purchase" event for each operation of a purchase the store sold; nothing for one it did not.</summary>
    public void LogPurchase(IReadOnlyList<PurchasingOperation> operations, bool succeeded)
    {
        ArgumentNullException.ThrowIfNull(operations);
        if (!succeeded)
        {
            return;
        }

        foreach (var operation in operations)
        {
            Log(new ProcessedData(operation), operation);
        }
    }

    private static void Log(ProcessedData data, PurchasingOperation operation)
    {
        var productId = data.purchase?.ProductId ?? operation.productId;
        if (data.iapProduct?.GetGoogleSkuInfo() is not { } skuInfo)
        {
            LMLogger.LogError(LMLogCathegory.Errors | LMLogCathegory.Metrics, "Can't create Adjust event: [" + productId + "].skuInfo is null");
            return;
        }

        // A purchase the store sold always comes with its record; one without cannot be attributed.
        if (data.purchase is not { } purchase)
        {
            LMLogger.LogError(LMLogCathegory.Errors | LMLogCathegory.Metrics, "[PurchaseLogger] " + productId + " has no store purchase record: no Purchase event is sent.");
            return;
        }

        if (data.eventsModule is not { } events)
        {
            LMLogger.LogWarning(LMLogCathegory.Metrics, "[PurchaseLogger] No ad-system events module: the purchase of " + productId + " is not sent.");
            return;
        }

        data.currencyCode = skuInfo.priceCurrencyCode ?? string.Empty;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["product"] = ProductText(skuInfo),
            ["transaction"] = purchase.OriginalJson,
        };
        LMLogger.Log(LMLogCathegory.Metrics, "AdSystem SendEvent(ADJUST, PURCHASE, stringParams[" + data.currencyCode + ", " + skuInfo.price + ", product " + purchase.ProductId + ", order " + purchase.OrderId + "]);");
        events.SendEvent(EProviders.ADJUST, Events.Names.PURCHASE, texts);
        LMLogger.Log(LMLogCathegory.Metrics, "[PurchaseLogger] " + productId + " purchase is successfully logged to statistics.");
    }

    /// <summary>The store's product details as one line of JSON, with the price keys the attribution service reads.</summary>
    public static string ProductText(GoogleSkuInfo skuInfo) =>
        JsonConvert.SerializeObject(skuInfo, Formatting.None)
            .Replace("priceAmountMicros", "price_amount_micros", StringComparison.Ordinal)
            .Replace("priceCurrencyCode", "price_currency_code", StringComparison.Ordinal);

    private IEnumerator FindPurchaseService()
    {
        InAppsController? service;
        while ((service = ServiceLocator.GetService<InAppsController>()) is null)
        {
            yield return null;
        }

        purchaseService = service;
        service.OnPurchaseFinished += LogPurchase;
    }

    /// <summary>What one purchase is reported with.</summary>
    public sealed class ProcessedData
    {
        /// <summary>The store-side entry of the product bought, or null when the product has none with the bought id.</summary>
        public InAppsOfferProduct? iapProduct;

        /// <summary>The store's purchase record, or null when the operation carries none.</summary>
        public BillingPurchase? purchase;

        public Events? eventsModule;

        /// <summary>The price's currency code from the product details; empty until they are read.</summary>
        public string currencyCode = string.Empty;

        public ProcessedData(PurchasingOperation operation)
        {
            ArgumentNullException.ThrowIfNull(operation);
            iapProduct = operation.product?.GetProduct(operation.productId);
            purchase = operation.Get(IapOperation.PLATFORM_PURCHASE) as BillingPurchase;
            eventsModule = ServiceLocator.GetService<Events>();
        }
    }

    /// <summary>The keys of the product details in the "product" text, after the price keys are renamed.</summary>
    public sealed class SkuDetails
    {
        public string? title;
        public string? price;
        public string? type;
        public string? description;
        public string? productId;
        public string? price_currency_code;
        public long price_amount_micros;

        private SkuDetails()
        {
        }
    }
}
