/*
 * Drives one hosted game from its first launch to the closing of a level-end window, as a single
 * long test whose steps each need the state the step before left. A first game on a temp folder
 * gets past the start tutorial and is disposed; a second game on the same folder and clock then
 * goes on to the HQ. From there the test alternates between waiting for a condition with
 * HqGameRun.Until and clicking a button, so the order of the waits is the order of the screens.
 * The small helpers at the end launch the game, look up windows and buttons, and turn a button
 * into a screen click.
 */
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
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.WinStreaks;

/// <summary>
/// The whole game over the emulated server: with the late-opening streak running, a level played from the HQ's Play
/// button shows the streak's block on its start window, and, won by the clinic player, the level-end window's streak
/// plate fills the new win on its bar and gives every segment back when it closes.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class LateOpeningScreensRunTests
{
    /// <summary>The level, its end and the way back, with a margin.</summary>
    private const int ShiftFrames = 60 * 300;

    [Fact]
    public void A_level_played_on_the_late_opening_streak_shows_its_start_block_and_its_end_bar_fills_the_new_win()
    {
        // Declared before both games and so disposed after them: using declarations are released
        // in reverse order, and the games keep their data in this folder.
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        // The block form disposes the first game before the second one opens the same data folder.
        using (var first = Launch(folder, clock))
        {
            first.Game.Start("Main");
            HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Tick();
        }

        using var h = Launch(folder, clock);
        var windows = HqGameRun.OpenHq(h);
        // The game was launched with this same clock object, so adding to it moves game time
        // without running frames: 31 minutes are 1,860,000 ms.
        clock.Now += (ulong)TimeSpan.FromMinutes(31).TotalMilliseconds;
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WinStreakContent.LateOpeningWindowId) ? windows : null);
        TapWhenReady(h, Button(Window(windows, WinStreakContent.LateOpeningWindowId), "Skip"));
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(WinStreakContent.LateOpeningWindowId) ? windows : null);
        var user = WinStreakUtils.UserData!;
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.WINS_LATE_OPENING) is { state: EventState.Active } ? user : null);
        var processor = SceneObject.FindObjectOfType<WinsLateHoursProcessor>(true)!;
        // Waiting for a non-empty list is what lets goals[^1] be read further down without a range
        // error.
        var goals = HqGameRun.Until(h, () => processor.winsLateHoursData?.Goals is { Count: > 0 } g ? g : null);
        Assert.Equal(0, user.GetCurrency(CurrencyType.WinsLateOpening));

        TapWhenReady(h, ServiceLocator.GetService<HqPlayButton>()!.button!);
        // Either start screen will do. While neither is up FirstOrDefault gives null, which keeps
        // the wait going; HasWindow is asked first so that an id without a window is skipped.
        var start = HqGameRun.Until(h, () => new[] { WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD }.FirstOrDefault(id => windows.HasWindow(id) && windows.ActiveIfPlaced(id)), 3600);
        var startWindow = Window(windows, start);
        var block = startWindow.SceneObject.GetComponent<LevelStartLateHours>()!;
        HqGameRun.Until(h, () => block.asset is { ActiveInHierarchy: true } ? block : null);
        Assert.True(block.isActive);
        // The workshops block stays off because Launch offers runs of the late-opening event only.
        Assert.False(startWindow.SceneObject.GetComponent<LevelStartWorkshops>()!.isActive);
        Assert.Equal("level_start", block.asset!.Name);
        Assert.Same(block.anchor, block.asset.Transform.Parent);

        // No win yet: the streak reaches no goal, so no extra patience is shown.
        var patience = block.asset.GetComponent<LateHoursLevelStartAsset>()!.additionalPatience;
        Assert.False(patience.additionalPatienceText!.SceneObject.ActiveSelf);

        TapWhenReady(h, Button(startWindow, "Play"));
        var cycle = HqGameRun.Until(h, () => SceneObject.FindObjectOfType<GameplayCycle>() is { LevelData: { } } c && c.State == GameplayCycle.States.Gameplay ? c : null, 3600);
        // While the level is being played the watcher refuses to let the event be deactivated.
        Assert.True(ServiceLocator.GetService<LateHoursGameplayWatcher>() is { IsActive: true, CanDeactivate: false });
        Assert.Null(block.asset);

        // Filled by the event handler, which is attached before the loop's first tick so that the
        // finish can't be missed.
        GameplayFinishedResult? result = null;
        cycle.OnGameplayFinished += r => result = r;
        var player = new ScriptedClinicPlayer(h, SanFranciscoClinicRoot.Find()!);
        // Ends on the result or after 18,000 frames, whichever comes first; when time runs out the
        // result is still null and the win assertion fails.
        for (var frame = 0; frame < ShiftFrames && result is null; frame++)
        {
            h.Tick();
            if (frame % ScriptedClinicPlayer.ThinkFrames == 0 && cycle.State == GameplayCycle.States.Gameplay)
            {
                player.Act();
            }
        }

        Assert.True(result is { IsWon: true }, "the level was not won: " + result);
        HqGameRun.Until(h, () => windows.HasWindow("LevelEndWin") && windows.ActiveIfPlaced("LevelEndWin") ? windows : null, 3600);
        var end = Window(windows, "LevelEndWin");
        var win = end.SceneObject.GetComponent<LevelEndWinLateHours>()!;
        Assert.True(win.isActive);
        Assert.Equal(1, user.GetCurrency(CurrencyType.WinsLateOpening));

        // The bar has a segment per win up to the last goal; the plate's entrance ends and the new win fills in.
        var bar = SegmentedProgressBarUtil.segmentedProgressBar;
        // One segment per win: a last goal at 6 would give six segments.
        Assert.Equal(goals[^1].LevelToReach, bar.Count);
        // The streak went from 0 to 1, so only the segment at index 0 has a win to fill.
        HqGameRun.Until(h, () => bar[0].Reached is { ActiveInHierarchy: true } ? bar : null, 600);
        Assert.All(bar.Skip(1), s => Assert.False(s.Reached!.ActiveSelf));
        var pool = win.objectProvider!.Repositories[0];
        // Shows that the pool is lent out now, which gives meaning to the later check that nothing
        // is in use.
        Assert.Equal(bar.Count, pool.objects.Count(o => o.isUse));

        var next = Button(end, LevelEndWindows.ContinueButton);
        // One press need not close the window, so it is pressed again after 30 frames. The cap of
        // ten turns a window that stays open into a failed assertion instead of an endless loop.
        for (var press = 0; press < 10 && windows.ActiveIfPlaced("LevelEndWin"); press++)
        {
            TapWhenReady(h, next);
            h.Tick(30);
        }

        Assert.False(windows.ActiveIfPlaced("LevelEndWin"));
        Assert.DoesNotContain(pool.objects, o => o.isUse);
        Assert.Empty(h.UnexpectedProblems());
    }

    /// <summary>
    /// Keeps the late-opening runs of the loaded schedule and drops the others, so no other
    /// scheduled event competes with the streak.
    /// </summary>
    private static HostedGame Launch(TempFolder folder, ContentHarness.HandClock clock) =>
        new(folder.Combine("data"), HostedGame.InFrameAnswers with
        {
            Clock = clock,
            PrepareServer = server => server.OfferSchedule = new OfferSchedule { Runs = OfferSchedule.Load().Runs.FindAll(r => r.Type == LiveopIds.WINS_LATE_OPENING) },
        });

    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static TapButton Button(Window window, string name)
    {
        // Inactive children are searched too, so a button can be found before it shows and then be
        // waited for.
        var buttons = new List<TapButton>();
        window.SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Find(b => b.SceneObject.Name == name) ?? throw new InvalidOperationException(window.ID + " has no " + name);
    }

    private static bool Ready(TapButton button) => button.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked && InputControl.IsAllowed(button);

    private static void TapWhenReady(HostedGame h, TapButton button)
    {
        // A button still held down from an earlier click is waited out as well, so two taps in a
        // row stay two presses.
        HqGameRun.Until(h, () => Ready(button) && !button.buttonDown ? button : null, 3600);
        // Camera2D.Main is static, so this game's runtime is made current before the camera is
        // read.
        h.Runtime.MakeCurrent();
        h.Click(Camera2D.Main!.WorldToScreen(button.SceneObject.Transform.Position), 2);
    }
}
