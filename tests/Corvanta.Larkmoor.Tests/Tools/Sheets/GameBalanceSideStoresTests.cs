#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Shop;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The game's side stores over the packaged catalogue asset, a store controller and the schedule's provider.</summary>
public sealed class GameBalanceSideStoresTests
{
    private readonly GameBalanceSideStores _stores = new();

    private static DataAsset StartWithAsset()
    {
        var services = new List<Component?>();
        AppDataContent.AddServices(services, new SceneObject("Startup").Transform);
        var assets = services.OfType<AssetDataProvider>().Single();
        ServiceLocator.RegisterService(assets);
        return assets.GetAsset<DataAsset>(AssetDataProvider.InAppsInfoKey)!;
    }

    [Fact]
    public void The_currency_goes_into_a_started_store_layer_and_into_the_asset_a_later_one_starts_from()
    {
        using var runtime = new TestRuntime();
        var asset = StartWithAsset();
        var controller = new SceneObject("InApps").AddComponent<InAppsController>(c => c.inAppsInfo = new InAppsInfo());
        ServiceLocator.RegisterService(controller);

        Assert.True(_stores.HasStoreSettings);
        Assert.True(_stores.SaveCurrency("EUR", "{0} €"));

        Assert.Equal(("EUR", "{0} €"), (controller.inAppsInfo!.defaultCurrencyCode, controller.inAppsInfo.defaultCurrencyFormat));
        var stored = InAppsInfo.FromAsset(asset)!;
        Assert.Equal(("EUR", "{0} €"), (stored.defaultCurrencyCode, stored.defaultCurrencyFormat));
        Assert.Contains("\"GooglePlay\"", asset.Data, StringComparison.Ordinal);
        Assert.Equal(_stores.Catalogue()!.platforms.SelectMany(static p => p.productsAsStringArray), stored.platforms.SelectMany(static p => p.productsAsStringArray));
    }

    [Fact]
    public void Records_go_to_the_provider_of_their_type_and_without_stores_nothing_is_taken()
    {
        using var runtime = new TestRuntime();
        Assert.False(_stores.HasStoreSettings);
        Assert.False(_stores.SaveCurrency("EUR", "{0} €"));
        Assert.Null(_stores.Catalogue());
        Assert.False(_stores.Hand(new PersonalOffersSchedule()));

        var provider = new SceneObject("Schedule").AddComponent<PersonalOfferScheduleProvider>();
        ServiceLocator.RegisterService(provider);
        var schedule = new PersonalOffersSchedule { data = { ["welcome"] = new PersonalOfferNode() } };

        Assert.True(_stores.Hand(schedule));
        Assert.Same(schedule, _stores.Held<PersonalOffersSchedule>());
    }
}
#endif
