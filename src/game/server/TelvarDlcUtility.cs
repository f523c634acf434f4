using System.Collections;
using Corvanta;
using Corvanta.Engine;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>Hosts the one-frame wait that content downloads use to tell a passing fault from a lost connection.</summary>
public class TelvarDlcUtility : Behaviour
{
    /// <summary>Waits one frame, then hands the error to <paramref name="connected"/> when the internet is there, else to <paramref name="notConnected"/>.</summary>
    public IEnumerator WaitAndCheckConnection(DLCFile? file, DownloadError error, Action<DownloadError>? notConnected, Action<DownloadError>? connected)
    {
        yield return null;
        // Without a facade there is no observer to ask; the connection then counts as there, as the observer's own fallback does.
        var online = ReconnectWait.Observer?.IsInternetConnected ?? true;
        (online ? connected : notConnected)?.Invoke(error);
    }

    public void CheckInternetConnection(DLCFile? file, DownloadError error, Action<DownloadError>? notConnected, Action<DownloadError>? connected)
        => StartRoutine(WaitAndCheckConnection(file, error, notConnected, connected));
}
