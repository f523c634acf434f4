using Telvar.Utils;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Faults of the library itself rather than of the server, switched on by tests or by
/// <c>--server-fault NAME</c>: a "Cannot send" log line, another player active, a session change, a
/// warning of code 10, an invalid content check, a failed download of each kind, a set free space, and for
/// the location content a file missing from the set, refused download starts, a file that always fails and
/// crawling downloads.
/// The events that reach the game by themselves wait until a session is connected and fire once.
/// </summary>
public sealed class LibraryFaults
{
    /// <summary>The code of the warning the "warning-10" fault raises.</summary>
    public const int WarningCode = 10;

    private readonly object _gate = new();
    private int _checksToFail;
    private bool _cannotSend, _anotherPlayer, _sessionChange, _warning;
    private ulong? _freeSpace;

    /// <summary>The fault names <see cref="Apply"/> knows: fixed ones, then "download-" + each download error.</summary>
    public static IReadOnlyList<string> NamedSwitches { get; } =
    [
        "cannot-send", "another-player", "session-change", "warning-10", "invalid-check", "no-free-space",
        MissingFileSwitch, RefuseStartSwitch, FailingFileSwitch, SlowDownloadsSwitch,
        .. Enum.GetNames<DownloadError>().Select(name => DownloadPrefix + name),
    ];

    private const string DownloadPrefix = "download-";

    /// <summary>The HQ-map file of every location is missing from the content set.</summary>
    public const string MissingFileSwitch = "dlc-missing-file";

    /// <summary>The library refuses to start any download.</summary>
    public const string RefuseStartSwitch = "dlc-refuse-start";

    /// <summary>Every download of a location's scenes file fails as unknown.</summary>
    public const string FailingFileSwitch = "dlc-failing-file";

    /// <summary>Downloads of location content crawl (a few dozen bytes a frame), so a progress bar can be watched filling.</summary>
    public const string SlowDownloadsSwitch = "dlc-slow";

    /// <summary>Bytes a download of location content advances per update call under <see cref="SlowDownloadsSwitch"/>.</summary>
    public const int SlowBytesPerTick = 8;

    // Every location content file ends so; the session's own content files do not.
    private const string LocationContentSuffix = "_all.bundle.zip";

    private const string HqMapSuffix = "-hq_assets_all.bundle.zip";
    private const string ScenesSuffix = "-location_scenes_all.bundle.zip";

    private readonly List<string> _missingSuffixes = new();
    private readonly List<(string Suffix, DownloadError Error)> _failingSuffixes = new();
    private bool _refuseStarts;
    private bool _slowLocationContent;

    /// <summary>On: every download start is refused (the start answers "end of servers" and no listener is called).</summary>
    public bool RefuseDownloadStarts
    {
        get
        {
            lock (_gate)
            {
                return _refuseStarts;
            }
        }
        set
        {
            lock (_gate)
            {
                _refuseStarts = value;
            }
        }
    }

    /// <summary>Files whose names end with the suffix (a whole name works too) are no longer in the content set.</summary>
    public void HideContentFiles(string nameSuffix)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameSuffix);
        lock (_gate)
        {
            _missingSuffixes.Add(nameSuffix);
        }
    }

    /// <summary>Every download of a file whose name ends with the suffix fails with the error, each time.</summary>
    public void FailDownloadsOf(string nameSuffix, DownloadError error)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameSuffix);
        lock (_gate)
        {
            _failingSuffixes.Add((nameSuffix, error));
        }
    }

    internal bool IsHidden(string name)
    {
        lock (_gate)
        {
            return _missingSuffixes.Exists(suffix => name.EndsWith(suffix, StringComparison.Ordinal));
        }
    }

    /// <summary>Bytes one update call advances a download of the file: the slow pace for location content under the switch.</summary>
    internal int BytesPerTickOf(string name, int normal)
    {
        lock (_gate)
        {
            return _slowLocationContent && name.EndsWith(LocationContentSuffix, StringComparison.Ordinal) ? Math.Min(normal, SlowBytesPerTick) : normal;
        }
    }

    internal DownloadError? LastingFailureOf(string name)
    {
        lock (_gate)
        {
            var index = _failingSuffixes.FindIndex(f => name.EndsWith(f.Suffix, StringComparison.Ordinal));
            return index < 0 ? null : _failingSuffixes[index].Error;
        }
    }

    private bool _refuseSends;

    /// <summary>On: the library refuses every command it is asked to send (the send call answers false), as without a session.</summary>
    public bool RefuseSends
    {
        get
        {
            lock (_gate)
            {
                return _refuseSends;
            }
        }
        set
        {
            lock (_gate)
            {
                _refuseSends = value;
            }
        }
    }

    /// <summary>Free bytes the device reports in place of the real disk's; none reads the disk.</summary>
    public ulong? FreeSpaceBytes
    {
        get
        {
            lock (_gate)
            {
                return _freeSpace;
            }
        }
        set
        {
            lock (_gate)
            {
                _freeSpace = value;
            }
        }
    }

    /// <summary>Switches a fault on by its name; false for a name it does not know.</summary>
    public bool Apply(string name, EmulatedTelvar library)
    {
        ArgumentNullException.ThrowIfNull(library);
        if (name.StartsWith(DownloadPrefix, StringComparison.Ordinal) && Enum.TryParse<DownloadError>(name[DownloadPrefix.Length..], out var error)
            && NamedSwitches.Contains(name))
        {
            library.FailNextDownload(error);
            return true;
        }

        lock (_gate)
        {
            switch (name)
            {
                case "cannot-send":
                    _cannotSend = true;
                    return true;
                case "another-player":
                    _anotherPlayer = true;
                    return true;
                case "session-change":
                    _sessionChange = true;
                    return true;
                case "warning-10":
                    _warning = true;
                    return true;
                case "invalid-check":
                    _checksToFail++;
                    return true;
                case "no-free-space":
                    _freeSpace = 0;
                    return true;
                case MissingFileSwitch:
                    _missingSuffixes.Add(HqMapSuffix);
                    return true;
                case RefuseStartSwitch:
                    _refuseStarts = true;
                    return true;
                case SlowDownloadsSwitch:
                    _slowLocationContent = true;
                    return true;
                case FailingFileSwitch:
                    _failingSuffixes.Add((ScenesSuffix, DownloadError.Unknown));
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>The next content check answers "not valid" whatever the copy holds.</summary>
    public void FailNextCheck()
    {
        lock (_gate)
        {
            _checksToFail++;
        }
    }

    /// <summary>The next send of the commands logs a "Cannot send" line first.</summary>
    public void CannotSendNext() => Set(ref _cannotSend);

    public void AnotherPlayerNext() => Set(ref _anotherPlayer);

    public void SessionChangeNext() => Set(ref _sessionChange);

    public void WarningNext() => Set(ref _warning);

    internal bool TakeCheckFailure()
    {
        lock (_gate)
        {
            if (_checksToFail == 0)
            {
                return false;
            }

            _checksToFail--;
            return true;
        }
    }

    internal bool TakeCannotSend() => Take(ref _cannotSend);

    internal bool TakeAnotherPlayer() => Take(ref _anotherPlayer);

    internal bool TakeSessionChange() => Take(ref _sessionChange);

    internal bool TakeWarning() => Take(ref _warning);

    private void Set(ref bool flag)
    {
        lock (_gate)
        {
            flag = true;
        }
    }

    private bool Take(ref bool flag)
    {
        lock (_gate)
        {
            var was = flag;
            flag = false;
            return was;
        }
    }
}
