/*
 * Reads an outgoing request's payloads on demand: each typed getter fetches native data and has
 * TelvarJson parse it again into the requested type.
 */
namespace Telvar.Utils;

/// <summary>The data of an outgoing request.</summary>
public class RequestData : RefHolder
{
    public RequestData(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public T GetData<T>() => TelvarJson.Read<T>(Native.Telvar_RequestData_GetData(nativeRef));

    public T GetCCData<T>() => TelvarJson.Read<T>(Native.Telvar_RequestData_GetCCData(nativeRef));

    public ulong GetSendTime() => Native.Telvar_RequestData_GetSendTime(nativeRef);
}
