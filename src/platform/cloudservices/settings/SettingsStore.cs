/*
 * Keeps one settings object behind one handle and lets the game change or read it through flat
 * functions, along with server descriptions that have handles of their own. Setters go through Set
 * and getters through Read, which check the handle first and then work on the shared
 * EmulatedSettings under the core's Gate; the auto retry count is the exception, held by the
 * CommandSender. Identifier changes go through SetIdentifier, which can also ask the session to
 * reopen. A server must be created before it is added, because the settings hold server handles
 * and resolve them on lookup.
 */
namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The settings store and the server descriptions.
/// </summary>
internal sealed class SettingsStore
{
    private readonly LibraryCore _core;
    private readonly EmulatedSettings _settings;
    private readonly EmulatedSession _session;
    private readonly CommandSender _commands;
    private readonly DeviceProfile _profile;

    public SettingsStore(LibraryCore core, EmulatedSettings settings, EmulatedSession session, CommandSender commands, DeviceProfile profile)
    {
        _core = core;
        _settings = settings;
        _session = session;
        _commands = commands;
        _profile = profile;
        // Registered once here, so the game gets the same handle for the life of the store and
        // CheckSettings has one value to check against.
        _settingsHandle = core.Handles.Add(settings);
    }

    private const int PlatformPC = 8;
    private readonly IntPtr _settingsHandle;

    public IntPtr Telvar_Object_GetSettings() => _settingsHandle;

    public void Telvar_Settings_SetGameLanguage(IntPtr s, string? language) => Set(s, x => x.GameLanguage = language);

    public bool Telvar_Settings_SetFacebookIdentifier(IntPtr s, string? fbid, bool reopen) => SetIdentifier(s, x => x.FacebookIdentifier = fbid, reopen);

    public bool Telvar_Settings_SetDeviceIdentifier(IntPtr s, string? did, bool reopen) => SetIdentifier(s, x => x.DeviceIdentifier = did, reopen);

    public bool Telvar_Settings_SetGooglePlayIdentifier(IntPtr s, string? googlePlayId, bool reopen) => SetIdentifier(s, x => x.GooglePlayIdentifier = googlePlayId, reopen);

    public bool Telvar_Settings_SetAmazonCirclesIdentifier(IntPtr s, string? amazonCirclesId, bool reopen) => SetIdentifier(s, x => x.AmazonCirclesIdentifier = amazonCirclesId, reopen);

    /// <summary>
    /// Clears the three account identifiers in one change, under a single hold of Gate, so a getter
    /// can't run with only some of them cleared. The device identifier is left as it was.
    /// </summary>
    public bool Telvar_Settings_ResetIdentifiers(IntPtr s, bool reopen)
        => SetIdentifier(s, x => x.FacebookIdentifier = x.GooglePlayIdentifier = x.AmazonCirclesIdentifier = null, reopen);

    public void Telvar_Settings_SetAmazon(IntPtr s, bool amazon) => Set(s, x => x.Amazon = amazon);

    public void Telvar_Settings_SetGameVersion(IntPtr s, string? gameVersion) => Set(s, x => x.GameVersion = gameVersion);

    public void Telvar_Settings_SetGameBuild(IntPtr s, uint gameBuild) => Set(s, x => x.GameBuild = gameBuild);

    public void Telvar_Settings_SetRemoteNotificationsToken(IntPtr s, string? token) => Set(s, x => x.RemoteNotificationsToken = token);

    public void Telvar_Settings_SetSecretKey(IntPtr s, string? secretKey) => Set(s, x => x.SecretKey = secretKey);

    public void Telvar_Settings_SetSessionCredential(IntPtr s, string? credential) => Set(s, x => x.SessionCredential = credential);

    /// <summary>
    /// Stored as passed: 30000 stands until the first call, and a 0 reads back as 0.
    /// </summary>
    public void Telvar_Settings_SetTimeout(IntPtr s, uint timeoutInMillis) => Set(s, x => x.Timeout = timeoutInMillis);

    public void Telvar_Settings_SetSessionIdleTimeout(IntPtr s, uint timeoutInMillis) => Set(s, x => x.SessionIdleTimeout = timeoutInMillis);

    public void Telvar_Settings_SetAutoRetryCount(IntPtr s, int retryCount)
    {
        // The count lives in the CommandSender, not in the settings, so Set isn't used and the
        // handle has to be checked here.
        CheckSettings(s);
        // A negative count becomes 0: after setting -3 the getter returns 0.
        _commands.AutoRetryCount = Math.Max(0, retryCount);
    }

    public void Telvar_Settings_SetDLCTimeout(IntPtr s, uint timeoutInMillis) => Set(s, x => x.DLCTimeout = timeoutInMillis);

    public void Telvar_Settings_SetSandbox(IntPtr s, bool sandbox) => Set(s, x => x.Sandbox = sandbox);

