/*
 * Follows the disk-space checks made at start-up, mainly through the log line written for each
 * checked file. One test compares the order of those lines with the session's initializers,
 * another takes the free space away and gives it back between presses of the retry button. The
 * last feeds failure results straight into ProcessErrorResult on a started session and looks at
 * either the info window or the reported JSON. The tests launch the game through MainSceneRun over
 * a temporary folder.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>The two disk checks of the content set before anything is loaded, and what their failures show.</summary>
[Collection(WholeGameLaneC.C)]
public sealed class SessionContentCheckTests : IDisposable
{
    /// <summary>
    /// The start of the log line for one check; the name of the checked file follows the
    /// parenthesis.
    /// </summary>
    private const string CheckedLine = "[DlcLocationControl] GetDlcSizeNeededAsync(";

    private readonly TempFolder _folder = new();

    [Fact]
    public void The_language_list_is_checked_alone_first_then_the_game_config_and_every_module_in_list_order()
    {
        using var run = new MainSceneRun(_folder.Path);
        var ready = 0;
        run.Session.OnDLCReady += dlc => ready += dlc is null ? 0 : 1;
        Assert.True(run.Until(() => run.StartGameShown));

        var modules = run.Session.initializers.OfType<DlcInitializer>().SelectMany(i => i.ModuleNames).ToList();
        Assert.Contains("langen.loc.zip", modules);
        // The module names come from the session's own initializers, so the expected order follows
        // that list when it changes.
        string[] expected = [DlcLanguageListInitializer.ModuleName, run.Session.GameConfigFileName!, .. modules];
        // Cuts out what stands between the prefix and the line's last character, so
        // "GetDlcSizeNeededAsync(langen.loc.zip)" gives "langen.loc.zip". Only the first
        // expected.Length lines count, as later updates log the same checks again.
        var checkedFiles = run.Lines(CheckedLine).Select(m => m[(m.IndexOf(CheckedLine, StringComparison.Ordinal) + CheckedLine.Length)..^1]).Take(expected.Length);
        Assert.Equal(expected, checkedFiles);

        // The session count's "refresh" and the new player's "create-new-user" bring further full updates, which check the content again.
        Assert.InRange(ready, 1, 3);
    }

    [Fact]
    public void Without_room_the_not_enough_space_window_offers_a_retry_that_checks_again_and_goes_on_once_there_is_room()
    {
        using var run = new MainSceneRun(_folder.Path);
        // Replaces the free-space query before the test steps any frame, so the checks find zero
        // bytes free.
        DiskSpaceQuery.Current.freeBytesOf = _ => 0;
        var ready = 0;
        run.Session.OnDLCReady += _ => ready++;
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(SystemWindows.InfoWindowId)));
        run.Frame();

        Assert.Equal(["btn_retry"], SystemWindows.notEnoughSpace.selectionIds);
        Assert.Equal("Text_not_enough_space_start", SystemWindows.notEnoughSpace.textId);
        // Counted before the press, so that any growth afterwards proves the retry ran a new check
        // instead of only closing the window.
        var checks = run.Lines(CheckedLine).Count();
        run.Dialog(SystemWindows.InfoWindowId).Press(0);
        Assert.True(run.Until(() => run.Lines(CheckedLine).Count() > checks));
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(SystemWindows.InfoWindowId)), "still no room: the window comes back");
        Assert.Equal(0, ready);
        Assert.False(run.Session.IsInitialized);

        // Gives 2^40 bytes, one tebibyte. The long literal matters: an int shift uses only the low
        // five bits of the count, so 1 << 40 would be 256.
        DiskSpaceQuery.Current.freeBytesOf = _ => 1L << 40;
        run.Dialog(SystemWindows.InfoWindowId).Press(0);
        Assert.True(run.Until(() => run.StartGameShown));
        Assert.InRange(ready, 1, 3);
        Assert.True(run.Windows.InactiveIfPlaced(SystemWindows.InfoWindowId));
    }

    /// <summary>
    /// A null message stands for the window. The Succesful row expects it too, although a file is
    /// named, and the two FileIsAbsent rows differ only in whether the message gets its file
    /// suffix.
    /// </summary>
    public static TheoryData<ResultType, string?, string?> FailureCases => new()
    {
        // result, file named, reported message (none: the not-enough-space window instead)
        { ResultType.NotEnoughSpace, null, null },
        { ResultType.Succesful, "langs.ini.zip", null },
        { ResultType.FileIsAbsent, "server-config.json.zip", "When trying to check disk space\nan error occurs: FileIsAbsent\n with the file [server-config.json.zip]" },
        { ResultType.FileIsAbsent, null, "When trying to check disk space\nan error occurs: FileIsAbsent" },
        { ResultType.UnresolvedHost, string.Empty, "When trying to check disk space\nan error occurs: UnresolvedHost" },
    };

    [Theory]
    [MemberData(nameof(FailureCases))]
    public void A_failed_check_shows_the_not_enough_space_window_or_reports_a_basic_error_naming_the_file(ResultType type, string? file, string? message)
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        Assert.True(run.Until(() => run.Session.IsInitialized));

        // ProcessErrorResult is a routine, so it is started on the session and given 30 frames;
        // the condition that never holds makes Until run them all.
        run.Session.StartRoutine(run.Session.ProcessErrorResult(new DlcUpdateResult(type, false) { filename = file }));
        run.Until(() => false, 30);

        var reports = run.Lines("[TelvarErrorProcessor] ProcessFail: ").Select(m => JObject.Parse(m[m.IndexOf('{', StringComparison.Ordinal)..])).ToList();
        // One comparison covers both outcomes: the window is open exactly when no message is
        // expected.
        Assert.Equal(message is null, run.Windows.ActiveIfPlaced(SystemWindows.InfoWindowId));
        if (message is null)
        {
            Assert.Empty(reports);
            return;
        }

        var report = Assert.Single(reports);
        Assert.Equal("basic", (string?)report["domain"]);
        Assert.Equal(0, (int?)report["code"]);
        Assert.Equal(message, (string?)report["message"]);
        // A reported error must not undo the fact that the session was initialized once.
        Assert.True(run.Session.WasInitializedFirstTime);
    }

    public void Dispose() => _folder.Dispose();
}
