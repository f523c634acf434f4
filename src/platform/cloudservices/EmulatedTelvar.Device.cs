/*
 * Answers the device-level calls of the library from local state: a JSON text cache, a stored
 * identifier, clocks, file hashes, a list of notifications and the connection status. CreateDevice
 * must run first, because it makes the two handles that the Utils and Helper wrappers check before
 * they run a read under _gate. Results meant for callbacks are worked out during the call and
 * delivered later through the pump. Cache changes are made in memory and then written out as a
 * whole file.
 */
using System.Globalization;
using System.Security.Cryptography;
using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Platform.CloudServices;

// The device utilities: notifications, the text cache, device facts, hashes, clocks, connectivity
// and content-network data.
public sealed partial class EmulatedTelvar
{
    private const string LibraryVersion = "1.0.0-desktop";

    private readonly List<LocalNotification> _notifications = new();
    private readonly NativeRegistrations _internetChanged = new();
    private readonly NativeRegistrations _pushActions = new();
    private readonly NativeRegistrations _pushActionsWithTimestamp = new();
    /// <summary>
    /// The working copy of cache.json: CreateDevice loads it, reads use only this copy, and
    /// ChangeCache updates it before writing the file.
    /// </summary>
    private Dictionary<string, string> _cache = new();
    /// <summary>
    /// A hook of zero means that no network listener is set.
    /// </summary>
    private IntPtr _utilsHandle, _helperHandle, _networkSpeedHook, _networkStateHook;
    private string _deviceLanguage = "en";
    /// <summary>
    /// Null until DeviceIdentifier is first read.
    /// </summary>
    private string? _deviceIdentifier;
    private bool _lastOnline = true, _constantCheck, _usePinger;
    /// <summary>
    /// Values of Now() in milliseconds. AskServer updates _lastServerMillis each time the server
    /// returns an answer.
    /// </summary>
    private ulong _startMillis, _connectedAtMillis, _lastServerMillis;

    /// <summary>The local notifications scheduled and not dismissed, in order.</summary>
    public IReadOnlyList<LocalNotification> ScheduledNotifications
    {
        get
        {
            lock (_gate)
            {
                return _notifications.ToArray();
            }
        }
    }

    /// <summary>The device's stable identifier, made once and kept in the library's folder.</summary>
    private string DeviceIdentifier
    {
        get
        {
            // Held across the file access too, so two first readers cannot each make up a
            // different identifier.
            lock (_gate)
            {
                if (_deviceIdentifier != null)
                {
                    return _deviceIdentifier;
                }

                var path = Path.Combine(_dataPath, "Telvar", "device-id");
                _deviceIdentifier = File.Exists(path) ? File.ReadAllText(path).Trim() : null;
                // A missing file and a blank one both lead to a new identifier of 32 hex digits
                // without hyphens, stored at once so that the next run finds the same one.
                if (string.IsNullOrEmpty(_deviceIdentifier))
                {
                    _deviceIdentifier = Guid.NewGuid().ToString("N");
                    AtomicFile.WriteAllText(path, _deviceIdentifier);
                }
                return _deviceIdentifier;
            }
        }
    }

    private string CachePath => Path.Combine(_dataPath, "Telvar", "cache.json");

    /// <summary>Delivers a push-notification action to the game, as the device would when one is tapped.</summary>
    public void DeliverPushAction(string? message, string? action, bool local, long timestampSeconds)
    {
        // Both sets are taken before posting. The plain callbacks run first, then those that also
        // want the local flag and the timestamp.
        var plain = _pushActions.TakeForCall();
        var stamped = _pushActionsWithTimestamp.TakeForCall();
        _pump.Post(() =>
        {
            foreach (var registration in plain)
            {
                NativeCalls.Call(registration, message, action);
            }

            foreach (var registration in stamped)
            {
                NativeCalls.Call(registration, message, action, local, timestampSeconds);
            }
        });
    }

    public override IntPtr Telvar_Object_GetUtils() => _utilsHandle;

    public override IntPtr Telvar_Utils_GetHelper(IntPtr utils) => Utils(utils, () => _helperHandle);

