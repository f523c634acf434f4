/*
 * Checks how server failures are classified by domain and code and what the player then sees, from
 * the dialog to the re-initialization or store visit that ends it. Apart from the pure
 * classification table, each test runs a SessionGame, hands a failure or warning to the processor,
 * waits for the dialog, and presses a button by its index. Only one failure is processed at a
 * time, so several tests send a second one and check that it changes nothing. Tests that end in a
 * re-initialization let it finish before the game is disposed.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>How server failures are told apart, shown one at a time and ended.</summary>
[Collection(WholeGameLaneC.C)]
public sealed class TelvarErrorProcessorTests
{
    private const string Dialog = SystemWindows.SystemWindowId;

    /// <summary>
    /// Domain and code count together: code 8 ends the session under "internal" but is unknown
    /// under "basic", and 1016 is ignored under "basic" but unknown under "player". The last row
    /// shows that the domain is compared with case, so "Basic" matches nothing.
    /// </summary>
    [Theory]
    [InlineData("basic", 6, ServerErrorOutcome.ValidationError)]
    [InlineData("validation", 6, ServerErrorOutcome.ValidationError)]
    [InlineData("basic", 1005, ServerErrorOutcome.ValidationError)]
    [InlineData("validation", 1005, ServerErrorOutcome.ValidationError)]
    [InlineData("validation", 1001, ServerErrorOutcome.UnknownError)]
    [InlineData("player", 1005, ServerErrorOutcome.UnknownError)]
    [InlineData("basic", 8, ServerErrorOutcome.UnknownError)]
    [InlineData("internal", 8, ServerErrorOutcome.SessionEnded)]
    [InlineData("internal", 12, ServerErrorOutcome.SessionEnded)]
    [InlineData("basic", 5006, ServerErrorOutcome.UnknownError)]
    [InlineData("player", 5006, ServerErrorOutcome.Maintenance)]
    [InlineData("basic", 1029, ServerErrorOutcome.Maintenance)]
    [InlineData("basic", 1003, ServerErrorOutcome.Ignored)]
    [InlineData("basic", 1016, ServerErrorOutcome.Ignored)]
    [InlineData("player", 1016, ServerErrorOutcome.UnknownError)]
    [InlineData("basic", 1006, ServerErrorOutcome.VersionNotSupported)]
    [InlineData("basic", 1017, ServerErrorOutcome.VersionNotSupported)]
    [InlineData("basic", 1012, ServerErrorOutcome.SessionEnded)]
    [InlineData("Basic", 1012, ServerErrorOutcome.UnknownError)]
    public void A_failure_is_classified_by_its_domain_and_code(string domain, int code, ServerErrorOutcome expected)
        => Assert.Equal(expected, TelvarErrorProcessor.Classify(new TelvarError { domain = domain, code = code }));

    [Fact]
    public void Null_and_ignored_failures_change_nothing_and_of_two_in_one_frame_only_the_first_shows_even_when_it_is_not_json()
    {
        using var game = new SessionGame();
        // The parse failure is logged as an error of its own, which the test has to announce
        // beforehand.
        game.Expect("[TelvarErrorProcessor] The failure is not JSON: <html>Bad gateway</html>");
        game.Errors.ProcessFail(null);
        game.Errors.ProcessFail(Json("basic", 1003));
        game.Errors.ProcessFail(Json("basic", 1016));
        // Checked before any frame has run: neither null nor an ignored code may occupy the
        // processor, or the real failure below would be dropped.
        Assert.False(game.Errors.IsProcessingError);
        Assert.Contains(game.Log.Entries, e => e.Message.EndsWith("ProcessFail(error is null)", StringComparison.Ordinal));

        game.Errors.ProcessFail("<html>Bad gateway</html>");
        // Arrives while the first failure is being processed and is discarded, not queued; the
        // extra steps further down would bring it up otherwise.
        game.Errors.ProcessFail(Json("basic", 6));
        game.Until(() => game.Shown(Dialog) is not null);
        var shown = game.Shown(Dialog)!;
        Assert.Equal("server_error_text", shown.textId);
        // Text that cannot be parsed is still passed on to the dialog, so the player can report
        // it.
        Assert.Contains("<html>Bad gateway</html>", (string)shown.parameters[0], StringComparison.Ordinal);
        game.Step(30);
        Assert.Equal("server_error_text", game.Shown(Dialog)!.textId);
    }

    [Fact]
    public void A_failure_during_a_level_load_waits_for_the_loader_then_sends_refresh_before_anything_shows()
    {
        using var game = new SessionGame();
        var loader = ServiceLocator.GetService<LevelLoader>()!;
        // A loading level holds the dialog back; it must stay closed for as long as this flag is
        // set.
        loader.IsLoading = true;
        game.Errors.ProcessFail(Json("basic", 6));
        game.Step(20);
        Assert.True(game.Windows.InactiveIfPlaced(Dialog));
        // Taken while the failure is still waiting, so the later comparison counts refreshes sent
        // after the loader became free.
        var sent = game.Log.Entries.Count(IsRefreshSend);

        loader.IsLoading = false;
        game.Until(() => game.Shown(Dialog) is not null);
        Assert.Equal("validation_error_text", game.Shown(Dialog)!.textId);
        // Read as soon as the dialog is up, so a refresh that was sent only after the player's
        // answer would not be counted.
        Assert.True(game.Log.Entries.Count(IsRefreshSend) > sent);
    }

    [Fact]
    public void Outcomes_wait_while_the_connection_is_lost_and_validation_then_reloads_behind_reinit()
    {
        using var game = new SessionGame();
        game.Connection.CancelNextReconnectLatency();
        // Reports the network as gone, which leads to the lost-connection state after some frames;
        // the failure must be sent after that state is reached.
        game.Observer.OnChanged(false);
        game.Until(() => game.Connection.IsLostConnection);
        game.Errors.ProcessFail(Json("basic", 6));
        game.Step(30);
        Assert.True(game.Windows.InactiveIfPlaced(Dialog));

        // With the connection back, the waiting failure may show its dialog and take the press.
        game.Observer.OnChanged(true);
        game.Press(Dialog, 0);
        game.Until(() => game.Windows.ActiveIfPlaced(SessionReinitializer.ReinitWindowId));
        // The processor is already free while the reinit window is up, so a failure during the
        // reload can be handled.
        Assert.False(game.Errors.IsProcessingError);
        game.FinishReinitialization();
    }

    [Fact]
    public void A_claim_the_server_refuses_on_the_hq_shows_the_refusal_window_not_the_report_and_ok_reloads_the_state()
    {
        // Needs the library, because the refusal has to come from the server's own check and not
        // from a hand-made failure.
        using var game = new SessionGame(withLibrary: true);
        game.Expect("There is no achievement");
        string? refusal = null;
        ServiceLocator.GetService<TelvarApi>()!.SendCommand(CommandNames.CLAIM_ACHIEVEMENT, new ClaimAchievementContract { id = "no_such_achievement", level = 1 }, null, failure =>
        {
            refusal = failure;
            // The command's failure callback passes the text on to the processor, as the caller of
            // a command has to do; the copy kept in refusal is parsed below to check its domain.
            game.Errors.ProcessFail(failure);
        });
        game.Until(() => game.Shown(Dialog) is not null);
        Assert.Equal(TelvarError.Domains.Validation, new TelvarError(refusal).domain);
        Assert.Equal("validation_error_caption", game.Shown(Dialog)!.captionId);
        // A single OK button, where the unknown error would offer the report button.
        Assert.Equal(["btn_ok"], game.Shown(Dialog)!.selectionIds);

        // The game applies a change before the server answers; the reload takes a refused one back.
        game.Press(Dialog, 0);
        game.Until(() => game.Reinitializer.IsReinitializing);
        // The support address belongs to the unknown error alone, so no page may have been opened.
        Assert.Empty(game.OpenedUrls);
        game.FinishReinitialization();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_unknown_error_opens_the_escaped_support_address_when_there_is_one_then_reinitializes(bool withLibrary)
    {
        using var game = new SessionGame(withLibrary);
        // This pair of domain and code matches no rule and so ends as an unknown error. The
        // message contains spaces and an ampersand to test the escaping.
        game.Errors.ProcessFail(Json("report", 4242, "Disk & soul"));
        game.Until(() => game.Shown(Dialog) is not null);
        Assert.Equal(["Btn_ReportAProblem"], game.Shown(Dialog)!.selectionIds);
        Assert.Equal("\n report : 4242\nDisk & soul", game.Shown(Dialog)!.parameters[0]);

        game.Press(Dialog, 0);
        game.Until(() => game.Reinitializer.IsReinitializing);
        if (withLibrary)
        {
            var address = Assert.Single(game.OpenedUrls);
            // Unescaped, the value reads "Error [report]:[4242], Message: Disk & soul". The
            // ampersand has to become %26, since a bare one would end the error parameter and cut
            // off the rest of the message.
            Assert.Contains("&error=Error%20%5Breport%5D%3A%5B4242%5D%2C%20Message%3A%20Disk%20%26%20soul", address, StringComparison.Ordinal);
            Assert.DoesNotContain(" ", address, StringComparison.Ordinal);
        }
        else
        {
            // Without the library there is no support address to open, but the press still leads
            // to the re-initialization.
            Assert.Empty(game.OpenedUrls);
        }

        game.FinishReinitialization();
    }

    [Fact]
    public void The_version_window_blocks_the_hq_queue_once_comes_back_after_each_store_visit_and_holds_later_failures()
    {
        using var game = new SessionGame();
        // The count may already be above zero after the start-up, so the test compares with this
        // value and not with a fixed number.
        var blockers = HqBlockers;
        game.Errors.ProcessFail(Json("basic", 1006));
        // Each press opens the store once and the window then returns, so an outdated game cannot
        // get past it. Two rounds are needed to show that it comes back more than once.
        for (var press = 1; press <= 2; press++)
        {
            game.Press(Dialog, 0);
            game.Until(() => game.OpenedUrls.Count == press);
            game.Until(() => game.Shown(Dialog)?.textId == "game_version_not_supported_text");
        }

        // Two store visits still leave one added blocker; one for each return of the window would
        // pile up.
        Assert.Equal(blockers + 1, HqBlockers);
        Assert.EndsWith("details?id=" + Corvanta.AndroidUtility.PackageName, game.OpenedUrls[0], StringComparison.Ordinal);
        // Neither a validation failure nor an ended session may replace the version window or
        // start a re-initialization behind it.
        game.Errors.ProcessFail(Json("basic", 6));
        game.Errors.ProcessSessionEnded();
        game.Step(20);
        Assert.Equal("game_version_not_supported_text", game.Shown(Dialog)!.textId);
        Assert.False(game.Reinitializer.IsReinitializing);
    }

    /// <summary>
    /// One case ends by the retry button, the other is left alone until the time-out; both must
    /// arrive at the same re-initialization.
    /// </summary>
    [Theory]
    [InlineData(1029, "server_is_under_maintenance_text", true)]
    [InlineData(5006, "player_is_under_maintenance_text", false)]
    public void Maintenance_reinitializes_after_retry_or_by_itself_after_its_time_out(int code, string text, bool press)
    {
        using var game = new SessionGame();
        // Shortened so the case without a press ends in time; the limit of 240 on the wait below
        // has to leave room for it.
        game.Errors.maintenanceRetrySeconds = 2f;
        game.Errors.ProcessFail(Json(code == 1029 ? "basic" : "player", code));
        game.Until(() => game.Shown(Dialog) is not null);
        Assert.Equal(text, game.Shown(Dialog)!.textId);
        Assert.Equal(["btn_retry"], game.Shown(Dialog)!.selectionIds);
        if (press)
        {
            game.Press(Dialog, 0);
        }

        game.Until(() => game.Reinitializer.IsReinitializing, 240);
        Assert.False(game.Errors.IsProcessingError);
        game.FinishReinitialization();
    }

    [Fact]
    public void The_optional_update_shows_once_a_run_over_the_hq_and_cancel_only_unblocks_the_queue()
    {
        using var game = new SessionGame();
        LeaveHq(game);
        var blockers = HqBlockers;
        // Of the three warnings, one blocks the queue: the count rises by 1 in all, and the
        // repeated 10 adds nothing. Nothing shows yet, because the HQ window is closed.
        game.Errors.OnWarningReceived(11);
        game.Errors.OnWarningReceived(10);
        game.Errors.OnWarningReceived(10);
        game.Step(10);
        Assert.True(game.Windows.InactiveIfPlaced(SystemWindows.InfoWindowId));
        Assert.Equal(blockers + 1, HqBlockers);

        // Opening the HQ window is what lets the waiting offer appear.
        game.Windows.Open(TelvarErrorProcessor.HQWindowId);
        game.Until(() => game.Shown(SystemWindows.InfoWindowId) is not null);
        Assert.Equal(["Btn_UpdateGame", "btn_cancel"], game.Shown(SystemWindows.InfoWindowId)!.selectionIds);
        // Index 1 is the cancel button of the two listed above; index 0 would go to the update.
        game.Press(SystemWindows.InfoWindowId, 1);
        game.Until(() => game.Windows.InactiveIfPlaced(SystemWindows.InfoWindowId));
        Assert.Equal(blockers, HqBlockers);
        Assert.Empty(game.OpenedUrls);

        // The offer has been made in this run, so a further warning neither shows the window nor
        // occupies the processor.
        game.Errors.OnWarningReceived(10);
        game.Step(10);
        Assert.True(game.Windows.InactiveIfPlaced(SystemWindows.InfoWindowId));
        Assert.False(game.Errors.IsProcessingError);
    }

    [Fact]
    public void Over_the_library_an_update_warning_reaches_the_processor_and_waits_for_the_hq()
    {
        using var game = new SessionGame(withLibrary: true);
        LeaveHq(game);
        var blockers = HqBlockers;
        // Sends the warning through the library, which checks the registration of the warning
        // handler; the test before calls the processor directly.
        game.Library!.Faults.Apply("warning-10", game.Library);
        game.Until(() => HqBlockers == blockers + 1);
        game.Step(10);
        Assert.True(game.Windows.InactiveIfPlaced(SystemWindows.InfoWindowId));
    }

    // The HQ screen comes up with the start-up; these cases start away from it.
    private static void LeaveHq(SessionGame game)
    {
        game.Windows.Close(TelvarErrorProcessor.HQWindowId);
        // Also waits for input to be released, so the closing of the window is over before a test
        // counts blockers or sends failures.
        game.Until(() => game.Windows.InactiveIfPlaced(TelvarErrorProcessor.HQWindowId) && !InputControl.IsBlocked);
    }

    /// <summary>
    /// Read anew on each access, so a test has to store the value first if it wants to compare
    /// later.
    /// </summary>
    private static int HqBlockers => ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HQWindowControl>()!.Blockers;

    /// <summary>
    /// A refresh is recognized by the end of its log line; the beginning may vary.
    /// </summary>
    private static bool IsRefreshSend(LogEntry entry) => entry.Message.EndsWith(TelvarErrorProcessor.RefreshLogLine, StringComparison.Ordinal);

    /// <summary>
    /// Builds the failure in the JSON form that ProcessFail takes from the server.
    /// </summary>
    private static string Json(string domain, int code, string message = "injected")
        => TelvarBridgeExtensions.GetToTelvarErrorJson(domain, code, message);
}
