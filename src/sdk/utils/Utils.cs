/*
 * Reaches device services through the library's handle. Plain queries, notifications and the text
 * cache are direct native calls that return at once with their value, if any. Work that answers
 * later, such as the asynchronous hash, the connection check and content-network data, goes
 * through Registry with a callback. UtilsHelper, obtained from GetHelper, covers clocks, numeric
 * cache reads and network monitoring.
 */
using Telvar.Callbacks;
using Telvar.Callbacks.Native;

namespace Telvar.Utils;

/// <summary>
/// The library's window on the device: local notifications, a small text cache, device and build
/// facts, file hashes, the root folder, connectivity checks and content-network data.
/// </summary>
public class Utils : Object
{
    public Utils(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public void ScheduleLocalNotification(string? header, string? body, string? imageDescriptor, long inSeconds, string? userInfo)
        => Native.Telvar_Utils_ScheduleLocalNotification(nativeRef, header, body, imageDescriptor, inSeconds, userInfo);

    public void DismissAllLocalNotifications() => Native.Telvar_Utils_DismissAllLocalNotifications(nativeRef);

    public void SaveCache(string? key, string? value) => Native.Telvar_Utils_SaveCache(nativeRef, key, value);

    /// <summary>
    /// Takes no default, unlike the numeric loaders in UtilsHelper, so callers must handle null.
    /// </summary>
    public string? LoadCache(string? key) => Native.Telvar_Utils_LoadCache(nativeRef, key);

    public void RemoveCache(string? key) => Native.Telvar_Utils_RemoveCache(nativeRef, key);

    public string? GetVersion() => Native.Telvar_Utils_GetVersion(nativeRef);

    public string? GetDeviceModel() => Native.Telvar_Utils_GetDeviceModel(nativeRef);

    public string? GetOSVersion() => Native.Telvar_Utils_GetOSVersion(nativeRef);

    public string? GetDeviceRegion() => Native.Telvar_Utils_GetDeviceRegion(nativeRef);

    public string? GetDeviceLanguage() => Native.Telvar_Utils_GetDeviceLanguage(nativeRef);

    public string? GetDeviceIdentifier() => Native.Telvar_Utils_GetDeviceIdentifier(nativeRef);

    public string? GetFileHash(string? path) => Native.Telvar_Utils_GetFileHash(nativeRef, path);

    /// <summary>
    /// Delivers the hash to the callback instead of returning it as GetFileHash does.
    /// </summary>
    public void GetFileHashAsync(string? path, FileHashCheckAsync callback) => Registry.FileHashCheckAsync(this, path, callback);

    /// <summary>The library's root folder; downloaded content sits in its "DLC" subfolder.</summary>
    public string? GetPathToRootFolder() => Native.Telvar_Utils_GetPathToRootFolder(nativeRef);

    public ulong GetFreeSpaceOnDevice() => Native.Telvar_Utils_GetFreeSpaceOnDevice(nativeRef);

    public ulong GetUpTime() => Native.Telvar_Utils_GetUpTime(nativeRef);

    public UtilsHelper GetHelper() => new(Native.Telvar_Utils_GetHelper(nativeRef));

    public void CheckInternetConnection(InternetConnection callback) => Registry.UtilsCheckInternetConnection(this, callback);

    /// <summary>
    /// Shorthand for the overload below with force set to false.
    /// </summary>
    public void GetCDNData<TArgs, TData>(string? name, TArgs args, OnCDNData<TData> callback) => GetCDNData(name, args, false, callback);

    public void GetCDNData<TArgs, TData>(string? name, TArgs args, bool force, OnCDNData<TData> callback)
    {
        // Registry is given a method of this adapter rather than the typed callback itself, which
        // lets one registration path serve any TData.
        var adapter = new CDNDataAdapter<TData>(callback);
        // The arguments are serialised before the call, so later changes to args do not affect
        // this request. The delegate for OnReceived also keeps the adapter reachable for as long
        // as it is held.
        Registry.UtilsHelperGetCDNData(this, name, TelvarJson.Write(args), force, adapter.OnReceived);
    }

    private uint GetBuild() => Native.Telvar_Utils_GetBuild(nativeRef);
}
