/*
 * Plays the piggy bank through two game runs on one data folder, so what the first run stores is
 * what the second opens on. The first run only checks that the bank is running and that game and
 * server agree; the stored progress and the server's bank are then moved ahead, and the second run
 * wins one shift, opens the bank, cancels a purchase and confirms another. The helpers below read
 * the bank from the game's user data and from the server's state separately, and the checks after
 * each of those steps compare both, so a change that reaches only one side fails.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Billing;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The piggy bank on the player's road: the emulated server's schedule runs the bank from the first day, its icon
/// stands in the HQ's HUD, a won shift drops its diamonds into it here and on the server until it is full and the icon
/// glows; tapped, the icon opens the bank, whose card bought at the desktop store breaks it into diamonds, while a
/// purchase cancelled at the store keeps the bank as it was.
/// </summary>
[Collection(WholeGameLaneE.E)]
public sealed class PiggyBankOnThePathTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// One won shift must lift this to exactly 50, the amount the checks expect in the full bank
    /// and as its payout, so this number and those move together.
    /// </summary>
    private const int NearlyFull = 45;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Won_shifts_fill_the_bank_until_its_icon_glows_and_the_bank_bought_at_the_store_turns_into_diamonds_here_and_on_the_server()
    {
        var data = _folder.Combine("data");
        string player;
        // The block ends the first run before the stored progress is edited and the second run
        // starts on the same folder.
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            Assert.Equal(EventState.Active, first.Service<IUserDataSource>().UserData!.GetEvent(LiveopIds.PIGGY)?.state);
            Assert.True(Icon(first).processorIcon, "the bank's icon is not on while the bank runs");
            Assert.Equal(Bank(first), ServerBank(first));
            Assert.Empty(first.Problems().Distinct());
            // Read while the host is still alive; the stored progress below is moved for this same
            // player.
            player = first.Host.Server!.CurrentPlayer!;
        }

        // Shifts won since, the professor's first list done: the server's bank is one shift short of full.
        StoredProgress.MoveTo(data, player, 5, ["decor_plants"], doneLists: 1, stars: 0);
        // The edit is registered after the host is composed but before the game starts, so the
        // session that start opens already carries 45.
        using var run = new PlayerPathRun(data, beforeStart: host => host.Server!.EditOnNextSession(state => state.SetCounter(PiggyBankCommands.BankKey, NearlyFull)));
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        // A tap may not close the start window at once, so up to five are given, 30 frames apart;
        // if it still stands after them, the wait below fails.
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        run.BackOutOfHqPopUps();
        Assert.Equal(NearlyFull, Bank(run));
        Assert.False(Icon(run).full, "a bank one shift short of full glows");

        run.PlayFromHqPastUpgrades();
        var expert = new ExpertPlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(run.Pointer, run.Frames));
        // At 60 frames a second this allows five minutes of game time. The loop also stops at the
        // out-of-time window, and the check after it then fails with the open windows named.
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
        }

        Assert.True(run.Active("LevelEndWin"), "the shift was not won; open windows: " + run.OpenWindows());
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
        run.BackOutOfHqPopUps();

        Assert.Equal((50, 50), (Bank(run), ServerBank(run)));
        Assert.True(Icon(run).full, "the full bank's icon does not glow");

        var user = run.Service<IUserDataSource>().UserData!;
        // Taken after the shift's rewards have landed, so the later difference comes from the
        // purchase alone: a player with 20 here must end with 70.
        var diamonds = user.GetCurrency(CurrencyType.Diamonds);
        Assert.Equal(diamonds, (int)ServerState(run)["diamonds"]!);
        var window = OpenBank(run);
        Assert.True(window.fullIcon!.ActiveInHierarchy && window.canOpen!.ActiveInHierarchy, "the full bank does not show it can be broken");

        // Cancelled at the store: the bank stays as it is, and so does the window.
        var billing = run.Host.Billing!;
        run.PressButton(PiggyBankContent.WindowId, "Buy");
        run.Until(() => billing.PendingPurchase is not null, "the store's purchase dialog");
        billing.Decide(BillingDecision.Cancel);
        run.Until(() => !InputControl.IsBlocked, "the game taking input after the cancelled purchase");
        // A further second of play gives a wrongly granted purchase time to show before the
        // amounts are compared.
        run.Frames(60);
        Assert.Equal((50, 50, diamonds), (Bank(run), ServerBank(run), user.GetCurrency(CurrencyType.Diamonds)));
        Assert.True(run.Active(PiggyBankContent.WindowId), "a cancelled purchase closed the bank");

        run.PressButton(PiggyBankContent.WindowId, "Buy");
        run.Until(() => billing.PendingPurchase is not null, "the store's purchase dialog");
        billing.Decide(BillingDecision.Confirm);
        run.Until(() => !run.Active(PiggyBankContent.WindowId) && !InputControl.IsBlocked, "the broken bank's window closing once its diamonds landed");
        // The window can close before the store has let go of the purchase, so its consumption is
        // awaited separately.
        run.Until(() => billing.Owned.Count == 0, "the bank's purchase consumed at the store");
        output.WriteLine("diamonds before " + diamonds + ", after " + user.GetCurrency(CurrencyType.Diamonds) + ", on the server " + ServerState(run)["diamonds"]);
        Assert.Equal((0, 0), (Bank(run), ServerBank(run)));
        Assert.Equal((diamonds + 50, diamonds + 50), (user.GetCurrency(CurrencyType.Diamonds), (int)ServerState(run)["diamonds"]!));
        Assert.False(Icon(run).full, "the emptied bank's icon still glows");
        Assert.Equal(50, window.LastBreak);
        Assert.Empty(run.Problems().Distinct());

        // The shop asks the store a second after the tap and holds input meanwhile: the only waits are those two.
        Assert.True(run.Hangs.Count <= 2 && run.Hangs.All(h => h.Contains("input blocked for a second", StringComparison.Ordinal) && h.Contains(PiggyBankContent.WindowId, StringComparison.Ordinal)), string.Join("\n", run.Hangs));
    }

    private static int Bank(PlayerPathRun run) => run.Service<IUserDataSource>().UserData!.GetCurrency(CurrencyType.PiggyDiamond);

    /// <summary>
    /// Parses the server's state afresh on each call, so a result is a snapshot that later play
    /// does not update.
    /// </summary>
    private static JObject ServerState(PlayerPathRun run) => JObject.Parse(run.Host.Server!.CurrentState!);

    /// <summary>
    /// A state without the bank's key counts as an empty bank.
    /// </summary>
    private static int ServerBank(PlayerPathRun run) => (int?)ServerState(run)[PiggyBankCommands.BankKey] ?? 0;

    /// <summary>
    /// The glow needs the full picture on and the not-full one off, so an icon showing both does
    /// not count as full.
    /// </summary>
    private static (bool processorIcon, bool full) Icon(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        var hud = SceneObject.FindObjectOfType<PiggyBankHudElement>(true)!;
        return (SceneObject.FindObjectOfType<PiggyBankProcessor>(true)!.hudIcon!.IsTurnedOn, hud.fullIcon!.ActiveSelf && !hud.notFullIcon!.ActiveSelf);
    }

    private static PiggyBankWindowComponent OpenBank(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        var hud = SceneObject.FindObjectOfType<PiggyBankHudElement>(true)!;
        var buttons = new List<TapButton>();
        hud.SceneObject.GetComponentsInChildren(true, buttons);
        // Single makes the test fail if the icon has no such button or more than one, rather than
        // tapping a wrong one.
        var frame = buttons.Single(b => b.SceneObject.Name == "liveop_frame").SceneObject;
        run.Until(() => frame.ActiveInHierarchy && !InputControl.IsBlocked, "the bank's icon taking taps");
        run.Tap(frame, 10);
        run.Until(() => run.Active(PiggyBankContent.WindowId) && !InputControl.IsBlocked, "the bank's window");
        // The caller keeps this component and reads its last payout after the window has closed.
        return ((Window)run.Windows.Register.Get(new WindowData(PiggyBankContent.WindowId))).SceneObject.GetComponent<PiggyBankWindowComponent>()!;
    }
}
