using Corvanta.Engine;
using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Corvanta.Platform.CloudServices;

// The device utilities: notifications, the text cache, device facts, hashes, clocks, connectivity
// and content-network data.
public sealed partial class EmulatedTelvar
{
    const string LibraryVersion = "1.0.0-desktop";

    readonly List<LocalNotification> notifications = new();
    readonly NativeRegistrations internetChanged = new();
    readonly NativeRegistrations pushActions = new();
    readonly NativeRegistrations pushActionsWithTimestamp = new();
    Dictionary<string, string> cache = new();
    IntPtr utilsHandle, helperHandle, networkSpeedHook, networkStateHook;
    string deviceLanguage = "en";
    string? deviceIdentifier;
    bool lastOnline = true, constantCheck, usePinger;
    ulong startMillis, connectedAtMillis, lastServerMillis;

    /// <summary>The local notifications scheduled and not dismissed, in order.</summary>
    public IReadOnlyList<LocalNotification> ScheduledNotifications
    {
        get
        {
            lock (gate) return notifications.ToArray();
        }
    }

    /// <summary>The device's stable identifier, made once and kept in the library's folder.</summary>
    string DeviceIdentifier
    {
        get
        {
            lock (gate)
            {
                if (deviceIdentifier != null) return deviceIdentifier;
                var path = Path.Combine(dataPath, "Telvar", "device-id");
                deviceIdentifier = File.Exists(path) ? File.ReadAllText(path).Trim() : null;
                if (string.IsNullOrEmpty(deviceIdentifier))
                {
                    deviceIdentifier = Guid.NewGuid().ToString("N");
                    AtomicFile.WriteAllText(path, deviceIdentifier);
                }
                return deviceIdentifier;
            }
        }
    }

    string CachePath => Path.Combine(dataPath, "Telvar", "cache.json");

    /// <summary>Delivers a push-notification action to the game, as the device would when one is tapped.</summary>
    public void DeliverPushAction(string? message, string? action, bool local, long timestampSeconds)
    {
        var plain = pushActions.TakeForCall();
        var stamped = pushActionsWithTimestamp.TakeForCall();
        pump.Post(() =>
        {
            foreach (var registration in plain) NativeCalls.Call(registration, message, action);
            foreach (var registration in stamped) NativeCalls.Call(registration, message, action, local, timestampSeconds);
        });
    }

    public override IntPtr Telvar_Object_GetUtils() => utilsHandle;

    public override IntPtr Telvar_Utils_GetHelper(IntPtr utils) => Utils(utils, () => helperHandle);

    public override void Telvar_Utils_ScheduleLocalNotification(IntPtr utils, string? header, string? body, string? imageDescriptor, long inSeconds, string? userInfo)
        => Utils(utils, () =>
        {
            notifications.Add(new LocalNotification(header, body, imageDescriptor, inSeconds, userInfo));
            return 0;
        });

    public override void Telvar_Utils_DismissAllLocalNotifications(IntPtr utils)
        => Utils(utils, () =>
        {
            notifications.Clear();
            return 0;
        });

    public override void Telvar_Utils_SaveCache(IntPtr utils, string? key, string? value) => ChangeCache(utils, key, value);

    public override string? Telvar_Utils_LoadCache(IntPtr utils, string? key) => Utils(utils, () => key != null && cache.TryGetValue(key, out var value) ? value : null);

    public override void Telvar_Utils_RemoveCache(IntPtr utils, string? key) => ChangeCache(utils, key, null);

    public override string? Telvar_Utils_GetVersion(IntPtr utils) => Utils(utils, () => LibraryVersion);

    public override string? Telvar_Utils_GetDeviceModel(IntPtr utils) => Utils(utils, () => DeviceModel);

    public override string? Telvar_Utils_GetOSVersion(IntPtr utils) => Utils(utils, () => Environment.OSVersion.VersionString);

    public override string? Telvar_Utils_GetDeviceRegion(IntPtr utils) => Utils(utils, () => DeviceRegion);

    public override string? Telvar_Utils_GetDeviceLanguage(IntPtr utils) => Utils(utils, () => deviceLanguage);

    public override string? Telvar_Utils_GetDeviceIdentifier(IntPtr utils)
    {
        Utils(utils, () => 0);
        return DeviceIdentifier;
    }