    public void Telvar_Settings_SetNick(IntPtr s, string? nick) => Set(s, x => x.Nick = nick);

    public void Telvar_Settings_SetMaxCommandsInBatch(IntPtr s, uint max) => Set(s, x => x.MaxCommandsInBatch = max);

    public void Telvar_Settings_SetForceSendDelay(IntPtr s, uint delayMillis) => Set(s, x => x.ForceSendDelay = delayMillis);

    public void Telvar_Settings_UseWebSocket(IntPtr s, bool useWebSocket) => Set(s, x => x.UseWebSocket = useWebSocket);

    public void Telvar_Settings_AddServer(IntPtr s, IntPtr server)
    {
        // The result is dropped: the lookup is there to resolve the handle as an EmulatedServer
        // before it is stored, since GetServer later resolves stored handles the same way in the
        // middle of its search.
        _core.Handles.Get<EmulatedServer>(server);
        // The handle is stored, not a copy of the server, so later changes to its type, address or
        // port still count. A handle added twice is listed twice.
        Set(s, x => x.Servers.Add(server));
    }

    public void Telvar_Settings_AddSaveFlag(IntPtr s, IntPtr flag)
    {
        _core.Handles.Get<EmulatedSaveFlag>(flag);
        Set(s, x => x.SaveFlags.Add(flag));
    }

    public void Telvar_Settings_AddBlob(IntPtr s, IntPtr blob)
    {
        _core.Handles.Get<EmulatedBlob>(blob);
        // Blobs is a set, so adding the same handle again changes nothing, while the lists of
        // servers and save flags keep duplicates.
        Set(s, x => x.Blobs.Add(blob));
    }

    public string? Telvar_Settings_GetGameLanguage(IntPtr s) => Read(s, x => x.GameLanguage);

    public string? Telvar_Settings_GetFacebookIdentifier(IntPtr s) => Read(s, x => x.FacebookIdentifier);

    /// <summary>
    /// Gives just what the game set, null until then; the fallback to the profile's identifier is
    /// in GetIdentifierState, not here.
    /// </summary>
    public string? Telvar_Settings_GetDeviceIdentifier(IntPtr s) => Read(s, x => x.DeviceIdentifier);

    public string? Telvar_Settings_GetGooglePlayIdentifier(IntPtr s) => Read(s, x => x.GooglePlayIdentifier);

    public string? Telvar_Settings_GetAmazonCirclesIdentifier(IntPtr s) => Read(s, x => x.AmazonCirclesIdentifier);

    public string? Telvar_Settings_GetRemoteNotificationsToken(IntPtr s) => Read(s, x => x.RemoteNotificationsToken);

    public string? Telvar_Settings_GetSecretKey(IntPtr s) => Read(s, x => x.SecretKey);

    public string? Telvar_Settings_GetNick(IntPtr s) => Read(s, x => x.Nick);

    public string? Telvar_Settings_GetGameVersion(IntPtr s) => Read(s, x => x.GameVersion);

    /// <summary>
    /// No setting is needed for the answer, but going through Read still checks the handle; the
    /// device and platform getters below do the same.
    /// </summary>
    public string? Telvar_Settings_GetServerVersion(IntPtr s) => Read(s, _ => ServerVersion);

    public string? Telvar_Settings_GetDeviceModel(IntPtr s) => Read(s, _ => DeviceProfile.Model);

    public string? Telvar_Settings_GetOSVersion(IntPtr s) => Read(s, _ => DeviceProfile.OSVersion);

    public string? Telvar_Settings_GetDeviceLanguage(IntPtr s) => Read(s, _ => _profile.Language);

    public string? Telvar_Settings_GetDeviceRegion(IntPtr s) => Read(s, _ => DeviceProfile.Region);

    public uint Telvar_Settings_GetGameBuild(IntPtr s) => Read(s, x => x.GameBuild);

    public uint Telvar_Settings_GetTimeout(IntPtr s) => Read(s, x => x.Timeout);

    public uint Telvar_Settings_GetSessionIdleTimeout(IntPtr s) => Read(s, x => x.SessionIdleTimeout);

    public uint Telvar_Settings_GetDLCTimeout(IntPtr s) => Read(s, x => x.DLCTimeout);

    public int Telvar_Settings_GetAutoRetryCount(IntPtr s)
    {
        CheckSettings(s);
        return _commands.AutoRetryCount;
    }

    public uint Telvar_Settings_GetMaxCommandsInBatch(IntPtr s) => Read(s, x => x.MaxCommandsInBatch);

    public bool Telvar_Settings_IsSandbox(IntPtr s) => Read(s, x => x.Sandbox);

    public bool Telvar_Settings_ShouldUseWebSocket(IntPtr s) => Read(s, x => x.UseWebSocket);

    public int Telvar_Settings_GetPlatform(IntPtr s) => Read(s, _ => PlatformPC);