    public override void Telvar_Utils_ScheduleLocalNotification(IntPtr utils, string? header, string? body, string? imageDescriptor, long inSeconds, string? userInfo)
        => Utils(utils, () =>
        {
            // Only recorded, for ScheduledNotifications to show. The 0 returned next has no
            // meaning: Utils takes a function with a result.
            _notifications.Add(new LocalNotification(header, body, imageDescriptor, inSeconds, userInfo));
            return 0;
        });

    public override void Telvar_Utils_DismissAllLocalNotifications(IntPtr utils)
        => Utils(utils, () =>
        {
            _notifications.Clear();
            return 0;
        });

    /// <summary>
    /// A null value removes the key, exactly as Telvar_Utils_RemoveCache does, because ChangeCache
    /// reads null as removal.
    /// </summary>
    public override void Telvar_Utils_SaveCache(IntPtr utils, string? key, string? value) => ChangeCache(utils, key, value);

    public override string? Telvar_Utils_LoadCache(IntPtr utils, string? key) => Utils(utils, () => key != null && _cache.TryGetValue(key, out var value) ? value : null);

    public override void Telvar_Utils_RemoveCache(IntPtr utils, string? key) => ChangeCache(utils, key, null);

    public override string? Telvar_Utils_GetVersion(IntPtr utils) => Utils(utils, () => LibraryVersion);

    public override string? Telvar_Utils_GetDeviceModel(IntPtr utils) => Utils(utils, () => DeviceModel);

    public override string? Telvar_Utils_GetOSVersion(IntPtr utils) => Utils(utils, () => Environment.OSVersion.VersionString);

    public override string? Telvar_Utils_GetDeviceRegion(IntPtr utils) => Utils(utils, () => DeviceRegion);

    public override string? Telvar_Utils_GetDeviceLanguage(IntPtr utils) => Utils(utils, () => _deviceLanguage);

    public override string? Telvar_Utils_GetDeviceIdentifier(IntPtr utils)
    {
        // Run only for its handle check; the result is dropped. Other methods here use the same
        // call for that purpose.
        Utils(utils, () => 0);
        return DeviceIdentifier;
    }

    public override string? Telvar_Utils_GetFileHash(IntPtr utils, string? path)
    {
        Utils(utils, () => 0);
        return HashOf(path);
    }

    /// <summary>
    /// The file is hashed before this method returns, so a large file holds up the caller; only the
    /// delivery of the result is deferred. A missing file delivers null.
    /// </summary>
    public override void Telvar_Utils_GetFileHashAsync(IntPtr utils, ulong uid, string? name, IntPtr callback)
    {
        Utils(utils, () => 0);
        var hash = HashOf(name);
        var registration = new NativeRegistration(uid, callback, true);
        _pump.Post(() => NativeCalls.CallWithId(registration, hash));
    }

    public override string? Telvar_Utils_GetPathToRootFolder(IntPtr utils) => Utils(utils, () => _dataPath);

    public override uint Telvar_Utils_GetBuild(IntPtr utils) => Utils(utils, () => 1u);

    /// <summary>
    /// The path is made absolute because a relative one names no drive. The lower bound of 0 keeps
    /// a negative value from turning into a huge unsigned one.
    /// </summary>
    public override ulong Telvar_Utils_GetFreeSpaceOnDevice(IntPtr utils)
        => Utils(utils, () => (ulong)Math.Max(0L, new DriveInfo(Path.GetFullPath(_dataPath)).AvailableFreeSpace));

    /// <summary>
    /// Counts from CreateDevice, not from the start of the machine.
    /// </summary>
    public override ulong Telvar_Utils_GetUpTime(IntPtr utils) => Utils(utils, () => Now() - _startMillis);

    public override void Telvar_Utils_CheckInternetConnection(IntPtr utils, ulong uid, IntPtr callback)
    {
        Utils(utils, () => 0);
        AnswerConnectivity(uid, callback);
    }

    public override void Telvar_Utils_GetCDNData(IntPtr utils, ulong uid, string? name, string? json, bool force, IntPtr callback)
    {
        Utils(utils, () => 0);
        // The data is looked up now, and the callback gets this result however late the pump runs.
        var (error, data) = ContentNetworkData(name);
        var registration = new NativeRegistration(uid, callback, true);
        _pump.Post(() => NativeCalls.Call(registration, error, data));
    }

    // ---- Helper ----

