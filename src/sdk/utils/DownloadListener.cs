using Telvar.Context;

namespace Telvar.Utils;

/// <summary>Follows one content download: progress any number of times, then a finish or a failure.</summary>
public interface DownloadListener
{
    public void OnFail(DLCFile _file, DownloadError _error);

    public void OnProgress(DLCFile _file, ulong _currentBytes, ulong _totalBytes);

    public void OnFinish(DLCFile _file);
}
