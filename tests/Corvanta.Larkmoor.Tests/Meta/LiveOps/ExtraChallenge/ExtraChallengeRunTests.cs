using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.ExtraChallenge;

/// <summary>
/// The whole game over the emulated server and the shipped schedule's extra-challenge run, for a player past the HQ
/// start tutorial whose first location is finished: an hour after the first start the invitation opens among the HQ's
/// pop-ups and joining opens the challenge window in the next turn, held until it closes; the HUD icon
/// brings it back; Play starts extra level 1 in the run's location, which the server accepts; and after five wins the
/// claim pays the stage, ends the run, and the wallet agrees with the server after a restart.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class ExtraChallengeRunTests
{
    [Fact]
    public void The_run_opens_its_window_and_play_starts_the_first_extra_level_in_the_runs_location()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        PastTutorial(folder, clock, false);
        using var h = Launch(folder, clock, false);
        var (windows, processor, window) = StartRun(h, clock);
        var component = window.SceneObject.GetComponent<ExtraChallengeWindowComponent>()!;
        var user = ExtraChallengeProcessor.UserData!;
        Assert.Equal(0, user.GetCurrency(CurrencyType.ExtraLevelsWon));

        OpenByIcon(h, windows, processor);
        Assert.Equal(ExtraChallengeWindowComponent.Buttons.Play, component.Shown);
        Assert.All(component.lit, l => Assert.False(l.ActiveSelf));
        Tap(h, Button(window, "Play"));

        var start = HqGameRun.Until(h, () => new[] { WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD }.FirstOrDefault(id => windows.HasWindow(id) && windows.ActiveIfPlaced(id)));
        Tap(h, HqGameRun.Until(h, () => Button(Window(windows, start), "Play") is { } b && Ready(b) ? b : null));
        var cycle = HqGameRun.Until(h, () => SceneObject.FindObjectOfType<Corvanta.Larkmoor.Gameplay.GameplayCycle>() is { LevelData: { } } c && c.State == Corvanta.Larkmoor.Gameplay.GameplayCycle.States.Gameplay ? c : null, 3600);

        var level = cycle.LevelData!.selectedLevel!;
        Assert.Equal(GameplayMode.ExtraChallenge, level.mode);
        Assert.Equal(1, level.levelNumber);
        Assert.Equal(ExtraChallengeProcessor.Record!.locationID, level.locationID);
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void Back_at_the_hq_after_an_extra_level_the_challenge_window_comes_back_by_itself_and_the_game_and_server_count_the_same_wins()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        PastTutorial(folder, clock, false);
        using var h = Launch(folder, clock, false);
        var (windows, processor, window) = StartRun(h, clock);
        var user = ExtraChallengeProcessor.UserData!;
        OpenByIcon(h, windows, processor);
        Tap(h, Button(window, "Play"));
        var start = HqGameRun.Until(h, () => new[] { WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD }.FirstOrDefault(id => windows.HasWindow(id) && windows.ActiveIfPlaced(id)));
        Tap(h, HqGameRun.Until(h, () => Button(Window(windows, start), "Play") is { } b && Ready(b) ? b : null));
        var cycle = HqGameRun.Until(h, () => SceneObject.FindObjectOfType<GameplayCycle>() is { LevelData: { } } c && c.State == GameplayCycle.States.Gameplay ? c : null, 3600);
        Assert.True(processor.needOpenWindow);

        // A beginner's hand plays the shift and turns the second chances down; won or lost, the server counts the
        // level as the game does.
        GameplayFinishedResult? result = null;
        cycle.OnGameplayFinished += r => result = r;
        var player = new NovicePlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(h.Pointer, h.Tick));
        for (var frame = 0; frame < 60 * 300 && result is null; frame++)
        {
            h.Tick();
            player.Watch();
            foreach (var offer in new[] { WindowIds.YOU_CAN_LOSE_PATIENT, WindowIds.YOU_CAN_LOSE_TIME })
            {
                if (frame % 30 == 0 && windows.HasWindow(offer) && windows.ActiveIfPlaced(offer) && Button(Window(windows, offer), "Refuse") is { } refuse && Ready(refuse) && !refuse.buttonDown)
                {
                    Tap(h, refuse);
                }
            }
        }

        Assert.True(result is not null, "the extra level did not end");
        var end = result.IsWon ? "LevelEndExtraWin" : "LevelEndExtraFail";
        HqGameRun.Until(h, () => windows.HasWindow(end) && windows.ActiveIfPlaced(end) ? windows : null, 3600);
        var next = Button(Window(windows, end), LevelEndWindows.ContinueButton);
        for (var press = 0; press < 10 && windows.ActiveIfPlaced(end); press++)
        {
            Tap(h, HqGameRun.Until(h, () => Ready(next) ? next : null));
            h.Tick(30);
        }

        HqGameRun.Until(h, () => windows.ActiveIfPlaced(ExtraChallengeContent.WindowId) && windows.ActiveIfPlaced(WindowIds.HQ) ? windows : null, 3600);
        Assert.False(processor.needOpenWindow);
        Assert.Equal(ExtraChallengeWindowComponent.Buttons.Play, window.SceneObject.GetComponent<ExtraChallengeWindowComponent>()!.Shown);
        var wins = result.IsWon ? 1 : 0;
        Assert.Equal(wins, user.GetCurrency(CurrencyType.ExtraLevelsWon));
        Assert.Equal(wins, (int)JObject.Parse(h.Server!.CurrentState!)[ExtraChallengeCommands.WinsKey]!);

        // Closed, it stays closed at the HQ: nothing is due until the next extra level.
        Tap(h, HqGameRun.Until(h, () => Button(window, "Close") is { } b && Ready(b) ? b : null));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(ExtraChallengeContent.WindowId) ? windows : null);
        h.Tick(120);
        Assert.False(windows.ActiveIfPlaced(ExtraChallengeContent.WindowId));
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void After_five_wins_the_claim_pays_the_stage_ends_the_run_and_the_server_agrees_after_a_restart()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        PastTutorial(folder, clock, true);
        int gold;
        using (var h = Launch(folder, clock, true))
        {
            var (windows, processor, window) = StartRun(h, clock);
            var user = ExtraChallengeProcessor.UserData!;

            // Stand-in for five extra levels won in a row: the server's stand-in activation holds the same five wins.
            user.SetCurrency(CurrencyType.ExtraLevelsWon, ExtraChallengeProcessor.WinsToClaim);
            OpenByIcon(h, windows, processor);
            var component = window.SceneObject.GetComponent<ExtraChallengeWindowComponent>()!;
            Assert.Equal(ExtraChallengeWindowComponent.Buttons.Claim, component.Shown);
            Assert.All(component.lit, l => Assert.True(l.ActiveSelf));
            Assert.True(component.premiumDecorRewardText!.ActiveSelf);
            Assert.False(component.close!.SceneObject.ActiveSelf);
            Assert.Equal(("decor_statue", 1), (component.Prize!.Decor!.objectID, component.Prize.Decor.skinIndex));
            var before = user.GetCurrency(CurrencyType.Gold);
            var record = ExtraChallengeProcessor.Record!;
            var location = record.locationID!;
            Tap(h, Button(window, "Claim"));

            HqGameRun.Until(h, () => windows.InactiveIfPlaced(ExtraChallengeContent.WindowId) ? windows : null);
            Assert.Equal(before + 300, user.GetCurrency(CurrencyType.Gold));
            Assert.Equal(0, user.GetCurrency(CurrencyType.ExtraLevelsWon));
            Assert.Equal(1, record.passedCount[location]);
            Assert.Equal(EventState.Inactive, user.GetEvent(LiveopIds.EXTRA)!.state);
            Assert.False(processor.hudIcon!.IsTurnedOn);

            // The stage's decor opens on the HQ map in its turn, and the server gives it too.
            HqGameRun.Until(h, () => StatueSkins(user).Contains(1) && !InputControl.IsBlocked ? user : null, 3600);
            gold = user.GetCurrency(CurrencyType.Gold);
            Assert.Empty(h.UnexpectedProblems());
        }

        using var again = Launch(folder, clock, true);
        again.Game.Start("Main");
        HqGameRun.Until(again, () => StartGamePrompt.IsWaitingForTap() ? again : null);
        again.Click(new Vector2(960, 540), 2);
        HqGameRun.Until(again, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced(WindowIds.HQ) ? w : null);
        var restarted = ExtraChallengeProcessor.UserData!;
        Assert.Equal(gold, restarted.GetCurrency(CurrencyType.Gold));
        Assert.Equal(0, restarted.GetCurrency(CurrencyType.ExtraLevelsWon));
        Assert.Contains(1, StatueSkins(restarted));
        Assert.Contains(1, JObject.Parse(again.Server!.CurrentState!).SelectToken("$..SanFrancisco.hqObjects.decor_statue.skinsBoughtIndices")!.Values<int>());
        Assert.Empty(again.UnexpectedProblems());
    }

    private static void PastTutorial(TempFolder folder, ContentHarness.HandClock clock, bool fiveWins)
    {
        string player;
        using (var first = Launch(folder, clock, fiveWins))
        {
            first.Game.Start("Main");
            HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);

            // Stand-in for the first level played: the HQ's pop-ups wait for a player past the start tutorial.
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Tick();
            player = first.Server!.CurrentPlayer!;
            Assert.Empty(first.UnexpectedProblems());
        }

        // Stand-in for the first location finished: a run starts only for a player with a second location open.
        var path = Path.Combine(folder.Combine("data"), "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        var locations = (JObject)stored["validated"]!["locations"]!;
        locations["SanFrancisco"]!["state"] = LocationOpener.Passed;
        locations["Oslo"]!["state"] = LocationOpener.Opened;
        File.WriteAllText(path, stored.ToString());
    }

    private static (WindowControl Windows, ExtraChallengeProcessor Processor, Window Window) StartRun(HostedGame h, ContentHarness.HandClock clock)
    {
        var windows = HqGameRun.OpenHq(h);
        Assert.False(windows.ActiveIfPlaced(ExtraChallengeContent.WindowId));

        // A column holds one icon per slot: the challenge, the research and the token collectors with their doublers
        // each have one of their own, so their runs show beside the tower's and each other's. (The win streaks share
        // theirs: their runs never overlap.)
        var column = h.Runtime.FindObjectsOfType<HudElement>(true).FindAll(e => e.hudAnimatorId == HudColumns.LeftColumn);
        var own = column.FindAll(e => e.SceneObject.Name is "ExtraChallenge" or "Research" || e.SceneObject.Name.StartsWith("Token", StringComparison.Ordinal));
        Assert.Equal(2 + (2 * LiveopIds.TOKEN_IDS.Length), own.Count);
        Assert.All(own, e => Assert.Single(column, other => other.priority == e.priority));

        // The tournament, open from the second location on, takes its turn among the HQ's pop-ups first.
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentHudContent.StartWindowId) ? windows : null);
        Tap(h, HqGameRun.Until(h, () => Button(Window(windows, TournamentHudContent.StartWindowId), "Close") is { } c && Ready(c) ? c : null));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TournamentHudContent.StartWindowId) ? windows : null);

        // The run starts an hour after the first start with its invitation in its turn among the pop-ups; joining
        // opens the challenge window in the next turn, which lasts until the window closes.
        clock.Now += (ulong)TimeSpan.FromMinutes(61).TotalMilliseconds;
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(ExtraChallengeContent.StartWindowId) ? windows : null);
        var invitation = Window(windows, ExtraChallengeContent.StartWindowId);
        Assert.StartsWith("A new extra challenge waits in San Francisco!", invitation.SceneObject.GetComponent<ExtraChallengeStartWindowComponent>()!.texts[0].Label!.Text, StringComparison.Ordinal);
        Tap(h, HqGameRun.Until(h, () => Button(invitation, "Participate") is { } p && Ready(p) ? p : null));
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(ExtraChallengeContent.WindowId) ? windows : null);
        var queue = ServiceLocator.GetService<HQEventControl>()!;
        Assert.NotNull(queue.CurrentEventHandled);
        Assert.True(windows.InactiveIfPlaced(ExtraChallengeContent.StartWindowId));
        var window = Window(windows, ExtraChallengeContent.WindowId);
        Tap(h, HqGameRun.Until(h, () => Button(window, "Close") is { } b && Ready(b) ? b : null));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(ExtraChallengeContent.WindowId) ? windows : null);
        HqGameRun.Until(h, () => queue.CurrentEventHandled is null ? queue : null);
        var user = ExtraChallengeProcessor.UserData!;
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.EXTRA) is { state: EventState.Active } ? user : null);
        var processor = SceneObject.FindObjectOfType<ExtraChallengeProcessor>(true)!;
        Assert.True(processor.hudIcon!.IsTurnedOn);
        Assert.Equal("SanFrancisco", ExtraChallengeProcessor.Record!.locationID);
        Assert.Equal(0, ExtraChallengeProcessor.Record.currentConfigIndex);
        return (windows, processor, window);
    }

    private static void OpenByIcon(HostedGame h, WindowControl windows, ExtraChallengeProcessor processor)
    {
        var icon = processor.hudIcon!.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!;
        Tap(h, HqGameRun.Until(h, () => Ready(icon) ? icon : null));
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(ExtraChallengeContent.WindowId) ? windows : null);
    }

    private static HostedGame Launch(TempFolder folder, ContentHarness.HandClock clock, bool fiveWins) =>
        new(folder.Combine("data"), HostedGame.InFrameAnswers with
        {
            Clock = clock,

            // The shipped schedule's extra-challenge run alone: the other runs would take their own turns among the pop-ups.
            PrepareServer = server =>
            {
                server.OfferSchedule = new OfferSchedule { Runs = OfferSchedule.Load().Runs.FindAll(r => r.Type == ExtraChallengeCommands.LiveOp) };
                if (fiveWins && server.Commands.TryGet(LiveOpCommands.Activate, out var activate, out _))
                {
                    server.Commands.Register(LiveOpCommands.Activate, context =>
                    {
                        var outcome = activate(context);
                        context.State.SetCounter(ExtraChallengeCommands.WinsKey, ExtraChallengeProcessor.WinsToClaim);
                        return outcome;
                    });
                }
            },
        });

    private static List<int> StatueSkins(UserData user) => user.GetLocationSaveData("SanFrancisco")?.GetHQObject("decor_statue")?.skinsBoughtIndices ?? [];

    private static bool Ready(TapButton button) => button.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(button);

    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static TapButton Button(Window window, string name)
    {
        var buttons = new List<TapButton>();
        window.SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Find(b => b.SceneObject.Name == name) ?? throw new InvalidOperationException("No button " + name);
    }

    private static void Tap(HostedGame h, TapButton target)
    {
        HqGameRun.Until(h, () => target.buttonDown ? null : target, 100_000);
        h.Runtime.MakeCurrent();
        h.Click(Camera2D.Main!.WorldToScreen(target.SceneObject.Transform.Position), 2);
    }
}