    public override string? Telvar_Utils_GetFileHash(IntPtr utils, string? path)
    {
        Utils(utils, () => 0);
        return HashOf(path);
    }

    public override void Telvar_Utils_GetFileHashAsync(IntPtr utils, ulong uid, string? name, IntPtr callback)
    {
        Utils(utils, () => 0);
        var hash = HashOf(name);
        var registration = new NativeRegistration(uid, callback, true);
        pump.Post(() => NativeCalls.CallWithId(registration, hash));
    }

    public override string? Telvar_Utils_GetPathToRootFolder(IntPtr utils) => Utils(utils, () => dataPath);

    public override uint Telvar_Utils_GetBuild(IntPtr utils) => Utils(utils, () => 1u);

    public override ulong Telvar_Utils_GetFreeSpaceOnDevice(IntPtr utils)
        => Utils(utils, () => (ulong)Math.Max(0L, new DriveInfo(Path.GetFullPath(dataPath)).AvailableFreeSpace));

    public override ulong Telvar_Utils_GetUpTime(IntPtr utils) => Utils(utils, () => Now() - startMillis);

    public override void Telvar_Utils_CheckInternetConnection(IntPtr utils, ulong uid, IntPtr callback)
    {
        Utils(utils, () => 0);
        AnswerConnectivity(uid, callback);
    }

    public override void Telvar_Utils_GetCDNData(IntPtr utils, ulong uid, string? name, string? json, bool force, IntPtr callback)
    {
        Utils(utils, () => 0);
        var (error, data) = ContentNetworkData(name);
        var registration = new NativeRegistration(uid, callback, true);
        pump.Post(() => NativeCalls.Call(registration, error, data));
    }

    // ---- Helper ----

    public override bool Telvar_UtilsHelper_IsConnectedToInternet(IntPtr helper) => Helper(helper, () => Online);

    public override int Telvar_UtilsHelper_LoadFromCachei(IntPtr helper, string? key, int defaultValue)
        => Helper(helper, () => int.TryParse(CachedText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue);

    public override long Telvar_UtilsHelper_LoadFromCachel(IntPtr helper, string? key, long defaultValue) => CachedLong(helper, key, defaultValue);

    public override long Telvar_UtilsHelper_LoadFromCachell(IntPtr helper, string? key, long defaultValue) => CachedLong(helper, key, defaultValue);

    public override ulong Telvar_UtilsHelper_GetCurrentTimeStampInMillis(IntPtr helper, bool force) => Helper(helper, Now);

    /// <summary>0 until a session has connected; then the server's clock.</summary>
    public override ulong Telvar_UtilsHelper_GetCurrentServerTimeStampInMillis(IntPtr helper) => Helper(helper, () => everConnected ? Now() : 0UL);

    public override ulong Telvar_UtilsHelper_GetLastServerUpdateStampInMillis(IntPtr helper) => Helper(helper, () => connectedAtMillis);

    public override ulong Telvar_UtilsHelper_GetLastServerStampInMillis(IntPtr helper) => Helper(helper, () => lastServerMillis);

    public override void Telvar_UtilsHelper_EnableConstantInternetConnectionCheck(IntPtr helper, int pingInterval, int connectionTimeout, int fastSpeedResponse, int mediumSpeedResponse)
        => Helper(helper, () => constantCheck = true);

    public override void Telvar_UtilsHelper_DisableConstantInternetConnectionCheck(IntPtr helper) => Helper(helper, () => constantCheck = false);

    public override bool Telvar_UtilsHelper_IsConstantInternetCheckEnabled(IntPtr helper) => Helper(helper, () => constantCheck);

    public override int Telvar_UtilsHelper_GetNetworkConnectionSpeed(IntPtr helper) => Helper(helper, () => Online ? 3 : 0);

    public override int Telvar_UtilsHelper_GetNetworkConnectionState(IntPtr helper) => Helper(helper, () => Online ? 2 : 1);

    public override void Telvar_UtilsHelper_CheckNetworkConnectionUsingPinger(IntPtr helper, bool usePinger) => Helper(helper, () => this.usePinger = usePinger);

    public override int Telvar_UtilsHelper_SetNetworkStateListener(IntPtr helper, IntPtr speedCallback, IntPtr stateCallback)
        => Helper(helper, () =>
        {
            networkSpeedHook = speedCallback;
            networkStateHook = stateCallback;
            return 0;
        });

    public override int Telvar_UtilsHelper_GetDeviceTimeState(IntPtr helper) => Helper(helper, () => 0);

    public override long Telvar_UtilsHelper_GetDeviceTimeOffset(IntPtr helper) => Helper(helper, () => 0L);

    public override void Telvar_UtilsHelper_CheckInternetConnection(IntPtr helper, ulong uid, IntPtr callback)
    {
        Helper(helper, () => 0);
        AnswerConnectivity(uid, callback);
    }

    public override void Telvar_UtilsHelper_InternetChange_Register(IntPtr helper, ulong uid, IntPtr callback, bool callOnce)
        => HelperRegister(helper, internetChanged, uid, callback, callOnce);

    public override void Telvar_UtilsHelper_PushNotificationAction_Register(IntPtr helper, ulong uid, IntPtr callback, bool callOnce)
        => HelperRegister(helper, pushActions, uid, callback, callOnce);

    public override void Telvar_UtilsHelper_PushNotificationActionWithTimestamp_Register(IntPtr helper, ulong uid, IntPtr callback, bool callOnce)
        => HelperRegister(helper, pushActionsWithTimestamp, uid, callback, callOnce);

    // ---- Helpers ----

    void CreateDevice()
    {
        utilsHandle = handles.Add(new object());
        helperHandle = handles.Add(new object());
        deviceLanguage = Corvanta.Engine.EngineRuntime.CurrentOrNull?.Options.SystemLanguage ?? CultureInfo.CurrentCulture.TwoLetterISOLanguageName;
        startMillis = Now();
        try
        {
            if (File.Exists(CachePath)) cache = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(CachePath)) ?? new();
        }
        catch (JsonException exception)
        {
            WriteLog(2, $"[Telvar] The cache file was unreadable and starts empty: {exception.Message}");
        }
    }

