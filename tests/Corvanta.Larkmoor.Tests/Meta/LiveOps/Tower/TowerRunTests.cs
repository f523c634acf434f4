using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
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
using Look = Corvanta.Larkmoor.TowerOfFortuneProgressMarker.Look;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Tower;

/// <summary>
/// The whole game over the emulated server and the shipped schedule's tower run: a player with the second location
/// open is greeted by the tower's start window, whose Climb brings up the tower; the tower's icon in the HQ opens it
/// on its first floor with an empty pot; a floor is played by pointer to a win, which the server pays and whose pot
/// is claimed, or to a loss, which loses it.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class TowerRunTests
{
    [Fact]
    public void The_tower_icon_in_the_hq_opens_the_tower_on_its_first_floor()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using var h = RunningTower(folder, clock, out var windows, out var user);
        var record = Assert.IsType<TowerOfFortuneSaveData>(user.GetLiveOpSaveData(LiveopIds.TOWER));
        Assert.Equal("SanFrancisco", record.locationID);
        Assert.Equal(0, record.currentConfigIndex);
        Assert.True(record.dailyRunEnd > (long)clock.Now);

        var tower = OpenByIcon(h, windows);
        Assert.Equal(TowerOfFortuneRun.Stage.Playable, tower.Stage);
        Assert.Equal(15, tower.Floors);
        Assert.Equal(0, tower.FloorsWon);
        Assert.Equal(15, tower.progressMarkers.Count);
        Assert.Equal(Look.Current, tower.progressMarkers[0].Shown);
        Assert.Equal(Look.Future, tower.progressMarkers[14].Shown);

        // Floor 1 at the window's bottom edge: the list scrolled to its end, nine floors out of sight above.
        Assert.Equal(1f, tower.progressScrollArea!.Value);
        Assert.Equal(9, tower.InvisibleFloors);
        Assert.True(tower.progressScrollArea.WorldClipRect.Contains(Flat(tower.progressMarkers[0].Transform.Position)));
        Assert.False(tower.progressScrollArea.WorldClipRect.Contains(Flat(tower.progressMarkers[6].Transform.Position)));

        // A swipe down by two floors and a bit shows higher floors and settles on a whole floor, floor 1 held in sight.
        var area = tower.progressScrollArea;
        var camera = Camera2D.Main!;
        var from = camera.WorldToScreen(tower.progressMarkers[2].Transform.Position);
        var to = camera.WorldToScreen(tower.progressMarkers[2].Transform.Position - new Vector3(0f, tower.progressStep * 2.3f, 0f));
        h.Script.Pointer.Press(from);
        for (var frame = 1; frame <= 10; frame++)
        {
            h.Script.Pointer.MoveTo(Vector2.Lerp(from, to, frame / 10f));
            h.Tick();
        }

        h.Script.Pointer.Release();
        HqGameRun.Until(h, () => !tower.scrolling && tower.adjustProgressScroll == 0f ? tower : null);
        h.Tick(2);
        Assert.Equal(1f - (2f / 9f), area.Value, 4);
        Assert.True(area.WorldClipRect.Contains(Flat(tower.progressMarkers[0].Transform.Position)));
        Assert.True(area.WorldClipRect.Contains(Flat(tower.progressMarkers[7].Transform.Position)));
        Assert.False(tower.goldLine!.ActiveSelf);
        Assert.True(tower.playButton!.SceneObject.ActiveInHierarchy);
        Assert.False(tower.claimButton!.SceneObject.ActiveInHierarchy);

        var close = Button(Window(windows, TowerContent.WindowId), "Close");
        HqGameRun.Until(h, () => !InputControl.IsBlocked && InputControl.IsAllowed(close) ? close : null);
        Tap(h, close.SceneObject);
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TowerContent.WindowId) ? windows : null);
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void The_start_window_names_the_location_and_brings_up_the_tower_whose_rules_show_over_the_claim()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using var h = RunningTower(folder, clock, out var windows, out _, join: false);

        // The start window holds the tower's activation until the player joins.
        var start = Window(windows, TowerContent.StartWindowId).SceneObject.GetComponent<TowerOfFortuneStartWindowComponent>()!;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizationControl.Get("tower_start_text")!, "San Francisco"), start.texts[0].Label!.Text);
        Assert.False(start.failMessage!.ActiveSelf);
        var queue = ServiceLocator.GetService<HQEventControl>()!;
        TapWhenReady(h, start.participateButton!);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TowerContent.WindowId) ? windows : null);
        Assert.True(start.IsWaitingForWorkWindow);
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.TOWER) is { state: EventState.Active } ? user : null);

        var tower = Window(windows, TowerContent.WindowId).SceneObject.GetComponent<TowerOfFortuneWindowComponent>()!;
        Assert.Equal(15, tower.Floors);
        Assert.False(tower.failMessage!.ActiveSelf);
        Assert.False(tower.infoPanel!.ActiveSelf);
        TapWhenReady(h, tower.infoButton!);
        HqGameRun.Until(h, () => tower.isShowingInfo ? tower : null);
        Assert.True(tower.infoPanel.ActiveInHierarchy);

        // A tap on the rules puts them away again.
        TapWhenReady(h, tower.rulesButton!);
        HqGameRun.Until(h, () => !tower.isShowingInfo ? tower : null);
        Assert.False(tower.infoPanel.ActiveInHierarchy);
        Assert.True(tower.playButton!.SceneObject.ActiveInHierarchy);

        // Closing the tower ends the start window's turn: the HQ's queue serves nothing more.
        TapWhenReady(h, Button(Window(windows, TowerContent.WindowId), "Close"));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TowerContent.WindowId) ? windows : null);
        HqGameRun.Until(h, () => !start.IsWaitingForWorkWindow && queue.CurrentEventHandled is null ? queue : null);
        Assert.Empty(h.UnexpectedProblems());
    }

    /// <summary>
    /// A player in Dubai with three cities passed, two towers having stood in the first city: the tower's turn comes
    /// to London, where client and server place it alike; its start window names the city and its floor plays there.
    /// </summary>
    [Fact]
    public void The_tower_stands_in_a_later_city_the_player_has_passed_and_its_floor_plays_there()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using var h = RunningTower(folder, clock, out var windows, out var user, join: false, passed: 3, seed: static validated =>
        {
            var liveOps = (JObject)(validated["liveOps"] ??= new JObject());
            liveOps[TowerCommands.LiveOp] = new JObject
            {
                ["id"] = TowerCommands.LiveOp,
                ["lastIdentifier"] = "an ended tower",
                ["passedCount"] = new JObject { ["SanFrancisco"] = 1 },
                ["locationID"] = "SanFrancisco",
                ["currentConfigIndex"] = 1,
            };
        });

        var start = Window(windows, TowerContent.StartWindowId).SceneObject.GetComponent<TowerOfFortuneStartWindowComponent>()!;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizationControl.Get("tower_start_text")!, "London"), start.texts[0].Label!.Text);
        Assert.Equal("London", (string?)ServerState(h).SelectToken("liveOps.tower.locationID"));
        Assert.Equal(2, (int)ServerState(h).SelectToken("liveOps.tower.passedCount.SanFrancisco")!);
        TapWhenReady(h, start.participateButton!);
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.TOWER) is { state: EventState.Active } ? user : null);
        var record = Assert.IsType<TowerOfFortuneSaveData>(user.GetLiveOpSaveData(LiveopIds.TOWER));
        Assert.Equal(("London", 0), (record.locationID, record.currentConfigIndex));

        var tower = HqGameRun.Until(h, () => windows.ActiveIfPlaced(TowerContent.WindowId) ? Window(windows, TowerContent.WindowId).SceneObject.GetComponent<TowerOfFortuneWindowComponent>() : null);
        Assert.Equal(15, tower.Floors);
        TapWhenReady(h, tower.playButton!);
        var level = StartFloor(h, windows);
        Assert.Equal(("London", GameplayMode.TowerOfFortune, 1), (level.locationID, level.mode, level.levelNumber));
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void A_won_floor_brings_the_tower_back_one_floor_up_and_its_pot_is_claimed_at_the_servers_price()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using var h = RunningTower(folder, clock, out var windows, out var user);
        var tower = OpenByIcon(h, windows);
        PlayFloor(h, windows, tower, win: true);

        // Back at the HQ the tower window comes up by itself and plays the floor won: the floor counts only at the
        // sequence's second cue, and the next one opens.
        var cues = new List<(int Cue, int Shown, Look First)>();
        GenericEventHandler<GameEvent> onCue = e => cues.Add((e.intParam, tower.currentProgress, tower.progressMarkers[0].Shown));
        EventManager.Subscribe(TowerOfFortuneProgressMarker.CompletedCue, onCue);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TowerContent.WindowId) ? windows : null, 6000);
        HqGameRun.Until(h, () => !tower.isAnimatingLevelProgress && InputControl.IsAllowed(tower.playButton!) ? tower : null);
        EventManager.Unsubscribe(TowerOfFortuneProgressMarker.CompletedCue, onCue);
        Assert.Equal([1, 2, 3, 4, 5], cues.Select(c => c.Cue));
        Assert.Equal((1, 0, Look.Current), cues[0]);
        Assert.Equal((3, 1, Look.Completed), cues[2]);
        Assert.Equal(TowerOfFortuneRun.Stage.Playable, tower.Stage);
        Assert.Equal(1, tower.FloorsWon);
        Assert.Equal(Look.Completed, tower.progressMarkers[0].Shown);
        Assert.Equal(Look.Current, tower.progressMarkers[1].Shown);
        Assert.Equal(1f - (1f / 9f), tower.progressScrollArea!.Value, 3);
        Assert.True(tower.goldLine!.ActiveInHierarchy);
        Assert.Equal(1, (int)ServerState(h)[TowerCommands.WonKey]!);
        Assert.False((bool)ServerState(h).SelectToken("liveOps.tower.levelStarted")!);
        var gold = user.GetCurrency(CurrencyType.Gold);

        TapWhenReady(h, tower.claimButton!);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TowerContent.ClaimConfirmWindowId) ? windows : null);
        TapWhenReady(h, Button(Window(windows, TowerContent.ClaimConfirmWindowId), "Yes"));
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TowerContent.ClaimRewardsWindowId) ? windows : null);
        TapWhenReady(h, Button(Window(windows, TowerContent.ClaimRewardsWindowId), "Confirm"));
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TowerContent.WindowId) ? windows : null, 6000);

        // The first floor's prize, on the wallet and on the server alike; the run is over and taken.
        Assert.Equal(gold + 20, user.GetCurrency(CurrencyType.Gold));
        HqGameRun.Until(h, () => (int)ServerState(h)["gold"]! == gold + 20 ? h : null);
        Assert.True((bool)ServerState(h).SelectToken("liveOps.tower.runClaimed")!);
        Assert.Equal(TowerOfFortuneRun.Stage.Claimed, tower.Stage);
        Assert.True(tower.claimedPanel!.ActiveInHierarchy);
        Assert.True(tower.claimedText!.ActiveInHierarchy);
        Assert.False(tower.playButton!.SceneObject.ActiveInHierarchy);

        // A run at once costs more diamonds than a new player holds.
        var diamonds = user.GetCurrency(CurrencyType.Diamonds);
        Assert.True(diamonds < tower.SkipPrice);
        TapWhenReady(h, tower.skipTimeButton!);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.NOT_ENOUGH_CURRENCY) ? windows : null);
        Assert.Equal(diamonds, user.GetCurrency(CurrencyType.Diamonds));
        Assert.Equal(TowerOfFortuneRun.Stage.Claimed, tower.Stage);
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void A_lost_floor_empties_the_pot_and_the_lost_run_stays_lost_after_a_restart()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        using (var h = RunningTower(folder, clock, out var windows, out _))
        {
            var tower = OpenByIcon(h, windows);
            PlayFloor(h, windows, tower, win: false);
            HqGameRun.Until(h, () => windows.ActiveIfPlaced(TowerContent.WindowId) ? windows : null, 6000);
            Assert.Equal(TowerOfFortuneRun.Stage.Lost, tower.Stage);
            Assert.Equal(0, tower.FloorsWon);
            Assert.True(tower.lostText!.ActiveInHierarchy);
            Assert.Equal(1f, tower.progressScrollArea!.Value);
            Assert.DoesNotContain(tower.progressMarkers, m => m.Shown == Look.Current);
            Assert.False(tower.goldLine!.ActiveInHierarchy);
            Assert.False(tower.playButton!.SceneObject.ActiveInHierarchy);
            Assert.True((bool)ServerState(h).SelectToken("liveOps.tower.runFailed")!);
            Assert.Empty(h.UnexpectedProblems());
        }

        using var again = Launch(folder, clock);
        again.Game.Start("Main");
        HqGameRun.Until(again, () => StartGamePrompt.IsWaitingForTap() ? again : null);
        var restarted = ServiceLocator.GetService<WindowControl>()!;
        for (var press = 0; press < 20 && !restarted.InactiveIfPlaced("start_game"); press++)
        {
            again.Click(new Vector2(960, 540), 30);
        }

        HqGameRun.Until(again, () => restarted.ActiveIfPlaced(WindowIds.HQ) && restarted.InactiveIfPlaced("start_game") ? restarted : null);
        // The tournament's start window was seen once, at its activation: it does not come back after the restart.
        var reopened = OpenByIcon(again, restarted);
        Assert.True(restarted.IsWindowInactive(TournamentHudContent.StartWindowId));
        Assert.Equal(TowerOfFortuneRun.Stage.Lost, reopened.Stage);
        Assert.Equal(0, reopened.FloorsWon);
        Assert.Empty(again.UnexpectedProblems());
    }

    // A player past the HQ start tutorial with the second location open, in the HQ with the tower running.
    // With <paramref name="passed"/> the first cities of the road are passed and the next one open instead of the
    // first two, and <paramref name="seed"/> may leave the server's state a tower record of towers ended before.
    private static HostedGame RunningTower(
        TempFolder folder, ContentHarness.HandClock clock, out WindowControl windows, out UserData user, bool join = true, int passed = 1, Action<JObject>? seed = null, string location = "SanFrancisco")
    {
        string player;
        using (var first = Launch(folder, clock))
        {
            first.Game.Start("Main");
            HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Tick();

            // With only the first location the running tower stays shut.
            var waiting = SceneObject.FindObjectOfType<TowerOfFortuneActivator>(true)!;
            HqGameRun.Until(first, () => waiting.isReady ? waiting : null);
            Assert.Equal(EventState.Inactive, waiting.EventSaveData!.state);
            player = first.Server!.CurrentPlayer!;
            Assert.Empty(first.UnexpectedProblems());
        }

        // Stand-in for the first location finished: the second one is open.
        var path = Path.Combine(folder.Combine("data"), "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        var locations = (JObject)stored["validated"]!["locations"]!;
        for (var i = 0; i <= passed; i++)
        {
            var city = (JObject)(locations[_road[i]] ??= new JObject());
            city["state"] = i < passed ? LocationOpener.Passed : LocationOpener.Opened;
        }

        seed?.Invoke((JObject)stored["validated"]!);
        File.WriteAllText(path, stored.ToString());

        var h = Launch(folder, clock);
        windows = HqGameRun.OpenHq(h);
        user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        var found = user;

        DismissTournamentStart(h, windows);
        var shown = windows;
        HqGameRun.Until(h, () => shown.ActiveIfPlaced(TowerContent.StartWindowId) ? shown : null);
        HqGameRun.Until(h, () => ServerState(h).SelectToken("liveOps.tower") is JObject ? h : null);
        if (!join)
        {
            return h;
        }

        // Climb brings the tower up; it is closed at once, so each test opens it its own way.
        TapWhenReady(h, Button(Window(windows, TowerContent.StartWindowId), "Participate"));
        HqGameRun.Until(h, () => shown.ActiveIfPlaced(TowerContent.WindowId) ? shown : null);
        TapWhenReady(h, Button(Window(windows, TowerContent.WindowId), "Close"));
        HqGameRun.Until(h, () => shown.InactiveIfPlaced(TowerContent.WindowId) ? shown : null);
        HqGameRun.Until(h, () => found.GetEvent(LiveopIds.TOWER) is { state: EventState.Active } ? found : null);
        Assert.Equal(location, (string?)ServerState(h).SelectToken("liveOps.tower.locationID"));
        return h;
    }

    // The tournament, open from the second location on, takes its turn among the HQ's pop-ups first.
    private static void DismissTournamentStart(HostedGame h, WindowControl windows)
    {
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentHudContent.StartWindowId) ? windows : null);
        TapWhenReady(h, Button(Window(windows, TournamentHudContent.StartWindowId), "Close"));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TournamentHudContent.StartWindowId) ? windows : null);
    }

    private static TowerOfFortuneWindowComponent OpenByIcon(HostedGame h, WindowControl windows)
    {
        var processor = SceneObject.FindObjectOfType<TowerOfFortuneProcessor>(true)!;
        Assert.True(processor.hudIcon!.IsTurnedOn);
        var icon = processor.hudIcon.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!;
        TapWhenReady(h, icon);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TowerContent.WindowId) ? windows : null);
        return Window(windows, TowerContent.WindowId).SceneObject.GetComponent<TowerOfFortuneWindowComponent>()!;
    }

    // Play, the level start's Play, then the floor: the clinic player wins it, or nobody plays and its time runs out.
    private static void PlayFloor(HostedGame h, WindowControl windows, TowerOfFortuneWindowComponent tower, bool win)
    {
        TapWhenReady(h, tower.playButton!);
        var level = StartFloor(h, windows);
        var cycle = SceneObject.FindObjectOfType<GameplayCycle>()!;
        Assert.Equal(GameplayMode.TowerOfFortune, level.mode);
        Assert.Equal(tower.FloorsWon + 1, level.levelNumber);
        Assert.True((bool)ServerState(h).SelectToken("liveOps.tower.levelStarted")!);

        GameplayFinishedResult? result = null;
        cycle.OnGameplayFinished += r => result = r;
        var player = win ? new ScriptedClinicPlayer(h, SanFranciscoClinicRoot.Find()!) : null;
        for (var frame = 0; frame < ShiftFrames && result is null; frame++)
        {
            h.Tick();
            if (player is not null && frame % ScriptedClinicPlayer.ThinkFrames == 0 && cycle.State == GameplayCycle.States.Gameplay)
            {
                player.Act();
            }

            // A patient about to leave and the time running out each offer a second chance: both are turned down.
            foreach (var offer in _secondChances)
            {
                if (!win && frame % 30 == 0 && windows.HasWindow(offer) && windows.ActiveIfPlaced(offer)
                    && Button(Window(windows, offer), "Refuse") is { } refuse && Ready(refuse) && !refuse.buttonDown)
                {
                    Tap(h, refuse.SceneObject);
                }
            }
        }

        Assert.True(result is { } r && r.IsWon == win, "the floor did not end as planned: " + (result is null ? "no result" : result + ", targets " + string.Join(",", cycle.LevelData!.scenario?.targets ?? [])));
        var end = win ? "LevelEndTowerWin" : "LevelEndTowerFail";
        HqGameRun.Until(h, () => windows.HasWindow(end) && windows.ActiveIfPlaced(end) ? windows : null, 3600);

        // Continue grows in with the window's show: a press before it has grown may miss it.
        var next = Button(Window(windows, end), LevelEndWindows.ContinueButton);
        for (var press = 0; press < 10 && windows.ActiveIfPlaced(end); press++)
        {
            TapWhenReady(h, next);
            h.Tick(30);
        }

        Assert.False(windows.ActiveIfPlaced(end), "the floor's end window stays");
    }

    // The play button's way into the floor: the upgrade screen on a later day, the level start's Play, the shift running.
    private static LevelIdentifier StartFloor(HostedGame h, WindowControl windows)
    {
        var start = HqGameRun.Until(h, () => new[] { WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD, WindowIds.UPGRADE_SCREEN }.FirstOrDefault(id => windows.HasWindow(id) && windows.ActiveIfPlaced(id)), 3600);
        if (start == WindowIds.UPGRADE_SCREEN)
        {
            // The upgrade screen comes first on a later day: its go-on button leads to the level start.
            var buttons = new List<TapButton>();
            Window(windows, start).SceneObject.GetComponentsInChildren(true, buttons);
            TapWhenReady(h, buttons.First(static b => b.SceneObject.GetComponent<SubmitUpgrades>() is not null));
            start = HqGameRun.Until(h, () => new[] { WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD }.FirstOrDefault(id => windows.HasWindow(id) && windows.ActiveIfPlaced(id)), 3600);
        }

        TapWhenReady(h, HqGameRun.Until(h, () => Button(Window(windows, start), "Play") is { } b && Ready(b) ? b : null));
        var cycle = HqGameRun.Until(h, () => SceneObject.FindObjectOfType<GameplayCycle>() is { LevelData: { } } c && c.State == GameplayCycle.States.Gameplay ? c : null, 3600);
        return cycle.LevelData!.selectedLevel!;
    }

    private static readonly string[] _road = ["SanFrancisco", "Oslo", "London", "Dubai"];

    private static readonly string[] _secondChances = [WindowIds.YOU_CAN_LOSE_PATIENT, WindowIds.YOU_CAN_LOSE_TIME];

    /// <summary>The floor, its end and the way back, with a margin.</summary>
    private const int ShiftFrames = 60 * 300;

    private static Vector2 Flat(Vector3 at) => new(at.X, at.Y);

    private static JObject ServerState(HostedGame h) => JObject.Parse(h.Server!.CurrentState!);

    private static bool Ready(TapButton button) => button.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(button);

    private static void TapWhenReady(HostedGame h, TapButton button)
    {
        HqGameRun.Until(h, () => Ready(button) && !button.buttonDown ? button : null, 3600);
        Tap(h, button.SceneObject);
    }

    private static HostedGame Launch(TempFolder folder, ContentHarness.HandClock clock) =>
        new(folder.Combine("data"), HostedGame.InFrameAnswers with
        {
            Clock = clock,
            // The shipped schedule's tower run alone: its shop offers would take their own turns among the pop-ups.
            PrepareServer = server => server.OfferSchedule = new OfferSchedule { Runs = OfferSchedule.Load().Runs.FindAll(r => r.Type == LiveopIds.TOWER) },
        });

    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static TapButton Button(Window window, string name)
    {
        var buttons = new List<TapButton>();
        window.SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Find(b => b.SceneObject.Name == name)!;
    }

    private static void Tap(HostedGame h, SceneObject target)
    {
        h.Runtime.MakeCurrent();
        h.Click(Camera2D.Main!.WorldToScreen(target.Transform.Position), 2);
    }
}
