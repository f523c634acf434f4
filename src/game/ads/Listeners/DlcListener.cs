/*
 * Turns the content-file callbacks into events, one for each callback. A callback logs its own
 * name and then invokes its delegate directly, without the bridge's safe runner that
 * AdListenerTools.Raise uses. Handlers have therefore finished before the callback returns, and
 * one that touches main-thread state must make the hop itself. Subscriptions go through
 * LockFreeHandlers on the private fields.
 */
using adsystem;
using Corvanta.TelvarBridge;

namespace Corvanta.AdSystemBridge;

/// <summary>The ad library's content-file callbacks as events, raised on whichever thread delivers them.</summary>
public class DlcListener : IDLC
{
    /// <summary>
    /// Delegates are immutable, so a subscription replaces the field's value and an invocation
    /// already under way keeps the list it started with.
    /// </summary>
    private Action? _listUpdated;
    private Action? _listLoadedFromCache;
    private Action<int, long>? _updateStart;
    private Action<int, long, long>? _updateProgress;
    private Action<int, string?>? _updateComplete;
    private Action<int>? _updateCanceled;
    private Action<int, EDLCError>? _updateFailed;
    private Action<int>? _updateUpToDate;
    private Action<int, bool>? _isUpToDate;

    public event Action OnListUpdated { add => LockFreeHandlers.Add(ref _listUpdated, value); remove => LockFreeHandlers.Remove(ref _listUpdated, value); }

    public event Action OnListLoadedFromCache { add => LockFreeHandlers.Add(ref _listLoadedFromCache, value); remove => LockFreeHandlers.Remove(ref _listLoadedFromCache, value); }

    /// <summary>File id and size.</summary>
    public event Action<int, long> OnFileUpdateStart { add => LockFreeHandlers.Add(ref _updateStart, value); remove => LockFreeHandlers.Remove(ref _updateStart, value); }

    /// <summary>File id, bytes so far and the total.</summary>
    public event Action<int, long, long> OnFileUpdateProgress { add => LockFreeHandlers.Add(ref _updateProgress, value); remove => LockFreeHandlers.Remove(ref _updateProgress, value); }

    /// <summary>File id and the path of the updated file.</summary>
    public event Action<int, string?> OnFileUpdateComplete { add => LockFreeHandlers.Add(ref _updateComplete, value); remove => LockFreeHandlers.Remove(ref _updateComplete, value); }

    public event Action<int> OnFileUpdateCanceled { add => LockFreeHandlers.Add(ref _updateCanceled, value); remove => LockFreeHandlers.Remove(ref _updateCanceled, value); }

    public event Action<int, EDLCError> OnFileUpdateFailed { add => LockFreeHandlers.Add(ref _updateFailed, value); remove => LockFreeHandlers.Remove(ref _updateFailed, value); }

    public event Action<int> OnFileUpdateUpToDate { add => LockFreeHandlers.Add(ref _updateUpToDate, value); remove => LockFreeHandlers.Remove(ref _updateUpToDate, value); }

    /// <summary>File id and whether it is up to date.</summary>
    public event Action<int, bool> OnIsFileUpToDate { add => LockFreeHandlers.Add(ref _isUpToDate, value); remove => LockFreeHandlers.Remove(ref _isUpToDate, value); }

    public void OnDlcListUpdated()
    {
        Log(nameof(OnDlcListUpdated));
        // The conditional invoke reads the field once, so a removal on another thread cannot turn
        // it null between the test and the call.
        _listUpdated?.Invoke();
    }

    public void OnDlcListLoadedFromCache()
    {
        Log(nameof(OnDlcListLoadedFromCache));
        _listLoadedFromCache?.Invoke();
    }

    /// <summary>
    /// The id is the only link between the events of one file; handlers following several files
    /// must tell them apart by it.
    /// </summary>
    public void OnDlcFileUpdateStart(int id, long size)
    {
        Log(nameof(OnDlcFileUpdateStart));
        _updateStart?.Invoke(id, size);
    }

    public void OnDlcFileUpdateProgress(int id, long current, long total)
    {
        Log(nameof(OnDlcFileUpdateProgress));
        // Runs in step with the library's report, so the time handlers take here is added to the
        // callback itself.
        _updateProgress?.Invoke(id, current, total);
    }

    /// <summary>
    /// The path is handed on as received and may be null, so handlers must test it before opening
    /// the file.
    /// </summary>
    public void OnDlcFileUpdateComplete(int id, string? path)
    {
        Log(nameof(OnDlcFileUpdateComplete));
        _updateComplete?.Invoke(id, path);
    }

    public void OnDlcFileUpdateCanceled(int id)
    {
        Log(nameof(OnDlcFileUpdateCanceled));
        _updateCanceled?.Invoke(id);
    }

    /// <summary>
    /// The error goes on unchecked; a handler that switches over it needs a default branch.
    /// </summary>
    public void OnDlcFileUpdateFailed(int id, EDLCError error)
    {
        Log(nameof(OnDlcFileUpdateFailed));
        _updateFailed?.Invoke(id, error);
    }

    public void OnDlcFileUpdateUpToDate(int id)
    {
        Log(nameof(OnDlcFileUpdateUpToDate));
        _updateUpToDate?.Invoke(id);
    }

    /// <summary>
    /// Raised for both answers, so a handler must read the flag and not take the event itself as a
    /// yes.
    /// </summary>
    public void OnDlcIsFileUpToDate(int id, bool upToDate)
    {
        Log(nameof(OnDlcIsFileUpToDate));
        _isUpToDate?.Invoke(id, upToDate);
    }

    /// <summary>
    /// Writes the callback's name without its arguments: OnDlcListUpdated gives "[DlcListener]
    /// OnDlcListUpdated()".
    /// </summary>
    private static void Log(string callback) => AdListenerTools.Log("[" + nameof(DlcListener) + "] " + callback + "()");
}
