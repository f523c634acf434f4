/*
 * Reads the session's counters from the library through its handle.
 */
namespace Telvar.Context;

/// <summary>The session's counters: its identifier, pauses, play time and index.</summary>
public class SessionData : Object
{
    public SessionData(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public string? GetSessionIdentifier() => Native.Telvar_SessionData_GetSessionIdentifier(nativeRef);

    public int GetPauses() => Native.Telvar_SessionData_GetPauses(nativeRef);

    /// <summary>
    /// The _save flag goes to the library along with the read, so choose it deliberately rather
    /// than treating this as a plain getter.
    /// </summary>
    public ulong GetPlayTime(bool _save) => Native.Telvar_SessionData_GetPlayTime(nativeRef, _save);

    public ulong GetIndex() => Native.Telvar_SessionData_GetIndex(nativeRef);
}
