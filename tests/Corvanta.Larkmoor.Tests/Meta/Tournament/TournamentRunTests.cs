using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>
/// The whole game over the emulated server inside a tournament instance, for a player who has passed the first
/// location: the start window names the location, its Play registers the player under a name no opponent uses and
/// opens the standings in the HQ queue's turn; the standings' Play starts the next generated tournament level, played
/// by pointer to its end, after which the trophy opens the standings again with the score the level left.
/// </summary>
[Collection(WholeGameLaneE.E)]
public sealed class TournamentRunTests
{
    [Fact]
    public void The_player_joins_from_the_start_window_plays_a_tournament_level_to_its_end_and_the_trophy_opens_the_standings()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using var h = InTournament(folder, clock, out var windows, out var user);

        var startWindow = Window(windows, TournamentHudContent.StartWindowId);
        var start = startWindow.SceneObject.GetComponent<StartSurTournamentWindowComponent>()!;
        Assert.Equal("San Francisco", start.locationLabel!.Label!.Text);
        Assert.NotNull(start.icon);
        Assert.True(start.icon!.ActiveInHierarchy);
        TapWhenReady(h, Button(startWindow, "Play"));

        var main = Window(windows, TournamentHudContent.MainWindowId).SceneObject.GetComponent<SurvivalTournamentWindowComponent>()!;
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentHudContent.MainWindowId) && main.prizeCards!.ShownCards > 0 ? main : null, 1800);
        Assert.True(start.ResetAnswer);
        var record = Assert.IsType<SurvivalTournamentSaveData>(user.GetLiveOpSaveData(LiveopIds.TOURNAMENT));
        Assert.True(record.isParticipated);
        Assert.Equal(0, user.GetLocationSaveData("SanFrancisco")!.level[GameplayMode.SurvivalTournament]);
        var joined = ServerState(h)[EmulatedTournaments.StateKey]!;
        Assert.Equal((start.DrawnName, true, 0), ((string?)joined["nick"], (bool)joined["registered"]!, (int)joined["score"]!));
        Assert.DoesNotContain(start.DrawnName, LeaderBoardPlayersProvider.Players.Select(p => p.nickname));
        AssertStandings(main, 0);

        // The rules show behind the toggle, for the tournament's location.
        var info = Button(Window(windows, TournamentHudContent.MainWindowId), "Info");
        TapWhenReady(h, info);
        HqGameRun.Until(h, () => main.infoPanel!.ActiveSelf ? main : null);
        Assert.Equal(LocalizationControl.Get("survival_tournament_info_SanFrancisco"), main.infoText!.Label!.Text);
        TapWhenReady(h, info);
        HqGameRun.Until(h, () => !main.infoPanel!.ActiveSelf ? main : null);

        TapWhenReady(h, main.playButton!);
        var cycle = PlayLevel(h, windows);
        var level = cycle.LevelData!.selectedLevel!;
        Assert.Equal((GameplayMode.SurvivalTournament, "SanFrancisco", 60), (level.mode, level.locationID, level.levelNumber));
        var won = PlayToTheEnd(h, windows, cycle);

        // A win counts its coins as score on the server; a loss (the clinic player cannot keep up with a level past the
        // location's last for long) counts nothing.
        var score = user.GetCurrency(CurrencyType.TournamentScore);
        Assert.Equal(won, score > 0);
        HqGameRun.Until(h, () => (int?)ServerState(h)[EmulatedTournaments.StateKey]?["score"] == score ? h : null, 600);
        Assert.Equal(won ? 1 : 0, user.GetLocationSaveData("SanFrancisco")!.level[GameplayMode.SurvivalTournament]);

        // Registered, the trophy opens the standings, with the player's new score on the own row.
        var trophy = SceneObject.FindObjectOfType<SurvivalTournamentProcessor>(true)!.hudIcon!.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!;
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.HQ) && windows.ModalWindowQueue.Count == 0 ? windows : null, 3600);
        TapWhenReady(h, trophy);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentHudContent.MainWindowId) && main.prizeCards!.ShownCards > 0 ? main : null, 1800);
        AssertStandings(main, score);
        TapWhenReady(h, Button(Window(windows, TournamentHudContent.MainWindowId), "Close"));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TournamentHudContent.MainWindowId) ? windows : null);
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void At_the_end_the_finish_window_shows_the_final_place_and_collect_pays_the_prize_and_ends_the_tournament()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using var h = InTournament(folder, clock, out var windows, out var user);
        TapWhenReady(h, Button(Window(windows, TournamentHudContent.StartWindowId), "Play"));
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentHudContent.MainWindowId) ? windows : null, 1800);
        TapWhenReady(h, Button(Window(windows, TournamentHudContent.MainWindowId), "Close"));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TournamentHudContent.MainWindowId) ? windows : null);

        // The instance ends: the server places the player at the next command and offers the prize of the place.
        var identifier = (string)ServerState(h)[EmulatedTournaments.StateKey]!["identifier"]!;
        var instance = h.Server!.Tournaments.Instance(EmulatedTournaments.IndexOf(identifier)!.Value);
        clock.Now = instance.End + 60_000;
        var finish = Window(windows, TournamentWindowsContent.FinishWindowId).SceneObject.GetComponent<FinishSurTournamentWindowComponent>()!;
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentWindowsContent.FinishWindowId) ? windows : null, 3600);

        var place = (int)ServerState(h)[EmulatedTournaments.StateKey]!["place"]!;
        var prize = h.Server.Tournaments.Rules.PrizeOf(place);
        Assert.NotNull(prize);
        Assert.Equal(place, finish.myIndex + 1);
        Assert.Equal(place.ToString(System.Globalization.CultureInfo.InvariantCulture), finish.placeLabel!.Label!.Text);
        Assert.Equal(prize.Rewards.OrderBy(r => r.Key), finish.rewards.Select(r => KeyValuePair.Create(r.CurrencyType.ToString(), r.Value)).OrderBy(r => r.Key));
        Assert.False(finish.failMessage!.ActiveSelf);

        var before = prize.Rewards.ToDictionary(r => r.Key, r => user.GetCurrency(Enum.Parse<CurrencyType>(r.Key)));
        TapWhenReady(h, finish.collectButton!);
        Assert.True(InputControl.IsBlocked, "input should stay blocked while the prize flies");
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TournamentWindowsContent.FinishWindowId) ? windows : null, 3600);
        HqGameRun.Until(h, () => InputControl.IsBlocked ? null : windows, 600);
        foreach (var (currency, amount) in prize.Rewards)
        {
            Assert.Equal(before[currency] + amount, user.GetCurrency(Enum.Parse<CurrencyType>(currency)));
        }

        // The live op has ended and the server no longer offers the prize: it was claimed once.
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.TOURNAMENT) is { state: EventState.Inactive } ? user : null, 1800);
        HqGameRun.Until(h, () => h.Server.OfferedReward("prize-" + identifier) is null ? h : null, 1800);
        h.Tick(120);
        foreach (var (currency, amount) in prize.Rewards)
        {
            Assert.Equal(before[currency] + amount, user.GetCurrency(Enum.Parse<CurrencyType>(currency)));
        }

        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void A_tournament_that_ended_while_the_game_was_closed_shows_its_finish_window_at_the_next_start_and_pays_once()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        string identifier;
        using (var joined = InTournament(folder, clock, out var firstWindows, out _))
        {
            TapWhenReady(joined, Button(Window(firstWindows, TournamentHudContent.StartWindowId), "Play"));
            HqGameRun.Until(joined, () => firstWindows.ActiveIfPlaced(TournamentHudContent.MainWindowId) ? firstWindows : null, 1800);
            TapWhenReady(joined, Button(Window(firstWindows, TournamentHudContent.MainWindowId), "Close"));
            HqGameRun.Until(joined, () => firstWindows.InactiveIfPlaced(TournamentHudContent.MainWindowId) ? firstWindows : null);
            identifier = (string)ServerState(joined)[EmulatedTournaments.StateKey]!["identifier"]!;
            var instance = joined.Server!.Tournaments.Instance(EmulatedTournaments.IndexOf(identifier)!.Value);

            // The game is closed; the server's clock passes the instance's end before the next start.
            clock.Now = instance.End + 3_600_000;
        }

        // A returning player: no privacy question and no tutorial stand before the HQ this time.
        using var h = Launch(folder, clock);
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && StartGamePrompt.IsWaitingForTap() ? w : null);
        h.Click(new Vector2(960, 540), 2);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.HQ) ? windows : null);
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        var finish = Window(windows, TournamentWindowsContent.FinishWindowId).SceneObject.GetComponent<FinishSurTournamentWindowComponent>()!;

        // The new game day's reward takes its turn first.
        HqGameRun.Until(h, () => HqGameRun.ClaimDailyReward(windows) || windows.ActiveIfPlaced(TournamentWindowsContent.FinishWindowId) && finish.IsLoaded ? windows : null, 3600);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentWindowsContent.FinishWindowId) && finish.IsLoaded ? windows : null, 3600);

        var place = (int)ServerState(h)[EmulatedTournaments.StateKey]!["place"]!;
        var prize = h.Server!.Tournaments.Rules.PrizeOf(place);
        Assert.NotNull(prize);
        Assert.Equal(place, finish.myIndex + 1);
        Assert.False(finish.failMessage!.ActiveSelf);
        Assert.NotNull(h.Server.OfferedReward("prize-" + identifier));

        var before = prize.Rewards.ToDictionary(r => r.Key, r => user.GetCurrency(Enum.Parse<CurrencyType>(r.Key)));
        TapWhenReady(h, finish.collectButton!);
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TournamentWindowsContent.FinishWindowId) ? windows : null, 3600);
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.TOURNAMENT) is { state: EventState.Inactive } ? user : null, 1800);
        HqGameRun.Until(h, () => h.Server.OfferedReward("prize-" + identifier) is null ? h : null, 1800);
        h.Tick(240);
        foreach (var (currency, amount) in prize.Rewards)
        {
            Assert.Equal(before[currency] + amount, user.GetCurrency(Enum.Parse<CurrencyType>(currency)));
        }

        // The server holds the prize once in its own wallet and has the live op ended; the finish window does not come back.
        var server = ServerState(h);
        foreach (var (currency, amount) in prize.Rewards)
        {
            Assert.Equal(before[currency] + amount, (int)server[currency.ToLowerInvariant()]!);
        }

        Assert.Equal(LiveOpCommands.InactiveState, (int)server[LiveOpCommands.EventsKey]![LiveopIds.TOURNAMENT]!["state"]!);

        Assert.True(windows.IsWindowInactive(TournamentWindowsContent.FinishWindowId));
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void Play_with_less_than_two_minutes_left_closes_the_start_window_and_registers_nothing()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using var h = InTournament(folder, clock, out var windows, out var user);
        var start = Window(windows, TournamentHudContent.StartWindowId).SceneObject.GetComponent<StartSurTournamentWindowComponent>()!;
        clock.Now = (ulong)new DateTimeOffset(start.offerData!.finishTime, TimeSpan.Zero).ToUnixTimeMilliseconds() - 90_000;

        TapWhenReady(h, Button(Window(windows, TournamentHudContent.StartWindowId), "Play"));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TournamentHudContent.StartWindowId) ? windows : null);
        h.Tick(120);

        Assert.False(start.IsRegistering);
        Assert.Null(start.DrawnName);
        Assert.True(windows.IsWindowInactive(TournamentHudContent.MainWindowId));
        Assert.False(Assert.IsType<SurvivalTournamentSaveData>(user.GetLiveOpSaveData(LiveopIds.TOURNAMENT)).isParticipated);
        Assert.False((bool)ServerState(h)[EmulatedTournaments.StateKey]!["registered"]!);
    }

    [Fact]
    public void A_registration_the_server_refuses_every_time_leaves_the_player_unregistered_and_opens_no_standings()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using var h = InTournament(folder, clock, out var windows, out var user);
        h.Expect("\"reset-tournament\" failed");
        for (var i = 0; i < StartSurTournamentWindowComponent.ResetTries; i++)
        {
            h.Server!.Faults.FailNext("validation", 1005, CommandNames.RESET_TOURNAMENT);
        }

        var start = Window(windows, TournamentHudContent.StartWindowId).SceneObject.GetComponent<StartSurTournamentWindowComponent>()!;
        TapWhenReady(h, Button(Window(windows, TournamentHudContent.StartWindowId), "Play"));
        HqGameRun.Until(h, () => start.ResetAnswer is false && !start.IsRegistering ? start : null, 1800);
        h.Tick(120);

        var record = Assert.IsType<SurvivalTournamentSaveData>(user.GetLiveOpSaveData(LiveopIds.TOURNAMENT));
        Assert.False(record.isParticipated);
        Assert.Equal(0, user.GetLocationSaveData("SanFrancisco")!.level.GetValueOrDefault(GameplayMode.SurvivalTournament));
        Assert.True(windows.IsWindowInactive(TournamentHudContent.MainWindowId));
        Assert.False(InputControl.IsBlocked);
    }

    [Fact]
    public void The_standings_send_a_player_without_stamina_to_the_stamina_shop_and_close_themselves_at_the_finish_time()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using var h = InTournament(folder, clock, out var windows, out var user);
        TapWhenReady(h, Button(Window(windows, TournamentHudContent.StartWindowId), "Play"));
        var main = Window(windows, TournamentHudContent.MainWindowId).SceneObject.GetComponent<SurvivalTournamentWindowComponent>()!;
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentHudContent.MainWindowId) ? main : null, 1800);

        // The server's next update gives the stamina back: Play is pressed in the same frame.
        user.SetCurrency(CurrencyType.Stamina, 0);
        main.OnPlay();
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.BUY_STAMINA) ? windows : null, 600);
        Assert.False(windows.IsWindowInactive(TournamentHudContent.MainWindowId));
        Assert.False(main.hasToPlayOnClose);
        windows.Close(WindowIds.BUY_STAMINA);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentHudContent.MainWindowId) ? main : null, 600);

        // The instance's time runs out while the standings show: they close, and no level starts.
        var finish = main.offerData!.finishTime;
        clock.Now = (ulong)new DateTimeOffset(finish, TimeSpan.Zero).ToUnixTimeMilliseconds() + 1_000;
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TournamentHudContent.MainWindowId) ? windows : null, 600);
        h.Tick(120);
        Assert.False(main.IsStartingLevel);
        Assert.Null(ServiceLocator.GetService<LevelSelector>()!.SelectedLevel);
    }

    // The cards count places on from one to the next; the own row, "You" with the player's score, is where the
    // standing puts the player when a card reaches that far down, and on no card otherwise.
    private static void AssertStandings(SurvivalTournamentWindowComponent main, int score)
    {
        var prizes = main.prizeCards!;
        Assert.InRange(prizes.ShownCards, 2, TournamentCardContent.Cards);
        TournamentStanding.Build(LeaderBoardPlayersProvider.Players, score, out var place);
        var rows = prizes.cards.Take(prizes.ShownCards).SelectMany(c => c.playerLabels).Select(r => r.GetComponent<TournamentCardPlayerLabel>()!).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            Assert.Equal(i + 1 + ".", rows[i].playerPlace!.Label!.Text);
        }

        var own = rows.Where(r => r.youBack!.ActiveSelf).ToList();
        if (place > rows.Count)
        {
            Assert.Empty(own);
            return;
        }

        var you = Assert.Single(own);
        Assert.Equal((place + ".", "You", score.ToString(System.Globalization.CultureInfo.InvariantCulture)), (you.playerPlace!.Label!.Text, you.playerName!.Label!.Text, you.playerScore!.Label!.Text));

        // The first span's leader and prize stand beside the cards.
        var leader = prizes.Standing![0];
        Assert.Equal(leader.Name, main.prizePlaceLabels[0].playerName!.Label!.Text);
    }

    // From the level start screens to the level in play.
    private static GameplayCycle PlayLevel(HostedGame h, WindowControl windows)
    {
        var start = HqGameRun.Until(h, () => new[] { WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD, WindowIds.UPGRADE_SCREEN }.FirstOrDefault(id => windows.HasWindow(id) && windows.ActiveIfPlaced(id)), 3600);
        if (start == WindowIds.UPGRADE_SCREEN)
        {
            var buttons = new List<TapButton>();
            Window(windows, start).SceneObject.GetComponentsInChildren(true, buttons);
            TapWhenReady(h, buttons.First(static b => b.SceneObject.GetComponent<SubmitUpgrades>() is not null));
            start = HqGameRun.Until(h, () => new[] { WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD }.FirstOrDefault(id => windows.HasWindow(id) && windows.ActiveIfPlaced(id)), 3600);
        }

        TapWhenReady(h, HqGameRun.Until(h, () => Button(Window(windows, start), "Play") is { } b && Ready(b) ? b : null));
        return HqGameRun.Until(h, () => SceneObject.FindObjectOfType<GameplayCycle>() is { LevelData: { } } c && c.State == GameplayCycle.States.Gameplay ? c : null, 3600);
    }

    // A survival level goes on until the first patient is lost: the clinic player serves the patients for a while, then
    // leaves the clinic alone (turning down the second chance) until one walks out. The end window's Continue leads
    // back to the HQ; true when the level was won.
    private static bool PlayToTheEnd(HostedGame h, WindowControl windows, GameplayCycle cycle)
    {
        GameplayFinishedResult? result = null;
        cycle.OnGameplayFinished += r => result = r;
        var player = new ScriptedClinicPlayer(h, SanFranciscoClinicRoot.Find()!);
        for (var frame = 0; frame < ShiftFrames && result is null; frame++)
        {
            h.Tick();
            if (frame < PlayFrames && frame % ScriptedClinicPlayer.ThinkFrames == 0 && cycle.State == GameplayCycle.States.Gameplay)
            {
                player.Act();
            }

            // Once the player stops, the first patient out of patience may be offered a second chance: it is turned down.
            if (frame >= PlayFrames && frame % 30 == 0 && windows.HasWindow(WindowIds.YOU_CAN_LOSE_PATIENT) && windows.ActiveIfPlaced(WindowIds.YOU_CAN_LOSE_PATIENT)
                && Button(Window(windows, WindowIds.YOU_CAN_LOSE_PATIENT), "Refuse") is { } refuse && Ready(refuse) && !refuse.buttonDown)
            {
                h.Runtime.MakeCurrent();
                h.Click(Camera2D.Main!.WorldToScreen(refuse.SceneObject.Transform.Position), 2);
            }
        }

        Assert.True(result is not null, "the tournament level did not end: " + cycle.State);
        var end = result.IsWon ? WindowIds.LEVEL_END_TOURNAMENT_WIN : WindowIds.LEVEL_END_TOURNAMENT_FAIL;
        HqGameRun.Until(h, () => windows.HasWindow(end) && windows.ActiveIfPlaced(end) ? windows : null, 3600);
        var next = Button(Window(windows, end), LevelEndWindows.ContinueButton);
        for (var press = 0; press < 10 && windows.ActiveIfPlaced(end); press++)
        {
            TapWhenReady(h, next);
            h.Tick(30);
        }

        Assert.False(windows.ActiveIfPlaced(end), "the tournament level's end window stays");
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.HQ) ? windows : null, 3600);
        return result.IsWon;
    }

    private const int ShiftFrames = 60 * 900;

    private const int PlayFrames = 60 * 150;

    // A player past the HQ start tutorial who has passed the first location, in the HQ with the tournament's start window up.
    private static HostedGame InTournament(TempFolder folder, ContentHarness.HandClock clock, out WindowControl windows, out UserData user)
    {
        string player;
        using (var first = Launch(folder, clock))
        {
            first.Game.Start("Main");
            HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Tick();
            player = first.Server!.CurrentPlayer!;
        }

        var path = Path.Combine(folder.Combine("data"), "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        stored["validated"]!["locations"]!["SanFrancisco"]!["state"] = LocationOpener.Passed;
        File.WriteAllText(path, stored.ToString());

        var h = Launch(folder, clock);
        windows = HqGameRun.OpenHq(h);
        user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        var found = windows;
        HqGameRun.Until(h, () => found.ActiveIfPlaced(TournamentHudContent.StartWindowId) ? found : null, 3600);
        return h;
    }

    private static HostedGame Launch(TempFolder folder, ContentHarness.HandClock clock) =>
        new(folder.Combine("data"), HostedGame.InFrameAnswers with
        {
            Clock = clock,
            // The tournament alone: the schedule's shop offers and live ops would take their own turns among the pop-ups.
            // Every place pays here: where a player who never scored lands depends on the group drawn for the player's
            // id, and the packaged tiers stop at place 50.
            PrepareServer = server =>
            {
                server.OfferSchedule = new OfferSchedule { Runs = [] };
                server.Tournaments.Rules.PositionRewards.Add(new Corvanta.Platform.GameServer.TournamentPrize(1000, new Dictionary<string, int> { ["Gold"] = 50 }));
            },
        });

    private static JObject ServerState(HostedGame h) => JObject.Parse(h.Server!.CurrentState!);

    private static bool Ready(TapButton button) => button.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(button);

    private static void TapWhenReady(HostedGame h, TapButton button)
    {
        HqGameRun.Until(h, () => Ready(button) && !button.buttonDown ? button : null, 3600);
        h.Runtime.MakeCurrent();
        h.Click(Camera2D.Main!.WorldToScreen(button.SceneObject.Transform.Position), 2);
    }

    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static TapButton Button(Window window, string name)
    {
        var buttons = new List<TapButton>();
        window.SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Find(b => b.SceneObject.Name == name)!;
    }
}
