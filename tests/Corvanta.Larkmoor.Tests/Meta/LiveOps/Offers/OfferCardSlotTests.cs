/*
 * Opens an OfferCardSlot directly, with no window service involved, and checks which card it hands
 * to its ShopCard. The constructor prepares the balance with one personal offer and two cards;
 * each case then creates an activator, lets an offer arrive and opens the slot.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;

/// <summary>The card an offer's window shows as it opens: the personal offer's from its balance entry, a run's from its data.</summary>
public sealed class OfferCardSlotTests : IDisposable
{
    private readonly OfferWorld _world = new(null);

    public OfferCardSlotTests()
    {
        // The returned balance is the one in use, so cards added here can be found by the slot.
        // "no_such_card" is left out on purpose for the failing case.
        var cards = _world.OpenPersonalOffers(new PersonalOfferConfig { id = "po_gems", durationMinutes = 60, shopCardDataId = "gems_po", poolID = "main" }).shopData.shopCards;
        cards["gems_po"] = new ShopCardData { ID = "gems_po" };
        cards["sale_card"] = new ShopCardData { ID = "sale_card" };
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("personal", "gems_po")]
    [InlineData("sale_card", "sale_card")]
    [InlineData("no_such_card", null)]
    public void The_window_shows_the_card_the_bound_offer_sells_now(string sells, string? shown)
    {
        // "personal" selects the kind of activator and is not a card id.
        EventActivator activator = sells == "personal"
            ? _world.Activator<PersonalOfferActivator>(a => a.offerIDs = ["po_gems"])
            : _world.Activator<LiveOpOfferActivator>();
        _world.World.Tick(2);
        // The offer arrives after the activator has been running. A personal offer is keyed by its
        // own id and needs no JSON, since its config names gems_po.
        _world.Offer(sells == "personal" ? "po_gems" : LiveOpWorld.Id, json: sells == "personal" ? null : OfferWorld.Card(sells));
        _world.World.Tick(3);
        var card = new SceneObject("Card").AddComponent<ShopCard>();
        var slot = new SceneObject("Window").AddComponent<OfferCardSlot>(s =>
        {
            s.activator = activator;
            s.card = card;
        });

        slot.Open(new WindowData("offer"));

        Assert.Equal(shown, card.Data?.ID);
        // A card missing from the balance leaves the slot's card empty and logs exactly one
        // message.
        Assert.Equal(shown is null ? 1 : 0, _world.World.Log.Entries.Count(e => e.Message.Contains("which the balance does not have", StringComparison.Ordinal)));
    }
}
