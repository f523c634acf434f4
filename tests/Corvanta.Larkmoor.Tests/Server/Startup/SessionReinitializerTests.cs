/*
 * Runs whole-game sessions through SessionGame and checks how a re-initialization starts, resets
 * the user data, is cancelled, and overlaps with a report of another active player. Each test
 * starts the work through ReinitGame or the reinitializer, steps frames with Until or Step, then
 * reads the journal of events, the placed windows and the input-blocker count. The journal is
 * cleared just before the part under test, so positions and counts in it refer to that part alone.
 * FinishReinitialization carries a started run to its end before the closing assertions.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>A re-initialization from its first input block to its last release, and the another-player state.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class SessionReinitializerTests
{
    /// <summary>
    /// Expected sequence of reset events. The journal is filtered to these names before the
    /// comparison, so unrelated events may fall between them, but a missing, repeated or swapped
    /// one fails the test.
    /// </summary>
    private static readonly string[] _resetOrder =
    [
        SessionReinitializer.UserdataPreResetEvent, IapModuleInitializer.UserdataResetEvent, SessionReinitializer.UserdataPostResetEvent, SessionManager.BlockHQWindowsQueueEvent,
    ];

    /// <summary>
    /// The three cases are the places a re-initialization can begin. With "hq" no gameplay cycle is
    /// registered and the reset goes ahead directly; with the other two a registered cycle must
    /// first be interrupted, and its end sends the loader on.
    /// </summary>
    [Theory]
    [InlineData("hq")]
    [InlineData("level")]
    [InlineData("upgrades")]
    public void The_reset_runs_in_order_behind_reinit_which_survives_the_forced_close_with_lost_connection(string from)
    {
        using var game = new SessionGame();
        var cycle = new GameplayCycle();
        // The main scene's upgrade step is the one a re-initialization finds; elsewhere it stays a bystander.
        var upgrades = from == "upgrades" ? ServiceLocator.GetService<UpgradeSystem>()! : new SceneObject("Bystander Upgrade Step").AddComponent<UpgradeSystem>();
        var loader = ServiceLocator.GetService<LevelLoader>()!;

        // What the level flow does between them: the upgrade step's exit interrupts the level, whose end leads
        // the loader to its re-initialization notice.
        upgrades.OnExitToMenu += cycle.Interrupt;
        cycle.OnGameplayInterrupted += r =>
        {
            if (r.exitMode == GameplayExitMode.Reinitialization)
            {
                loader.LeftForReinitialization();
            }
        };
        if (from != "hq")
        {
            // The level is only a cycle here: its HUD and upgrade screen are not placed for the reset to close.
            game.Expect("'GameplayHUD' is no window of the loaded scenes");
            game.Expect("NoSuchWindowException 'UpgradeScreen'");
            ServiceLocator.RegisterService(cycle);
        }

        // Both messages are opened beforehand so the forced close has something to act on: the
        // lost-connection window must still be up in the middle of the reset, the info window must
        // be gone.
        game.Windows.Open(SystemWindows.connectionLost);
        game.Windows.Open(SystemWindows.notEnoughSpace);
        game.Until(() => game.Windows.ActiveIfPlaced(SystemWindows.InfoWindowId));
        var main = ServiceLocator.GetService<LMAdditionalLoaderRegister>()!.GetLoader(SessionReinitializer.MainLoaderId)!;
        main.Load();
        // Cleared after the windows are open, so entry 0 is the first event of the
        // re-initialization and not a leftover of the preparation.
        game.Journal.Clear();
        upgrades.IsActive = true;

        game.Session.ReinitGame();
        // Stops halfway, at the user data reset, because the reinit window is closed again by the
        // end and could not be observed there.
        game.Until(() => game.Journal.Contains(IapModuleInitializer.UserdataResetEvent), 600);
        Assert.True(game.Windows.ActiveIfPlaced(SessionReinitializer.ReinitWindowId));
        Assert.True(game.Windows.ActiveIfPlaced(SystemWindows.LostConnectionId));
        Assert.True(game.Windows.InactiveIfPlaced(SystemWindows.InfoWindowId));
        Assert.False(main.IsLoaded);

        game.FinishReinitialization();
        Assert.Equal(InputEvents.BLOCK_INPUT, game.Journal[0]);
        Assert.Equal(InputEvents.UNBLOCK_INPUT, game.Journal[^1]);
        Assert.Equal(_resetOrder, game.Journal.Where(e => _resetOrder.Contains(e)));
        // Blocks and releases must balance; a remainder above zero would leave the player without
        // input after the reset.
        Assert.Equal(0, game.InputBlockers);
        Assert.True(game.Windows.InactiveIfPlaced(SessionReinitializer.ReinitWindowId));
        // For "hq" the cycle was never registered, so nothing interrupts it and its exit mode
        // stays null.
        Assert.Equal(from == "hq" ? null : GameplayExitMode.Reinitialization, cycle.ExitMode);
        // The step was set active in all cases, so it is found inactive only when it was the
        // scene's own step. The bystander must be left untouched.
        Assert.Equal(from == "upgrades", !upgrades.IsActive);
        Assert.Equal(from == "hq", game.Log.Entries.Any(e => e.Message.EndsWith("Reinitialize directly()", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_start_waits_for_a_quiet_loader_and_cancelling_closes_reinit_and_releases_input()
    {
        using var game = new SessionGame();
        var loader = ServiceLocator.GetService<LevelLoader>()!;
        loader.IsRestarting = true;
        game.Journal.Clear();
        game.Session.ReinitGame();
        game.Step(20);
        Assert.True(game.Windows.InactiveIfPlaced(SessionReinitializer.ReinitWindowId));

        loader.IsRestarting = false;
        game.Until(() => game.Windows.ActiveIfPlaced(SessionReinitializer.ReinitWindowId));
        game.Reinitializer.CancelReinitialization();
        // The repeated cancel must have no effect: a second release of input would take the
        // blocker count to -1 instead of the 0 asserted below.
        game.Reinitializer.CancelReinitialization();
        game.Until(() => game.Windows.InactiveIfPlaced(SessionReinitializer.ReinitWindowId));
        Assert.False(game.Reinitializer.IsReinitializing);
        Assert.Equal(0, game.InputBlockers);
        // The cancel came before the reset's first event, so no user data was touched.
        Assert.DoesNotContain(SessionReinitializer.UserdataPreResetEvent, game.Journal);
    }

    [Fact]
    public void Another_player_during_a_reinitialization_shows_after_it_and_a_second_signal_does_nothing()
    {
        using var game = new SessionGame();
        game.Session.ReinitGame();
        game.Until(() => game.Windows.ActiveIfPlaced(SessionReinitializer.ReinitWindowId));
        // Drops the events of the re-initialization's own start, leaving the single block below to
        // the two signals.
        game.Journal.Clear();
        game.Reinitializer.OnActiveAnotherPlayer();
        game.Reinitializer.OnActiveAnotherPlayer();
        Assert.Equal([InputEvents.BLOCK_INPUT], game.Journal);
        game.Step(20);
        Assert.True(game.Windows.InactiveIfPlaced(SystemWindows.AnotherPlayerId));

        // The report is held back until the restarted session has reached its start-game prompt
        // and that window is closed.
        game.Until(StartGamePrompt.IsWaitingForTap, 3600);
        game.Windows.Close(SessionManager.StartGameWindowId);
        game.Until(() => game.Windows.ActiveIfPlaced(SystemWindows.AnotherPlayerId));
    }

    [Fact]
    public void Starting_while_another_player_is_reported_releases_that_block_before_its_own()
    {
        using var game = new SessionGame();
        game.Reinitializer.OnActiveAnotherPlayer();
        game.Until(() => game.Windows.ActiveIfPlaced(SystemWindows.AnotherPlayerId));
        Assert.True(game.Session.IsAnotherPlayerActive);
        // The block raised by the report is wiped from the journal here, which matters for the
        // count at the end.
        game.Journal.Clear();

        game.Session.ReinitGame();
        game.Step();
        Assert.Equal([InputEvents.UNBLOCK_INPUT, InputEvents.BLOCK_INPUT], game.Journal.Take(2));
        Assert.False(game.Session.IsAnotherPlayerActive);
        game.FinishReinitialization();
        // Only the release of the earlier block is counted, since the block itself came before the
        // clear: -1 for it, then +1 and -1 for the re-initialization's own pair, gives -1.
        Assert.Equal(-1, game.InputBlockers);
        Assert.True(game.Windows.InactiveIfPlaced(SystemWindows.AnotherPlayerId));
    }
}