    /// <summary>Tells the network listener and the internet-change callbacks that the connection changed.</summary>
    void ReportNetwork(bool online)
    {
        IntPtr stateHook, speedHook;
        lock (gate)
        {
            stateHook = networkStateHook;
            speedHook = networkSpeedHook;
        }
        var registrations = internetChanged.TakeForCall();
        pump.Post(() =>
        {
            if (stateHook != IntPtr.Zero) NativeCalls.CallPlain(stateHook, online ? 2 : 1);
            if (speedHook != IntPtr.Zero) NativeCalls.CallPlain(speedHook, online ? 3 : 0);
            foreach (var registration in registrations) NativeCalls.Call(registration, online ? 1 : 0);
        });
    }

    void AnswerConnectivity(ulong uid, IntPtr callback)
    {
        var online = Online;
        var registration = new NativeRegistration(uid, callback, true);
        pump.Post(() => NativeCalls.Call(registration, online ? 1 : 0));
    }

    static string? HashOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA1.HashData(stream));
    }

    void ChangeCache(IntPtr utils, string? key, string? value)
    {
        if (key == null) return;
        string json = Utils(utils, () =>
        {
            if (value == null) cache.Remove(key);
            else cache[key] = value;
            return JsonConvert.SerializeObject(cache, Formatting.Indented);
        });
        AtomicFile.WriteAllText(CachePath, json);
    }

    string? CachedText(string? key)
    {
        lock (gate) return key != null && cache.TryGetValue(key, out var value) ? value : null;
    }

    long CachedLong(IntPtr helper, string? key, long defaultValue)
        => Helper(helper, () => long.TryParse(CachedText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue);


    T Utils<T>(IntPtr utils, Func<T> read)
    {
        CheckHandle(utils, utilsHandle, "utilities handle");
        lock (gate) return read();
    }

    T Helper<T>(IntPtr helper, Func<T> read)
    {
        CheckHandle(helper, helperHandle, "utilities helper");
        lock (gate) return read();
    }

    void HelperRegister(IntPtr helper, NativeRegistrations registrations, ulong uid, IntPtr callback, bool callOnce)
    {
        Helper(helper, () => 0);
        registrations.Add(uid, callback, callOnce);
    }
}
