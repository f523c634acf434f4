/*
 * Tests how answers to the price request end up in the product catalogue, the price cache and the
 * store details of each product. A test builds a BillingWorld, whose hook, products and store ids
 * set up the case, steps it where answers are needed, then reads log lines, products and the
 * cache. The cases are a full answer, answers that lack products and are filled in with made-up
 * records, and an offer bridge that decides which id a product goes by.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Platform.Billing;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

public sealed class ProductsUtilTests
{
    /// <summary>
    /// Parses the stored setting afresh at each call, so call it only after the world has been
    /// stepped.
    /// </summary>
    private static Dictionary<string, string[]> Cache() =>
        InAppPriceCache.Read(StoredSettings.GetString(Corvanta.InApps.InApps.CACHE_IDENTIFIER, string.Empty));

    [Fact]
    public void A_full_answer_is_accepted_once_into_catalogue_cache_and_details_and_a_late_second_answer_is_dropped()
    {
        // Slow answers let the repeat sent once the connection is seen overtake nothing: both come back.
        using var world = new BillingWorld(w => w.Billing.Faults.Delay(BillingOperation.Inventory, 3));
        var loaded = 0;
        // The delayed answers leave time to attach this handler before the first one is accepted.
        world.Module.initialization!.productsUtil.OnPricesLoaded += _ => loaded++;
        world.Step(15);

        Assert.Equal(1, loaded);
        Assert.Single(world.Lines, l => l.EndsWith("actualPrices is Loaded", StringComparison.Ordinal));
        var pack = world.Products[2];
        Assert.Equal("$1.99", pack.BaseProduct.price);
        Assert.Equal("$1.99", pack.offerProducts[0].price);
        Assert.Equal("T pack.offer", pack.offerProducts[0].GetGoogleSkuInfo()!.title);
        // The offer is cached under its own id, beside its base product.
        Assert.Equal(["chest", "gems", "pack", "pack.offer"], Cache().Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_short_answer_is_asked_again_three_times_then_accepted_with_made_up_records_that_stay_out_of_the_cache()
    {
        // The store knows one of the two products, so an answer can never be complete.
        using var world = new BillingWorld(products: [StoreRuntime.Product(1, "gems"), StoreRuntime.Product(2, "chest")], storeIds: ["gems"]);
        world.SetUp();

        var trials = world.Lines.Where(l => l.Contains("Received not all products (1 of 2)", StringComparison.Ordinal)).ToList();
        // Trials count from 0: the first request and three repeats give #0 to #3. Only three lines
        // say "Trying again..." because the fourth short answer is accepted.
        Assert.Equal(4, trials.Count);
        for (var i = 0; i < 4; i++)
        {
            Assert.EndsWith("trial #" + i + ".", trials[i], StringComparison.Ordinal);
        }

        Assert.Equal(3, world.Lines.Count(l => l.EndsWith("Trying again...", StringComparison.Ordinal)));
        var chest = world.Products[1];
        Assert.Equal("$0.99", chest.BaseProduct.price);
        var made = chest.BaseProduct.GetGoogleSkuInfo()!;
        // Micros are millionths of the currency unit: 0.99 × 1,000,000 = 990,000.
        Assert.Equal(("HACK chest", "USD", 990_000L), (made.title, made.priceCurrencyCode, made.priceAmountMicros));
        // Only the price the store really sent is kept, so a later run cannot restore a made-up
        // one.
        Assert.Equal(["gems"], Cache().Keys);
    }

    [Fact]
    public void Made_up_records_go_under_the_current_offer_id_and_a_default_price_with_a_comma_gets_none()
    {
        var offered = StoreRuntime.Product(3, "pack", (5, "pack.offer"));
        var comma = StoreRuntime.Product(4, "crate");
        using var world = new BillingWorld(
            w =>
            {
                // With offer 5 current, the product's id is pack.offer, and the made-up record
                // must follow it. The comma makes the second default price unparsable.
                offered.SetOffer(5);
                comma.defaultPrice = "4,99";
            },
            products: [StoreRuntime.Product(1, "gems"), offered, comma],
            storeIds: ["gems"]);
        world.SetUp();

        Assert.Contains(world.Lines, l => l.EndsWith("Default price of 'crate' can't be parsed as double. Ignoring product.", StringComparison.Ordinal));
        Assert.Equal(string.Empty, comma.BaseProduct.price);
        Assert.Equal("HACK pack.offer", offered.offerProducts[0].GetGoogleSkuInfo()!.title);
        // The record belongs to the offer alone; the base product gets none.
        Assert.Null(offered.BaseProduct.GetGoogleSkuInfo());
    }

    [Fact]
    public void A_registered_offer_bridge_switches_the_products_of_its_offer_before_any_answer()
    {
        var bridge = new OfferBridge { CurrentOfferType = 5 };
        // The bridge is registered through the hook with its offer type already set. The test
        // never steps the world, so the switch cannot depend on an answer.
        using var world = new BillingWorld(_ => ServiceLocator.RegisterService(bridge));

        Assert.Equal("pack.offer", world.Products[2].productId);
        Assert.Equal("gems", world.Products[0].productId);
        bridge.Expire();
        Assert.Equal("pack", world.Products[2].productId);
    }

    private sealed class OfferBridge : IInAppOfferBridge
    {
        public event Action<int>? OnOfferUpdated;

        public event Action? OnOfferExpired;

        public int CurrentOfferType { get; set; }

        public void Expire()
        {
            // Cleared before the event is raised, so a handler that reads CurrentOfferType already
            // sees NONE.
            CurrentOfferType = OfferConstants.NONE;
            OnOfferExpired?.Invoke();
            // Reading the event counts as a use, which the compiler wants of an event that is
            // never raised here.
            _ = OnOfferUpdated;
        }
    }
}
