/*
 * Opens the game's reward window with chosen currencies and products, presses its claim button and
 * records what follows. The constructor creates the window and a visual provider with flights of
 * one second, subscribes to flights and booster events, and runs two frames before it looks up the
 * window component. Tests write amounts as short text such as "Gold:20 Tickets:4", which the
 * helpers turn into window data. Each test gets a new instance, so the recordings start empty.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Server.Content;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Meta.Hud.Currency;
using Corvanta.Larkmoor.Tests.Meta.Hud.Windows;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Server.Rewards;

/// <summary>
/// The game's "server_reward" window over reward flights of one second: gold, diamonds and three boosters
/// have a counter to fly to; every flight started and every booster indicator event is recorded.
/// </summary>
public sealed class ServerRewardWindowTests : IDisposable
{
    private readonly DialogWorld _w = new();
    private readonly List<(CurrencyType, int)> _flights = new();
    private readonly List<string> _indicators = new();
    private readonly ServerRewardWindowComponent _window;
    private int _claims;

    public ServerRewardWindowTests()
    {
        ServerRewardWindowContent.Window.Instantiate();
        var fly = new SceneObject("Fly");
        var controller = OneSecondFlights.Controller(fly, "Icon", 8, 2f);
        // Only these currencies get a counter to fly to. Others, such as Keys, Stars and Tickets,
        // appear in the window but start no flight.
        var flown = new[] { CurrencyType.Gold, CurrencyType.Diamonds, CurrencyType.BoosterTime, CurrencyType.BoosterNurse, CurrencyType.BoosterOrders };
        var provider = fly.AddComponent<AddedCurrencyVisualProvider>(p =>
        {
            p.flyObjectConroller = controller;
            p.currensyVisualDatas = [.. flown.Select(Flight)];
        });
        provider.OnAddedCurrency += (type, count) => _flights.Add((type, count));
        foreach (var type in new[] { ShopEvents.OpenBoosterIndicators, ShopEvents.CloseBoosterIndicators })
        {
            EventManager.Subscribe(type, e => _indicators.Add(e.type));
        }

        _w.Tick(2);
        _window = _w.Component<ServerRewardWindowComponent>(WindowIds.SERVER_REWARD);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A withdrawal of 50 gold flies as 50. The labels follow the row's own order rather than the
    /// order of the grant: Keys then Stars is shown as Stars then Keys.
    /// </summary>
    [Theory]
    [InlineData("Keys:3 Stars:2", "", "Stars Keys")]
    [InlineData("Gold:-50", "Gold:50", "Gold")]
    [InlineData("Gold:20 Tickets:4 Diamonds:3", "Gold:20 Diamonds:3", "Gold Diamonds Tickets")]
    public void The_price_row_shows_every_granted_currency_and_only_counted_currencies_fly_their_absolute_amount(string granted, string flown, string shown)
    {
        Open(Currencies(granted));
        Assert.True(_window.priceRawardRect!.SceneObject.ActiveSelf);
        Assert.Equal(Names(shown), ShownLabels());

        Claim();

        Assert.Equal(Currencies(flown).Select(c => (c.Key, c.Value)), _flights);
        Assert.Equal(1, _claims);
    }

    [Fact]
    public void Two_boosters_open_the_indicators_once_and_close_them_once_when_the_first_positive_booster_lands()
    {
        // The first booster is negative, so BoosterNurse is the first positive one, whose landing
        // closes the indicators.
        Open(Currencies("BoosterTime:-1 BoosterNurse:2 Gold:5 BoosterOrders:3"));

        Claim();
        Assert.Equal([ShopEvents.OpenBoosterIndicators], _indicators);
        // Halfway through the one-second flights nothing has landed, so only the opening event may
        // be there.
        _w.T.Seconds(0.5f);
        Assert.Single(_indicators);

        _w.T.Seconds(2f);
        // The second positive booster has landed as well by now and must not send another closing
        // event.
        Assert.Equal([ShopEvents.OpenBoosterIndicators, ShopEvents.CloseBoosterIndicators], _indicators);
    }

    [Fact]
    public void Without_products_the_product_block_hides_and_the_window_closes_when_the_claim_animation_ends()
    {
        Open(Currencies("Gold:5"));
        Assert.False(_window.productsRawardRect!.SceneObject.ActiveSelf);

        Claim();
        // One frame after the click the animation still runs, and the disabled button keeps a
        // second press from claiming again.
        Assert.False(_window.claimButton!.Enabled);
        _w.Tick(40);

        Assert.True(_w.Control.IsWindowInactive(WindowIds.SERVER_REWARD));
    }

    [Fact]
    public void Granted_avatars_show_in_the_product_row_and_an_avatar_alone_hides_the_price_block()
    {
        var avatar = new ProductValue { type = ProductTypes.Avatar, data = new ProductAvatarData { id = "avatar_2" } };

        // The empty dictionary leaves nothing for the price block, so only the product row has
        // content.
        Open(new Dictionary<CurrencyType, int>(), [avatar]);

        Assert.False(_window.priceRawardRect!.SceneObject.ActiveSelf);
        Assert.True(_window.productsRawardRect!.SceneObject.ActiveSelf);
        Assert.Equal("avatar_2", Assert.IsType<AvatarProductVisual>(Assert.Single(_window.productsLabel!.labels)).data!.id);
    }

    [Fact]
    public void Window_data_of_another_type_leaves_the_claim_without_effect()
    {
        // Plain window data instead of the reward type, so the component finds no data it can use
        // and keeps null.
        _w.Open(new WindowData(WindowIds.SERVER_REWARD));

        _window.OnClaimPressed();
        _w.Tick(40);

        Assert.Null(_window.data);
        Assert.Empty(_flights);
        Assert.Empty(_indicators);
        // The claim must not even close the window, and the 40 frames are as many as a normal
        // claim needs to do so.
        Assert.True(_w.Control.IsWindowActive(WindowIds.SERVER_REWARD));
    }

    /// <summary>
    /// Parses "Gold:20 Diamonds:3" into two entries; amounts may be negative. Empty text gives an
    /// empty dictionary, and a currency named twice throws.
    /// </summary>
    private static Dictionary<CurrencyType, int> Currencies(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(':'))
            .ToDictionary(pair => Enum.Parse<CurrencyType>(pair[0]), pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));

    private static string[] Names(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The index sets the counters 300 units apart: the first stands at x = -800, the fifth at 400.
    /// </summary>
    private static CurrencyVisualData Flight(CurrencyType type, int i)
    {
        var counter = new SceneObject(type + "Counter");
        counter.Transform.Position = new Vector3(-800f + (i * 300f), 500f, 0f);
        return new CurrencyVisualData { CurrencyType = type, CurrencyHudAnchor = counter.Transform, rewardParameters = [new(1, "Icon", 2)] };
    }

    /// <summary>
    /// Reads the active labels in the order of the label array, so a test checks order as well as
    /// content.
    /// </summary>
    private string[] ShownLabels() =>
        _window.priceLabel!.currencyLabels.Where(l => l!.SceneObject.ActiveSelf).Select(l => l!.CurrencyType.ToString()).ToArray();

    private void Open(Dictionary<CurrencyType, int> currencies, ProductValue[]? products = null) =>
        _w.Open(new ServerRewardWindowData(WindowIds.SERVER_REWARD) { currencies = currencies, products = products, onClaim = () => _claims++ });

    /// <summary>
    /// The extra frame lets the effects of the click start before the test looks at them.
    /// </summary>
    private void Claim()
    {
        _window.claimButton!.SimulateClick();
        _w.Tick();
    }
}
