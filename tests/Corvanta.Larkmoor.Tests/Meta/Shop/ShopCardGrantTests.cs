/*
 * Grants card contents straight to a registered player and checks the wallet and the events that
 * announce the grant. The constructor registers the player, creates the card and lets one frame
 * pass. Booster strip and earn events go into the one list `_events`, which the tests filter by
 * text. Time moves only through `_t.Step`, so what happens later than the grant shows up when a
 * test steps on.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>A bought card's contents granted into a player's wallet, at 1/60 s frames.</summary>
public sealed class ShopCardGrantTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly HqQueuesWorld.PlayerSource _player = new();
    private readonly ShopCard _card;
    private readonly List<string> _events = [];

    public ShopCardGrantTests()
    {
        ServiceLocator.RegisterService(_player);
        _card = new SceneObject("Card").AddComponent<ShopCard>();
        EventManager.Subscribe(ShopEvents.OpenBoosterIndicators, _ => _events.Add("open"));
        EventManager.Subscribe(ShopEvents.CloseBoosterIndicators, _ => _events.Add("close"));
        EventManager.Subscribe<CurrencyEvent>(UserEvents.EARN_CURRENCY, e => _events.Add("earn " + e.context + " " + e.CurrencyType + " " + e.Count));
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_currency_listed_twice_is_granted_once_with_its_sum_and_boosters_raise_the_strip_until_they_arrived()
    {
        var card = new ShopCardData
        {
            ID = "mix",
            Values = [CurrencyType.Gold.CreateValue(500), CurrencyType.BoosterTime.CreateValue(2), CurrencyType.Gold.CreateValue(300), CurrencyType.BoosterNurse.CreateValue(1)],
        };

        _card.Grant(card);

        var wallet = _player.UserData;
        Assert.Equal((800, 2, 1), (wallet.GetCurrency(CurrencyType.Gold), wallet.GetCurrency(CurrencyType.BoosterTime), wallet.GetCurrency(CurrencyType.BoosterNurse)));
        // One opening for each of the two booster kinds, whatever their amounts; the gold raises
        // none.
        Assert.Equal(2, _events.Count(e => e == "open"));
        Assert.Equal(
            ["earn EarnCurrencyShop Gold 800", "earn EarnCurrencyShop BoosterTime 2", "earn EarnCurrencyShop BoosterNurse 1"],
            _events.Where(e => e.StartsWith("earn", StringComparison.Ordinal)));
        Assert.DoesNotContain("close", _events);

        // Turns the strip's seconds into frames, with two to spare for the cast that cuts
        // fractions off. A strip of 1.5 s would give 92.
        _t.Step((int)(ShopCard.BoosterStripSeconds * 60) + 2);
        Assert.Equal(2, _events.Count(e => e == "close"));
    }

    [Fact]
    public void A_sales_bonus_is_summed_into_the_cards_contents_after_them_in_the_order_first_seen()
    {
        var card = new ShopCardData { ID = "gems", Values = [CurrencyType.Diamonds.CreateValue(100)] };

        // Diamonds become 100 + 20 = 120 and stay first, being the card's own. Gold follows,
        // although the bonus lists it first.
        _card.Grant(card, new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 200, [CurrencyType.Diamonds] = 20 });

        Assert.Equal(
            ["earn EarnCurrencyShop Diamonds 120", "earn EarnCurrencyShop Gold 200"],
            _events.Where(e => e.StartsWith("earn", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With no tag showing, an extra purchase alone calls for a refresh. With a tag showing, it is
    /// left out just when the purchase was extra and its bonus differs from the tag's.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void The_bonus_tag_looks_at_the_offers_again_unless_a_different_sale_was_bought_under_it_or_nothing_shows(bool isExtra, bool tagActive, bool bonusEqualsTag, bool refresh) =>
        Assert.Equal(refresh, ShopCard.ShouldRefreshBonusTag(isExtra, tagActive, bonusEqualsTag));

    /// <summary>
    /// An entry of 0 gold does not count, so having a bonus dictionary is not enough.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void A_purchase_is_extra_only_with_a_bonus_above_nothing(int gold, bool extra) =>
        Assert.Equal(extra, new PurchaseOperationResult(PurchaseOperationStatus.Succeed, true, new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = gold }).IsExtra);
}
