/*
 * Answers the game's questions about device, cache, clock and network, and tells it when the
 * connection changes. Calls arrive with the utilities or the helper handle and go through Utils or
 * Helper, which reject a foreign handle and run the read under the core's gate. Callbacks are not
 * run inside the call that causes them: they are posted to the core's pump with their values
 * already fixed. The cache lives in memory and is written to disk on a change, and
 * ObserveConnection has to be called repeatedly for connection changes to be noticed.
 */
using System.Globalization;
using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The device utilities: notifications, the text cache, device facts, hashes, clocks, connectivity
/// and content-network data.
/// </summary>
internal sealed class DeviceUtilities
{
    private readonly LibraryCore _core;
    private readonly ServerLink _link;
    private readonly EmulatedSession _session;
    private readonly ContentNetwork _content;
    private readonly DeviceProfile _profile;

    // The game reads the server time every frame: one delegate made here keeps that read from allocating.
    private readonly Func<ulong> _serverNow;

    public DeviceUtilities(LibraryCore core, ServerLink link, EmulatedSession session, ContentNetwork content, DeviceProfile profile)
    {
        _core = core;
        _link = link;
        _session = session;
        _content = content;
        _profile = profile;
        _serverNow = () => _session.EverConnected ? _core.Now() : 0UL;
        // Has to come after the assignments above, because it uses the core's handle table, clock
        // and data path. The field initializers have already run by then, so the empty cache is in
        // place.
        CreateDevice();
    }

    /// <summary>
    /// The notifications, the cache, the hooks and the last seen connection state are guarded by
    /// the core's gate; the registration lists lock themselves.
    /// </summary>
    private readonly List<LocalNotification> _notifications = new();
    private readonly NativeRegistrations _internetChanged = new();
    private readonly NativeRegistrations _pushActions = new();
    private readonly NativeRegistrations _pushActionsWithTimestamp = new();
    private Dictionary<string, string> _cache = new();
    private IntPtr _utilsHandle, _helperHandle, _networkSpeedHook, _networkStateHook;
    /// <summary>
    /// Starts as online, so a library that begins offline reports a loss at the first
    /// ObserveConnection, while one that begins online reports nothing.
    /// </summary>
    private bool _lastOnline = true, _constantCheck, _usePinger;
    private ulong _startMillis;

    /// <summary>The local notifications scheduled and not dismissed, in order.</summary>
    public IReadOnlyList<LocalNotification> ScheduledNotifications
    {
        get
        {
            lock (_core.Gate)
            {
                // Returns a copy, so the caller can go through it while the game schedules or
                // dismisses more.
                return _notifications.ToArray();
            }
        }
    }

    private string CachePath => Path.Combine(_core.DataPath, "Telvar", "cache.json");

