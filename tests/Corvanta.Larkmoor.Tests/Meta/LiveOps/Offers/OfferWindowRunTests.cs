/*
 * Plays one long session of the main scene against an emulated server and store, waiting with
 * Until for each condition before going on. Start-up, tutorial and privacy steps come first,
 * because the offers are awaited in the HQ. The booster sale then pops up and is bought, its
 * window closes, and the starter pack takes its turn and is bought too. The ending compares the
 * two: client and server have ended the starter, while the booster is still active.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Billing;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using OfferCommands = Corvanta.Platform.GameServer.OfferCommands;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;

/// <summary>
/// The HQ over the emulated server and its shipped offer schedule: a new player's scheduled offers turn their icons
/// on and pop up their windows in turn with the card the server run sells; buying the one-time pack ends it on the
/// server, while the sale runs on.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class OfferWindowRunTests
{
    [Fact]
    public void Scheduled_offers_pop_up_in_turn_with_their_icons_and_cards_and_buying_the_one_time_pack_ends_it_on_the_server()
    {
        // Disposal runs in reverse order, so the run is closed before the folder it works in is
        // removed.
        using var folder = new TempFolder();
        using var run = new MainSceneRun(folder.Path, prepare: server => server.OfferSchedule = OfferSchedule.Load());
        Assert.True(run.Until(() => run.StartGameShown));
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        user.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
        // Set before the start window is closed, so the player reaches the HQ with this tutorial
        // block already passed.
        user.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        run.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(WindowIds.HQ)));
        Assert.True(run.AcceptPrivacy());

        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(OffersContent.BoosterWindowId)), "the booster sale never popped up");
        // The window can be active while input is still blocked, so the clicks have to wait for
        // this.
        Assert.True(run.Until(() => !InputControl.IsBlocked));
        // The window's slot leads to its activator, and the processor sits on the same scene
        // object as that activator.
        var processor = Window(run, OffersContent.BoosterWindowId).GetComponent<OfferCardSlot>()!.activator!.GetComponent<LiveopOfferProcessor>()!;
        var card = Window(run, OffersContent.BoosterWindowId).GetComponentInChildren<OfferShopCard>(true)!;

        // The card is filled some time after the window opens. On failure the message ends in True
        // when the market module, or the whole controller, is missing.
        Assert.True(run.Until(() => card.Data is not null, 120), "the card was never filled: " + (ServiceLocator.GetService<Corvanta.Larkmoor.Shop.InAppsController>()?.marketModule is null));
        Assert.True(processor.hudIcon!.IsTurnedOn);
        Assert.Equal("of_booster_pack", card.Data?.ID);
        // The title comes first, followed by the amounts of the three rewards in order.
        Assert.Equal(["Booster bundle", "x2", "x2", "x2"], new[] { Shown(card.title) }.Concat(card.values.Select(v => Shown(v!.amount))));
        Assert.Equal("Buy $1.99", Shown(card.price));
        // The server notes a command as its name, a space and the offer id; the checks further
        // down rely on the same form.
        Assert.Contains(OfferCommands.ActivateLiveOpOffer + " " + OffersContent.BoosterOfferId, run.Server!.Offers.Received);

        card.buyButton!.SimulateClick();
        // A real-money card is bought at the store: its dialog asks before anything is granted.
        Assert.True(run.Until(() => run.Billing.PendingPurchase is not null), "the store's dialog never asked");
        // The click alone must not close the window while the store's dialog is undecided.
        Assert.True(run.Windows.ActiveIfPlaced(OffersContent.BoosterWindowId));
        run.Billing.Decide(BillingDecision.Confirm);

        // The sale goes on for the whole run; the one-time pack ends at its purchase.
        Assert.True(run.Until(() => run.Windows.InactiveIfPlaced(OffersContent.BoosterWindowId)));
        // The starter can only follow once the booster's window has gone, as the pop-ups take
        // turns.
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(OffersContent.StarterWindowId)), "the starter pack never took its turn");
        var starter = Window(run, OffersContent.StarterWindowId).GetComponentInChildren<OfferShopCard>(true)!;
        var starterProcessor = Window(run, OffersContent.StarterWindowId).GetComponent<OfferCardSlot>()!.activator!.GetComponent<LiveopDisposableOfferProcessor>()!;
        Assert.True(run.Until(() => !InputControl.IsBlocked));
        Assert.Equal(("of_starter", "Buy $2.99"), (starter.Data?.ID, Shown(starter.price)));
        starter.buyButton!.SimulateClick();
        Assert.True(run.Until(() => run.Billing.PendingPurchase is not null), "the store's dialog never asked");
        run.Billing.Decide(BillingDecision.Confirm);

        // The purchase has to reach the server as a deactivation; the next wait checks the
        // client's side, processor and icon.
        Assert.True(run.Until(() => run.Server.Offers.Received.Contains(OfferCommands.DeactivateDisposableOffer + " " + OffersContent.StarterOfferId)));
        Assert.True(run.Until(() => starterProcessor.ProcessorState == EventProcessor.States.Inactive && !starterProcessor.hudIcon!.IsTurnedOn));
        // The booster was bought as well, yet its processor and icon stay on and no deactivation
        // was sent for it.
        Assert.Equal(EventProcessor.States.Active, processor.ProcessorState);
        Assert.True(processor.hudIcon.IsTurnedOn);
        Assert.DoesNotContain(OfferCommands.DeactivateLiveOpOffer + " " + OffersContent.BoosterOfferId, run.Server.Offers.Received);
        // The store's list of owned purchases empties only when both have been consumed after the
        // grant.
        Assert.True(run.Until(() => run.Billing.Owned.Count == 0), "the granted purchases were never consumed at the store");
    }

    /// <summary>
    /// Reads the text on the label itself, so the checks see what the player sees; a missing label
    /// fails the test.
    /// </summary>
    private static string Shown(TextLocalizator? text) => text!.Label!.Text;

    /// <summary>
    /// Looks the window up by id in the register and returns its scene object, from which the tests
    /// reach the slot and card.
    /// </summary>
    private static SceneObject Window(MainSceneRun run, string id) => ((Window)run.Windows.Register.Get(new WindowData(id))).SceneObject;
}
