/*
 * Drives the ad library's DLC module against an emulated Java machine whose clock is moved by
 * hand. The harness field is built first, then the constructor creates the ad system, a
 * communicator and the module on top of it. An update asked for through _dlc makes the library
 * queue callbacks, and Pump moves the clock and delivers them to Heard, whose list of strings the
 * tests compare. Two tests leave that path: one calls the callback slots directly with a raw
 * listener handle, the other records the Java calls behind the operations.
 */
using adsystem;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Ads;

/// <summary>The ad library's content-file module: its callbacks, the updates the library plays, and its Java calls.</summary>
public sealed class AdDlcModuleTests : IDisposable
{
    private const long Size = 1000;
    private const int Step = 250;

    private readonly AdHarness _ads = new(new AdLibraryData { DlcFiles = new() { ["pack.zip"] = Size } });
    private readonly Heard _heard = new();
    private readonly Communicator _communicator;
    private readonly DLC _dlc;

    /// <summary>
    /// The order matters: the harness installs the emulated machine in its field initialiser, the
    /// ad system is created on it, and the module needs the communicator. With two steps of 250 ms,
    /// the 1000 bytes arrive as 500 at 250 ms and 1000 at 500 ms.
    /// </summary>
    public AdDlcModuleTests()
    {
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        var parameters = new Parameters();
        parameters.Set(Parameters.EKey.DLC_FILES_PATH, "files/dlc");
        _communicator = new Communicator(null, parameters);
        _dlc = new DLC(_communicator, _heard, parameters);
        _ads.Library.DlcProgressSteps = 2;
        _ads.Library.DlcStepMillis = Step;
    }

    public void Dispose() => _ads.Dispose();

    private sealed class Heard : IDLC
    {
        public List<string> Calls { get; } = new();

        public EDLCError? Error { get; private set; }

        public void OnDlcListUpdated() => Calls.Add("list updated");

        public void OnDlcListLoadedFromCache() => Calls.Add("list from cache");

        public void OnDlcFileUpdateStart(int id, long size) => Calls.Add($"start {id} {size}");

        public void OnDlcFileUpdateProgress(int id, long current, long total) => Calls.Add($"progress {id} {current}/{total}");

        public void OnDlcFileUpdateComplete(int id, string? path) => Calls.Add($"complete {id} {path}");

        public void OnDlcFileUpdateCanceled(int id) => Calls.Add($"canceled {id}");

        public void OnDlcFileUpdateFailed(int id, EDLCError error)
        {
            Calls.Add($"failed {id} {error}");
            Error = error;
        }

        public void OnDlcFileUpdateUpToDate(int id) => Calls.Add($"up to date {id}");

        public void OnDlcIsFileUpToDate(int id, bool upToDate) => Calls.Add($"is up to date {id} {upToDate}");
    }

    [Fact]
    public void An_update_steps_through_its_progress_to_completion_and_then_the_file_is_current()
    {
        _communicator.Start();
        var id = _dlc.UpdateDlcFile("pack.zip", "mine.zip", false);
        // A pump of 0 ms delivers only what is already due, here the list and the start. The next
        // one reaches 250 ms and brings the first half.
        _ads.Pump();
        _ads.Pump(Step);
        Assert.Equal(["list updated", $"start {id} 1000", $"progress {id} 500/1000"], _heard.Calls);
        // Half a download does not count as a file; the local name exists only after completion.
        Assert.False(_dlc.DlcFileExists("mine.zip"));

        _ads.Pump(Step);
        // The file is now current, so this second request is answered with "up to date" under its
        // own id, without a start or progress.
        var again = _dlc.UpdateDlcFile("pack.zip", "mine.zip", false);
        var asked = _dlc.DlcFileUpToDate("pack.zip", "mine.zip");
        _ads.Pump();

        // Skip(3) passes over the three calls already compared above.
        Assert.Equal([$"progress {id} 1000/1000", $"complete {id} files/dlc/mine.zip", $"up to date {again}", $"is up to date {asked} True"], _heard.Calls.Skip(3));
        Assert.True(_dlc.DlcFileExists("mine.zip"));
        // A size is asked for by the library's name, not the local one, and an unknown name gives
        // -1.
        Assert.Equal(("files/dlc", 1000, -1), (_dlc.GetPathToDlcFolder(), _dlc.DlcFileSize("pack.zip"), _dlc.DlcFileSize("none")));
    }

