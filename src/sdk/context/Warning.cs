/*
 * Reads a server warning through its handle, giving its code as a number or an enum and its data
 * parsed from JSON.
 */
namespace Telvar.Context;

/// <summary>A server warning, such as an available update.</summary>
public class Warning : BaseData
{
    public enum Type
    {
        Simple = 0,
    }

    public enum Code
    {
        Unknown = 0,
        UpdateAvailable = 10,
        PurchaseConfigNotFound = 11,
        DeprecatedClientVersion = 12,
    }

    public Warning(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public uint GetCode() => Native.Telvar_Warning_GetCode(nativeRef);

    /// <summary>
    /// Calls a different native function from GetCode and casts without a check, so 10 reads as
    /// UpdateAvailable but 13 stays unnamed.
    /// </summary>
    public Code GetWarningCode() => (Code)Native.Telvar_Warning_GetWarningCode(nativeRef);

    public string? GetMsg() => Native.Telvar_Warning_GetMsg(nativeRef);

    public T GetData<T>() => TelvarJson.Read<T>(Native.Telvar_Warning_GetData(nativeRef));
}
