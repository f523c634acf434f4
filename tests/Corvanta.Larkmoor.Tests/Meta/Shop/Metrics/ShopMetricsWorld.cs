using adsystem;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Ads;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Ads;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Metrics;

/// <summary>
/// The analytics world with the ad system's events module, the player id "p-1" and store products for the
/// cards <see cref="SellAtStore"/> names: each sells as "com.larkmoor." + its id for $1.99 (1,990,000 micros).
/// </summary>
internal sealed class ShopMetricsWorld : IDisposable
{
    private readonly InApps.InApps _platform = new();

    public ShopMetricsWorld()
    {
        Ads = new AdHarness(World.Bridge);
        var parameters = new Parameters();
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        ServiceLocator.RegisterService(new Events(new Communicator(null, parameters), parameters));
        ServiceLocator.RegisterService(new FixedPlayerId("p-1"));
        _platform.store = World.Store.DefaultStore;
        World.Store.inAppsInfo = new InAppsInfo { platforms = [_platform] };
    }

    public AnalyticsWorld World { get; } = new();

    public AdHarness Ads { get; }

    /// <summary>The six-field events as logged, "TYPE|CLASS|EVENT|MODIFIER|ACTION|value".</summary>
    public string[] Events => [.. World.Events];

    public IReadOnlyList<AttributionEvent> Attribution => Ads.Library.AttributionSink;

    /// <summary>The analytics-service events as "name(parameters)".</summary>
    public string[] Analytics => [.. World.Analytics.Events.Select(e => e.ToString())];

    /// <summary>Gives each card id a store product of its own.</summary>
    public void SellAtStore(params string[] cardIds)
    {
        foreach (var id in cardIds)
        {
            var type = 100 + _platform.products.Length;
            World.Balance.shopData.iappData[id] = type;
            var info = new GoogleSkuInfo { productId = "com.larkmoor." + id, price = "$1.99", priceCurrencyCode = "USD", priceAmountMicros = 1_990_000 };
            var product = new InAppsProduct { productType = type, productId = info.productId };
            product.BaseProduct.platformSpecificInfo = info;
            _platform.products = [.. _platform.products, product];
        }
    }

    /// <summary>A real-money card holding <paramref name="values"/>.</summary>
    public static ShopCardData StoreCard(string id, params CurrencyValue[] values) =>
        new() { ID = id, Price = new CurrencyValue(CurrencyType.InAppCurrency, 0), Values = values, PriceText = "$1.99" };

    /// <summary>A card sold for <paramref name="price"/> of game currency.</summary>
    public static ShopCardData GameCard(string id, CurrencyValue price, params CurrencyValue[] values) => new() { ID = id, Price = price, Values = values };

    public T Logger<T>()
        where T : ShopCardMetricLogger, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    public void Dispose() => World.Dispose();

    private sealed class FixedPlayerId(string? id) : IPlayerIDProvider
    {
        public string? ID => id;
    }
}