    // Connected when the player has that identity, Disconnected when not; kinds the desktop has no
    // service for (and the Total count) are Unknown.
    public int Telvar_Settings_GetIdentifierState(IntPtr s, int identifier)
    {
        const int Connected = 0, Disconnected = 1, Unknown = 2;
        string? value;
        switch (identifier)
        {
            case 0: value = _session.PlayerIdentifier; break;
            // The fallback is for null only: with nothing set the profile's identifier decides,
            // but an empty string set by the game is kept and ends as Disconnected below.
            case 1: value = Read(s, x => x.DeviceIdentifier) ?? _profile.Identifier; break;
            case 2: value = Read(s, x => x.FacebookIdentifier); break;
            case 5: value = Read(s, x => x.GooglePlayIdentifier); break;
            case 6: value = Read(s, x => x.AmazonCirclesIdentifier); break;
            default:
                // No setting is read for these kinds, such as 3 or 4, so the check that Read would
                // make is called directly.
                CheckSettings(s);
                return Unknown;
        }
        return string.IsNullOrEmpty(value) ? Disconnected : Connected;
    }

    /// <summary>
    /// Membership goes by handle value, not by what the blob holds.
    /// </summary>
    public bool Telvar_Settings_IsBlobRegistered(IntPtr s, IntPtr blob) => Read(s, x => x.Blobs.Contains(blob));

    /// <summary>
    /// Searches in the order of adding, so the first of two servers with the same type wins; with
    /// no match the result is IntPtr.Zero. Types are read from the live descriptions at each call:
    /// a server added as type 1 and then set to type 2 is found under 2.
    /// </summary>
    public IntPtr Telvar_Settings_GetServer(IntPtr s, int type)
        => Read(s, x => x.Servers.FirstOrDefault(server => _core.Handles.Get<EmulatedServer>(server).Type == type));

    // ---- Servers ----

    public IntPtr Telvar_Server_Server(string? address, uint port, int type) => _core.Handles.Add(new EmulatedServer(address, port, type));

    public void Telvar_Server_SetAddress(IntPtr server, string? address) => ServerOf(server, x => x.Address = address);

    public void Telvar_Server_SetServerPort(IntPtr server, uint port) => ServerOf(server, x => x.Port = port);

    public void Telvar_Server_SetType(IntPtr server, int type) => ServerOf(server, x => x.Type = type);

    public string? Telvar_Server_GetAddress(IntPtr server) => ServerOf(server, x => x.Address);

    /// <summary>
    /// Built anew at each read: address "host" and port 80 give "host:80", and a null address gives
    /// ":80".
    /// </summary>
    public string? Telvar_Server_GetFullAddress(IntPtr server) => ServerOf(server, x => x.FullAddress);

    public uint Telvar_Server_GetPort(IntPtr server) => ServerOf(server, x => x.Port);

    public int Telvar_Server_GetType(IntPtr server) => ServerOf(server, x => x.Type);

    /// <summary>The version the emulated server reports.</summary>
    public string ServerVersion { get; set; } = "1.0";

    /// <summary>
    /// The change runs while Gate is held, so keep it short and don't let it wait for another
    /// thread that needs Gate.
    /// </summary>
    private void Set(IntPtr s, Action<EmulatedSettings> change)
    {
        CheckSettings(s);
        lock (_core.Gate)
        {
            change(_settings);
        }
    }

    /// <summary>
    /// The result is worked out inside the lock, so a search such as GetServer's can't meet a list
    /// that AddServer is changing.
    /// </summary>
    private T Read<T>(IntPtr s, Func<EmulatedSettings, T> read)
    {
        CheckSettings(s);
        lock (_core.Gate)
        {
            return read(_settings);
        }
    }

    private bool SetIdentifier(IntPtr s, Action<EmulatedSettings> change, bool reopen)
    {
        // The change is stored and the lock taken by Set is released before the reopen is
        // requested, so the new identifier is already in the settings by then. With reopen false,
        // the value is only stored.
        Set(s, change);
        if (reopen)
        {
            _session.RequestReopen(clear: false);
        }

        return true;
    }

    private void CheckSettings(IntPtr s)
    {
        LibraryCore.CheckHandle(s, _settingsHandle, "settings handle");
    }

    private T ServerOf<T>(IntPtr server, Func<EmulatedServer, T> read)
    {
        // Resolved before the lock is taken, so only the work on the description runs under it.
        // Sharing Gate with the settings keeps a SetType from overlapping with the type comparison
        // in GetServer.
        var target = _core.Handles.Get<EmulatedServer>(server);
        lock (_core.Gate)
        {
            return read(target);
        }
    }

    private void ServerOf(IntPtr server, Action<EmulatedServer> change)
    {
        var target = _core.Handles.Get<EmulatedServer>(server);
        lock (_core.Gate)
        {
            change(target);
        }
    }
}
