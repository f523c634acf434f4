/*
 * Puts one card through the loader path: a template whose factory adds a ShopCard with the tested
 * id, a balance registered as a service, then a loader that instantiates the template by
 * reference. The balance has to be registered before loading starts, because the card looks up its
 * entry there once it is created.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>A card brought into a screen from its template binds itself to the shop data's entry for its id.</summary>
public sealed class ShopCardLoaderTests
{
    [Theory]
    [InlineData("gold_s", true)]
    [InlineData("dropped", false)]
    public void A_loaded_card_binds_to_its_entry_and_one_the_shop_data_lacks_stays_hidden(string id, bool shown)
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteCatalog();
        Corvanta.Engine.Assets.RegisterTemplate("Card", new DelegateTemplate("Card", root => root.AddComponent<ShopCard>(c => c.ID = id)));
        var balance = new SceneObject("Balance").AddComponent<LiveOpWorld.ReadyBalance>();
        // The shop data holds only gold_s in both cases, so "dropped" finds no entry: its card
        // ends inactive with null Data, while gold_s keeps this very object.
        var gold = new ShopCardData { ID = "gold_s", Price = CurrencyType.Diamonds.CreateValue(20), Values = [CurrencyType.Gold.CreateValue(1000)] };
        balance.Use(new BalanceData { shopData = new ShopData { shopCards = { ["gold_s"] = gold } } });
        ServiceLocator.RegisterService(balance);
        var loader = new SceneObject("Loader").AddComponent<ShopCardLoader>(l => l.reference = new AssetReference("Card"));
        t.Step();

        loader.StartDataLoading();
        t.Step(3);

        var card = loader.GetInstance<SceneObject>()!.GetComponent<ShopCard>()!;
        Assert.Equal(shown, card.SceneObject.ActiveSelf);
        Assert.Same(shown ? gold : null, card.Data);
    }
}
