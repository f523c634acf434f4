/*
 * Applies faults by name and checks what reaches the game through the same wrappers and listeners
 * that it uses itself. Apply returns true for a name it knows and arms the fault; the effect then
 * shows in the next updates, downloads, checks or disk queries. The session tests run on a started
 * harness, while the content and disk tests need just the library fixture. Faults belong to the
 * library of one fixture, so each test makes its own and none carries over.
 */
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Platform.Tests.GameServer;
using Telvar;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.Platform.Tests.CloudServices.Faults;

/// <summary>The library's faults by name, through the library over the server: what the game's handlers receive.</summary>
public class LibraryFaultsTests
{
    /// <summary>
    /// A content file outside the location bundles, so the download tests can use it and the
    /// location switches have something they must not touch.
    /// </summary>
    private const string Notes = "welcome_notes.txt";

    [Theory]
    [InlineData("another-player", "OnActiveAnotherPlayer")]
    [InlineData("session-change", "OnDataUpdate")]
    [InlineData("warning-10", "warning:10:UpdateAvailable")]
    public void A_session_event_fault_reaches_the_game_once_while_connected(string name, string heard)
    {
        using var harness = new GameServerHarness().Start();
        new Telvar.Modules.Warning(Native.Telvar_Manager_GetWarningModule()).GetOnWarningDispatcher()
            .Register(w => harness.Listener.Calls.Add($"warning:{w.GetCode()}:{w.GetWarningCode()}"), false);
        var state = harness.Listener.DataUpdates[^1].Data;
        // Starting the session has already filled this list, so it is emptied to leave nothing but
        // the fault's own calls. The state is taken before that, for the comparison at the end.
        harness.Listener.Calls.Clear();

        Assert.True(harness.Fixture.Library.Faults.Apply(name, harness.Fixture.Library));
        // Three updates are run although one call is expected, so a fault that repeated itself
        // would show up as extra entries.
        harness.Fixture.Update(3);

        Assert.Equal([heard], harness.Listener.Calls);
        if (name == "session-change")
        {
            // The event must carry the same state as the last update before the fault, now with
            // the flag set to true.
            Assert.Equal((state, true), harness.Listener.DataUpdates[^1]);
        }
    }

    [Fact]
    public void Cannot_send_logs_its_line_and_holds_the_commands_for_one_update()
    {
        using var harness = new GameServerHarness().Start();
        var console = new BaseConsole(Native.Telvar_Object_GetConsole());
        console.SetLogLevel(BaseConsole.LogLevel.Basic);
        var lines = new List<string?>();
        console.SetOnLogCallback(line => { lines.Add(line); return true; });
        var command = new BaseCommand(CoreLoopCommands.IncLastSession, BaseCommand.Type.Default);
        var succeeded = 0;
        command.GetOnSuccessDispatcher().Register(_ => succeeded++, false);

        Assert.True(harness.Fixture.Library.Faults.Apply("cannot-send", harness.Fixture.Library));
        command.Send(true);
        harness.Fixture.Update();
        // The first update writes the line once and leaves the command waiting; it is not lost, as
        // the next update completes it without a second Send.
        Assert.Equal((1, 0), (lines.Count(l => l!.Contains("Cannot send", StringComparison.Ordinal)), succeeded));

        harness.Fixture.Update();
        Assert.Equal(1, succeeded);
    }

    [Fact]
    public void An_invalid_check_fault_fails_one_check_of_a_good_copy()
    {
        using var fixture = new TelvarFixture();
        var dlc = new Telvar.Object().GetDLC();
        // A real download comes first, so the copy on disk is good and a failed check can come
        // only from the fault.
        dlc.Download(new Downloads(), Notes);
        fixture.Update(3);
        var checks = new List<bool>();

        Assert.True(fixture.Library.Faults.Apply("invalid-check", fixture.Library));
        dlc.CheckAsync(Notes, (_, valid) => checks.Add(valid));
        dlc.CheckAsync(Notes, (_, valid) => checks.Add(valid));
        fixture.Update();

        // The fault is used up by the first check, so the second one on the same untouched file
        // passes.
        Assert.Equal([false, true], checks);
    }

