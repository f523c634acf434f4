namespace adsystem;

/// <summary>Hears the ad library's content files: the list, each update's progress and outcome, and up-to-date answers.</summary>
public interface IDLC
{
    public void OnDlcListUpdated();

    public void OnDlcListLoadedFromCache();

    public void OnDlcFileUpdateStart(int id, long size);

    public void OnDlcFileUpdateProgress(int id, long current, long total);

    public void OnDlcFileUpdateComplete(int id, string? path);

    public void OnDlcFileUpdateCanceled(int id);

    /// <summary>The error is the library's number, passed on without a range check.</summary>
    public void OnDlcFileUpdateFailed(int id, EDLCError error);

    public void OnDlcFileUpdateUpToDate(int id);

    public void OnDlcIsFileUpToDate(int id, bool upToDate);
}
