/*
 * Plays the wheel of fortune and the HQ's video offer in a hosted game, through the pointer and
 * the real windows, and compares the wallet on screen with the server's record. Each test first
 * calls PlayerPastTheTutorial, which lets one game create a player, closes it and rewrites the
 * saved server record. The test then opens its own game on the same folder, and ReturnToHq taps
 * through the start prompt. From there TapWhenAllowed presses buttons and HqGameRun.Until ticks
 * frames until a condition holds. All games of one test share its temp folder and clock, so a
 * restart finds the same player at a later moment of the same day.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Ads;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Larkmoor.Desktop.Host;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Wheel;

/// <summary>
/// The wheel of fortune and the random video reward over the whole game, for a player past the HQ start tutorial:
/// the bottom bar's wheel button opens the wheel, a tap of Spin by pointer pays with the ticket first and then with
/// gold, the disk ticks and lands inside the drawn sector with its glow, and a restart shows the same wallet; the
/// HQ's video button plays the stand-in video and the server pays the promised reward once, four a day at most.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class WheelAndVideoGameTests : IDisposable
{
    /// <summary>
    /// Holds the data folder that a test's successive games share; it is deleted with the test
    /// class instance, which xUnit makes anew for each test case.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly FixedClock _clock = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Copies the shared setup and swaps in this test's clock. Each game of a test gets the same
    /// clock instance, so an Offset added in one game still counts in the next.
    /// </summary>
    private HostSetup Setup() => HostedGame.InFrameAnswers with { Clock = _clock };

    [Fact]
    public void The_wheel_spins_for_the_ticket_then_for_gold_lands_on_a_glowing_prize_and_a_restart_keeps_the_wallet()
    {
        // Videos are at the daily limit so that the HQ makes no video offer during the wheel test.
        // The 1200 gold covers the 500 of the paid round.
        var dataDir = PlayerPastTheTutorial(tickets: 1, gold: 1200, videosToday: DailyLimitReached);
        // Declared outside the using block because the wallet at the end of the first game is
        // compared with the one shown after the restart.
        int gold;
        int tickets;
        using (var game = new HostedGame(dataDir, Setup()))
        {
            var windows = ReturnToHq(game);
            var events = new List<string>();
            var ticks = 0;
            // Counts the disk's tick events; each round sets the counter back to zero before its
            // tap.
            EventManager.Subscribe<GameEvent>(UserEvents.WHEEL_OF_FORTUNE_ROTATE, _ => ticks++);
            foreach (var name in new[] { "spin", "spin_gold_used", UserEvents.WHEEL_OF_FORTUNE_REWARD })
            {
                var eventName = name;
                // Notes an event with its number when that is not zero, as in "spin:1", and by
                // name alone otherwise. The list therefore checks order and amounts together.
                EventManager.Subscribe<GameEvent>(name, e => events.Add(eventName + (e.intParam != 0 ? ":" + e.intParam : string.Empty)));
            }

            TapWhenAllowed(game, FindButton(windows, WindowIds.BOT_HUD, WheelOfFortuneContent.ButtonName));
            var window = HqGameRun.Until(game, () => windows.ActiveIfPlaced(WheelOfFortuneContent.WindowId) ? Window(windows, WheelOfFortuneContent.WindowId) : null, 600);
            var manager = window.SceneObject.GetComponentInChildren<WheelOfFortuneManager>(true)!;
            // An open window is not enough to spin: the manager has to report ready first.
            HqGameRun.Until(game, () => manager.IsReady ? manager : null, 600);
            var disk = window.SceneObject.GetComponentInChildren<WheelOfFortune>(true)!;
            var glow = disk.SectorGlowAnimation!;
            var spin = FindButton(windows, WheelOfFortuneContent.WindowId, WheelOfFortuneContent.Spin);
            var resultBox = window.SceneObject.GetComponentInChildren<ShownWhileLabelled>(true)!.shown!;
            game.Tick();
            Assert.False(resultBox.ActiveInHierarchy, "an empty result box stands before the first spin");

            // The order matters: the ticket has to be gone before a spin is charged in gold.
            foreach (var payment in new[] { "ticket", "gold" })
            {
                var (goldBefore, ticketsBefore) = (User().GetCurrency(CurrencyType.Gold), User().GetCurrency(CurrencyType.Tickets));
                events.Clear();
                ticks = 0;
                TapWhenAllowed(game, spin);
                // The manager was ready before the tap too, so waiting for the turning disk first
                // keeps the next wait from ending on that earlier state.
                HqGameRun.Until(game, () => disk.CurrentState == WheelOfFortune.State.Spin ? disk : null, 120);
                Assert.False(glow.ActiveSelf, "the glow shows while the disk turns");
                HqGameRun.Until(game, () => manager.IsReady ? manager : null, 900);

                var sector = manager.CurrentSectorIndex;
                var reward = manager.CurrentReward!;
                // The remainder keeps the sign of its left side in C#, so a full turn is added and
                // the remainder taken again: -30 becomes 330.
                var angle = ((disk.Transform.LocalRotation % 360f) + 360f) % 360f;
                // Start of the stretch in which the disk may stop for this sector: sector 4 gives
                // 93, and sector 0 gives -27, which wraps to 333.
                var low = (((30f * sector) - 27f) + 360f) % 360f;
                // Measures how far past the start the disk stands, wrapped so that a stretch near
                // 360 works too. For sector 0 an angle of 350 is 17 past 333 and passes, while 2
                // is 29 past and fails. The stretch is 24 of the 30 degrees between sectors, with
                // a little room for float rounding.
                Assert.InRange((angle - low + 360f) % 360f, 0f, 24f + 1e-3f);
                Assert.True(glow.ActiveSelf, payment + ": no glow over the prize");
                Assert.True(resultBox.ActiveInHierarchy, payment + ": no box around the result");
                Assert.InRange(ticks, 3, 8);
                // Only gold and tickets are compared below, so a prize of another kind counts as
                // no change to either.
                var won = reward.Type switch
                {
                    RewardType.Gold => (reward.Value, 0),
                    RewardType.Tickets => (0, reward.Value),
                    _ => (0, 0),
                };
                var paid = payment == "ticket" ? (0, 1) : (500, 0);
                // Price and prize are checked in one sum, since both are booked by the time the
                // manager is ready. With 1200 gold and 1 ticket, a ticket spin that wins 100 gold
                // must leave 1300 and 0.
                Assert.Equal((goldBefore - paid.Item1 + won.Item1, ticketsBefore - paid.Item2 + won.Item2), (User().GetCurrency(CurrencyType.Gold), User().GetCurrency(CurrencyType.Tickets)));
                // Builds the event list in the order it must arrive: the gold spent, if any, then
                // the spin, then the reward unless the sector held nothing. A ticket spin must not
                // report spent gold.
                var expected = new List<string>();
                if (payment == "gold")
                {
                    expected.Add("spin_gold_used:500");
                }

                expected.Add("spin:1");
                if (reward.Type != RewardType.Nothing)
                {
                    expected.Add(UserEvents.WHEEL_OF_FORTUNE_REWARD);
                }

                Assert.Equal(expected, events);

                // The second round pays with gold: the ticket of a ticket prize is spent first.
                while (User().GetCurrency(CurrencyType.Tickets) > 0 && payment == "ticket")
                {
                    // These extra spins may win tickets again, so the loop runs until none are
                    // left. Their prizes need no bookkeeping, because the next round reads the
                    // wallet afresh and clears the events.
                    TapWhenAllowed(game, spin);
                    HqGameRun.Until(game, () => disk.CurrentState == WheelOfFortune.State.Spin ? disk : null, 120);
                    HqGameRun.Until(game, () => manager.IsReady ? manager : null, 900);
                }
            }

            (gold, tickets) = (User().GetCurrency(CurrencyType.Gold), User().GetCurrency(CurrencyType.Tickets));
            // The server's record must hold the same wallet as the screen, otherwise the restart
            // below would show other amounts.
            var state = JObject.Parse(game.Server!.CurrentState!);
            Assert.Equal((gold, tickets), ((int)state["gold"]!, (int)state["tickets"]!));
            // Closes the wheel before the problem checks, so that anything its closing causes is
            // caught as well.
            game.Press(KeyCode.Escape);
            HqGameRun.Until(game, () => windows.InactiveIfPlaced(WheelOfFortuneContent.WindowId) ? windows : null, 600);
            Assert.Empty(game.Server.UnhandledCommands);
            Assert.Empty(game.UnexpectedProblems());
        }

        // Opens the same folder after the first game is disposed; the wallet now has to come from
        // what was saved.
        using var again = new HostedGame(dataDir, Setup());
        ReturnToHq(again);
        Assert.Equal((gold, tickets), (User().GetCurrency(CurrencyType.Gold), User().GetCurrency(CurrencyType.Tickets)));
        Assert.Empty(again.UnexpectedProblems());
    }

    /// <summary>
    /// A player short of the spin's gold takes the not-enough window's offer: the wheel spins, paid with the gold held
    /// and the diamonds for the rest, once, and the server's wallet is the one on screen (the offer once closed the
    /// window and gave everything back without a spin).
    /// </summary>
    [Fact]
    public void A_player_short_of_gold_spins_with_the_gold_held_and_diamonds_for_the_rest()
    {
        // The spin costs 500, so 199 gold is missing. The offer charges 5 diamonds for it, taking
        // the wallet from 301 gold and 25 diamonds to 0 and 20 before the prize.
        var dataDir = PlayerPastTheTutorial(tickets: 0, gold: 301, videosToday: DailyLimitReached, diamonds: 25);
        using var game = new HostedGame(dataDir, Setup());
        var windows = ReturnToHq(game);
        var goldUsed = 0;
        EventManager.Subscribe<GameEvent>("spin_gold_used", _ => goldUsed++);
        TapWhenAllowed(game, FindButton(windows, WindowIds.BOT_HUD, WheelOfFortuneContent.ButtonName));
        var window = HqGameRun.Until(game, () => windows.ActiveIfPlaced(WheelOfFortuneContent.WindowId) ? Window(windows, WheelOfFortuneContent.WindowId) : null, 600);
        var manager = window.SceneObject.GetComponentInChildren<WheelOfFortuneManager>(true)!;
        var disk = window.SceneObject.GetComponentInChildren<WheelOfFortune>(true)!;
        HqGameRun.Until(game, () => manager.IsReady ? manager : null, 600);

        TapWhenAllowed(game, FindButton(windows, WheelOfFortuneContent.WindowId, WheelOfFortuneContent.Spin));
        // The tap on Spin must lead to the offer window here, not to a turning disk.
        HqGameRun.Until(game, () => windows.ActiveIfPlaced(WindowIds.NOT_ENOUGH_CURRENCY) ? windows : null, 600);
        TapWhenAllowed(game, FindButton(windows, WindowIds.NOT_ENOUGH_CURRENCY, "Convert"));
        HqGameRun.Until(game, () => disk.CurrentState == WheelOfFortune.State.Spin ? disk : null, 600);
        HqGameRun.Until(game, () => manager.IsReady ? manager : null, 1200);

        var reward = manager.CurrentReward!;
        // Any of the three currencies may be the prize, so each is added to what the payment left.
        var won = (Gold: reward.Type == RewardType.Gold ? reward.Value : 0, Diamonds: reward.Type == RewardType.Diamonds ? reward.Value : 0, Tickets: reward.Type == RewardType.Tickets ? reward.Value : 0);
        var state = JObject.Parse(game.Server!.CurrentState!);
        var onScreen = (User().GetCurrency(CurrencyType.Gold), User().GetCurrency(CurrencyType.Diamonds), User().GetCurrency(CurrencyType.Tickets));
        // The sum also proves a single payment: a second charge would leave fewer than 20 diamonds
        // beside the prize.
        Assert.Equal((won.Gold, 20 + won.Diamonds, won.Tickets), onScreen);
        Assert.Equal(((int)state["gold"]!, (int)state["diamonds"]!, (int)state["tickets"]!), onScreen);
        // A spin paid through the offer must not raise the event that the plain gold spin sends.
        Assert.Equal(0, goldUsed);
        Assert.Empty(game.Server.UnhandledCommands);
        Assert.Empty(game.UnexpectedProblems());
    }

    [Theory]
    [InlineData(VideoOutcome.Watched)]
    [InlineData(VideoOutcome.ClosedEarly)]
    public void The_hq_video_button_pays_its_reward_once_after_a_watched_video_and_shows_the_error_otherwise(VideoOutcome outcome)
    {
        var dataDir = PlayerPastTheTutorial(tickets: 0, gold: 0, videosToday: 0);
        using var game = new HostedGame(dataDir, Setup());
        // The outcome is scripted before the HQ comes up, so it is in place whenever the video is
        // asked for.
        game.Host.Ads.VideoScript[RandomVideoAdControl.AdId] = outcome;
        var windows = ReturnToHq(game);
        // Waits for an active offer, because the reward and the button's name, which depends on
        // the offer's index, are read from it next.
        var control = HqGameRun.Until(game, () => ServiceLocator.GetService<WindowControl>() is not null
            && FindControl(windows) is { IsActive: true } c ? c : null, 600);
        var reward = control.CurrentReward!;
        var place = FindButton(windows, WindowIds.BOT_HUD, RandomVideoAdContent.PlaceName(control.CurrentIndex));
        var held = User().GetCurrency(reward.CurrencyType);

        // The ad library's video provider comes up a while after the start.
        var videos = ServiceLocator.GetService<AdMob.AdSystemVideoManager>()!;
        // Each turn moves the clock on by 50 ms besides the real time that passes, so the library
        // gets up to 30 extra seconds within 600 frames.
        for (var i = 0; i < 600 && !videos.IsInitialized; i++)
        {
            _clock.Offset += 50;
            game.Tick();
        }

        Assert.True(videos.IsInitialized, "the video manager never started");
        TapWhenAllowed(game, place);
        // Ends on either result, a changed wallet or the error window, whichever outcome was
        // scripted. A wrong result therefore fails at the checks below with its own message
        // instead of running out the wait.
        HqGameRun.Until(game, () => User().GetCurrency(reward.CurrencyType) != held || windows.ActiveIfPlaced(WindowIds.SELECT_WINDOW) ? windows : null, 1500);
        // A second of frames or so lets late answers arrive before the server's record is read.
        game.Tick(60);

        var state = JObject.Parse(game.Server!.CurrentState!);
        if (outcome == VideoOutcome.Watched)
        {
            Assert.Equal(held + reward.Value, User().GetCurrency(reward.CurrencyType));
            // The player's record started at zero videos, so one watched video must read 1 both in
            // the game's data and on the server.
            Assert.Equal((1, 1), (User().videoAds.randomShownCount, (int)state[RandomVideoAdCommands.CountKey]!));
            Assert.False(place.SceneObject.ActiveSelf, "the used offer's button came back");

            // The video earns nothing else: no server gift follows the reward, however long the library takes.
            for (var i = 0; i < 120; i++)
            {
                // Adds 12 seconds of clock time over the 120 frames, enough room for a late second
                // payment to show up in the wallet check that follows.
                _clock.Offset += 100;
                game.Tick();
            }

            Assert.False(windows.ActiveIfPlaced(WindowIds.SERVER_REWARD), "a server gift came with the random video");
            Assert.Equal(held + reward.Value, User().GetCurrency(reward.CurrencyType));
        }
        else
        {
            Assert.True(windows.ActiveIfPlaced(WindowIds.SELECT_WINDOW), "no error window after a video cut short");
            Assert.Equal(held, User().GetCurrency(reward.CurrencyType));
            // A video cut short must not use up one of the day's offers.
            Assert.Equal(0, (int)state[RandomVideoAdCommands.CountKey]!);
            game.Press(KeyCode.Escape);
            game.Tick(120);
        }

        Assert.Empty(game.Server.UnhandledCommands);
        Assert.Empty(game.UnexpectedProblems());
    }

    [Fact]
    public void Four_videos_today_make_no_offer()
    {
        var dataDir = PlayerPastTheTutorial(tickets: 0, gold: 0, videosToday: DailyLimitReached);
        using var game = new HostedGame(dataDir, Setup());
        var windows = ReturnToHq(game);
        // Gives an offer 300 frames to appear, since checking at once would pass even if one came
        // a moment later.
        game.Tick(300);

        // The control is present even without an offer, because the search includes inactive
        // objects; no offer means that it is not active.
        Assert.False(FindControl(windows)!.IsActive);
        Assert.Empty(game.UnexpectedProblems());
    }

    [Fact]
    public void A_testers_tickets_are_granted_by_the_server_and_a_named_sector_is_landed_on_while_a_player_build_hears_neither()
    {
        var dataDir = PlayerPastTheTutorial(tickets: 0, gold: 0, videosToday: DailyLimitReached);
        // The developer option is what lets the two tester events through; the second game below
        // runs without it on the same record.
        using (var game = new HostedGame(dataDir, Setup(), new HostOptions { Developer = true }))
        {
            var windows = ReturnToHq(game);
            TapWhenAllowed(game, FindButton(windows, WindowIds.BOT_HUD, WheelOfFortuneContent.ButtonName));
            var window = HqGameRun.Until(game, () => windows.ActiveIfPlaced(WheelOfFortuneContent.WindowId) ? Window(windows, WheelOfFortuneContent.WindowId) : null, 600);
            var manager = window.SceneObject.GetComponentInChildren<WheelOfFortuneManager>(true)!;
            HqGameRun.Until(game, () => manager.IsReady ? manager : null, 600);

            EventManager.Notify(new GameEvent(WheelOfFortuneManager.AddTicketsEvent, null) { intParam = 2 });
            // Waits on the server's record, not the screen, so the grant is known to have gone
            // through the server. A missing key reads as null and keeps the wait going instead of
            // throwing.
            HqGameRun.Until(game, () => (int?)JObject.Parse(game.Server!.CurrentState!)["tickets"] == 2 ? manager : null, 300);
            Assert.Equal(2, User().GetCurrency(CurrencyType.Tickets));

            // Must be sent before the tap, as it names the sector for the next spin.
            EventManager.Notify(new GameEvent(WheelOfFortuneManager.OverrideNextPrizeEvent, null) { intParam = 4 });
            TapWhenAllowed(game, FindButton(windows, WheelOfFortuneContent.WindowId, WheelOfFortuneContent.Spin));
            // Being ready does not prove that a spin took place, because the manager was ready
            // before the tap; a sector index of zero or more is asked for as well.
            HqGameRun.Until(game, () => manager.CurrentSectorIndex >= 0 && manager.IsReady ? manager : null, 1200);

            Assert.Equal(4, manager.CurrentSectorIndex);
            var state = JObject.Parse(game.Server!.CurrentState!);
            Assert.Equal(((int)state["gold"]!, (int)state["diamonds"]!, (int)state["tickets"]!), (User().GetCurrency(CurrencyType.Gold), User().GetCurrency(CurrencyType.Diamonds), User().GetCurrency(CurrencyType.Tickets)));
            Assert.Empty(game.UnexpectedProblems());
        }

        using var player = new HostedGame(dataDir, Setup());
        ReturnToHq(player);
        // Read instead of written as a number, because the tester's spin may itself have won
        // tickets.
        var held = User().GetCurrency(CurrencyType.Tickets);
        EventManager.Notify(new GameEvent(WheelOfFortuneManager.AddTicketsEvent, null) { intParam = 2 });
        // Leaves 60 frames for a grant to arrive, so that an unchanged wallet means the event was
        // ignored.
        player.Tick(60);
        Assert.Equal(held, User().GetCurrency(CurrencyType.Tickets));
        Assert.Equal(held, (int)JObject.Parse(player.Server!.CurrentState!)["tickets"]!);
        Assert.Empty(player.UnexpectedProblems());
    }

    private const int DailyLimitReached = RandomVideoAdControl.DailyLimit;

    // A player made by the game itself, then moved past the HQ start tutorial in the server's record with today's daily
    // reward claimed, last seen an hour ago, and the given wallet and random videos of today.
    private string PlayerPastTheTutorial(int tickets, int gold, int videosToday, int? diamonds = null)
    {
        // The name is fixed, so every game a test opens with the returned path loads this one
        // player.
        var dataDir = _folder.Combine("data");
        // This game has to be closed before the record is edited, and the test opens its own only
        // afterwards, so the edit is neither overwritten nor missed.
        using (var first = new HostedGame(dataDir, Setup()))
        {
            HqGameRun.OpenHq(first);
            Assert.Empty(first.UnexpectedProblems());
        }

        // Taken from the clock that the games use, so the day written here is the day they compare
        // with.
        var now = (long)_clock.NowMillis();
        var today = DailyRewardCommands.StartOfDay(now);
        // Single throws unless exactly one player record exists, which guards against editing the
        // wrong one.
        var file = Directory.GetFiles(Path.Combine(dataDir, "server"), "state.json", SearchOption.AllDirectories).Single();
        var record = JObject.Parse(File.ReadAllText(file));
        var validated = (JObject)record["validated"]!;
        ((JObject)validated.SelectToken("locations.SanFrancisco")!)["levelNumber"] = 2;
        validated["tickets"] = tickets;
        validated["gold"] = gold;
        // Without an amount the diamonds stay as the new player got them.
        if (diamonds is { } held)
        {
            validated["diamonds"] = held;
        }

        validated[DailyRewardCommands.LastClaimKey] = today;
        validated[DailyRewardCommands.DaysInRowKey] = 1;
        // The count belongs to a day, so both are written together; a count under another day
        // would not stand for today's videos.
        validated[RandomVideoAdCommands.DayKey] = today;
        validated[RandomVideoAdCommands.CountKey] = videosToday;
        record["serverOnly"]![ReturnPlayerCommands.LastSeenKey] = now - 3_600_000L;
        File.WriteAllText(file, record.ToString());
        return dataDir;
    }

    private static RandomVideoAdControl? FindControl(WindowControl windows) =>
        Window(windows, WindowIds.BOT_HUD).SceneObject.GetComponentInChildren<RandomVideoAdControl>(true);

    /// <summary>
    /// Looks the window up by id in the register, so the callers first wait until it is open or
    /// rely on the HQ having placed it.
    /// </summary>
    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static TapButton FindButton(WindowControl windows, string windowId, string name)
    {
        var buttons = new List<TapButton>();
        // Includes inactive buttons, so one can be found before it is shown; TapWhenAllowed then
        // waits for it.
        Window(windows, windowId).SceneObject.GetComponentsInChildren(true, buttons);
        // Fails when no button or more than one has the name, so a test cannot press the wrong one
        // of two.
        return buttons.Single(b => b.SceneObject.Name == name);
    }

    // Taps a button by pointer where it is drawn, once the HQ's pop-ups have let go of the input.
    private static void TapWhenAllowed(HostedGame h, TapButton button)
    {
        // All three must hold in the same frame: the button is visible, input is not blocked as a
        // whole, and this button may be tapped. Otherwise the click could be swallowed and the
        // test would time out later, far from the cause.
        HqGameRun.Until(h, () => button.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(button) ? button : null, 1200);
        h.Runtime.MakeCurrent();
        // The position is worked out after the wait, so a button that slid into place is hit where
        // it stands now.
        h.Click(Camera2D.Main!.WorldToScreen(button.Transform.Position), 2);
    }

    private static WindowControl ReturnToHq(HostedGame h)
    {
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && App.Startup.StartGamePrompt.IsWaitingForTap() ? w : null);
        // Runs at most 3000 frames until the start window is gone and the HQ is up, and taps again
        // in any frame where the prompt still waits.
        for (var i = 0; i < 3000 && !(windows.InactiveIfPlaced("start_game") && windows.ActiveIfPlaced(WindowIds.HQ)); i++)
        {
            if (App.Startup.StartGamePrompt.IsWaitingForTap())
            {
                h.Click(new Vector2(960, 540), 2);
            }

            h.Tick();
        }

        // The loop also ends when its frames run out, so the result is checked once more before
        // the windows are handed out.
        Assert.True(windows.InactiveIfPlaced("start_game") && windows.ActiveIfPlaced(WindowIds.HQ), "the HQ is not up");
        return windows;
    }

    /// <summary>
    /// Looked up at each call and not kept, because a restarted game has its own user data.
    /// </summary>
    private static UserData User() => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    // Noon UTC of a fixed day, so no test runs across midnight.
    private sealed class FixedClock : ITelvarClock
    {
        /// <summary>
        /// Noon less the machine's tick count at creation, so that adding the later count gives
        /// noon plus the time since then. Created at count 5000 and read at 5200 with an Offset of
        /// 100, the clock shows 300 ms past noon.
        /// </summary>
        private readonly long _start = new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds() - Environment.TickCount64;

        /// <summary>Time moved on by the test, for the library's timed answers.</summary>
        public long Offset { get; set; }

        /// <summary>
        /// Time keeps running with the machine, and Offset comes on top of it.
        /// </summary>
        public ulong NowMillis() => (ulong)(_start + Offset + Environment.TickCount64);
    }
}
