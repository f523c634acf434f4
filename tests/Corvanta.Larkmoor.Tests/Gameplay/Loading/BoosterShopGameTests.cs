/*
 * Plays the booster shop inside a full game session whose server reads a rules file written for
 * the test. The constructor writes the rules, starts the session from them and then brings the
 * device's wallet to the same amounts, because the purchases are later compared on both sides. The
 * tests start level one, press the HUD's booster button and the shop's cards, and step the game
 * until a window or a balance reaches the awaited state. Balances are read through the service
 * locator, and the shop component is fetched from the session's window register.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Results;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The level's booster shop in the whole game: opened by a button without charges, bought from, refused by the server.</summary>
[Collection(HqGameCollection.Name)]
public sealed class BoosterShopGameTests : IDisposable
{
    private readonly TempFolder _rules = new();
    private readonly SessionGame _game;

    public BoosterShopGameTests()
    {
        // A player with diamonds for three cards and no time charge; the shop as the shipped server serves it.
        var rules = JObject.Parse(File.ReadAllText(ServerRulesFile.DefaultPath));
        rules["newPlayer"]!["diamonds"] = 100;
        rules["newPlayer"]!["freeBoosterCharges"] = 0;
        // The cards come from the loaded rules object rather than the raw JSON, so the session
        // gets whatever Load yields for them.
        rules["shopCards"] = JObject.FromObject(ServerRulesFile.Load(ServerRulesFile.DefaultPath).ShopCards);
        var path = _rules.Combine("rules.json");
        File.WriteAllText(path, rules.ToString());
        _game = new SessionGame(withLibrary: true, rulesFile: path);

        // The device starts a new player from the packaged profile: its wallet is made the server's here.
        var wallet = Wallet;
        // Spending the whole balance leaves exactly zero, which matches the zero free charges in
        // the rules and puts the button in its no-charges state.
        wallet.Spend([new CurrencyValue(CurrencyType.BoosterTime, wallet.GetCurrency(CurrencyType.BoosterTime))]);
        // Only the difference is earned: a profile holding 40 diamonds would get 60, ending at the
        // 100 the rules give.
        wallet.EarnCurrencyAndNotifySource(null, [new CurrencyValue(CurrencyType.Diamonds, 100 - wallet.GetCurrency(CurrencyType.Diamonds))]);
        wallet.locations[0].SetBoosterShowed(BoosterType.Time);
    }

    public void Dispose()
    {
        _game.Dispose();
        _rules.Dispose();
    }

    /// <summary>
    /// Looked up on each read instead of being kept, so an assertion sees the user data the source
    /// holds at that moment.
    /// </summary>
    private UserData Wallet => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    [Fact]
    public void A_button_without_charges_opens_the_shop_over_the_stopped_level_where_the_unlocked_card_buys_charges_the_server_confirms()
    {
        var game = _game;
        game.PlayLevelOne();
        game.Step(5);
        var time = BoosterButtonGameTests.Buttons(game)[BoosterType.Time];
        Assert.True(time.addedBoosterIcon!.ActiveSelf);
        Assert.False(time.boosterCount!.ActiveSelf);
        // The button's parent is what the shop lifts over its shade, so its place is remembered
        // here and compared after closing.
        var holder = time.button!.Transform.Parent!;
        var place = holder.LocalPosition;

        game.PressButton(WindowIds.GAMEPLAY_HUD, "BoosterTime");
        game.Until(() => game.Windows.ActiveIfPlaced(WindowIds.BUY_BOOSTER), 600);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        var shop = Shop();
        AssertStandsOverTheShade(time, shop);
        var cards = shop.boosterShopCards.ToDictionary(c => c!.ID);
        // At level one only the time card is unlocked, so bt1 can be bought while the other three,
        // the pack included, cannot.
        Assert.Equal([true, false, false, false], new[] { "bt1", "bn1", "bo1", "bpack" }.Select(id => cards[id]!.IsActive));
        // The percentage is rounded down: singles worth 90 against a pack at 75 save 16.67
        // percent, printed as 16.
        Assert.Equal("Save 16%", shop.bonusLabel!.Label!.Text);

        // A locked card sells nothing.
        game.PressButton(WindowIds.BUY_BOOSTER, "Buy", "bn1");
        // A few frames give a mistaken sale time to show before the balances are checked as
        // unchanged.
        game.Step(3);
        Assert.Equal(100, Wallet.GetCurrency(CurrencyType.Diamonds));
        Assert.Equal(0, Wallet.GetCurrency(CurrencyType.BoosterNurse));

        game.PressButton(WindowIds.BUY_BOOSTER, "Buy", "bt1");
        // No frame passes between the press and this check, so the wallet must change at once,
        // before the server answers: 100 - 30 = 70 diamonds and 0 + 3 = 3 charges.
        Assert.Equal((70, 3), (Wallet.GetCurrency(CurrencyType.Diamonds), Wallet.GetCurrency(CurrencyType.BoosterTime)));
        game.Until(() => (int)game.ServerState()["diamonds"]! == 70 && (int)game.ServerState()["boosterTime"]! == 3, 600);
        Assert.Equal("3", time.text!.Label!.Text);
        Assert.True(time.boosterCount.ActiveSelf);

        // Refused, the purchase gives way to the server's state.
        game.Expect("buy-currency");
        // The fault has to be armed before the press, because it hits the next purchase command
        // the server receives.
        game.Server!.Faults.FailNext("validation", 1005, ShopPurchaseCommands.BuyCurrency);
        game.PressButton(WindowIds.BUY_BOOSTER, "Buy", "bt1");
        // The device first takes the price as if the purchase held, 70 - 30 = 40; the wait below
        // then sees the refusal bring back 70 diamonds and 3 charges.
        Assert.Equal(40, Wallet.GetCurrency(CurrencyType.Diamonds));
        game.Until(() => Wallet.GetCurrency(CurrencyType.Diamonds) == 70 && Wallet.GetCurrency(CurrencyType.BoosterTime) == 3, 600);
        Assert.Equal("3", time.text.Label!.Text);

        game.Windows.Close(WindowIds.BUY_BOOSTER);
        game.Until(() => game.Windows.InactiveIfPlaced(WindowIds.BUY_BOOSTER), 600);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(place, holder.LocalPosition);
        // After closing, the sprites must be back in the screen layer, or the button would stay
        // drawn among the dialogs.
        Assert.All(Parts<BaseSprite>(holder), s => Assert.Equal(SortingLayers.IdOf(WindowDepths.ScreenLayer), s.SortingLayer));
    }

    /// <summary>
    /// The button that opened the shop is drawn in the shop's layer in front of the shop's shade, but behind a
    /// window stacked on the shop.
    /// </summary>
    private static void AssertStandsOverTheShade(ButtonBooster button, BoosterShopWindowComponent shop)
    {
        var holder = button.button!.Transform.Parent!;
        var shade = shop.SceneObject.GetComponentInChildren<ShapeRenderer>(true)!;
        Assert.All(Parts<BaseSprite>(holder), s => Assert.Equal(shade.SortingLayer, s.SortingLayer));
        Assert.All(Parts<TextMesh>(holder), t => Assert.Equal(shade.SortingLayer, t.SortingLayer));
        var z = holder.Position.Z;
        // A smaller Z is nearer the viewer. The button must be at least 0.01 in front of the
        // shade, yet within half a dialog step, which leaves the rest of the step to a window
        // stacked on the shop. With a step of 10 and the shade at 0, that is -5 to -0.01.
        Assert.InRange(z, shade.Transform.Position.Z - (WindowDepths.DialogStep / 2f), shade.Transform.Position.Z - 0.01f);
    }

    [Fact]
    public void A_card_the_wallet_cannot_pay_opens_the_not_enough_window_and_spends_nothing()
    {
        var game = _game;
        game.PlayLevelOne();
        Wallet.Spend([new CurrencyValue(CurrencyType.Diamonds, 80)]);
        game.PressButton(WindowIds.GAMEPLAY_HUD, "BoosterTime");
        // The pack is locked at level one, so this press does nothing; the window awaited below
        // comes from bt1, whose price of 30 is above the 20 diamonds left.
        game.PressButton(WindowIds.BUY_BOOSTER, "Buy", "bpack");
        game.PressButton(WindowIds.BUY_BOOSTER, "Buy", "bt1");

        game.Until(() => game.Windows.ActiveIfPlaced(WindowIds.NOT_ENOUGH_CURRENCY), 600);
        Assert.Equal((20, 0), (Wallet.GetCurrency(CurrencyType.Diamonds), Wallet.GetCurrency(CurrencyType.BoosterTime)));
        // The level stays stopped while the second window is up.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    private static List<T> Parts<T>(Transform holder)
        where T : class
    {
        var parts = new List<T>();
        holder.SceneObject.GetComponentsInChildren(true, parts);
        // Assert.All passes on an empty list, so without this check a holder with no such parts
        // would satisfy the layer assertions.
        Assert.NotEmpty(parts);
        return parts;
    }

    private BoosterShopWindowComponent Shop()
    {
        // The session's runtime is made current before its scene objects are searched from test
        // code.
        _game.Runtime.MakeCurrent();
        return ((Window)_game.Windows.Register.Get(new WindowData(WindowIds.BUY_BOOSTER))).SceneObject.GetComponentInChildren<BoosterShopWindowComponent>(true)!;
    }
}
