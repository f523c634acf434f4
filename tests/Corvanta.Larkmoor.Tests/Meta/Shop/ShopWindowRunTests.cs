/*
 * Plays whole purchases in the running main scene, from tapping a card to the state the server
 * holds afterwards. OpenShop brings a fresh run through the start window and the HQ to a shop with
 * bound cards, and Card then picks one by id. Nothing happens without frames, so each wait goes
 * through run.Until with a condition, while the store's dialog is answered by the test through
 * Billing.Decide. Results are read from three places that have to agree: the local user data, the
 * server's JSON state and the purchases the store still counts as owned.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Billing;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>
/// The shop opened from the HQ's "+" button over the emulated server: a diamond pack bought at the desktop store and a
/// booster pack bought with diamonds, each granted here and by the server alike; a card the wallet cannot pay takes
/// nothing.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class ShopWindowRunTests
{
    [Fact]
    public void Cards_bought_with_diamonds_and_with_money_leave_the_wallet_and_the_server_agreeing_and_survive_a_restart()
    {
        using var folder = new TempFolder();
        // Declared outside the first run because the expected totals are compared again after that
        // run is disposed and a second one opens the same folder.
        int diamonds, boosters;
        using (var run = new MainSceneRun(folder.Path))
        {
            var shop = OpenShop(run);
            var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
            // Only differences from the starting wallet are checked, so the test does not depend
            // on what a new player is given.
            var start = (Diamonds: user.GetCurrency(CurrencyType.Diamonds), Boosters: user.GetCurrency(CurrencyType.BoosterTime));
            var events = new List<string>();
            // Both subscriptions come before the first tap, so the list catches each event in the
            // order it is raised.
            EventManager.Subscribe(UserEvents.PURCHASE_SUCCEEDED, e => events.Add("succeeded " + e.textParam));
            EventManager.Subscribe(UserEvents.PURCHASE_VALIDATED, e => events.Add("validated " + e.textParam));

            var pack = Card(shop, "diamonds_m");
            Assert.Equal("Buy $4.99", pack.purchaseLabel!.Label!.Text);
            pack.purchaseButton!.SimulateClick();
            Assert.True(run.Until(() => run.Billing.PendingPurchase is not null), "the store's dialog never asked");
            run.Billing.Decide(BillingDecision.Confirm);
            Assert.True(run.Until(() => events.Contains("validated diamonds_m")), "the server never confirmed the diamond pack");
            // Validation comes before consumption: the store keeps the pack as owned until it has
            // been granted, so an empty Owned list shows that the purchase was closed.
            Assert.True(run.Until(() => run.Billing.Owned.Count == 0), "the granted pack was never consumed at the store");

            Card(shop, "bpack").purchaseButton!.SimulateClick();
            // The 75 diamonds leave the wallet within the click itself, as no frame runs in
            // between; the server's confirmation is awaited afterwards. The 300 come from the pack
            // bought before.
            Assert.Equal(start.Diamonds + 300 - 75, user.GetCurrency(CurrencyType.Diamonds));
            Assert.True(run.Until(() => events.Contains("validated bpack")), "the server never confirmed the booster pack");

            // Only the pack bought with money raises a succeeded event. The one paid in diamonds
            // reports its validation alone.
            Assert.Equal(["succeeded diamonds_m", "validated diamonds_m", "validated bpack"], events);
            diamonds = start.Diamonds - 75 + 300;
            boosters = start.Boosters + 3;
            Assert.Equal((diamonds, boosters), (user.GetCurrency(CurrencyType.Diamonds), user.GetCurrency(CurrencyType.BoosterTime)));
            // The server's copy is compared field by field, so a grant made only on the client
            // would fail here.
            var server = JObject.Parse(run.Server!.CurrentState!);
            Assert.Equal((diamonds, boosters), ((int)server["diamonds"]!, (int)server["boosterTime"]!));
        }

        // The first run is already disposed, so this one reads what was saved in the folder; the
        // totals must match without opening the shop.
        using var again = new MainSceneRun(folder.Path);
        Assert.True(again.Until(() => again.StartGameShown));
        var restarted = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        Assert.Equal((diamonds, boosters), (restarted.GetCurrency(CurrencyType.Diamonds), restarted.GetCurrency(CurrencyType.BoosterTime)));
    }

    [Fact]
    public void A_diamond_card_the_wallet_cannot_pay_takes_nothing_and_asks_for_diamonds()
    {
        using var folder = new TempFolder();
        using var run = new MainSceneRun(folder.Path);
        var shop = OpenShop(run);
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        // Set after the shop is open and directly on the local user, leaving too few diamonds for
        // gold_l.
        user.SetCurrency(CurrencyType.Diamonds, 30);
        // Gold on the server is noted before the tap, since a wrongly accepted purchase would show
        // up as more of it.
        var onServer = (int)JObject.Parse(run.Server!.CurrentState!)["gold"]!;

        Card(shop, "gold_l").purchaseButton!.SimulateClick();

        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(WindowIds.NOT_ENOUGH_CURRENCY)), "the not-enough window never opened");
        var asked = Assert.IsType<NotEnoughCurrencyWindowData>(((Window)run.Windows.Register.Get(new WindowData(WindowIds.NOT_ENOUGH_CURRENCY))).OpeningWindowData);
        // The window is given 90 diamonds and no gold as the amounts to ask for, while the wallet
        // keeps its 30.
        Assert.Equal((0, 90), (asked.gold, asked.diamonds));
        Assert.Equal(30, user.GetCurrency(CurrencyType.Diamonds));
        // One more frame gives a late request the chance to reach the server before its gold is
        // read again.
        run.Frame();
        Assert.Equal(onServer, (int)JObject.Parse(run.Server.CurrentState!)["gold"]!);
    }

    [Fact]
    public void A_store_record_the_server_cannot_trust_grants_nothing_and_stays_with_the_store()
    {
        using var folder = new TempFolder();
        using var run = new MainSceneRun(folder.Path);
        // The refusal is logged by the game, so the line is announced before the purchase that
        // brings it about.
        run.Expect("[InAppShopCardStrategy] The server refused card 'diamonds_s'");
        var shop = OpenShop(run);
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        var diamonds = user.GetCurrency(CurrencyType.Diamonds);
        var results = new List<PurchaseOperationStatus>();

        // Purchase is called directly rather than through the button, because its callback is the
        // way to get at the final status.
        Card(shop, "diamonds_s").Purchase(r => results.Add(r.Status));
        Assert.True(run.Until(() => run.Billing.PendingPurchase is not null), "the store's dialog never asked");
        run.Billing.Decide(BillingDecision.Confirm);
        // The server now checks records against another key than the one the store signed with.
        using (var forger = BillingReceiptSigner.OpenOrCreate(Path.Combine(folder.Path, "forger")))
        {
            File.WriteAllText(Path.Combine(folder.Path, DesktopBilling.FolderName, BillingReceiptSigner.PublicKeyFile), forger.PublicKeyPem);
        }

        Assert.True(run.Until(() => results.Count > 0), "the purchase never ended");
        Assert.Equal([PurchaseOperationStatus.Failed], results);
        Assert.Equal(diamonds, user.GetCurrency(CurrencyType.Diamonds));
        Assert.Equal(diamonds, (int)JObject.Parse(run.Server!.CurrentState!)["diamonds"]!);
        // A refused purchase must not be consumed. The product stays owned at the store even
        // though nothing was granted.
        Assert.Equal(["larkmoor.shop.diamonds.small"], run.Billing.Owned.Select(p => p.ProductId));
        Assert.False(InputControl.IsBlocked);
    }

    [Fact]
    public void The_store_is_asked_a_second_after_the_tap_once_the_connection_was_checked()
    {
        using var folder = new TempFolder();
        using var run = new MainSceneRun(folder.Path);
        var shop = OpenShop(run);
        // This log line marks one connection check; counting it before and after the tap shows
        // that exactly one was made for the purchase.
        const string check = "InternetConnectionLostProcessor RunIfInternetAvailable()";
        var checksBefore = run.Lines(check).Count();
        var tapped = Time.RealtimeSinceStartup;

        Card(shop, "diamonds_s").purchaseButton!.SimulateClick();
        // Input is blocked within the tap itself, before any frame runs, so a second tap cannot
        // start another purchase during the delay.
        Assert.True(InputControl.IsBlocked, "the tap left input open while the store was pending");
        Assert.True(run.Until(() => run.Billing.PendingPurchase is not null), "the store's dialog never asked");

        // The lower bound proves that the store is not asked early. The half second on top allows
        // for the frames and the connection check.
        Assert.InRange(Time.RealtimeSinceStartup - tapped, InAppShopCardStrategy.StoreDelay, InAppShopCardStrategy.StoreDelay + 0.5);
        Assert.Equal(checksBefore + 1, run.Lines(check).Count());
        run.Billing.Decide(BillingDecision.Cancel);
        Assert.True(run.Until(() => !InputControl.IsBlocked), "a cancelled purchase kept input blocked");
    }

    /// <summary>
    /// Takes a new run to an open shop whose cards can be tapped, failing at the first step that
    /// does not arrive. The order matters, as each wait covers what the next action needs.
    /// </summary>
    private static ShopWindowComponent OpenShop(MainSceneRun run)
    {
        Assert.True(run.Until(() => run.StartGameShown));
        // The HQ's start tutorial is marked as done before the start window closes, that is before
        // the HQ comes up and could begin it.
        ServiceLocator.GetService<IUserDataSource>()!.UserData!.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        run.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(WindowIds.HQ)));
        Assert.True(run.AcceptPrivacy());
        // The window being placed is not enough, as a tap needs unblocked input too; the same pair
        // of conditions guards the shop below.
        Assert.True(run.Until(() => !InputControl.IsBlocked && run.Windows.ActiveIfPlaced(WindowIds.CURRENCY_SHOP_BUTTONS)));

        var buttons = new List<TapButton>();
        ((Window)run.Windows.Register.Get(new WindowData(WindowIds.CURRENCY_SHOP_BUTTONS))).SceneObject.GetComponentsInChildren(true, buttons);
        buttons.First(b => b.SceneObject.Name == "BuyDiamonds").SimulateClick();
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(WindowIds.SHOP)), "the shop never opened");
        var shop = ((Window)run.Windows.Register.Get(new WindowData(WindowIds.SHOP))).SceneObject.GetComponent<ShopWindowComponent>()!;
        // Cards are bound some frames after the window opens, so prices and clicks mean nothing
        // until IsBound is set.
        Assert.True(run.Until(() => shop.IsBound && !InputControl.IsBlocked), "the shop's cards were never bound");
        return shop;
    }

    /// <summary>
    /// An id the shop has no card for throws here, so a renamed card fails at once instead of
    /// passing unnoticed.
    /// </summary>
    private static ShopCard Card(ShopWindowComponent shop, string id) => shop.cards.First(c => c!.ID == id)!;
}