    /// <summary>
    /// Taken from the enum itself, so a new error value is tested without editing this list. The
    /// fault name is the prefix "download-" plus the value's name.
    /// </summary>
    public static TheoryData<DownloadError> DownloadErrors => new(Enum.GetValues<DownloadError>());

    [Theory]
    [MemberData(nameof(DownloadErrors))]
    public void A_download_fault_fails_the_next_download_with_its_error(DownloadError error)
    {
        using var fixture = new TelvarFixture();
        var downloads = new Downloads();

        Assert.True(fixture.Library.Faults.Apply("download-" + error, fixture.Library));
        new Telvar.Object().GetDLC().Download(downloads, Notes);
        fixture.Update(3);

        Assert.Equal([$"fail:{error}"], downloads.Reports);
    }

    /// <summary>
    /// Most switches are tried on a file they affect and on one they must leave alone. For example,
    /// "dlc-failing-file" fails the scenes bundle while the assets bundle of the same location
    /// still finishes.
    /// </summary>
    [Theory]
    [InlineData("dlc-missing-file", "oslo-hq_assets_all.bundle.zip", "absent")]
    [InlineData("dlc-missing-file", "oslo-memories_assets_all.bundle.zip", "finish")]
    [InlineData("dlc-refuse-start", "oslo-hq_assets_all.bundle.zip", "refused:EndOfServers")]
    [InlineData("dlc-failing-file", "oslo-location_scenes_all.bundle.zip", "fail:Unknown")]
    [InlineData("dlc-failing-file", "oslo-location_assets_all.bundle.zip", "finish")]
    [InlineData("dlc-slow", "oslo-hq_assets_all.bundle.zip", "")]
    [InlineData("dlc-slow", Notes, "finish")]
    public void A_location_content_switch_acts_on_the_location_files_it_names_and_on_no_other(string name, string file, string outcome)
    {
        using var fixture = new TelvarFixture();
        var downloads = new Downloads();
        Assert.True(fixture.Library.Faults.Apply(name, fixture.Library));

        var found = new Telvar.Object().GetDLC().FindFile(file);
        var started = found?.Download(downloads);
        fixture.Update(3);

        // The checks go from the earliest stage to the latest: a file not found has no download,
        // and a refused start has no reports worth reading. Only after both does the listener's
        // list decide.
        var heard = found is null ? "absent" : started != DLC.Result.Ok ? "refused:" + started : string.Join(",", downloads.Reports);
        Assert.Equal(outcome, heard);
    }

    [Fact]
    public void The_free_space_setting_replaces_the_real_disk_and_unknown_names_are_refused()
    {
        using var fixture = new TelvarFixture();
        var utils = Native.Telvar_Object_GetUtils();
        // Shows that the real disk is asked while no fault is set, so the 0 below is known to come
        // from the switch.
        Assert.True(Native.Telvar_Utils_GetFreeSpaceOnDevice(utils) > 0);

        Assert.True(fixture.Library.Faults.Apply("no-free-space", fixture.Library));
        Assert.Equal(0UL, Native.Telvar_Utils_GetFreeSpaceOnDevice(utils));
        fixture.Library.Faults.FreeSpaceBytes = 1234;
        Assert.Equal(1234UL, Native.Telvar_Utils_GetFreeSpaceOnDevice(utils));

        // The right prefix is not enough: the rest must name an existing download error. Refused
        // names return false and do not throw.
        Assert.False(fixture.Library.Faults.Apply("download-Nothing", fixture.Library));
        Assert.False(fixture.Library.Faults.Apply("blob-upload", fixture.Library));
    }

    private sealed class Downloads : DownloadListener
    {
        public List<string> Reports { get; } = new();

        public void OnFail(DLCFile file, DownloadError error) => Reports.Add($"fail:{error}");

        /// <summary>
        /// Progress is left out of the reports, so they hold just the outcome. A slow download that
        /// is still running after three updates therefore has no entry at all.
        /// </summary>
        public void OnProgress(DLCFile file, ulong currentBytes, ulong totalBytes)
        {
        }

        public void OnFinish(DLCFile file) => Reports.Add("finish");
    }
}
