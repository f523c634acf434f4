using System.Globalization;
using Corvanta;
using Corvanta.Larkmoor;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>
/// Follows a content download for the location content. A lost connection waits for it to come back
/// and downloads again while the session is connected; an unknown failure is looked at again a frame
/// later (online: reported; offline: waits); a full disk or an unknown host is reported at once.
/// </summary>
public class DlcDownloadListener : DownloadListener
{
    public DLCFile? file;

    public Action<DLCFile>? onLoaded;

    public Action<ulong, ulong>? onProgress;

    public Action<DownloadError>? onFailed;

    /// <summary>The library's session, or none when the facade's bridge has no library behind it.</summary>
    public Session? session;

    // The file of the last failure, downloaded again when the listener was made without one.
    private DLCFile? _failedFile;

    public DlcDownloadListener(DLCFile? file, Action<ulong, ulong>? onProgress, Action<DLCFile>? onLoaded, Action<DownloadError>? onFailed)
    {
        this.file = file;
        this.onProgress = onProgress;
        this.onLoaded = onLoaded;
        this.onFailed = onFailed;
        session = ServiceLocator.GetService<TelvarApi>()?.Manager?.GetUtils()?.GetSession();
    }

    /// <summary>Failures that only mean the connection went away for a while.</summary>
    public static bool IsConnectionLoss(DownloadError error)
        => error is DownloadError.NoInternetConnection or DownloadError.Timeout or DownloadError.CannotConnect;

    public void OnProgress(DLCFile _file, ulong _currentBytes, ulong _totalBytes)
    {
        try
        {
            onProgress?.Invoke(_currentBytes, _totalBytes);
        }
        catch (Exception exception)
        {
            TelvarBridgeTools.LogEx(exception);
        }
    }

    public void OnFinish(DLCFile _file)
    {
        try
        {
            if (file != null)
            {
                onLoaded?.Invoke(file);
            }
            else
            {
                onFailed?.Invoke(DownloadError.Unknown);
            }
        }
        catch (Exception exception)
        {
            TelvarBridgeTools.LogEx(exception);
        }
    }

    public void OnFail(DLCFile _file, DownloadError _error)
    {
        _failedFile = _file;
        var name = (file ?? _file)?.GetName();
        if (IsConnectionLoss(_error))
        {
            LMLogger.Log(LMLogCathegory.Telvar, Format("[DlcDownloadListener] DLC '{0}' connection lost with error {1}", name, _error));
            TelvarBridgeTools.RunSafe(ReloadWhenConnected);
            return;
        }

        if (_error == DownloadError.Unknown)
        {
            TelvarBridgeTools.RunSafe(() => CheckAgainNextFrame(_file, _error));
            return;
        }

        LMLogger.LogError(LMLogCathegory.Telvar, Format("[DlcDownloadListener] DLC '{0}' failed to load with error {1}", name, _error));
        Report(_error);
    }

    private void CheckAgainNextFrame(DLCFile failed, DownloadError error)
    {
        var utility = ServiceLocator.GetService<TelvarDlcUtility>();
        if (utility == null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[DlcDownloadListener] No TelvarDlcUtility to wait on; the failure is reported now");
            Report(error);
            return;
        }

        utility.CheckInternetConnection(file ?? failed, error, _ => ReloadWhenConnected(), Report);
    }

    private void ReloadWhenConnected()
    {
        LMLogger.Log(LMLogCathegory.Telvar, Format("[DlcDownloadListener] OnInternetRestored {0} ", ReconnectWait.Observer?.IsInternetConnected));
        ReconnectWait.Start(ReloadNow, (reported, current) => LMLogger.Log(LMLogCathegory.Telvar,
            Format("[DlcDownloadListener] OnInternetRestored OnConnectionChanged: {0} IsInternetConnected: {1} ", reported, current)));
    }

    private void ReloadNow()
    {
        var state = session?.GetState();
        LMLogger.Log(LMLogCathegory.Telvar, Format("[DlcDownloadListener] session?.GetState() {0} ", state));
        var target = file ?? _failedFile;
        if (state == Session.State.Connected && target != null)
        {
            target.Download(this);
        }
        else
        {
            Report(DownloadError.CannotConnect);
        }
    }

    private void Report(DownloadError error)
    {
        try
        {
            onFailed?.Invoke(error);
        }
        catch (Exception exception)
        {
            TelvarBridgeTools.LogEx(exception);
        }
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