    [Fact]
    public void A_cancelled_update_reports_no_further_step_and_scripted_or_unknown_files_fail()
    {
        var id = _dlc.UpdateDlcFile("pack.zip", true);
        _dlc.CancelDlcUpdate(id);
        // Ten steps are 2500 ms, well past the 500 ms a full update takes, so a step that survived
        // the cancel would be heard.
        _ads.Pump(10 * Step);
        Assert.Equal([$"start {id} 1000", $"canceled {id}"], _heard.Calls);

        _heard.Calls.Clear();
        var missing = _dlc.UpdateDlcFile("none.zip", false);
        // The scripted 2 reaches the listener as DLC_ERROR_INSUFFICIENT_STORAGE_AVAILABLE.
        _ads.Library.DlcFailures["pack.zip"] = 2;
        var failing = _dlc.UpdateDlcFile("pack.zip", true);
        _ads.Pump(10 * Step);

        // An unknown file fails without a start, while a scripted failure comes after the start
        // has been reported.
        Assert.Equal([$"failed {missing} DLC_ERROR_UNKNOWN", $"start {failing} 1000", $"failed {failing} DLC_ERROR_INSUFFICIENT_STORAGE_AVAILABLE"], _heard.Calls);
        Assert.Equal(EDLCError.DLC_ERROR_INSUFFICIENT_STORAGE_AVAILABLE, _heard.Error);
    }

    [Fact]
    public void Callbacks_pass_large_sizes_and_odd_errors_unchanged_and_a_zero_handle_reaches_nobody()
    {
        var handle = (long)_dlc.listenerRef;
        // This is 5368709123, beyond 32 bits. Cut down to an int it would read 1073741827, so any
        // narrowing on the way shows in the text.
        const long Large = (5L << 30) + 3;
        _ads.Callbacks.Call("DLC", 3, handle, 4, Large, Large * 2);
        _ads.Callbacks.Call("DLC", 2, handle, 4, Large);
        // No enum member is named for 17, so the listener's string shows the bare number.
        _ads.Callbacks.Call("DLC", 6, handle, 4, 17);
        _ads.Callbacks.Call("DLC", 8, handle, 4, false);
        // From here all nine slots, 0 to 8, are called with handle 0; a single delivery would add
        // an entry to the four expected below.
        _ads.Callbacks.Call("DLC", 0, 0L);
        _ads.Callbacks.Call("DLC", 1, 0L);
        _ads.Callbacks.Call("DLC", 2, 0L, 1, 1L);
        _ads.Callbacks.Call("DLC", 3, 0L, 1, 1L, 1L);
        _ads.Callbacks.Call("DLC", 4, 0L, 1, "p");
        _ads.Callbacks.Call("DLC", 5, 0L, 1);
        _ads.Callbacks.Call("DLC", 6, 0L, 1, 2);
        _ads.Callbacks.Call("DLC", 7, 0L, 1);
        _ads.Callbacks.Call("DLC", 8, 0L, 1, true);

        Assert.Equal([$"progress 4 {Large}/{Large * 2}", $"start 4 {Large}", "failed 4 17", "is up to date 4 False"], _heard.Calls);
    }

    [Fact]
    public void Each_operation_makes_exactly_its_java_call_and_one_name_goes_as_both()
    {
        const string Api = EmulatedAdSystem.Api + "DLC";
        // The parenthesis stays open so that a row can close it with or without the boolean
        // parameter.
        const string TwoNames = "(Ljava/lang/String;Ljava/lang/String;";
        (Action Operation, string Method, string Signature, object?[] Args)[] table =
        [
            (() => _dlc.UpdateDlcFile("a", true), "UpdateDlcFile", TwoNames + "Z)I", ["a", "a", true]),
            (() => _dlc.UpdateDlcFile("a", "b", false), "UpdateDlcFile", TwoNames + "Z)I", ["a", "b", false]),
            (() => _dlc.CancelDlcUpdate(3), "CancelDlcUpdate", "(I)V", [3]),
            (() => _dlc.DlcFileExists("a"), "DlcFileExists", "(Ljava/lang/String;)Z", ["a"]),
            (() => _dlc.DlcFileUpToDate("a"), "DlcFileUpToDate", TwoNames + ")I", ["a", "a"]),
            (() => _dlc.DlcFileUpToDate("a", "b"), "DlcFileUpToDate", TwoNames + ")I", ["a", "b"]),
            (() => _dlc.DlcFileSize("a"), "DlcFileSize", "(Ljava/lang/String;)I", ["a"]),
            (() => _dlc.GetPathToDlcFolder(), "GetPathToDlcFolder", "()Ljava/lang/String;", []),
        ];

        foreach (var (operation, method, signature, args) in table)
        {
            // CallsOf clears the record before it runs the operation, so Single fails on a missing
            // call as well as on an extra one.
            var call = Assert.Single(_ads.CallsOf(operation));
            Assert.Equal((Api, method, signature), (call.Class, call.Method, call.Signature));
            Assert.Equal(args, call.Args);
        }

        // A count above zero would mean that an operation left a local Java reference behind.
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
        var released = _ads.CallsOf(_dlc.Release);
        // The Java module is released before its Java listener, and afterwards all three
        // references held on the managed side are zero.
        Assert.Equal([(Api, "Release"), (EmulatedAdSystem.Listeners + "DLC", "Release")], released.Select(c => (c.Class, c.Method)));
        Assert.Equal((IntPtr.Zero, IntPtr.Zero, IntPtr.Zero), (_dlc.nativeRef, _dlc.listenerRef, _dlc.nativeListenerRef));
    }
}
