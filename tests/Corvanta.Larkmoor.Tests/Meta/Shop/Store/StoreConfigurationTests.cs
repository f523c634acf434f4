/*
 * Tests how the shop's product configuration is loaded and what it must contain. One test follows
 * the packaged configuration into a controller that was given none, then checks its ids, default
 * prices and localized texts. The other passes short JSON texts straight to InAppsInfo.FromAsset
 * to show which are usable and which values are filled in.
 */
using System.Globalization;
using System.Xml.Linq;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Shop;
using Corvanta.Testing;
using StoreKind = Corvanta.InApps.Store;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

public sealed class StoreConfigurationTests
{
    [Fact]
    public void The_packaged_configuration_reaches_a_controller_the_scene_gave_none_and_sells_the_desktop_set()
    {
        using var runtime = new TestRuntime();
        var services = new List<Component?>();
        AppDataContent.AddServices(services, new SceneObject("Startup").Transform);
        // Must come before Init: the controller has no inAppsInfo of its own and needs a provider
        // to get the packaged one.
        ServiceLocator.RegisterService(services.OfType<AssetDataProvider>().Single());
        var controller = new SceneObject("InApps").AddComponent<InAppsController>();

        controller.Init(new SceneObject("Store").AddComponent<FakeMarketModule>());

        var info = controller.inAppsInfo!;
        Assert.Equal(("USD", "${0}"), (info.defaultCurrencyCode, info.defaultCurrencyFormat));
        var set = controller.CurrentPlatform!;
        Assert.Equal(StoreKind.GooglePlay, set.store);
        Assert.NotNull(set.GetProductByType(9));

        var ids = set.productsAsStringArray;
        Assert.Equal(ids.Length, ids.Distinct().Count());
        // These four characters have a meaning in the price cache's text, so packaged ids are kept
        // free of them.
        Assert.All(ids, id => Assert.True(id.Length > 0 && id.IndexOfAny([';', ':', '|', '\\']) < 0, id));
        // Only digits and a decimal point pass, whatever the machine's culture: "4.99" parses,
        // "4,99" does not.
        Assert.All(set.products, p => Assert.True(decimal.TryParse(p.defaultPrice, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _), p.defaultPrice));

        foreach (var file in Directory.GetFiles(Path.Combine(runtime.ContentDir, "StreamingAssets", "Localization"), "Language_*.xml"))
        {
            // The ids are collected per language file, so a text missing from a single language
            // fails and the message names both file and id.
            var words = XDocument.Load(file).Descendants("word").Select(w => (string?)w.Attribute("id")).ToHashSet();
            Assert.All(set.products, p => Assert.True(words.Contains(p.productTextID), Path.GetFileName(file) + " lacks " + p.productTextID));
        }
    }

    [Theory]
    [InlineData("{ \"platforms\": [ { \"store\": \"GooglePlay\", \"products\": [ { \"productId\": \"a\" } ] } ], \"defaultCurrencyFormat\": null }", true)]
    [InlineData("{ \"platforms\": [] }", false)]
    [InlineData("{ \"platforms\": [ { \"store\": 2, \"products\": null } ] }", true)]
    [InlineData("[ not json", false)]
    public void A_configuration_without_sets_or_that_does_not_parse_is_logged_and_left_unset(string json, bool usable)
    {
        using var runtime = new TestRuntime();
        var info = InAppsInfo.FromAsset(new DataAsset { Name = "InAppsInfo", Data = json });

        Assert.Equal(usable, info is not null);
        if (info is not null)
        {
            // The first row sets the format to null and the third leaves it out; both must end
            // with the defaults.
            Assert.Equal(("USD", "${0}"), (info.defaultCurrencyCode, info.defaultCurrencyFormat));
            // Assert.All throws on null, so this also proves that "products": null became an empty
            // list.
            Assert.All(info.platforms[0].products, p => Assert.Empty(p.offerProducts));
        }
        else
        {
            Assert.NotEmpty(runtime.Log.Entries);
        }
    }
}
