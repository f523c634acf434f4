/*
 * Checks how finished store purchases turn into "Purchase" events for the attribution service, and
 * what the log may say about them. Most tests build operations with Sold and hand them straight to
 * LogPurchase, while the last one drives a real controller through SellingModule to show that the
 * logger subscribes by itself. Sold and SellingModule both attach a record made by Record, so a
 * test can rebuild the expected JSON from a card id and an order id.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Metrics;

public sealed class PurchaseLoggerTests : IDisposable
{
    /// <summary>
    /// Record puts this into the JSON of each purchase, so finding it in a log line means that
    /// purchase data leaked.
    /// </summary>
    private const string Token = "tok-3f9a-SECRET";

    private readonly ShopMetricsWorld _shop = new();
    private readonly PurchaseLogger _logger;

    public PurchaseLoggerTests()
    {
        _shop.SellAtStore("d25", "pack2");
        _logger = new SceneObject("PurchaseLogger").AddComponent<PurchaseLogger>();
        // Runs one frame after the logger is added, before a test hands it operations.
        Frame();
    }

    public void Dispose() => _shop.Dispose();

    [Fact]
    public void Each_operation_of_a_sold_batch_sends_one_purchase_event_in_order_with_the_product_details_and_the_store_record()
    {
        _logger.LogPurchase([Sold("d25", "GPA.1"), Sold("pack2", "GPA.2")], succeeded: true);

        Assert.Equal(["Purchase", "Purchase"], _shop.Attribution.Select(e => e.Name));
        Assert.Equal([Record("d25", "GPA.1").OriginalJson, Record("pack2", "GPA.2").OriginalJson], _shop.Attribution.Select(e => e.Texts["transaction"]));
        // The nulls are details that SellAtStore leaves unset. The amount is in micros: 1.99 ×
        // 1,000,000 = 1990000.
        Assert.Equal(
            """{"title":null,"price":"$1.99","type":null,"description":null,"productId":"com.larkmoor.d25","price_currency_code":"USD","price_amount_micros":1990000}""",
            _shop.Attribution[0].Texts["product"]);
        Assert.Equal(2, Lines(LogType.Log).Count(l => l.EndsWith(" purchase is successfully logged to statistics.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_batch_the_store_did_not_sell_sends_nothing()
    {
        _logger.LogPurchase([Sold("d25", "GPA.1")], succeeded: false);

        Assert.Empty(_shop.Attribution);
    }

    [Fact]
    public void An_operation_whose_product_has_no_store_details_for_the_bought_id_logs_it_and_sends_nothing()
    {
        var operation = Sold("d25", "GPA.1");
        // The bought id now differs from the one in the product's store details. The expected
        // error still names com.larkmoor.d25, the product's own id, and not the id that was
        // bought.
        operation.productId = "com.larkmoor.d25_sale";

        _logger.LogPurchase([operation], succeeded: true);

        Assert.Empty(_shop.Attribution);
        Assert.Contains("[Metrics, Errors] Can't create Adjust event: [com.larkmoor.d25].skuInfo is null", Lines(LogType.Error));
    }

    [Fact]
    public void An_operation_without_a_store_record_logs_it_and_sends_nothing()
    {
        var operation = Sold("d25", "GPA.1");
        // The product details stay intact here, so the missing record is the only reason for
        // sending nothing.
        operation.customData.Remove(IapOperation.PLATFORM_PURCHASE);

        _logger.LogPurchase([operation], succeeded: true);

        Assert.Empty(_shop.Attribution);
        Assert.Contains(Lines(LogType.Error), l => l.Contains("com.larkmoor.d25 has no store purchase record", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_names_the_product_and_the_order_but_never_the_purchase_token_or_record()
    {
        _logger.LogPurchase([Sold("d25", "GPA.1")], succeeded: true);

        // Takes messages of all log types, since a leak in an error or warning counts as much as
        // one in a plain line.
        var lines = _shop.World.Bridge.Log.Entries.Select(e => e.Message).ToArray();
        Assert.Contains(lines, l => l.Contains("com.larkmoor.d25", StringComparison.Ordinal) && l.Contains("GPA.1", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(Token, StringComparison.Ordinal) || l.Contains(Record("d25", "GPA.1").OriginalJson, StringComparison.Ordinal));
        // Proves that the record did reach the attribution service, so its absence from the log is
        // not just the result of nothing being processed.
        Assert.Equal(Record("d25", "GPA.1").OriginalJson, Assert.Single(_shop.Attribution).Texts["transaction"]);
    }

    [Fact]
    public void A_logger_started_before_the_store_layer_listens_once_it_is_filed()
    {
        // The store must be gone before the new logger's first frame, otherwise it would find a
        // service at once and the wait would go untested.
        ServiceLocator.UnregisterService(_shop.World.Store);
        var waiting = new SceneObject("Waiting").AddComponent<PurchaseLogger>();
        Frame();
        Frame();
        Assert.Null(waiting.purchaseService);

        // Shares the product table of the first store, so that d25 resolves to the same product.
        var store = new SceneObject("Store").AddComponent<InAppsController>(c => c.inAppsInfo = _shop.World.Store.inAppsInfo);
        ServiceLocator.RegisterService(store);
        // The waiting logger needs this frame to notice the newly registered store. It has to come
        // before the purchase, because SellingModule finishes the sale inside the call.
        Frame();
        store.Init(new SellingModule());
        store.PurchaseConsumable(_shop.World.Balance.shopData.iappData["d25"], null);

        Assert.Same(store, waiting.purchaseService);
        Assert.Equal(Record("d25", "GPA.7").OriginalJson, Assert.Single(_shop.Attribution).Texts["transaction"]);
    }

    /// <summary>
    /// Only the two ids vary, so equal arguments give equal JSON and the tests can compare texts.
    /// </summary>
    private static BillingPurchase Record(string cardId, string orderId) =>
        new(orderId, "com.larkmoor." + cardId, 1_750_000_000_000, Token, "{\"orderId\":\"" + orderId + "\",\"productId\":\"com.larkmoor." + cardId + "\",\"purchaseToken\":\"" + Token + "\"}", "c2ln");

    private PurchasingOperation Sold(string cardId, string orderId)
    {
        // The card id leads to a product type, and the type to the platform's product. The card
        // must have been named to SellAtStore first, or the lookup in iappData has no entry for
        // it.
        var product = _shop.World.Store.CurrentPlatform!.GetProductByType(_shop.World.Balance.shopData.iappData[cardId])!;
        var operation = new PurchasingOperation(product, null) { productId = product.productId, status = IapOperationStatus.Success };
        operation.AddCustom(IapOperation.PLATFORM_PURCHASE, Record(cardId, orderId));
        return operation;
    }

    private IEnumerable<string> Lines(LogType type) => _shop.World.Bridge.Lines(type);

    private void Frame() => _shop.World.Bridge.Runtime.Tick(1f / 60f);

    /// <summary>A store that sells at once, with the record of order "GPA.7".</summary>
    private sealed class SellingModule : MarketModule
    {
        public override InApps.Store store => InApps.Store.GooglePlay;

        public override void PurchaseProduct(PurchasingOperation operation)
        {
            operation.productId = operation.product!.productId;
            // Cuts the prefix off to get the card id back: "com.larkmoor.d25" becomes "d25", which
            // Record then prefixes again.
            operation.AddCustom(IapOperation.PLATFORM_PURCHASE, Record(operation.productId["com.larkmoor.".Length..], "GPA.7"));
            FinishOperation(IapOperationStatus.Success, operation);
        }

        public override void RestoreTransactions()
        {
        }

        public override void CanFinishPendingTransactions(int[] productTypes)
        {
        }
    }
}
