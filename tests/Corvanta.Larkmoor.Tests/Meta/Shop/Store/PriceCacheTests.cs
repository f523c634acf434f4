/*
 * Tests the cache of store price texts: how prices are written to the stored settings, how the
 * text is parsed back, and how a product set takes prices from it. xUnit builds a new instance for
 * each test case, so each starts with its own StoreRuntime, which Dispose ends. The usual path is
 * to store a text, directly or through CachePrices, build products with TwoProducts, call
 * RestorePricesFromCache and compare prices and change events.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Testing;
using static Corvanta.Larkmoor.Tests.Meta.Shop.Store.StoreRuntime;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

public sealed class PriceCacheTests : IDisposable
{
    private readonly StoreRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private static string Stored => StoredSettings.GetString(InApps.InApps.CACHE_IDENTIFIER);

    private static (InApps.InApps Set, InAppsProduct First, InAppsProduct Second) TwoProducts()
    {
        var first = Product(1, "a.one", (7, "a.offer"));
        var second = Product(2, "b.two");
        return (new InApps.InApps { products = [first, second] }, first, second);
    }

    [Fact]
    public void Cached_prices_come_back_as_prices_and_cached_prices_and_raise_each_product()
    {
        InApps.InApps.CachePrices(Prices(("a.one", "$1.99"), ("b.two", "2,99 €")));
        // A semicolon parts the entries and a colon parts an id from its price. Price text without
        // separators is stored as it is, comma and euro sign included.
        Assert.Equal("a.one:$1.99;b.two:2,99 €", Stored);

        var (set, first, second) = TwoProducts();
        int changes = 0;
        // Both handlers share one counter and must be attached before the restore, which is what
        // raises them.
        first.OnPriceChanged += () => changes++;
        second.OnPriceChanged += () => changes++;
        set.RestorePricesFromCache();

        Assert.Equal(("$1.99", "$1.99"), (first.BaseProduct.price, first.BaseProduct.cachedPrice));
        Assert.Equal(("2,99 €", "2,99 €"), (second.BaseProduct.price, second.BaseProduct.cachedPrice));
        Assert.Equal(2, changes);
    }

    [Theory]
    [InlineData("US$ 1:99")]
    [InlineData("1;99 kr")]
    [InlineData("a|b\\c:;|\\")]
    [InlineData("")]
    public void Every_price_text_round_trips(string price)
    {
        // The id holds a colon and its list two texts, so separators must survive inside ids and
        // texts alike. The empty price gives "" and "second|", so an empty text must keep its
        // place.
        var prices = new Dictionary<string, string[]> { ["x:y"] = [price, "second|" + price], ["plain"] = ["$1"] };
        var read = InAppPriceCache.Read(InAppPriceCache.Write(prices));
        Assert.Equal(prices.Keys, read.Keys);
        Assert.Equal(prices["x:y"], read["x:y"]);
        Assert.Equal(["$1"], read["plain"]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_or_absent_cache_changes_nothing(string? stored)
    {
        if (stored is not null)
        {
            StoredSettings.SetString(InApps.InApps.CACHE_IDENTIFIER, stored);
        }

        var (set, first, _) = TwoProducts();
        first.BaseProduct.price = "$9";
        int changes = 0;
        first.OnPriceChanged += () => changes++;
        set.RestorePricesFromCache();

        Assert.Equal(("$9", 0), (first.BaseProduct.price, changes));
        Assert.DoesNotContain(_runtime.Lines, l => l.Contains("missing!", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("garbage;a.one:$1", "$1")]
    [InlineData(";;a.one:$1;:$7", "$1")]
    [InlineData("a.one:$1;a.one:$8", "$1")]
    [InlineData("b.two\\:$2;a.one:$1", "$1")]
    [InlineData("a.one:$1;b.two:$2\\", "$1")]
    [InlineData("a.one:$1:rest|more", "$1")]
    public void A_damaged_cache_is_read_entry_by_entry(string stored, string restored)
    {
        // A bad entry costs only itself: a.one still gets $1. A repeated id keeps its first price,
        // an escaped colon does not part b.two from a price, and what follows a second colon stays
        // out of the price.
        StoredSettings.SetString(InApps.InApps.CACHE_IDENTIFIER, stored);
        var (set, first, second) = TwoProducts();

        set.RestorePricesFromCache();

        Assert.Equal(restored, first.BaseProduct.price);
        Assert.Equal(string.Empty, second.BaseProduct.price);
    }

    [Fact]
    public void The_cache_is_read_back_by_a_new_runtime_over_the_same_data_folder()
    {
        using var folder = new TempFolder();
        var options = EngineOptions.ForTests(folder.Combine("data")) with { LogToFile = false };
        // The first runtime is disposed before the second opens the folder, so the prices can come
        // only from what was kept there.
        using (new EngineRuntime(options))
        {
            InApps.InApps.CachePrices(Prices(("a.one", "$3"), ("a.offer", "$2")));
        }

        using (new EngineRuntime(options))
        {
            var (set, first, _) = TwoProducts();
            set.RestorePricesFromCache();
            // The offer was cached under its own id, so selecting it makes $2 current and leaves
            // the base $3 as the old price.
            first.SetOffer(7);
            Assert.Equal(("$3", "$2", true), (first.OldPrice, first.CurrentPrice, first.isOffer));
        }
    }
}
