/*
 * Plays three launches of the hosted game over one data folder and one movable clock. The first
 * creates the player's saved record; the clock is then moved and the record edited on disk; the
 * second launch pays the gift and goes through its window; the third checks that nothing is paid
 * again. Each launch is closed before the next step touches the folder, because the saved state is
 * what carries over. Client balances, server state and visual events are compared separately, so a
 * payment missing on one side shows up.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Larkmoor.Desktop.Host;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.ReturnPlayer;

/// <summary>
/// The welcome-back gift over the whole game: a player back after 200 hours (past the packaged table's last threshold,
/// 168 hours) is paid 1000 gold, 10 diamonds, a nurse booster and 3 keys at once; the HQ's queue shows the gift, a tap
/// opens it and a tap claims it, the gold and diamonds fly to their counters (the keys do not) and the booster
/// indicators come out once and go back once; the server has paid the same and cleared the absence, so a restart pays
/// nothing more.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class ReturnPlayerGameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MovableClock _clock = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_long_absence_pays_the_gift_at_once_its_window_flies_it_and_a_restart_pays_nothing_more()
    {
        var dataDir = _folder.Combine("data");
        using (var first = new HostedGame(dataDir, Setup()))
        {
            HqGameRun.OpenHq(first);
            first.Tick(60);
            Assert.True(first.Runtime.FindObjectsOfType<ReturnPlayerControl>(false).Single().reward is null, "a new player was welcomed back");
            Assert.Empty(first.UnexpectedProblems());
        }

        // 200 hours is past the 168-hour threshold, so the table's last row pays. The offset stays
        // in place for the third launch, which therefore sees almost no time away.
        _clock.Offset = TimeSpan.FromHours(200);
        // Must follow the change of offset, because the claim time is the start of the moved
        // clock's day. Marking the daily reward as claimed keeps it from mixing with the gift's
        // payment.
        var wallet = PastTheHqTutorial(dataDir, DailyRewardCommands.StartOfDay((long)_clock.NowMillis()));
        // Same order as Wallet: gold, diamonds, nurse booster, keys. Add relies on the positions
        // matching.
        int[] paid = [1000, 10, 1, 3];
        using (var game = new HostedGame(dataDir, Setup()))
        {
            // Counted from before the game reaches the HQ, so an indicator opened too early or
            // twice would also be caught.
            var indicators = (Open: 0, Close: 0);
            EventManager.Subscribe<GameEvent>(ShopEvents.OpenBoosterIndicators, _ => indicators.Open++);
            EventManager.Subscribe<GameEvent>(ShopEvents.CloseBoosterIndicators, _ => indicators.Close++);
            var windows = ReturnToHq(game);
            var control = game.Runtime.FindObjectsOfType<ReturnPlayerControl>(false).Single();
            Assert.True(control.reward is not null, "away " + User().fromSessinTime + " hours; server " + JObject.Parse(game.Server!.CurrentState!)[ReturnPlayerCommands.AbsenceKey]);
            // The balance already holds the gift before its window has been touched; the taps
            // below only show it.
            Assert.Equal(Add(wallet, paid), Wallet(User()));
            var window = HqGameRun.Until(game, () => windows.ActiveIfPlaced(ReturnPlayerWindowContent.WindowId) ? Window(windows) : null, 900);
            var gift = window.SceneObject.GetComponent<ReturnPlayerRewardWindowComponent>()!;
            var flown = new Dictionary<CurrencyType, int>();
            // Subscribed before the first tap so no flight is missed. Amounts are summed per
            // currency, so the result is the same if gold flies in several parts.
            ServiceLocator.GetService<AddedCurrencyVisualProvider>()!.OnAddedCurrency += (type, count) => flown[type] = flown.GetValueOrDefault(type) + count;

            Tap(game, gift.openGiftButton!);
            Tap(game, gift.claimButton!);
            // Checked straight after the claim tap, while the closing of the indicators is waited
            // for further down.
            Assert.Equal(1, indicators.Open);
            HqGameRun.Until(game, () => windows.InactiveIfPlaced(ReturnPlayerWindowContent.WindowId) ? windows : null, 900);
            HqGameRun.Until(game, () => indicators.Close > 0 ? windows : null, 600);

            // Comparing the whole map also proves that neither the keys nor the booster flew.
            Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 1000, [CurrencyType.Diamonds] = 10 }, flown);
            Assert.Equal((1, 1), indicators);
            Assert.Equal(Add(wallet, paid), Wallet(User()));
            var state = JObject.Parse(game.Server!.CurrentState!);
            Assert.Equal(0L, (long)state[ReturnPlayerCommands.AbsenceKey]!);
            // Read from the server's own state rather than the client's user, so both sides must
            // have added the gift exactly once.
            Assert.Equal(Add(wallet, paid), new[] { (int)state["gold"]!, (int)state["diamonds"]!, (int)state["boosterNurse"]!, (int)state["keys"]! });
            // Extra frames give late effects time to show before the checks for blocked input,
            // unhandled commands and problems.
            game.Tick(120);
            Assert.False(InputControl.IsBlocked);
            Assert.Empty(game.Server.UnhandledCommands);
            Assert.Empty(game.UnexpectedProblems());
        }

        using var again = new HostedGame(dataDir, Setup());
        var placed = ReturnToHq(again);
        // Frames are run on purpose before the check, since a window that is absent at first could
        // still be queued to open.
        again.Tick(300);
        Assert.True(placed.InactiveIfPlaced(ReturnPlayerWindowContent.WindowId), "the gift came again");
        Assert.Equal(Add(wallet, paid), Wallet(User()));
        Assert.Empty(again.UnexpectedProblems());
    }

    /// <summary>
    /// The same clock instance goes into each launch, so moving its offset between them is what
    /// makes the player absent.
    /// </summary>
    private HostSetup Setup() => HostedGame.InFrameAnswers with { Clock = _clock };

    private static int[] Add(int[] a, int[] b) => a.Zip(b, (x, y) => x + y).ToArray();

    private static int[] Wallet(UserData user) =>
        [user.GetCurrency(CurrencyType.Gold), user.GetCurrency(CurrencyType.Diamonds), user.GetCurrency(CurrencyType.BoosterNurse), user.GetCurrency(CurrencyType.Keys)];

    private static Window Window(WindowControl windows) => (Window)windows.Register.Get(new WindowData(ReturnPlayerWindowContent.WindowId));

    // The server's record of a player past the HQ start tutorial who claimed the day's daily reward; answers its wallet.
    private static int[] PastTheHqTutorial(string dataDir, long dailyClaim)
    {
        // Throws unless exactly one state.json lies under the server folder, so the first launch
        // must have saved its player already.
        var file = Directory.GetFiles(Path.Combine(dataDir, "server"), "state.json", SearchOption.AllDirectories).Single();
        var record = JObject.Parse(File.ReadAllText(file));
        var validated = (JObject)record["validated"]!;
        ((JObject)validated.SelectToken("locations.SanFrancisco")!)["levelNumber"] = 2;
        validated[DailyRewardCommands.LastClaimKey] = dailyClaim;
        validated[DailyRewardCommands.DaysInRowKey] = 1;
        File.WriteAllText(file, record.ToString());
        // The starting wallet comes from the saved server record, which makes it the balance
        // before the second launch pays anything.
        return [(int)validated["gold"]!, (int)validated["diamonds"]!, (int)validated["boosterNurse"]!, (int)validated["keys"]!];
    }

    // Waits for the button to take presses, then presses it where it is drawn.
    private static void Tap(HostedGame h, TapButton button)
    {
        // Waits at most 600 frames. The loop also ends when time runs out, so the same condition
        // is asserted below, with each part spelled out to show which one held the press back.
        for (var i = 0; i < 600 && !(button.SceneObject.ActiveInHierarchy && button.Enabled && !InputControl.IsBlocked && InputControl.IsAllowed(button)); i++)
        {
            h.Tick();
        }

        Assert.True(button.SceneObject.ActiveInHierarchy && button.Enabled && !InputControl.IsBlocked && InputControl.IsAllowed(button),
            button.SceneObject.Name + ": active " + button.SceneObject.ActiveInHierarchy + ", enabled " + button.Enabled + ", input blocked " + InputControl.IsBlocked + ", allowed " + InputControl.IsAllowed(button));
        h.Runtime.MakeCurrent();
        // The button's position is turned into screen coordinates, so the press goes through
        // normal input and would miss a button drawn elsewhere.
        h.Click(Camera2D.Main!.WorldToScreen(button.Transform.Position), 2);
    }

    /// <summary>
    /// Starts the main scene, waits for the start prompt, then taps it away and runs frames until
    /// the HQ window is active.
    /// </summary>
    private static WindowControl ReturnToHq(HostedGame h)
    {
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && App.Startup.StartGamePrompt.IsWaitingForTap() ? w : null);
        for (var i = 0; i < 3000 && !(windows.InactiveIfPlaced("start_game") && windows.ActiveIfPlaced(WindowIds.HQ)); i++)
        {
            // Checked on each frame, so a tap that didn't take is repeated, and tapping stops once
            // the prompt no longer waits.
            if (App.Startup.StartGamePrompt.IsWaitingForTap())
            {
                h.Click(new Vector2(960, 540), 2);
            }

            h.Tick();
        }

        Assert.True(windows.InactiveIfPlaced("start_game") && windows.ActiveIfPlaced(WindowIds.HQ), "the HQ is not up");
        return windows;
    }

    /// <summary>
    /// Looked up on each call, so it gives the user of the game now running and not one kept from
    /// an earlier launch.
    /// </summary>
    private static UserData User() => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private sealed class MovableClock : ITelvarClock
    {
        public TimeSpan Offset { get; set; }

        /// <summary>
        /// Real time plus the offset: the clock keeps running during a launch, and 200 hours put it
        /// 720,000,000 milliseconds ahead.
        /// </summary>
        public ulong NowMillis() => (ulong)(DateTimeOffset.UtcNow + Offset).ToUnixTimeMilliseconds();
    }
}
