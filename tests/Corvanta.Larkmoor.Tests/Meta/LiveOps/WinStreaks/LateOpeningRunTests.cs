using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using States = Corvanta.Larkmoor.DialogControl.States;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.WinStreaks;

/// <summary>
/// The whole game over the emulated server and its shipped offer schedule, for a player past the HQ start tutorial:
/// half an hour after the first start (the shipped schedule's win-streak runs) the late-opening win streak begins with its character dialog among the HQ's
/// pop-ups, tapped through by pointer; the HUD icon brings the short dialog back, which skip ends; and a level started
/// on a streak of two gets the extra patience of the two-win goal.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class LateOpeningRunTests
{
    private static readonly Vector2 _middle = new(960f, 700f);

    [Fact]
    public void A_late_opening_run_starts_with_its_dialog_and_a_streak_of_two_gives_the_next_level_extra_patience()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        FirstStartPastTheTutorial(folder, clock);

        using var h = Launch(folder, clock);
        var windows = HqGameRun.OpenHq(h);
        Assert.False(windows.ActiveIfPlaced(WinStreakContent.LateOpeningWindowId));

        // The run starts thirty minutes after the first start.
        clock.Now += (ulong)TimeSpan.FromMinutes(31).TotalMilliseconds;
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WinStreakContent.LateOpeningWindowId) ? windows : null);
        var window = Window(windows, WinStreakContent.LateOpeningWindowId);
        var dialog = window.SceneObject.GetComponentInChildren<DialogControl>(true)!;
        var starter = window.SceneObject.GetComponent<WinsLateHoursStartWindowComponent>()!;
        var balance = WinStreakUtils.BalanceData!.winsLateOpeningParameters;
        Assert.Same(balance.longDialogConfig, starter.ShownDialog);
        var steps = balance.longDialogConfig!.staps!.Length;

        // Each line: a tap shows all of it, the next goes on; the nurse speaks first, from the left.
        for (var step = 0; step < steps; step++)
        {
            HqGameRun.Until(h, () => dialog.Current == States.ShowText && !InputControl.IsBlocked ? dialog : null);
            Assert.Equal(step, dialog.stepIndex);
            if (step == 0)
            {
                Assert.Equal("Head nurse", dialog.leftCharacterControl!.characterNameIndecator!.textMesh!.Label!.Text);
                Assert.Equal(string.Empty, dialog.rightCharacterControl!.characterNameIndecator!.currentID);
            }

            TapAnywhere(h, dialog);
            Assert.Equal(States.WaitKlick, dialog.Current);
            Assert.Equal(LocalizationControl.Get(balance.longDialogConfig.staps[step].TextID), dialog.textMesh!.Label!.Text);
            TapAnywhere(h, dialog);
            Assert.NotEqual(States.WaitKlick, dialog.Current);
        }

        HqGameRun.Until(h, () => windows.InactiveIfPlaced(WinStreakContent.LateOpeningWindowId) ? windows : null);
        var user = WinStreakUtils.UserData!;
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.WINS_LATE_OPENING) is { state: EventState.Active } ? user : null);
        var processor = SceneObject.FindObjectOfType<WinsLateHoursProcessor>(true)!;
        Assert.True(processor.hudIcon!.IsTurnedOn);
        Assert.Equal(0, user.GetCurrency(CurrencyType.WinsLateOpening));
        HqGameRun.Until(h, () => processor.winsLateHoursData is { Goals.Count: 3 } ? processor : null);

        // The icon shows the talk again, short now; skip ends it while the line still types.
        var icon = processor.hudIcon.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!;
        HqGameRun.Until(h, () => !InputControl.IsBlocked && InputControl.IsAllowed(icon) ? icon : null);
        Tap(h, icon.SceneObject);
        HqGameRun.Until(h, () => dialog.Current == States.ShowText ? dialog : null);
        Assert.Same(balance.shortDialogConfig, starter.ShownDialog);
        var skip = Button(window, "Skip")!;
        Tap(h, skip.SceneObject);
        Assert.Equal(States.Close, dialog.Current);
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(WinStreakContent.LateOpeningWindowId) ? windows : null);

        // Stand-in for two levels won in a row: the level results give the streak back with one more each time.
        user.SetCurrency(CurrencyType.WinsLateOpening, 2);
        var play = ServiceLocator.GetService<HqPlayButton>()!.button!;
        HqGameRun.Until(h, () => play.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(play) ? play : null);
        Tap(h, play.SceneObject);
        var start = HqGameRun.Until(h, () => new[] { WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD }.FirstOrDefault(id => windows.HasWindow(id) && windows.ActiveIfPlaced(id)));
        var startPlay = HqGameRun.Until(h, () => Button(Window(windows, start), "Play") is { } b && b.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(b) ? b : null);
        Tap(h, startPlay.SceneObject);
        var cycle = HqGameRun.Until(h, () => SceneObject.FindObjectOfType<Corvanta.Larkmoor.Gameplay.GameplayCycle>() is { LevelData: { } } c && c.State == Corvanta.Larkmoor.Gameplay.GameplayCycle.States.Gameplay ? c : null, 3600);

        Assert.Equal(2, cycle.LevelData!.spendedCurrencies[CurrencyType.WinsLateOpening]);
        var patience = Assert.Single(cycle.LevelData.configs, c => c.id == GameplayConstants.config_additional_patience);
        Assert.Equal(5f, patience.time);
        Assert.Equal(5f, processor.actualAdditionalPatience);
        Assert.Empty(h.UnexpectedProblems());
    }

    /// <summary>
    /// A run the player has begun goes on over a restart: its opening talk is not shown again and its record stays
    /// (the merge of the player's data once dropped the records of events the balance did not list, so every launch
    /// started the run anew).
    /// </summary>
    [Fact]
    public void A_run_the_player_has_begun_goes_on_over_a_restart_without_starting_again()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        FirstStartPastTheTutorial(folder, clock);

        string? identifier;
        using (var h = Launch(folder, clock))
        {
            var windows = HqGameRun.OpenHq(h);
            clock.Now += (ulong)TimeSpan.FromMinutes(31).TotalMilliseconds;
            HqGameRun.Until(h, () => windows.ActiveIfPlaced(WinStreakContent.LateOpeningWindowId) ? windows : null);
            var skip = HqGameRun.Until(h, () => Button(Window(windows, WinStreakContent.LateOpeningWindowId), "Skip") is { } b && b.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(b) ? b : null);
            Tap(h, skip.SceneObject);
            HqGameRun.Until(h, () => windows.InactiveIfPlaced(WinStreakContent.LateOpeningWindowId) ? windows : null);
            var user = WinStreakUtils.UserData!;
            HqGameRun.Until(h, () => user.GetEvent(LiveopIds.WINS_LATE_OPENING) is { state: EventState.Active } ? user : null);
            identifier = user.GetLiveOpSaveData(LiveopIds.WINS_LATE_OPENING)!.lastIdentifier;
            h.Tick(120);
            Assert.Empty(h.UnexpectedProblems());
        }

        clock.Now += (ulong)TimeSpan.FromMinutes(5).TotalMilliseconds;
        using var again = Launch(folder, clock);
        again.Game.Start("Main");
        var hq = HqGameRun.Until(again, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && StartGamePrompt.IsWaitingForTap() ? w : null);
        again.Click(new Vector2(960, 540), 2);
        HqGameRun.Until(again, () => hq.ActiveIfPlaced("hq") ? hq : null);
        again.Tick(600);
        var player = WinStreakUtils.UserData!;
        var restarted = again.Log.Entries.Any(e => e.Message.Contains("reactivated", StringComparison.Ordinal));
        Assert.Equal(
            (false, EventState.Active, identifier, false),
            (hq.ActiveIfPlaced(WinStreakContent.LateOpeningWindowId), player.GetEvent(LiveopIds.WINS_LATE_OPENING)!.state, player.GetLiveOpSaveData(LiveopIds.WINS_LATE_OPENING)!.lastIdentifier, restarted));
        Assert.Empty(again.UnexpectedProblems());
    }

    private static void FirstStartPastTheTutorial(TempFolder folder, ContentHarness.HandClock clock)
    {
        using var first = Launch(folder, clock);
        first.Game.Start("Main");
        HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);

        // Stand-in for the first level played: the HQ's pop-ups wait for a player past the start tutorial.
        TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
        first.Tick();
        Assert.Empty(first.UnexpectedProblems());
    }

    private static HostedGame Launch(TempFolder folder, ContentHarness.HandClock clock) =>
        new(folder.Combine("data"), HostedGame.InFrameAnswers with
        {
            Clock = clock,
            // The shipped schedule's win-streak runs alone: its shop offers would take their own turns among the pop-ups.
            PrepareServer = server => server.OfferSchedule = new OfferSchedule { Runs = OfferSchedule.Load().Runs.FindAll(r => WinStreakCommands.IsStreak(r.Type)) },
        });

    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static TapButton? Button(Window window, string name)
    {
        var buttons = new List<TapButton>();
        window.SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Find(b => b.SceneObject.Name == name);
    }

    // A button ignores presses for a moment of real time after a click: the next tap waits for it.
    private static void TapAnywhere(HostedGame h, DialogControl dialog)
    {
        HqGameRun.Until(h, () => dialog.tapButton!.buttonDown ? null : dialog, 100_000);
        h.Click(_middle, 2);
    }

    private static void Tap(HostedGame h, SceneObject target)
    {
        h.Runtime.MakeCurrent();
        h.Click(Camera2D.Main!.WorldToScreen(target.Transform.Position), 2);
    }
}
