/*
 * Drives the tab strip and the card binding without the game around them, using only a test
 * runtime that steps frames. The constructor wires a scroll area into a toggle group and the group
 * into the opening animation, which scrolls the area through the group. The opening tests start
 * from InitOpeningAnimation and read the scroll position. The binding test opens a separate shop
 * window and supplies its services one by one, to see which of them it waits for.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>
/// The shop window's own parts over a bare strip: three tabs centred at 0, 550 and 1100 of a strip 1600 long seen
/// 500 wide, the opening scroll with a start tab for tab 2 only, and the binding of its cards.
/// </summary>
public sealed class ShopWindowTabsTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly ScrollableArea _area;
    private readonly ScrollableToggleGroup _group;
    private readonly ShopOpenAnimation _opening;

    public ShopWindowTabsTests()
    {
        _area = new SceneObject("Strip").AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = 500f;
            a.ContentLength = 1600f;
        });
        var ranges = new ToggleButtonRange[3];
        for (var i = 0; i < ranges.Length; i++)
        {
            ranges[i] = new ToggleButtonRange { active = new SceneObject("On" + i), inactive = new SceneObject("Off" + i) };
        }

        _group = new SceneObject("Tabs").AddComponent<ScrollableToggleGroup>(g => (g.toggleButtonRanges, g.scrollableArea) = (ranges, _area));
        // The arguments are the start, end and centre of a tab's range. The last centre, 1100, is
        // also the furthest the strip can scroll: 1600 long less the 500 in view.
        _group.SetToggleSize(0, 0f, 450f, 0f);
        _group.SetToggleSize(1, 450f, 750f, 550f);
        _group.SetToggleSize(2, 750f, 1100f, 1100f);
        _opening = new SceneObject("Shop").AddComponent<ShopOpenAnimation>(a =>
        {
            a.scrollableToggleGroup = _group;
            a.delay = 0.2f;
            a.parameters = [new ToggleIndexParameters(2, 1)];
        });
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Tab 2 has start tab 1, so it jumps to 550 and glides to 1100. Tab 1 has no entry and starts
    /// from the first tab at 0. Tabs 7 and -1 do not exist, so they stay at 0, though the animation
    /// still runs through its delay.
    /// </summary>
    [Theory]
    [InlineData(2, 550f, 1100f)]
    [InlineData(1, 0f, 550f)]
    [InlineData(7, 0f, 0f)]
    [InlineData(-1, 0f, 0f)]
    public void Opening_at_a_tab_jumps_to_its_start_tab_waits_there_and_glides_to_it(int tab, float jumpedTo, float endsAt)
    {
        // 800 matches none of the expected positions, so the jump has to be real.
        _group.SetPosition(800f);

        _opening.InitOpeningAnimation(new WindowAnimationData(_opening.SceneObject, new ListToggleGroupWindowData(WindowIds.SHOP, tab)));

        Assert.True(_opening.IsAnimating);
        Assert.Equal(jumpedTo, _area.ScrollPosition);
        // Still inside the 0.2 second delay, so the strip may not have moved yet.
        _t.Seconds(0.15f);
        Assert.Equal(jumpedTo, _area.ScrollPosition);
        // The cap of 300 frames makes an animation that never ends fail the check below instead of
        // hanging the test.
        for (var i = 0; i < 300 && _opening.IsAnimating; i++)
        {
            _t.Step();
        }

        Assert.False(_opening.IsAnimating);
        Assert.Equal(endsAt, _area.ScrollPosition);
    }

    [Fact]
    public void A_shop_opened_by_its_id_alone_shows_its_first_tab_at_once()
    {
        _group.SetPosition(800f);

        _opening.InitOpeningAnimation(new WindowAnimationData(_opening.SceneObject, new WindowData(WindowIds.SHOP)));

        Assert.False(_opening.IsAnimating);
        Assert.Equal(0f, _area.ScrollPosition);
    }

    [Fact]
    public void Cards_are_bound_in_order_at_the_first_frame_that_finds_the_balance_and_the_store_module_and_a_card_the_data_lacks_hides()
    {
        var bound = new List<string>();
        // The cards share one list, so it records the order across them; "x" has no entry in the
        // shop data.
        var cards = new[] { "a", "x", "b" }.Select(id => new SceneObject("Card_" + id).AddComponent<RecordingCard>(c => (c.ID, c.Bound) = (id, bound))).ToArray();
        var shop = new SceneObject("ShopWindow").AddComponent<ShopWindowComponent>(w => w.cards = cards);
        var store = new SceneObject("Store").AddComponent<InAppsController>();
        _t.Step();
        shop.Open(new WindowData(WindowIds.SHOP));

        _t.Step(5);
        var balance = new SceneObject("Balance").AddComponent<LiveOpWorld.ReadyBalance>();
        balance.Use(new BalanceData { shopData = new ShopData { shopCards = { ["a"] = Gold("a"), ["b"] = Gold("b") } } });
        ServiceLocator.RegisterService(balance);
        _t.Step(2);
        // The store is registered but has no market module yet, and that alone must keep the cards
        // unbound.
        ServiceLocator.RegisterService(store);
        _t.Step(2);
        Assert.False(shop.IsBound, "bound before the store had a module");

        store.marketModule = store.SceneObject.AddComponent<GoogleMarketModule>();
        // A single frame is enough once the module is there, so the window keeps looking on each
        // frame rather than giving up.
        _t.Step();

        Assert.True(shop.IsBound);
        Assert.Equal(["a", "b"], bound);
        Assert.Equal([true, false, true], cards.Select(c => c.SceneObject.ActiveSelf));
    }

    private static ShopCardData Gold(string id) => new() { ID = id, Price = CurrencyType.Diamonds.CreateValue(5), Values = [CurrencyType.Gold.CreateValue(100)] };

    private sealed class RecordingCard : ShopCard
    {
        public List<string> Bound = [];

        /// <summary>
        /// Only calls with data are recorded, because a card without an entry is handed null; the
        /// base call is what hides it.
        /// </summary>
        public override void SetCard(ShopCardData? data)
        {
            base.SetCard(data);
            if (data is not null)
            {
                Bound.Add(data.ID!);
            }
        }
    }
}
