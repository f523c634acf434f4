/*
 * Plays one long shopping trip in a hosted game and then starts a second game on the same data
 * folder to compare what was kept. The steps build on each other: each purchase changes the
 * balances that the next assertion expects. `Button` finds a control that can be pressed, `Tap`
 * clicks at its place on the screen, and `Until` ticks the game frame by frame until a condition
 * gives a value. The wallet is read straight after a tap, while the server's confirmations are
 * gathered in `events` and waited for separately.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Shop.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Billing;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>
/// A new player past the HQ start tutorial shops with the pointer alone: the HUD's diamonds "+" opens the shop at its
/// diamonds tab, tabs glide to their sections, gold is bought for diamonds, a full stamina bar is sold nothing, free play
/// the wallet cannot pay leads through the not-enough window back to the diamonds tab, a diamond pack is bought at the
/// desktop store, free play then, and the shop is closed while a purchase still flies to the HUD. After a restart the
/// wallet and the free play are the server's.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class ShopByPointerTests
{
    [Fact]
    public void The_shop_is_played_from_the_hud_plus_through_its_tabs_purchases_and_close_and_its_purchases_outlive_a_restart()
    {
        using var folder = new TempFolder();
        var data = ReturningPlayer.Into(folder.Combine("data"));
        var events = new List<string>();
        // Kept outside the first game's block, because the restarted game is compared with these
        // after the first is disposed.
        int gold, diamonds;
        DateTime freePlayEnd;
        using (var game = new HostedGame(data, HostedGame.InFrameAnswers))
        {
            var windows = ReachHq(game);
            EventManager.Subscribe(UserEvents.PURCHASE_VALIDATED, e => events.Add(e.textParam!));
            var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
            var start = (Gold: user.GetCurrency(CurrencyType.Gold), Diamonds: user.GetCurrency(CurrencyType.Diamonds));
            // The later refusal of `stamina_5` rests on this full bar.
            Assert.Equal(5, user.GetCurrency(CurrencyType.Stamina));

            Tap(game, Button(game, windows, WindowIds.CURRENCY_SHOP_BUTTONS, "BuyDiamonds"));
            var shop = Until(game, () => windows.ActiveIfPlaced(WindowIds.SHOP) ? ShopOf(windows) : null, "the shop opened");
            var tabs = shop.tabs!;
            var opening = shop.GetComponent<ShopOpenAnimation>()!;
            // The shop scrolls to its opening tab while it animates, so the current tab is read
            // after both binding and animation are done.
            Until(game, () => shop.IsBound && !opening.IsAnimating ? shop : null, "the shop bound and scrolled");
            Assert.Equal(ShopWindowContent.TabDiamonds, tabs.GetCurrentGroup());

            TapTab(game, shop, ShopWindowContent.TabGold);
            Tap(game, Button(game, windows, WindowIds.SHOP, "Buy_gold_s"));
            // The purchase shows in the wallet before the server's confirmation is waited for:
            // 1000 gold more, 20 diamonds less.
            Assert.Equal((start.Gold + 1000, start.Diamonds - 20), (user.GetCurrency(CurrencyType.Gold), user.GetCurrency(CurrencyType.Diamonds)));
            Until(game, () => events.Contains("gold_s") ? events : null, "the server's confirmation of the gold");

            TapTab(game, shop, ShopWindowContent.TabStamina);
            var refill = Card(shop, "stamina_5");
            Assert.Equal(ShopCard.StaminaFullId, refill.purchaseLabel!.locID);
            Tap(game, Button(game, windows, WindowIds.SHOP, "Buy_stamina_5"));
            // Same balance as after the gold, so the tap on the refill took nothing.
            Assert.Equal(start.Diamonds - 20, user.GetCurrency(CurrencyType.Diamonds));

            Tap(game, Button(game, windows, WindowIds.SHOP, "Buy_stamina_inf_60"));
            Until(game, () => windows.ActiveIfPlaced(WindowIds.NOT_ENOUGH_CURRENCY) ? windows : null, "the not-enough window");
            var asked = Assert.IsType<NotEnoughCurrencyWindowData>(((Window)windows.Register.Get(new WindowData(WindowIds.NOT_ENOUGH_CURRENCY))).OpeningWindowData);
            // The window asks for 40 diamonds, the amount the free play takes once it is bought
            // further down.
            Assert.Equal((0, 40), (asked.gold, asked.diamonds));
            Tap(game, Button(game, windows, WindowIds.NOT_ENOUGH_CURRENCY, "Shop"));
            // The group can already be the diamonds tab while the list still glides, so the end of
            // the scroll is awaited too.
            Until(game, () => windows.ActiveIfPlaced(WindowIds.SHOP) && !tabs.IsScrolling && tabs.GetCurrentGroup() == ShopWindowContent.TabDiamonds ? shop : null, "the shop back at its diamonds");

            Tap(game, Button(game, windows, WindowIds.SHOP, "Buy_diamonds_m"));
            // Yields the pending purchase once there is one. The decision has to come after it,
            // since it answers that purchase.
            Until(game, () => game.Host.Billing!.PendingPurchase, "the store's dialog");
            game.Host.Billing!.Decide(BillingDecision.Confirm);
            Until(game, () => events.Contains("diamonds_m") ? events : null, "the server's check of the diamond pack");
            Assert.Equal(start.Diamonds - 20 + 300, user.GetCurrency(CurrencyType.Diamonds));

            TapTab(game, shop, ShopWindowContent.TabStamina);
            // Read before the tap. The frames spent on finding and pressing the button are covered
            // by the minute allowed on either side of 60.
            var bought = DateTimeProvider.CurrentTime;
            Tap(game, Button(game, windows, WindowIds.SHOP, "Buy_stamina_inf_60"));
            Assert.InRange(user.stamina.freeEndTime, bought.AddMinutes(59), bought.AddMinutes(61));
            Until(game, () => events.Contains("stamina_inf_60") ? events : null, "the server's confirmation of the free play");

            TapTab(game, shop, ShopWindowContent.TabGold);
            // One settle frame instead of two, so the coins are still flying when the shop is
            // closed.
            Tap(game, Button(game, windows, WindowIds.SHOP, "Buy_gold_s"), settleFrames: 1);
            var purse = Card(shop, "gold_s");
            Assert.NotEmpty(purse.Flights);
            Tap(game, Button(game, windows, WindowIds.SHOP, "Close"), settleFrames: 1);
            // Closing ends the flights within a frame; the HUD counter is checked below to hold
            // the full gold all the same.
            Assert.Empty(purse.Flights);
            Until(game, () => windows.InactiveIfPlaced(WindowIds.SHOP) ? windows : null, "the shop closed");

            // Two purses of 1000 gold. The diamonds come to 220 above the start: 20 and 20 for the
            // purses and 40 for the free play, against 300 from the pack.
            gold = start.Gold + 2000;
            diamonds = start.Diamonds - 20 + 300 - 40 - 20;
            Assert.Equal((gold, diamonds), (user.GetCurrency(CurrencyType.Gold), user.GetCurrency(CurrencyType.Diamonds)));
            var counters = ServiceLocator.GetService<CurrencyControl>()!.currencyCounters;
            Assert.Equal(gold, counters.First(c => c.CurrencyType == CurrencyType.Gold).Counter!.Value);
            // The first purse's event is still in the list, so a mere `Contains` would pass at
            // once. The server's state is read after the second one for that reason.
            Until(game, () => events.Count(e => e == "gold_s") == 2 ? events : null, "the server's confirmation of the second gold");
            var server = JObject.Parse(game.Server!.CurrentState!);
            Assert.Equal((gold, diamonds), ((int)server["gold"]!, (int)server["diamonds"]!));
            freePlayEnd = user.stamina.freeEndTime;
        }

        using var again = new HostedGame(data, HostedGame.InFrameAnswers);
        again.Start();
        Until(again, () => StartGamePrompt.IsWaitingForTap() ? again : null, "the start-game window after the restart");
        var restarted = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        Assert.Equal((gold, diamonds), (restarted.GetCurrency(CurrencyType.Gold), restarted.GetCurrency(CurrencyType.Diamonds)));
        // A second either way is allowed between the end the first game held and the one loaded
        // after the restart.
        Assert.InRange(restarted.stamina.freeEndTime, freePlayEnd.AddSeconds(-1), freePlayEnd.AddSeconds(1));
    }

    /// <summary>
    /// Taps the start window away and returns once the HQ is active, that window is gone and input
    /// is free. The first wait gets 7200 frames instead of the usual 1800, as it spans the whole
    /// start.
    /// </summary>
    private static WindowControl ReachHq(HostedGame game)
    {
        game.Start();
        var windows = Until(game, () => ServiceLocator.GetService<WindowControl>() is { } w && StartGamePrompt.IsWaitingForTap() ? w : null, "the start-game window waiting for its tap", 7200);
        game.Click(new Vector2(960f, 540f), 2);
        Until(game, () => windows.ActiveIfPlaced(WindowIds.HQ) && windows.InactiveIfPlaced(WindowIds.START_GAME) && !InputControl.IsBlocked ? windows : null, "the returning player's HQ");
        return windows;
    }

    /// <summary>
    /// `tab` is both the index of the toggle and the group the shop reports. Returns when the glide
    /// has ended there, so cards can be tapped where they rest.
    /// </summary>
    private static void TapTab(HostedGame game, ShopWindowComponent shop, int tab)
    {
        var item = shop.tabs!.toggleButtonRanges[tab].uIItem!;
        Tap(game, item.SceneObject);
        Until(game, () => !shop.tabs.IsScrolling && shop.tabs.GetCurrentGroup() == tab ? shop : null, "the glide to tab " + tab);
    }

    /// <summary>Waits until the button of the window takes presses, then presses where it is drawn.</summary>
    private static SceneObject Button(HostedGame game, WindowControl windows, string windowId, string name) =>
        Until(game, () =>
        {
            // Null keeps `Until` ticking. Nothing is pressed here: the caller hands the object
            // found to `Tap`.
            if (!windows.ActiveIfPlaced(windowId))
            {
                return null;
            }

            // Gathered anew on each check and with inactive buttons included; the conditions below
            // then drop those that are hidden, disabled or under blocked input.
            var buttons = new List<TapButton>();
            ((Window)windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
            return buttons.FirstOrDefault(b => b.SceneObject.Name == name) is { Enabled: true } button && button.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked
                ? button.SceneObject
                : null;
        }, "the button " + name + " of " + windowId);

    private static void Tap(HostedGame game, SceneObject target, int settleFrames = 2)
    {
        // Input can be blocked again since the target was found. The screen position is worked out
        // after this wait, so it is the one at the click.
        Until(game, () => !InputControl.IsBlocked ? target : null, "free input for " + target.Name);
        game.Click(Camera2D.Main!.WorldToScreen(target.Transform.Position), settleFrames);
    }

    /// <summary>
    /// Null when the window's object carries no shop component, which lets a surrounding `Until` go
    /// on waiting.
    /// </summary>
    private static ShopWindowComponent? ShopOf(WindowControl windows) =>
        ((Window)windows.Register.Get(new WindowData(WindowIds.SHOP))).SceneObject.GetComponent<ShopWindowComponent>();

    private static ShopCard Card(ShopWindowComponent shop, string id) => shop.cards.First(c => c!.ID == id)!;

    /// <summary>
    /// Checks before it ticks, so a condition that already holds costs no frame; the check for
    /// running flights relies on that. `found` signals "not yet" by null, hence the class
    /// constraint.
    /// </summary>
    private static T Until<T>(HostedGame game, Func<T?> found, string what, int maxFrames = 1800)
        where T : class
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (found() is { } value)
            {
                return value;
            }

            game.Tick();
        }

        // One more look after the last tick: with 1800 frames there are 1801 checks before the
        // timeout is thrown.
        return found() ?? throw new TimeoutException("Not reached: " + what);
    }
}
