namespace Corvanta.Larkmoor;

/// <summary>How far one file of a group download has come, so later reports add only their difference.</summary>
public class DownloadProgress(ulong totalBytes, ulong downloadedBytes)
{
    public ulong totalBytes = totalBytes;

    public ulong downloadedBytes = downloadedBytes;
}
