/*
 * Drives the connection handling of a session through lost internet, unanswered commands and
 * reconnection, and watches the lost-connection window, the count of input blockers and the
 * reconnect index. Most tests feed events in by hand through the observer and the connection
 * object, then advance frames until the window has opened or closed. The last one goes through the
 * library and a server with planned faults instead. Waiting with Until matters because windows
 * follow events some frames later, while Step gives an unwanted window time to appear before its
 * absence is checked.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>When a lost connection shows, what it holds, and what brings the game back.</summary>
[Collection(WholeGameLaneC.C)]
public sealed class InternetConnectionLostProcessorTests
{
    private const string Lost = SystemWindows.LostConnectionId;

    [Fact]
    public void In_play_a_lost_internet_waits_for_the_library_then_covers_pauses_and_blocks_once_until_it_is_back()
    {
        using var game = new SessionGame();
        // The level is only a cycle in play here: no pause window is placed to open over it.
        game.Expect("'Pause' is no window of the loaded scenes");
        var cycle = new GameplayCycle();
        // Loss in play is to pause the level, so a cycle in the gameplay state is registered
        // before the connection drops.
        cycle.SetState(GameplayCycle.States.Gameplay);
        ServiceLocator.RegisterService(cycle);
        game.Observer.OnChanged(false);
        game.Step(10);
        Assert.True(game.Windows.InactiveIfPlaced(Lost));

        // A failure that will still be retried is not final, so the window has to stay closed even
        // though the internet is already reported lost.
        game.Connection.OnServerNotResponding(willRetry: true, timeout: false, "buy", null);
        game.Step(10);
        Assert.True(game.Windows.InactiveIfPlaced(Lost));

        game.Journal.Clear();
        game.Connection.OnServerNotResponding(willRetry: false, timeout: false, null, null);
        // This second report of the same loss must not add another window or blocker, which is why
        // exactly one blocker is expected below.
        game.Connection.ProcessDisconnected();
        game.Until(() => game.Windows.ActiveIfPlaced(Lost));
        game.Step(5);
        Assert.Equal("Waiting_for_connection", game.Shown(Lost)!.textId);
        Assert.True(cycle.IsPaused);
        Assert.Equal(1, game.InputBlockers);
        Assert.True(game.Connection.IsLostConnection);

        game.Observer.OnChanged(true);
        game.Until(() => !game.Connection.IsLostConnection);
        Assert.True(game.Windows.InactiveIfPlaced(Lost));
        Assert.Equal(0, game.InputBlockers);
        Assert.True(game.Connection.IsConnection);
    }

    [Fact]
    public void With_the_cancel_flag_a_lost_internet_opens_the_window_at_once()
    {
        using var game = new SessionGame();
        // With the latency cancelled, the observer's notice alone opens the window; in play
        // without the flag, the same notice leaves it closed.
        game.Connection.CancelNextReconnectLatency();
        game.Observer.OnChanged(false);
        game.Until(() => game.Windows.ActiveIfPlaced(Lost), 30);
        game.Connection.RestoreNextReconnectLatency();
        game.Observer.OnChanged(true);
        game.Until(() => game.Windows.InactiveIfPlaced(Lost));
    }

    [Fact]
    public void A_time_out_shows_not_responding_until_refresh_succeeds_and_a_late_retry_success_is_ignored()
    {
        using var game = new SessionGame();
        Action? retried = null;
        // The last argument is the retry: the connection calls it with a continuation to run on
        // success, and the test keeps that continuation to fire it late.
        game.Connection.OnServerNotResponding(willRetry: true, timeout: true, "buy", then => retried = then);
        game.Until(() => game.Windows.ActiveIfPlaced(Lost));
        // The time-out flag selects this text; the loss without a time-out in the test above shows
        // Waiting_for_connection.
        Assert.Equal("Server_error_not_responding", game.Shown(Lost)!.textId);
        Assert.NotNull(retried);

        var before = game.Connection.LastReconnectIndex;
        game.Connection.OnRefreshSucceeded();
        game.Until(() => game.Windows.InactiveIfPlaced(Lost));
        var after = game.Connection.LastReconnectIndex;
        Assert.True(after > before);

        // The refresh has already ended the loss, so neither this late continuation nor another
        // refresh may count as a new reconnection; the index stays where it was.
        retried!();
        Assert.Equal(after, game.Connection.LastReconnectIndex);
        game.Connection.OnRefreshSucceeded();
        Assert.Equal(after, game.Connection.LastReconnectIndex);
    }

    [Fact]
    public void During_loading_the_window_holds_no_input_and_reconnection_closes_it_and_the_support_window()
    {
        using var game = new SessionGame();
        // An open start-up window is what makes this a loss during loading; the connection then
        // blocks no input and offers a single button.
        game.Windows.Open(SystemWindows.initFromFile);
        game.Until(() => game.Windows.ActiveIfPlaced(SystemWindows.InitId));
        game.Journal.Clear();
        game.Connection.OnServerNotResponding(willRetry: false, timeout: false, null, null);
        game.Until(() => game.Windows.ActiveIfPlaced(Lost));
        game.Step(5);
        Assert.True(game.Connection.GetIsConnectedToServerFromLoading());
        Assert.Equal(["btn_ok"], game.Shown(Lost)!.selectionIds);
        Assert.Equal(0, game.InputBlockers);

        // Selection 0 is btn_ok, which opens the support window on top; the session's Connected
        // state must then close both.
        game.Press(Lost, 0);
        game.Until(() => game.Windows.ActiveIfPlaced(SystemWindows.SupportOnTopId));
        game.Connection.OnSessionStateChanged(Telvar.Context.Session.State.Connected);
        game.Until(() => !game.Connection.IsLostConnection);
        Assert.True(game.Windows.InactiveIfPlaced(Lost));
        Assert.True(game.Windows.InactiveIfPlaced(SystemWindows.SupportOnTopId));
        Assert.Equal(0, game.InputBlockers);
        Assert.False(game.Connection.GetIsConnectedToServerFromLoading());
    }

    [Fact]
    public void Run_if_internet_available_checks_afresh_and_offline_handles_the_loss_before_on_failed()
    {
        using var game = new SessionGame();
        var outcomes = new List<string>();
        game.Connection.RunIfInternetAvailable(() => outcomes.Add("ok"), () => outcomes.Add("failed"));
        // The outcome is there without a frame being advanced, so the online check calls back at
        // once.
        Assert.Equal(["ok"], outcomes);

        game.Observer.OnChanged(false);
        game.Journal.Clear();
        // The callback records the connection state at the moment it runs; "failed online" would
        // mean it was called before the loss had been handled.
        game.Connection.RunIfInternetAvailable(() => outcomes.Add("ok"), () => outcomes.Add(game.Connection.IsConnection ? "failed online" : "failed, loss handled"));
        Assert.Equal(["ok", "failed, loss handled"], outcomes);
        // The journal was cleared just before the offline check, so this pair belongs to it alone:
        // the indicator is shown once and hidden again.
        Assert.Equal(["ShowLoadingIndicator", "HideLoadingIndicator"], game.Journal.Where(e => e.EndsWith("LoadingIndicator", StringComparison.Ordinal)));
        game.Until(() => game.Windows.ActiveIfPlaced(Lost));

        // A second check while the window is up opens nothing more.
        game.Connection.ProcessDisconnected();
        game.Step(5);
        Assert.Equal(1, game.InputBlockers);
        game.Observer.OnChanged(true);
        game.Until(() => game.Windows.InactiveIfPlaced(Lost));
    }

    [Fact]
    public void Over_the_library_a_timed_out_command_shows_not_responding_and_the_resent_refresh_reconnects()
    {
        using var game = new SessionGame(withLibrary: true);
        // The loop runs one time more than the retry count: with 2 retries it plans 3 faults, for
        // the first send and both retries. The refresh sent after those meets no planned fault and
        // can reconnect.
        for (var attempt = 0; attempt <= game.Library!.AutoRetryCount; attempt++)
        {
            game.Server!.Faults.FailNext("internal", 8, CommandNames.REFRESH);
        }

        var before = game.Connection.LastReconnectIndex;
        // Both callbacks may be null; the call is made here only for the refresh command it sends.
        game.Connection.RunIfInternetAvailable(null, null);
        game.Until(() => game.Windows.ActiveIfPlaced(Lost));
        Assert.Equal("Server_error_not_responding", game.Shown(Lost)!.textId);
        game.Until(() => !game.Connection.IsLostConnection);
        Assert.True(game.Connection.LastReconnectIndex > before);
        Assert.True(game.Windows.InactiveIfPlaced(Lost));
        // The log line names the command that brought the connection back, which shows that the
        // resent refresh did it and not an observer notice.
        Assert.Contains(game.Log.Entries, e => e.Message.EndsWith("Reconnected by command ('refresh').", StringComparison.Ordinal));
        Assert.Equal(0, game.InputBlockers);
    }
}