    public override bool Telvar_UtilsHelper_IsConnectedToInternet(IntPtr helper) => Helper(helper, () => Online);

    /// <summary>
    /// A missing key, text that is no whole number and a number too large for an int all give the
    /// default: "42" gives 42, but "4.5" gives defaultValue. CachedText takes _gate again inside
    /// Helper, which works because a thread may re-enter a lock it holds.
    /// </summary>
    public override int Telvar_UtilsHelper_LoadFromCachei(IntPtr helper, string? key, int defaultValue)
        => Helper(helper, () => int.TryParse(CachedText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue);

    public override long Telvar_UtilsHelper_LoadFromCachel(IntPtr helper, string? key, long defaultValue) => CachedLong(helper, key, defaultValue);

    public override long Telvar_UtilsHelper_LoadFromCachell(IntPtr helper, string? key, long defaultValue) => CachedLong(helper, key, defaultValue);

    public override ulong Telvar_UtilsHelper_GetCurrentTimeStampInMillis(IntPtr helper, bool force) => Helper(helper, Now);

    /// <summary>0 until a session has connected; then the server's clock.</summary>
    public override ulong Telvar_UtilsHelper_GetCurrentServerTimeStampInMillis(IntPtr helper) => Helper(helper, () => _everConnected ? Now() : 0UL);

    /// <summary>
    /// The moment of connecting, whereas the next method gives the time of the latest server
    /// answer.
    /// </summary>
    public override ulong Telvar_UtilsHelper_GetLastServerUpdateStampInMillis(IntPtr helper) => Helper(helper, () => _connectedAtMillis);

    public override ulong Telvar_UtilsHelper_GetLastServerStampInMillis(IntPtr helper) => Helper(helper, () => _lastServerMillis);

    public override void Telvar_UtilsHelper_EnableConstantInternetConnectionCheck(IntPtr helper, int pingInterval, int connectionTimeout, int fastSpeedResponse, int mediumSpeedResponse)
        => Helper(helper, () => _constantCheck = true);

    public override void Telvar_UtilsHelper_DisableConstantInternetConnectionCheck(IntPtr helper) => Helper(helper, () => _constantCheck = false);

    public override bool Telvar_UtilsHelper_IsConstantInternetCheckEnabled(IntPtr helper) => Helper(helper, () => _constantCheck);

    /// <summary>
    /// The speed and state numbers here and in the next method must stay equal to those
    /// ReportNetwork passes to the listener, or polling and callbacks would disagree.
    /// </summary>
    public override int Telvar_UtilsHelper_GetNetworkConnectionSpeed(IntPtr helper) => Helper(helper, () => Online ? 3 : 0);

    public override int Telvar_UtilsHelper_GetNetworkConnectionState(IntPtr helper) => Helper(helper, () => Online ? 2 : 1);

    public override void Telvar_UtilsHelper_CheckNetworkConnectionUsingPinger(IntPtr helper, bool usePinger) => Helper(helper, () => this._usePinger = usePinger);

    /// <summary>
    /// Replaces both hooks together, so passing zero for one of them switches that one off.
    /// </summary>
    public override int Telvar_UtilsHelper_SetNetworkStateListener(IntPtr helper, IntPtr speedCallback, IntPtr stateCallback)
        => Helper(helper, () =>
        {
            _networkSpeedHook = speedCallback;
            _networkStateHook = stateCallback;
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
        => HelperRegister(helper, _internetChanged, uid, callback, callOnce);

    public override void Telvar_UtilsHelper_PushNotificationAction_Register(IntPtr helper, ulong uid, IntPtr callback, bool callOnce)
        => HelperRegister(helper, _pushActions, uid, callback, callOnce);

    public override void Telvar_UtilsHelper_PushNotificationActionWithTimestamp_Register(IntPtr helper, ulong uid, IntPtr callback, bool callOnce)
        => HelperRegister(helper, _pushActionsWithTimestamp, uid, callback, callOnce);

    // ---- Helpers ----

    private void CreateDevice()
    {
        // Empty objects are enough: the handles only serve to be compared in Utils and Helper.
        _utilsHandle = _handles.Add(new object());
        _helperHandle = _handles.Add(new object());
        // The language set in the engine's options wins; without a running engine or a set
        // language, the two-letter code of the current culture is used.
        _deviceLanguage = Corvanta.Engine.EngineRuntime.CurrentOrNull?.Options.SystemLanguage ?? CultureInfo.CurrentCulture.TwoLetterISOLanguageName;
        _startMillis = Now();
        try
        {
            if (File.Exists(CachePath))
            {
                // A file holding just a JSON null deserializes to null, and the fallback keeps
                // _cache usable.
                _cache = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(CachePath)) ?? new();
            }
        }
        catch (JsonException exception)
        {
            // The unreadable file stays on disk until the next ChangeCache call overwrites it.
            WriteLog(2, $"[Telvar] The cache file was unreadable and starts empty: {exception.Message}");
        }
    }

    /// <summary>Tells the network listener and the internet-change callbacks that the connection changed.</summary>
    private void ReportNetwork(bool online)
    {
        IntPtr stateHook, speedHook;
        // Both hooks are copied under one lock, so a listener being replaced at this moment cannot
        // leave one old and one new.
        lock (_gate)
        {
            stateHook = _networkStateHook;
            speedHook = _networkSpeedHook;
        }
        var registrations = _internetChanged.TakeForCall();
        // One change is told in three number forms: online is state 2, speed 3 and internet-change
        // 1; offline is 1, 0 and 0. The listener hooks run before the registered callbacks.
        _pump.Post(() =>
        {
            if (stateHook != IntPtr.Zero)
            {
                NativeCalls.CallPlain(stateHook, online ? 2 : 1);
            }

            if (speedHook != IntPtr.Zero)
            {
                NativeCalls.CallPlain(speedHook, online ? 3 : 0);
            }

            foreach (var registration in registrations)
            {
                NativeCalls.Call(registration, online ? 1 : 0);
            }
        });
    }

    private void AnswerConnectivity(ulong uid, IntPtr callback)
    {
        // Sampled at the time of the question; a change before the pump runs does not alter the
        // answer.
        var online = Online;
        var registration = new NativeRegistration(uid, callback, true);
        _pump.Post(() => NativeCalls.Call(registration, online ? 1 : 0));
    }

    /// <summary>
    /// Gives the SHA-1 of the file as 40 lower-case hex digits, or null for a missing path or file.
    /// The stream is read piece by piece, so the file is not loaded whole.
    /// </summary>
    private static string? HashOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return null;
        }

        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA1.HashData(stream));
    }

    /// <summary>
    /// Sets the key, or removes it when the value is null, then rewrites the whole cache file. A
    /// null key changes nothing and returns before the handle check.
    /// </summary>
    private void ChangeCache(IntPtr utils, string? key, string? value)
    {
        if (key == null)
        {
            return;
        }

        // The JSON is made under the lock, so no other change can alter the dictionary halfway
        // through; the disk write follows after the lock is released.
        string json = Utils(utils, () =>
        {
            if (value == null)
            {
                _cache.Remove(key);
            }
            else
            {
                _cache[key] = value;
            }

            return JsonConvert.SerializeObject(_cache, Formatting.Indented);
        });
        AtomicFile.WriteAllText(CachePath, json);
    }

    private string? CachedText(string? key)
    {
        lock (_gate)
        {
            return key != null && _cache.TryGetValue(key, out var value) ? value : null;
        }
    }

    private long CachedLong(IntPtr helper, string? key, long defaultValue)
        => Helper(helper, () => long.TryParse(CachedText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue);


    /// <summary>
    /// Checks the handle first and then runs the read while holding _gate. Keep the function short
    /// and do not let it wait for another thread that may need the same lock.
    /// </summary>
    private T Utils<T>(IntPtr utils, Func<T> read)
    {
        CheckHandle(utils, _utilsHandle, "utilities handle");
        lock (_gate)
        {
            return read();
        }
    }

    private T Helper<T>(IntPtr helper, Func<T> read)
    {
        CheckHandle(helper, _helperHandle, "utilities helper");
        lock (_gate)
        {
            return read();
        }
    }

    /// <summary>
    /// The Helper call only checks the handle; the registration itself is added after _gate has
    /// been released.
    /// </summary>
    private void HelperRegister(IntPtr helper, NativeRegistrations registrations, ulong uid, IntPtr callback, bool callOnce)
    {
        Helper(helper, () => 0);
        registrations.Add(uid, callback, callOnce);
    }
}
