/*
 * Follows the intern day's shop through three sessions on one data folder: one prepares the
 * player, one buys the first card and plays a shift, and one restarts to see what was kept. The
 * second session starts with an empty schedule, so the event begins only when the test sets the
 * shipped run on the server at the HQ. Intern items are put on the client and the server
 * separately, and after the purchase both sides are compared. The helpers at the end find the HUD
 * processor and the shop window, move the shipped run in time and read its price.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The intern day from the HQ: the server's schedule starts a run for a player past the first shift, its icon joins
/// the HQ's live-op column, the invitation comes in its turn among the pop-ups and Join opens the card shop; intern
/// items buy the first card by pointer (the server prices and pays it as well), the next shift from the HQ carries
/// the kids room, and after a restart the run stands at the same card.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class InternDayShopOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private const string Shop = LiveopIds.INTERN_DAY;

    private const string Invitation = LiveopIds.INTERN_DAY + InternDayContent.StartSuffix;

    /// <summary>
    /// Given to client and server alike, so every later balance is expected to be this number minus
    /// the first card's price.
    /// </summary>
    private const int Items = 10;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_servers_intern_day_invites_the_player_sells_the_first_card_for_intern_items_brings_kids_to_the_next_shift_and_keeps_its_card_after_a_restart()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.ReachHq();
            first.WinFirstShift();
            first.BuyFirstProfessorTask();
            player = first.Host.Server!.CurrentPlayer!;
        }

        StoredProgress.MoveTo(data, player, 5, ["decor_plants"], doneLists: 1, stars: 2);
        int gold;
        // With no offers at the start, nothing from the schedule can bring the invitation up
        // before the doctors' office is bought.
        using (var run = new PlayerPathRun(data, beforeStart: host => host.Server!.OfferSchedule = OfferSchedule.Empty))
        {
            ToHq(run);
            DoctorsOnThePathTests.BuyDoctorsOffice(run);
            var processor = Processor();

            // The run begins while the player is in the HQ.
            RunTheShippedInternDayNow(run.Host.Server!);

            // The invitation in its turn; joining closes it and opens the shop.
            run.PressButton(Invitation, "Participate", 3600);
            run.Until(() => run.Active(Shop) && !run.Active(Invitation), "the shop after joining");
            Assert.True(InColumn(processor), "the intern day's HUD icon is not in the HQ's live-op column");
            var user = run.Service<UserDataProvider>().CurrentUserData!;
            // IsType demands exactly this type and returns the record. It is held on to, because
            // the purchase is later recognised by its card index changing.
            var record = Assert.IsType<InternDayLiveOpSaveData>(user.GetLiveOpSaveData(LiveopIds.INTERN_DAY));
            var cards = ShopWindow(run).cards;
            Assert.Equal(0, record.currentCardIndex);
            // Only the card at the record's index can be bought. With index 0 the first is active
            // and the other three are unavailable; after the purchase the first is claimed and the
            // second active.
            Assert.Equal([InternDayShopCard.Looks.Active, InternDayShopCard.Looks.NotAvailable, InternDayShopCard.Looks.NotAvailable, InternDayShopCard.Looks.NotAvailable], cards.Select(c => c.Look));
            Assert.False(cards[0].claimButton!.SceneObject.ActiveSelf, "no intern items yet, but the claim button shows");
            // The fourth card shows the decor; when the record has none, the card must show none
            // either.
            Assert.Equal(record.decor is null ? null : record.decor.ToString(true), cards[3].ShownDecor);
            run.PressButton(Shop, "Close");
            run.Until(() => !run.Active(Shop), "the shop closed");

            // Stand-in for the intern items won in levels, on both sides.
            user.SetCurrency(CurrencyType.InternItems, Items);
            GiveServerItems(run, Items);
            run.BackOutOfHqPopUps();

            // The search includes inactive objects, as the icon may still be hidden at this point;
            // the next wait holds the tap until it can be used.
            var icon = processor.hudIcon!.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!;
            run.Until(() => icon.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked, "the intern day's icon taking taps");
            run.Tap(icon.SceneObject);
            run.PressButton(Shop, "Claim0");
            // The balance and the looks are compared only after the index has moved, since the
            // press alone does not show that the purchase went through.
            run.Until(() => record.currentCardIndex == 1, "the first card bought");
            var price = cards[0].cardData!.priceValue;
            Assert.Equal(Items - price, user.GetCurrency(CurrencyType.InternItems));
            Assert.Equal([InternDayShopCard.Looks.Claimed, InternDayShopCard.Looks.Active, InternDayShopCard.Looks.NotAvailable, InternDayShopCard.Looks.NotAvailable], cards.Select(c => c.Look));
            run.PressButton(Shop, "Close");
            run.Until(() => !run.Active(Shop), "the shop closed after the purchase");
            run.Frames(120);

            // The server's state is JSON text, so this is a snapshot of that moment. It is parsed
            // after the extra frames that follow the purchase, and card index, items and gold must
            // all match the client's.
            var state = JObject.Parse(run.Host.Server!.CurrentState!);
            Assert.Equal(1, (int)state["liveOps"]![LiveopIds.INTERN_DAY]!["currentCardIndex"]!);
            Assert.Equal(Items - price, (int)state["internItems"]!);
            gold = user.GetCurrency(CurrencyType.Gold);
            Assert.Equal(gold, (int)state["gold"]!);

            // The next shift from the HQ carries the kids room.
            run.BackOutOfHqPopUps();
            run.PlayFromHqPastUpgrades();
            var controller = ServiceLocator.GetService<InternDayController>();
            Assert.True(controller is { IsOn: true }, "the intern day did not start in the shift");
            var clinic = SanFranciscoClinicRoot.Find()!;
            var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
            for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
            {
                run.Frames();
                expert.Watch();
            }

            output.WriteLine("intern points " + clinic.Counter.InternPoints + ", doctor calls " + expert.DoctorCalls);
            // Either ending will do, because this shift only has to show that the intern day is on
            // and that the player gets back to the HQ.
            if (run.Active("LevelEndWin"))
            {
                run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
            }
            else
            {
                run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 300);
                run.PressButton("LevelEndFail", LevelEndWindows.BackButton);
            }

            run.BackAtHq();
            gold = user.GetCurrency(CurrencyType.Gold);
            Assert.Empty(run.Problems().Distinct());
            Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
        }

        // The earlier run is closed by now, which frees the folder. The schedule is set on this
        // run's own server before the start, so the event is already running when the player
        // arrives.
        using var again = new PlayerPathRun(data, beforeStart: host => RunTheShippedInternDayNow(host.Server!));
        ToHq(again);
        again.Frames(60);
        var after = again.Service<UserDataProvider>().CurrentUserData!;
        Assert.Equal(EventState.Active, after.GetEvent(LiveopIds.INTERN_DAY)?.state);
        Assert.Equal(1, Assert.IsType<InternDayLiveOpSaveData>(after.GetLiveOpSaveData(LiveopIds.INTERN_DAY)).currentCardIndex);
        // The shop is not opened in this run, so the price comes from the shipped schedule and not
        // from a card on screen.
        Assert.Equal(Items - InternDayShopPrice(again), after.GetCurrency(CurrencyType.InternItems));
        var restarted = Processor();
        // The state in the message is read once, when the call is made, as the text is built
        // before the waiting begins.
        again.Until(() => InColumn(restarted), "the intern day's HUD icon in the HQ's live-op column after the restart (" + restarted.ProcessorState + ")");
        Assert.Empty(again.Problems().Distinct());
    }

    /// <summary>The shipped schedule's base intern day alone, moved to run from the player's first start.</summary>
    private static void RunTheShippedInternDayNow(EmulatedGameServer server)
    {
        // Single throws unless exactly one intern day run is shipped, and a run without an end
        // fails on the next line. The length is kept while the start moves to 0: a run from minute
        // 1000 to 4000 becomes 0 to 3000.
        var shipped = OfferSchedule.Load().Runs.Single(r => r.Type == InternDayCommands.LiveOp);
        var length = shipped.EndMinutes!.Value - shipped.StartMinutes;
        server.OfferSchedule = new OfferSchedule
        {
            Runs = [new OfferRun { Type = shipped.Type, LiveOp = true, Code = shipped.Code, StartMinutes = 0, EndMinutes = length, Data = shipped.Data }],
        };
    }

    private static int InternDayShopPrice(PlayerPathRun run) =>
        (int)OfferSchedule.Load().Runs.Single(r => r.Type == InternDayCommands.LiveOp).Data!["shopCards"]![0]!["priceValue"]!;

    /// <summary>
    /// Unlike the waits in the other tests, this one ends without asking whether input is blocked,
    /// so callers must see to that before they tap.
    /// </summary>
    private static void ToHq(PlayerPathRun run)
    {
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME), "the HQ");
    }

    /// <summary>
    /// Several processors can sit under one parent, so any one of them leads to the parent and the
    /// wanted one is picked by its activator's id. One without an activator never matches, and none
    /// or two matches throw.
    /// </summary>
    private static InternDayProcessor Processor()
    {
        var processors = new List<InternDayProcessor>();
        SceneObject.FindObjectOfType<InternDayProcessor>(true)!.SceneObject.Transform.Parent!.SceneObject.GetComponentsInChildren(true, processors);
        return processors.Single(p => p.activator?.ID == LiveopIds.INTERN_DAY);
    }

    /// <summary>
    /// A missing or hidden visual gives false, as does one under another parent, so this can be
    /// polled while the icon is still on its way.
    /// </summary>
    private static bool InColumn(InternDayProcessor processor) =>
        processor.hudIcon!.elementVisual is { SceneObject.ActiveInHierarchy: true } visual && visual.Parent?.SceneObject.Name == HudColumns.LeftColumn;

    private static InternDayWindowComponent ShopWindow(PlayerPathRun run) =>
        ((Window)run.Windows.Register.Get(new WindowData(Shop))).SceneObject.GetComponent<InternDayWindowComponent>()!;

    /// <summary>
    /// Registers a command on the emulated server and runs it at once. The counter is set, not
    /// added to, and the client's balance is untouched, so the caller has to set that as well.
    /// </summary>
    private static void GiveServerItems(PlayerPathRun run, int items)
    {
        var server = run.Host.Server!;
        server.Commands.Register("test-give-intern-items", context =>
        {
            context.State.SetCounter("internItems", items);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Execute(new ServerRequest("test-give-intern-items", "{}", true, 0)).IsSuccess);
    }
}
