/*
 * Groups the library's time, connectivity and numeric cache queries behind one handle. Current
 * values are read by direct native calls and cast to enums where needed. Changes can be followed
 * in two ways, both through Registry: a NetworkStateListener for state and speed, or dispatchers
 * for connection changes and push-notification actions. A dispatcher has no effect until Register
 * is called on it.
 */
using Telvar.Callbacks;
using Telvar.Callbacks.Native;

namespace Telvar.Utils;

/// <summary>The library's clocks, connectivity, cached numbers and push-notification actions.</summary>
public class UtilsHelper : Object
{
    /// <summary>
    /// Filled by a direct cast in GetDeviceTimeState, so the order and numbers must match the
    /// native side.
    /// </summary>
    public enum DeviceTimeState
    {
        Correct = 0,
        Changed = 1,
        CheckDisabled = 2,
        Unknown = 3,
        Unresolved = 4,
    }

    public UtilsHelper(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public bool IsConnectedToInternet() => Native.Telvar_UtilsHelper_IsConnectedToInternet(nativeRef);

    /// <summary>
    /// The default is handed to the library, which decides when to return it; nothing is
    /// substituted here.
    /// </summary>
    public int LoadFromCachei(string? key, int defaultValue) => Native.Telvar_UtilsHelper_LoadFromCachei(nativeRef, key, defaultValue);

    public long LoadFromCachel(string? key, long defaultValue) => Native.Telvar_UtilsHelper_LoadFromCachel(nativeRef, key, defaultValue);

    /// <summary>
    /// Has the same C# signature as LoadFromCachel and differs only in the native function it
    /// calls, so the compiler will not notice if the two are swapped.
    /// </summary>
    public long LoadFromCachell(string? key, long defaultValue) => Native.Telvar_UtilsHelper_LoadFromCachell(nativeRef, key, defaultValue);

    public ulong GetCurrentTimeStampInMillis(bool force) => Native.Telvar_UtilsHelper_GetCurrentTimeStampInMillis(nativeRef, force);

    /// <summary>The server's clock; 0 until the session has heard from the server.</summary>
    public ulong GetCurrentServerTimeStampInMillis() => Native.Telvar_UtilsHelper_GetCurrentServerTimeStampInMillis(nativeRef);

    public ulong GetLastServerUpdateStampInMillis() => Native.Telvar_UtilsHelper_GetLastServerUpdateStampInMillis(nativeRef);

    public ulong GetLastServerStampInMillis() => Native.Telvar_UtilsHelper_GetLastServerStampInMillis(nativeRef);

    /// <summary>
    /// Four adjacent integers are passed on in this order without range checks; named arguments at
    /// the call site guard against swapping them.
    /// </summary>
    public void EnableConstantInternetConnectionCheck(int pingInterval, int connectionTimeout, int fastSpeedResponse, int mediumSpeedResponse)
        => Native.Telvar_UtilsHelper_EnableConstantInternetConnectionCheck(nativeRef, pingInterval, connectionTimeout, fastSpeedResponse, mediumSpeedResponse);

    public void DisableConstantInternetConnectionCheck() => Native.Telvar_UtilsHelper_DisableConstantInternetConnectionCheck(nativeRef);

    public bool IsConstantInternetCheckEnabled() => Native.Telvar_UtilsHelper_IsConstantInternetCheckEnabled(nativeRef);

    public InternetConnectionSpeed GetNetworkConnectionSpeed() => (InternetConnectionSpeed)Native.Telvar_UtilsHelper_GetNetworkConnectionSpeed(nativeRef);

    public InternetConnectionState GetNetworkConnectionState() => (InternetConnectionState)Native.Telvar_UtilsHelper_GetNetworkConnectionState(nativeRef);

    /// <summary>
    /// Goes through Registry although it takes no callback, unlike the enable and disable calls
    /// above, which are native calls.
    /// </summary>
    public void CheckNetworkConnectionUsingPinger(bool usePinger) => Registry.CheckNetworkConnectionUsingPinger(this, usePinger);

    /// <summary>
    /// The listener is an interface object, so Registry takes it rather than native code. Pass the
    /// same instance to RemoveNetworkStateListener when it should stop listening.
    /// </summary>
    public void AddNetworkStateListener(NetworkStateListener listener) => Registry.AddNetworkStateListener(this, listener);

    public void RemoveNetworkStateListener(NetworkStateListener listener) => Registry.RemoveNetworkStateListener(this, listener);

    public DeviceTimeState GetDeviceTimeState() => (DeviceTimeState)Native.Telvar_UtilsHelper_GetDeviceTimeState(nativeRef);

    /// <summary>
    /// Signed, unlike the time stamps above, so callers should allow for a negative offset.
    /// </summary>
    public long GetDeviceTimeOffset() => Native.Telvar_UtilsHelper_GetDeviceTimeOffset(nativeRef);

    public Dispatcher<InternetChanged> GetOnInternetChangeDispatcher()
        => new((callback, callOnce) => Registry.InternetChanged(this, callback, callOnce));

    public Dispatcher<PushNotificationAction> GetOnPushNotificationActionDispatcher()
        => new((callback, callOnce) => Registry.PushNotificationAction(this, callback, callOnce));

    /// <summary>
    /// Uses a different delegate type and Registry entry from the dispatcher above, so registering
    /// with one does not register with the other.
    /// </summary>
    public Dispatcher<PushNotificationActionWithTimestamp> GetOnPushNotificationActionWithTimestampDispatcher()
        => new((callback, callOnce) => Registry.PushNotificationActionWithTimestamp(this, callback, callOnce));

    /// <summary>
    /// Uses its own Registry entry, separate from the method of the same name in Utils.
    /// </summary>
    public void CheckInternetConnection(InternetConnection callback) => Registry.UtilsHelperCheckInternetConnection(this, callback);
}
