/*
 * Binds, buys and grants shop cards over `FlightWorld` and checks the wallet, the earnings
 * reported and the packs of icons sent to the HUD. The constructor adds stamina to the currencies
 * that can fly, creates the card and starts recording earn events in `_earned`. Some tests go
 * through `SetCard` and `Purchase`, which takes the price, others call `Grant` directly. Each test
 * gets a fresh world, which `Dispose` takes down.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Meta.Hud;
using Corvanta.Larkmoor.Tests.Meta.Hud.Currency;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>
/// A bought card's stamina, free play and reward flights, over the plain fly controller of <see cref="FlightWorld"/>
/// (gold and diamonds fly; stamina flies too once it has settings): a stamina bar of 5.
/// </summary>
public sealed class ShopCardFlightTests : IDisposable
{
    private readonly FlightWorld _w = new();
    private readonly ShopCard _card;
    private readonly List<string> _earned = [];

    public ShopCardFlightTests()
    {
        // Keeps the settings already there and appends stamina's. The stamina rows show their
        // effect: a card of 5 flies 3 icons, a card of 2 flies 1.
        _w.Provider.currensyVisualDatas =
        [
            .. _w.Provider.currensyVisualDatas,
            new CurrencyVisualData { CurrencyType = CurrencyType.Stamina, CurrencyHudAnchor = FlightWorld.Point("Stamina", -800, 500), rewardParameters = [new(1, "Heart", 1), new(5, "Heart", 3)] },
        ];
        _card = new SceneObject("Card").AddComponent<ShopCard>();
        EventManager.Subscribe<CurrencyEvent>(UserEvents.EARN_CURRENCY, e => _earned.Add(e.context + " " + e.CurrencyType + " " + e.Count));
        _w.RunUntil(_w.Now + 0.02f);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The icons follow the card's amount and the earnings follow the room in the bar. In the first
    /// row a card of 5 meets a bar of 3 out of 5: 2 are earned, yet 3 icons fly.
    /// </summary>
    public static TheoryData<string, int, int, int, string[], int> StaminaCards => new()
    {
        // row, stamina held, card's stamina, stamina after, earnings, icons of the flight (none: not sold)
        { "room for part of it", 3, 5, 5, ["EarnCurrencyBuyStamina Stamina 2"], 3 },
        { "room for all of it", 1, 2, 3, ["EarnCurrencyBuyStamina Stamina 2"], 1 },
        { "a full bar", 5, 3, 5, [], 0 },
        { "a bar above full", 7, 3, 7, [], 0 },
    };

    [Theory]
    [MemberData(nameof(StaminaCards))]
    public void A_stamina_card_fills_the_bar_up_to_its_cap_flies_what_it_holds_and_is_not_sold_to_a_full_bar(string row, int held, int amount, int after, string[] earnings, int icons)
    {
        _w.User.SetCurrency(CurrencyType.Stamina, held);
        _w.User.SetCurrency(CurrencyType.Diamonds, 50);
        var results = new List<PurchaseOperationStatus>();
        _card.SetCard(Card("stamina", (CurrencyType.Stamina, amount)));

        _card.Purchase(r => results.Add(r.Status));

        // No frame has run since `Purchase`, so the single answer comes within the call.
        Assert.Equal(icons > 0 ? PurchaseOperationStatus.Succeed : PurchaseOperationStatus.Failed, Assert.Single(results));
        // A sold card takes its price of 10 from the 50 diamonds; a refused one leaves them.
        Assert.Equal((after, icons > 0 ? 40 : 50), (_w.User.GetCurrency(CurrencyType.Stamina), _w.User.GetCurrency(CurrencyType.Diamonds)));
        Assert.True(earnings.SequenceEqual(_earned), row + ": earned " + string.Join(", ", _earned));
        Assert.Equal(icons, _card.Flights.Sum(f => f.TotalQuantity));
    }

    /// <summary>
    /// Free play that ended 30 minutes ago counts from now, giving 60. With 10 minutes left, the
    /// new 60 are added to them, giving 70.
    /// </summary>
    [Theory]
    [InlineData(-30, 60)]
    [InlineData(10, 70)]
    public void Free_play_runs_from_now_or_from_its_end_whichever_is_later_and_fills_the_bar(int endsInMinutes, int endsAfterInMinutes)
    {
        // Compared exactly below, so the clock must read the same inside `Grant`; no frame runs in
        // between.
        var now = DateTimeProvider.CurrentTime;
        _w.User.stamina.freeEndTime = now.AddMinutes(endsInMinutes);
        _w.User.SetCurrency(CurrencyType.Stamina, 1);

        _card.Grant(Card("free", (CurrencyType.InfiniteStamina, 60)));

        Assert.Equal(now.AddMinutes(endsAfterInMinutes), _w.User.stamina.freeEndTime);
        Assert.Equal(5, _w.User.GetCurrency(CurrencyType.Stamina));
    }

    [Fact]
    public void Flights_under_way_when_the_window_closes_land_at_once_each_once_and_the_hud_shows_their_sum()
    {
        // Four values make three flights, because the two gold entries join into one of 800.
        _card.Grant(Card("mix", (CurrencyType.Gold, 500), (CurrencyType.Diamonds, 10), (CurrencyType.Stamina, 2), (CurrencyType.Gold, 300)));
        var landed = new List<FlyObjectPack>();
        foreach (var pack in _card.Flights)
        {
            pack.PackFinished += landed.Add;
        }

        Assert.Equal(3, _card.Flights.Count);
        // The HUD still shows the 100 from before the grant; after landing it shows 100 + 800 =
        // 900.
        Assert.Equal(100, _w.GoldShown);

        _card.Deactivate();
        // Two more seconds give a pack the chance to land again, which would make the count exceed
        // 3.
        _w.RunUntil(_w.Now + 2f);

        Assert.Equal(3, landed.Count);
        Assert.Equal(3, landed.Distinct().Count());
        Assert.Empty(_card.Flights);
        Assert.Equal(900, _w.GoldShown);
    }

    [Fact]
    public void A_card_bound_again_with_no_data_hides_and_keeps_its_way_of_paying()
    {
        _card.SetCard(Card("gold", (CurrencyType.Gold, 100)));
        var strategy = _card.Strategy;

        _card.SetCard(null);

        Assert.False(_card.SceneObject.ActiveSelf);
        Assert.Null(_card.Data);
        Assert.Same(strategy, _card.Strategy);
    }

    /// <summary>
    /// The price is 10 diamonds for whatever contents are given, in the order given.
    /// </summary>
    private static ShopCardData Card(string id, params (CurrencyType Type, int Amount)[] values) => new()
    {
        ID = id,
        Price = CurrencyType.Diamonds.CreateValue(10),
        Values = [.. values.Select(v => v.Type.CreateValue(v.Amount))],
    };
}
