/*
 * Reads the connection's timing, identifiers and last error through its handle, and sets the
 * auto-connect time.
 */
namespace Telvar.Context;

/// <summary>The session's connection: its timing, the player identifiers it carried and its last error.</summary>
public class SessionConnection : Object
{
    public SessionConnection(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public ulong GetDelay() => Native.Telvar_SessionConnection_GetDelay(nativeRef);

    public ulong GetRefreshPeriod() => Native.Telvar_SessionConnection_GetRefreshPeriod(nativeRef);

    /// <summary>
    /// Gives seconds as a float, whereas GetRefreshPeriod returns a ulong, so check the units
    /// before combining the two.
    /// </summary>
    public float GetRefreshPeriodLeftInSeconds() => Native.Telvar_SessionConnection_GetRefreshPeriodLeftInSeconds(nativeRef);

    public string? GetPlayerIdentifier() => Native.Telvar_SessionConnection_GetPlayerIdentifier(nativeRef);

    public string? GetOldPlayerIdentifier() => Native.Telvar_SessionConnection_GetOldPlayerIdentifier(nativeRef);

    /// <summary>
    /// The cast is unchecked: 8 reads as Timeout, while a number missing from Error.Code, such as
    /// 13, stays an unnamed value.
    /// </summary>
    public Error.Code GetLastErrorCode() => (Error.Code)Native.Telvar_SessionConnection_GetLastErrorCode(nativeRef);

    public void SetAutoConnectTime(ulong _millis) => Native.Telvar_SessionConnection_SetAutoConnectTime(nativeRef, _millis);
}
