/*
 * Gives typed access to a server response held by the library. Payloads are parsed from native
 * data by TelvarJson at each call, and the per-command getters pass their index through unchecked,
 * leaving its range to the caller.
 */
using Telvar.Commands;

namespace Telvar.Utils;

/// <summary>A server response and its command results (index -1: the result of the command being answered).</summary>
public class ResponseData : RefHolder
{
    public ResponseData(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public T GetData<T>() => TelvarJson.Read<T>(Native.Telvar_ResponseData_GetData(nativeRef));

    public T GetCCRData<T>(int _index) => TelvarJson.Read<T>(Native.Telvar_ResponseData_GetCCRData(nativeRef, _index));

    /// <summary>
    /// Returned as a raw pointer with no wrapper, so the caller must know what it points to.
    /// </summary>
    public IntPtr GetUserData(int _index) => Native.Telvar_ResponseData_GetUserData(nativeRef, _index);

    /// <summary>
    /// Wraps the native command in a new BaseCommand on every call.
    /// </summary>
    public BaseCommand GetCCRCommand(int _index) => new(Native.Telvar_ResponseData_GetCCRCommand(nativeRef, _index));

    public ulong GetRequestTime() => Native.Telvar_ResponseData_GetRequestTime(nativeRef);

    public ulong GetCCRDataSize() => Native.Telvar_ResponseData_GetCCRDataSize(nativeRef);

    public bool IsSuccess() => Native.Telvar_ResponseData_IsSuccess(nativeRef);

    public bool IsFail() => Native.Telvar_ResponseData_IsFail(nativeRef);

    public bool IsActive() => Native.Telvar_ResponseData_IsActive(nativeRef);

    public bool WillRetry() => Native.Telvar_ResponseData_WillRetry(nativeRef);
}
