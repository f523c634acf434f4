/*
 * Each test sets the connection state or injects a DownloadError, starts a load, runs frames and
 * compares the strings that the callbacks leave in _reports. StartDownload takes one of two
 * routes: a DlcDownloadListener handed to the file, or LoadFileAsync with its own callbacks. The
 * routes word their reports differently, so Loaded and Failed build the expected text for the
 * route in use. Lost connections must wait and retry, while other errors reach the caller, at once
 * or a frame later.
 */
using Corvanta.TelvarBridge;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>Both download listeners over the emulated content network, with failures injected into its downloads.</summary>
public sealed class ContentDownloadTests : IDisposable
{
    private const string Name = "langs.ini.zip";

    private readonly ContentHarness _content = new();
    private readonly List<string> _reports = new();

    /// <summary>
    /// The file is offered but not on the device, so loading it needs a download.
    /// </summary>
    public ContentDownloadTests() => _content.Offer((Name, 20, false));

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The second value picks the route: true for the location listener, false for LoadFileAsync.
    /// </summary>
    public static TheoryData<DownloadError, bool> ConnectionLosses => new()
    {
        { DownloadError.NoInternetConnection, true }, { DownloadError.Timeout, true }, { DownloadError.CannotConnect, true },
        { DownloadError.NoInternetConnection, false }, { DownloadError.Timeout, false }, { DownloadError.CannotConnect, false },
    };

    /// <summary>
    /// Unknown is paired only with false, because the location listener does not report it at once;
    /// two tests of its own cover that.
    /// </summary>
    public static TheoryData<DownloadError, bool> ReportedAtOnce => new()
    {
        { DownloadError.NotEnoughSpace, true }, { DownloadError.UnresolvedHost, true },
        { DownloadError.NotEnoughSpace, false }, { DownloadError.UnresolvedHost, false }, { DownloadError.Unknown, false },
    };

    private bool Downloaded => File.Exists(Path.Combine(_content.Library.DlcFolder, Name));

    /// <summary>
    /// LoadFileAsync also tells whether the file was downloaded, which is True for a file that was
    /// not on the device.
    /// </summary>
    private string Loaded(bool locationListener) => locationListener ? "loaded " + Name : $"loaded {Name} True";

    private string Failed(bool locationListener, DownloadError error) => locationListener ? "failed " + error : $"failed {Name} {error}";

    /// <summary>Starts a download through the location listener or through <c>LoadFileAsync</c>, and runs it to its first download step.</summary>
    private DlcDownloadListener? StartDownload(bool locationListener)
    {
        // Stays null on the LoadFileAsync route, so only a caller that passes true can use the
        // result.
        DlcDownloadListener? listener = null;
        if (locationListener)
        {
            var file = _content.Dlc.FindFile(Name)!;
            listener = new DlcDownloadListener(file, null, f => _reports.Add("loaded " + f.GetName()), e => _reports.Add("failed " + e));
            file.Download(listener);
        }
        else
        {
            _content.Dlc.LoadFileAsync(Name, (f, downloaded) => _reports.Add($"loaded {f.GetName()} {downloaded}"), (n, e) => _reports.Add($"failed {n} {e}"));
            // The check of the local copy answers first; the download starts then.
            _content.Frame();
        }

        _content.Frame();
        return listener;
    }

    [Theory]
    [MemberData(nameof(ConnectionLosses))]
    public void A_lost_connection_waits_and_downloads_again_once_the_observer_reports_connected(DownloadError error, bool locationListener)
    {
        // Set offline before the download fails, so the retry has to wait for the observer's next
        // change.
        _content.Observer.OnChanged(false);
        // Fails one download only; the retry after reconnecting goes through.
        _content.Library.FailNextDownload(error, Name);

        StartDownload(locationListener);
        // Five idle frames show that the wait neither reports the error nor retries by itself.
        _content.Frames(5);
        Assert.Empty(_reports);
        Assert.False(Downloaded);

        _content.Observer.OnChanged(true);
        _content.Frames(3);

        Assert.Equal(Loaded(locationListener), Assert.Single(_reports));
        Assert.True(File.Exists(Path.Combine(_content.Library.DlcFolder, "langs.ini")), "a packed file is unpacked beside itself");
    }

    [Theory]
    [MemberData(nameof(ReportedAtOnce))]
    public void A_full_disk_an_unknown_host_and_for_load_file_an_unknown_fault_reach_the_caller_at_once(DownloadError error, bool locationListener)
    {
        _content.Library.FailNextDownload(error, Name);

        StartDownload(locationListener);

        Assert.Equal(Failed(locationListener, error), Assert.Single(_reports));
        Assert.False(Downloaded);
    }

    [Fact]
    public void An_unknown_fault_of_the_location_listener_is_reported_a_frame_later_when_online()
    {
        _content.Library.FailNextDownload(DownloadError.Unknown, Name);

        StartDownload(locationListener: true);
        // The failing step has already run inside StartDownload, so the empty list shows that the
        // report is held back for one more frame.
        Assert.Empty(_reports);
        _content.Frame();

        Assert.Equal("failed Unknown", Assert.Single(_reports));
    }

    [Fact]
    public void An_unknown_fault_of_the_location_listener_waits_when_offline_and_then_downloads_again()
    {
        _content.Library.FailNextDownload(DownloadError.Unknown, Name);
        // The same fault as in the online test; being offline turns the late report into a wait
        // and a retry.
        _content.Observer.OnChanged(false);

        StartDownload(locationListener: true);
        _content.Frames(5);
        Assert.Empty(_reports);

        _content.Observer.OnChanged(true);
        _content.Frames(3);
        Assert.Equal(Loaded(true), Assert.Single(_reports));
    }

    [Fact]
    public void A_reload_without_a_connected_session_fails_as_cannot_connect()
    {
        _content.Observer.OnChanged(false);
        _content.Library.FailNextDownload(DownloadError.Timeout, Name);
        var listener = StartDownload(locationListener: true)!;
        // Cleared while the listener waits, so the retry on reconnecting finds no session. The
        // caller then gets CannotConnect, not the Timeout that began the wait.
        listener.session = null;

        _content.Observer.OnChanged(true);
        _content.Frame();

        Assert.Equal("failed CannotConnect", Assert.Single(_reports));
        Assert.False(Downloaded);
    }

    [Fact]
    public void A_finish_of_a_listener_without_a_file_fails_as_unknown()
    {
        var file = _content.Dlc.FindFile(Name)!;
        // The listener's own file is null. OnFinish receives a valid one below, yet the result is
        // still a failure.
        var listener = new DlcDownloadListener(null, null, f => _reports.Add("loaded"), e => _reports.Add("failed " + e));

        listener.OnFinish(file);

        Assert.Equal("failed Unknown", Assert.Single(_reports));
    }

    [Fact]
    public void A_current_file_loads_without_a_download_and_a_name_the_set_lacks_fails()
    {
        // Rewrites the manifest with this file alone, so missing.zip is not in the set. The last
        // value puts a good copy on the device.
        _content.Offer(("current.zip", 10, true));

        _content.Dlc.LoadFileAsync("current.zip", (f, downloaded) => _reports.Add($"loaded {f.GetName()} {downloaded}"));
        _content.Dlc.LoadFileAsync("missing.zip", (f, _) => _reports.Add("loaded " + f.GetName()), (n, e) => _reports.Add($"failed {n} {e}"));
        _content.Frame();

        // The missing name is requested second but reported first, since the check of a local copy
        // answers only in a later frame. False says that current.zip was not downloaded.
        Assert.Equal(["failed missing.zip Unknown", "loaded current.zip False"], _reports);
    }
}
