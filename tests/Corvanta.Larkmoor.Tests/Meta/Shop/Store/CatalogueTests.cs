/*
 * Covers the product catalogue on its own: which id a product currently sells under, how prices
 * are written and how lookups treat ids. A product has one base entry and any number of offer
 * entries, and its productId names the current one, so SetOffer changes both the price shown and
 * the id it is found by. The tests work on products directly or through an InApps set that passes
 * calls on to each of them. The runtime is there to capture the log lines.
 */
using Corvanta.InApps;
using static Corvanta.Larkmoor.Tests.Meta.Shop.Store.StoreRuntime;
using StoreKind = Corvanta.InApps.Store;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

public sealed class CatalogueTests : IDisposable
{
    private readonly StoreRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_product_switches_to_its_offer_id_and_back_raising_its_price_event_each_time()
    {
        var offered = Product(1, "A", (7, "B"));
        var plain = Product(2, "C");
        var set = new InApps.InApps { products = [offered, plain] };
        int offeredChanges = 0, plainChanges = 0;
        offered.OnPriceChanged += () => offeredChanges++;
        plain.OnPriceChanged += () => plainChanges++;
        Assert.Equal("A", offered.BaseProduct.productID);

        offered.SetOffer(7);
        Assert.Equal(("B", "A", 1), (offered.productId, offered.baseProductId, offeredChanges));
        // Offer 3 does not exist on this product, so it goes back to its base id, and the price
        // event is raised all the same.
        offered.SetOffer(3);
        Assert.Equal(("A", 2), (offered.productId, offeredChanges));

        set.OnOfferUpdated(7);
        // Each product in the set gets the call: the one with offer 7 switches to B, the other
        // keeps C, and both raise their event.
        Assert.Equal(("B", "C", 3, 1), (offered.productId, plain.productId, offeredChanges, plainChanges));
        set.OnOfferExpired();
        Assert.Equal(("A", "C", 4, 2), (offered.productId, plain.productId, offeredChanges, plainChanges));
        Assert.Contains("[InAppsController] OfferExpired", _runtime.Lines);

        // A product that never switched has no base id to go back to.
        var fresh = Product(3, "D");
        fresh.OnPriceChanged += () => plainChanges++;
        new InApps.InApps { products = [fresh] }.OnOfferExpired();
        Assert.Equal(2, plainChanges);
    }

    /// <summary>
    /// Only the current entry counts. In the fourth case the offer has no price, which still
    /// differs from $2 and so makes an offer; in the last one the prices differ but the base entry
    /// is current, so it does not.
    /// </summary>
    [Theory]
    [InlineData("", "", false, false)]
    [InlineData("$1", "$1", true, false)]
    [InlineData("$2", "$1", true, true)]
    [InlineData("$2", "", true, true)]
    [InlineData("$2", "$1", false, false)]
    public void A_product_is_on_offer_exactly_when_its_current_price_differs_from_its_base_price(string basePrice, string offerPrice, bool offerCurrent, bool isOffer)
    {
        var product = Product(1, "A", (7, "B"));
        product.BaseProduct.price = basePrice;
        product.offerProducts[0].price = offerPrice;
        if (offerCurrent)
        {
            product.SetOffer(7);
        }

        Assert.Equal(isOffer, product.isOffer);
        Assert.Equal(basePrice, product.OldPrice);
    }

    [Fact]
    public void A_current_id_that_no_entry_has_shows_no_price()
    {
        var product = Product(1, "A");
        product.BaseProduct.price = "$1";
        product.productId = "elsewhere";
        Assert.Equal(string.Empty, product.CurrentPrice);
    }

    [Theory]
    [InlineData(StoreKind.NoStore, StoreKind.GooglePlay)]
    [InlineData(StoreKind.Amazon, StoreKind.GooglePlay)]
    [InlineData(StoreKind.Editor, StoreKind.Editor)]
    public void A_store_without_a_set_of_its_own_gets_the_first_set(StoreKind asked, StoreKind found)
    {
        // NoStore has a set of its own here, third in the list, and still gets the first one.
        // Amazon has none and falls back to it as well.
        var info = new InAppsInfo { platforms = [new() { store = StoreKind.GooglePlay }, new() { store = StoreKind.Editor }, new() { store = StoreKind.NoStore }] };
        Assert.Equal(found, info.GetPlatform(asked)!.store);
    }

    [Fact]
    public void Ids_find_the_product_and_entry_that_carry_them_and_a_base_id_only_while_it_is_current()
    {
        var first = Product(1, "A", (7, "B"), (8, "S"));
        var second = Product(2, "C", (8, "S"));
        var set = new InApps.InApps { products = [first, second] };
        Assert.Same(first, set.GetProductById("A"));
        Assert.Same(first.BaseProduct, set.GetOfferProductById("A"));

        first.SetOffer(7);
        // With the offer B current, the base id A leads to neither the product nor its entry.
        Assert.Null(set.GetProductById("A"));
        Assert.Null(set.GetOfferProductById("A"));
        Assert.Same(first, set.GetProductById("B"));
        Assert.Same(first.offerProducts[0], set.GetOfferProductById("B"));
        // Both products list S as an offer and the second one is found, although its own current
        // id is C, so an offer id need not be current.
        Assert.Same(second, set.GetProductById("S"));
        Assert.Same(second.offerProducts[0], set.GetOfferProductById("S"));
        Assert.Null(set.GetProductById("nothing"));
        Assert.Same(second, set.GetProductByType(2));
        Assert.Null(set.GetProductByType(5));
        // The list gives each product's base id followed by its offer ids, whatever is current,
        // and an id shared by two products appears twice.
        Assert.Equal(["A", "B", "S", "C", "S"], set.productsAsStringArray);
    }

    [Fact]
    public void Prices_fill_base_and_offer_entries_and_a_missing_id_is_logged_and_keeps_its_price()
    {
        var product = Product(1, "A", (7, "B"), (8, "X"));
        product.offerProducts[1].price = "old";
        product.SetOffer(7);
        var set = new InApps.InApps { products = [product] };
        var seen = new List<string>();
        product.OnPriceChanged += () => seen.Add(product.CurrentPrice);

        // Only the first string of each array is taken as the price. X is left out on purpose, so
        // its entry must keep "old" and be logged as missing.
        set.SetPrices(new Dictionary<string, string[]> { ["A"] = ["$5", "ignored"], ["B"] = ["$3"] }, fromCache: false);

        // The event comes once the base price is in, before the offer prices are written.
        Assert.Equal([string.Empty], seen);
        Assert.Equal(("$5", "$3", "old"), (product.BaseProduct.price, product.CurrentPrice, product.offerProducts[1].price));
        // Prices not marked as coming from the cache leave cachedPrice alone.
        Assert.Equal(string.Empty, product.BaseProduct.cachedPrice);
        Assert.Contains("[InAppsController] X missing!", _runtime.Lines);

        set.SetPrices(Prices(("B", "$2")), fromCache: false);
        // Without a price for the base id no event is raised, even though the current offer B did
        // get one, and the base keeps its $5.
        Assert.Single(seen);
        Assert.Contains("[InAppsController] A missing!", _runtime.Lines);
        Assert.Equal("$5", product.BaseProduct.price);
    }
}
