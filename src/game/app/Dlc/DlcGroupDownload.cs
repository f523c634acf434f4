using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor;

/// <summary>
/// Downloads a list of content files at most <see cref="DlcLocationControl.FILES_IN_GROUP"/> at a time: a
/// group finishes before the next starts, and the first failure of a group ends the whole download once
/// the rest of that group has ended. Progress is summed from each file's differences.
/// </summary>
public sealed class DlcGroupDownload
{
    /// <summary>Loads one file: its name, a progress callback (name, bytes so far, total) and the result callback.</summary>
    public delegate void FileLoader(string fileName, Action<string, ulong, ulong> onProgress, Action<DlcUpdateResult> onResult);

    private readonly FileLoader _loadFile;
    private readonly Action<string> _logAnalytics;
    private readonly Action<float>? _onProgress;
    private readonly Action<DlcUpdateResult>? _onFinish;
    private readonly ulong _totalBytesNeeded;
    private readonly List<List<string>> _groups = new();
    private readonly Dictionary<string, DownloadProgress?> _progress = new(StringComparer.Ordinal);
    private readonly List<string> _pending = new();
    private int _nextGroup;
    private ulong _downloadedBytes;
    private DlcUpdateResult? _firstError;

    public DlcGroupDownload(FileLoader loadFile, Action<string> logAnalytics, Action<float>? onProgress, Action<DlcUpdateResult>? onFinish, ulong totalBytesNeeded, IReadOnlyList<string>? fileNames)
    {
        _loadFile = loadFile ?? throw new ArgumentNullException(nameof(loadFile));
        _logAnalytics = logAnalytics ?? throw new ArgumentNullException(nameof(logAnalytics));
        _onProgress = onProgress;
        _onFinish = onFinish;
        _totalBytesNeeded = totalBytesNeeded;
        FileNames = fileNames ?? [];
    }

    public IReadOnlyList<string> FileNames { get; }

    /// <summary>The groups in download order.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Groups => _groups;

    public void Start()
    {
        DlcLog.Info(DlcLog.Format("[DlcLocationControl] LoadDlcs(totalBytes[{0}])", _totalBytesNeeded));
        if (FileNames.Count == 0)
        {
            return;
        }

        for (var i = 0; i < FileNames.Count; i += DlcLocationControl.FILES_IN_GROUP)
        {
            _groups.Add(FileNames.Skip(i).Take(DlcLocationControl.FILES_IN_GROUP).ToList());
        }

        foreach (var name in FileNames)
        {
            if (!string.IsNullOrEmpty(name))
            {
                _progress[name] = null;
            }
        }

        LoadNextGroup();
    }

    private void LoadNextGroup()
    {
        if (_nextGroup >= _groups.Count)
        {
            _logAnalytics("FINISHED");
            _onFinish?.Invoke(new DlcUpdateResult(ResultType.Succesful));
            return;
        }

        var group = _groups[_nextGroup++];
        _pending.AddRange(group);
        foreach (var name in group)
        {
            _loadFile(name, OnFileProgress, OnFileFinished);
        }
    }

    private void OnFileProgress(string name, ulong bytesSoFar, ulong fileTotal)
    {
        DlcLog.Info(DlcLog.Format("[DlcLocationControl] Download progress of {0}: {1}/{2}", name, bytesSoFar, fileTotal));
        if (!_progress.TryGetValue(name, out var known))
        {
            DlcLog.Warning("[DlcLocationControl] Download progress of unexpected file " + name);
            return;
        }

        if (known is null)
        {
            _downloadedBytes += bytesSoFar;
            _progress[name] = new DownloadProgress(fileTotal, bytesSoFar);
        }
        else
        {
            // A download started again after a lost connection reports from the start: the count goes back with it.
            _downloadedBytes = _downloadedBytes - known.downloadedBytes + bytesSoFar;
            known.downloadedBytes = bytesSoFar;
            known.totalBytes = fileTotal;
        }

        if (_totalBytesNeeded > 0)
        {
            _onProgress?.Invoke(Math.Min(1f, (float)_downloadedBytes / _totalBytesNeeded));
        }
    }

    private void OnFileFinished(DlcUpdateResult result)
    {
        DlcLog.Info("[DlcLocationControl] Finish downloading " + result);
        if (result.filename is null || !_pending.Remove(result.filename))
        {
            // A file that is not pending has ended already: a second answer must not start another group.
            DlcLog.Warning("[DlcLocationControl] Finish dowloading unexpected file " + result.filename);
            return;
        }

        if (!result.IsSuccessful)
        {
            _firstError ??= result;
        }

        if (_pending.Count > 0)
        {
            return;
        }

        if (_firstError is not null)
        {
            _logAnalytics("FAILED");
            _onFinish?.Invoke(_firstError);
            return;
        }

        LoadNextGroup();
    }
}