    /// <summary>Delivers a push-notification action to the game, as the device would when one is tapped.</summary>
    public void DeliverPushAction(string? message, string? action, bool local, long timestampSeconds)
    {
        // Both lists are taken before posting: call-once registrations leave them now, even if the
        // pump runs the call later, so a second action cannot reach them again.
        var plain = _pushActions.TakeForCall();
        var stamped = _pushActionsWithTimestamp.TakeForCall();
        _core.Pump.Post(() =>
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

    public IntPtr Telvar_Object_GetUtils() => _utilsHandle;

    public IntPtr Telvar_Utils_GetHelper(IntPtr utils) => Utils(utils, () => _helperHandle);

    /// <summary>
    /// The delay is stored as given and no timer starts here; the entry stays listed until the
    /// notifications are dismissed. The returned 0 merely satisfies the generic read.
    /// </summary>
    public void Telvar_Utils_ScheduleLocalNotification(IntPtr utils, string? header, string? body, string? imageDescriptor, long inSeconds, string? userInfo)
        => Utils(utils, () =>
        {
            _notifications.Add(new LocalNotification(header, body, imageDescriptor, inSeconds, userInfo));
            return 0;
        });

    public void Telvar_Utils_DismissAllLocalNotifications(IntPtr utils)
        => Utils(utils, () =>
        {
            _notifications.Clear();
            return 0;
        });

    /// <summary>
    /// A null value removes the key, exactly as RemoveCache does, since both end in ChangeCache.
    /// </summary>
    public void Telvar_Utils_SaveCache(IntPtr utils, string? key, string? value) => ChangeCache(utils, key, value);

    public string? Telvar_Utils_LoadCache(IntPtr utils, string? key) => Utils(utils, () => key != null && _cache.TryGetValue(key, out var value) ? value : null);

    public void Telvar_Utils_RemoveCache(IntPtr utils, string? key) => ChangeCache(utils, key, null);

    public string? Telvar_Utils_GetVersion(IntPtr utils) => Utils(utils, () => DeviceProfile.LibraryVersion);

    public string? Telvar_Utils_GetDeviceModel(IntPtr utils) => Utils(utils, () => DeviceProfile.Model);

    public string? Telvar_Utils_GetOSVersion(IntPtr utils) => Utils(utils, () => DeviceProfile.OSVersion);

    public string? Telvar_Utils_GetDeviceRegion(IntPtr utils) => Utils(utils, () => DeviceProfile.Region);

    public string? Telvar_Utils_GetDeviceLanguage(IntPtr utils) => Utils(utils, () => _profile.Language);

    public string? Telvar_Utils_GetDeviceIdentifier(IntPtr utils)
    {
        // Run just for its handle check, which throws an ArgumentException on a mismatch. The
        // identifier takes the gate itself when it is read.
        Utils(utils, () => 0);
        return _profile.Identifier;
    }

    public string? Telvar_Utils_GetFileHash(IntPtr utils, string? path)
    {
        Utils(utils, () => 0);
        return FileHash.Of(path);
    }

    public void Telvar_Utils_GetFileHashAsync(IntPtr utils, ulong uid, string? name, IntPtr callback)
    {
        Utils(utils, () => 0);
        // The hash is computed here, on the caller's thread; only its delivery waits for the pump.
        var hash = FileHash.Of(name);
        // This registration answers one request and never enters a list, so its call-once mark has
        // nothing to remove.
        var registration = new NativeRegistration(uid, callback, true);
        _core.Pump.Post(() => NativeCalls.CallWithId(registration, hash));
    }

    public string? Telvar_Utils_GetPathToRootFolder(IntPtr utils) => Utils(utils, () => _core.DataPath);

    public uint Telvar_Utils_GetBuild(IntPtr utils) => Utils(utils, () => 1u);

    public ulong Telvar_Utils_GetFreeSpaceOnDevice(IntPtr utils)
        => Utils(utils, () => _profile.FreeSpace);

    /// <summary>
    /// Counts from the construction of this object, not from the start of the machine: begun at
    /// 1,000 and read at 61,000, it gives 60,000 milliseconds.
    /// </summary>
    public ulong Telvar_Utils_GetUpTime(IntPtr utils) => Utils(utils, () => _core.Now() - _startMillis);

    public void Telvar_Utils_CheckInternetConnection(IntPtr utils, ulong uid, IntPtr callback)
    {
        Utils(utils, () => 0);
        AnswerConnectivity(uid, callback);
    }

    public void Telvar_Utils_GetCDNData(IntPtr utils, ulong uid, string? name, string? json, bool force, IntPtr callback)
    {
        Utils(utils, () => 0);
        // The lookup finishes before the post, so the callback receives the error code and data as
        // they stood at the time of the request.
        var (error, data) = _content.ContentNetworkData(name);
        var registration = new NativeRegistration(uid, callback, true);
        _core.Pump.Post(() => NativeCalls.Call(registration, error, data));
    }

    // ---- Helper ----

    public bool Telvar_UtilsHelper_IsConnectedToInternet(IntPtr helper) => Helper(helper, () => _core.Online);

    /// <summary>
    /// A missing key, a text that is no whole number and a number outside the int range all give
    /// the default: "42" gives 42, while "3000000000" gives the default here but parses in the long
    /// variants.
    /// </summary>
    public int Telvar_UtilsHelper_LoadFromCachei(IntPtr helper, string? key, int defaultValue)
        => Helper(helper, () => int.TryParse(CachedText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue);

    public long Telvar_UtilsHelper_LoadFromCachel(IntPtr helper, string? key, long defaultValue) => CachedLong(helper, key, defaultValue);

    public long Telvar_UtilsHelper_LoadFromCachell(IntPtr helper, string? key, long defaultValue) => CachedLong(helper, key, defaultValue);

    public ulong Telvar_UtilsHelper_GetCurrentTimeStampInMillis(IntPtr helper, bool force) => Helper(helper, _core.Now);

    /// <summary>0 until a session has connected; then the server's clock.</summary>
    public ulong Telvar_UtilsHelper_GetCurrentServerTimeStampInMillis(IntPtr helper) => Helper(helper, _serverNow);

    public ulong Telvar_UtilsHelper_GetLastServerUpdateStampInMillis(IntPtr helper) => Helper(helper, () => _session.ConnectedAtMillis);

    public ulong Telvar_UtilsHelper_GetLastServerStampInMillis(IntPtr helper) => Helper(helper, () => _link.LastServerMillis);

    public void Telvar_UtilsHelper_EnableConstantInternetConnectionCheck(IntPtr helper, int pingInterval, int connectionTimeout, int fastSpeedResponse, int mediumSpeedResponse)
        => Helper(helper, () => _constantCheck = true);

    public void Telvar_UtilsHelper_DisableConstantInternetConnectionCheck(IntPtr helper) => Helper(helper, () => _constantCheck = false);

    public bool Telvar_UtilsHelper_IsConstantInternetCheckEnabled(IntPtr helper) => Helper(helper, () => _constantCheck);

    /// <summary>
    /// These codes, 3 online and 0 offline, must stay equal to those ReportNetwork sends to the
    /// speed hook, or polling and listening would disagree.
    /// </summary>
    public int Telvar_UtilsHelper_GetNetworkConnectionSpeed(IntPtr helper) => Helper(helper, () => _core.Online ? 3 : 0);

    /// <summary>
    /// Uses the state hook's codes: 2 online, 1 offline.
    /// </summary>
    public int Telvar_UtilsHelper_GetNetworkConnectionState(IntPtr helper) => Helper(helper, () => _core.Online ? 2 : 1);

    public void Telvar_UtilsHelper_CheckNetworkConnectionUsingPinger(IntPtr helper, bool usePinger) => Helper(helper, () => this._usePinger = usePinger);

    /// <summary>
    /// Replaces both hooks together under the gate; a zero pointer switches that hook off.
    /// </summary>
    public int Telvar_UtilsHelper_SetNetworkStateListener(IntPtr helper, IntPtr speedCallback, IntPtr stateCallback)
        => Helper(helper, () =>
        {
            _networkSpeedHook = speedCallback;
            _networkStateHook = stateCallback;
            return 0;
        });

    public int Telvar_UtilsHelper_GetDeviceTimeState(IntPtr helper) => Helper(helper, () => 0);

    public long Telvar_UtilsHelper_GetDeviceTimeOffset(IntPtr helper) => Helper(helper, () => 0L);

    public void Telvar_UtilsHelper_CheckInternetConnection(IntPtr helper, ulong uid, IntPtr callback)
    {
        Helper(helper, () => 0);
        AnswerConnectivity(uid, callback);
    }

    public void Telvar_UtilsHelper_InternetChange_Register(IntPtr helper, ulong uid, IntPtr callback, bool callOnce)
        => HelperRegister(helper, _internetChanged, uid, callback, callOnce);

    public void Telvar_UtilsHelper_PushNotificationAction_Register(IntPtr helper, ulong uid, IntPtr callback, bool callOnce)
        => HelperRegister(helper, _pushActions, uid, callback, callOnce);

    public void Telvar_UtilsHelper_PushNotificationActionWithTimestamp_Register(IntPtr helper, ulong uid, IntPtr callback, bool callOnce)
        => HelperRegister(helper, _pushActionsWithTimestamp, uid, callback, callOnce);

    // ---- Helpers ----

    private void CreateDevice()
    {
        // The objects behind these handles are empty markers: the handles serve for comparison,
        // and being distinct keeps a helper handle from passing as a utilities handle.
        _utilsHandle = _core.Handles.Add(new object());
        _helperHandle = _core.Handles.Add(new object());
        _startMillis = _core.Now();
        try
        {
            if (File.Exists(CachePath))
            {
                // A file holding the JSON word null deserializes to null, hence the fallback to an
                // empty cache. Malformed JSON is logged and leaves the cache empty, while a
                // failure to read the file leaves the constructor as an exception.
                _cache = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(CachePath)) ?? new();
            }
        }
        catch (JsonException exception)
        {
            _core.WriteLog(2, $"[Telvar] The cache file was unreadable and starts empty: {exception.Message}");
        }
    }

    /// <summary>Tells the game when the network came up or went down; true when it has just gone down.</summary>
    public bool ObserveConnection()
    {
        var online = _core.Online;
        lock (_core.Gate)
        {
            // Comparing and updating under one lock lets a single caller claim each change, so two
            // threads observing at once do not report it twice.
            if (online == _lastOnline)
            {
                return false;
            }

            _lastOnline = online;
        }

        // Reports after the gate is released, with the value compared above, so the callbacks
        // match the recorded state even if the connection flips again meanwhile.
        ReportNetwork(online);
        return !online;
    }

    /// <summary>Tells the network listener and the internet-change callbacks that the connection changed.</summary>
    private void ReportNetwork(bool online)
    {
        IntPtr stateHook, speedHook;
        lock (_core.Gate)
        {
            // Both hooks are copied under one lock, so a listener being replaced at this moment
            // yields the old pair or the new pair, not a mixture.
            stateHook = _networkStateHook;
            speedHook = _networkSpeedHook;
        }
        var registrations = _internetChanged.TakeForCall();
        // Within one change the state hook is called first, then the speed hook, then the
        // registered callbacks. An exception from one skips the rest, since they share one posted
        // call.
        _core.Pump.Post(() =>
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
        // Read before posting, so the answer tells the connection at the time of the question and
        // not at delivery.
        var online = _core.Online;
        var registration = new NativeRegistration(uid, callback, true);
        _core.Pump.Post(() => NativeCalls.Call(registration, online ? 1 : 0));
    }

    private void ChangeCache(IntPtr utils, string? key, string? value)
    {
        // Returns ahead of the handle check, so a null key is ignored even with a wrong handle.
        if (key == null)
        {
            return;
        }

        // Changes and serializes in one step under the gate, so the text holds a complete state of
        // the cache; the disk write follows outside, where it does not hold up other readers.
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
        // Number reads arrive here with the gate already held by Helper; the lock is re-entrant
        // for the same thread, so this does not block.
        lock (_core.Gate)
        {
            return key != null && _cache.TryGetValue(key, out var value) ? value : null;
        }
    }

    private long CachedLong(IntPtr helper, string? key, long defaultValue)
        => Helper(helper, () => long.TryParse(CachedText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue);


    /// <summary>
    /// The read runs under the core's gate, so keep it short and leave callbacks and file writes
    /// outside it.
    /// </summary>
    private T Utils<T>(IntPtr utils, Func<T> read) => _core.ReadOf(utils, _utilsHandle, "utilities handle", read);

    private T Helper<T>(IntPtr helper, Func<T> read) => _core.ReadOf(helper, _helperHandle, "utilities helper", read);

    private void HelperRegister(IntPtr helper, NativeRegistrations registrations, ulong uid, IntPtr callback, bool callOnce)
    {
        // Checks the handle first, so a wrong one throws before anything is added to the list.
        Helper(helper, () => 0);
        registrations.Add(uid, callback, callOnce);
    }
}
