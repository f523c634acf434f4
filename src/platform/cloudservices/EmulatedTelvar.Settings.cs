/*
 * Holds the game's settings in one EmulatedSettings object and answers the library's setter and
 * getter calls for it. A caller takes the handle from Telvar_Object_GetSettings and passes it
 * back; Set and Read check it, then run a small delegate on _settings under _gate. Identifier
 * setters go through SetIdentifier, which can also call RequestReopen. Server descriptions are
 * separate objects behind their own handles: ServerOf looks one up and works on it under the same
 * lock, while the settings keep just the handles of those that were added.
 */
using System.Globalization;

namespace Corvanta.Platform.CloudServices;

// The settings store and the server descriptions.
public sealed partial class EmulatedTelvar
{
    /// <summary>
    /// Telvar_Settings_GetPlatform returns this number whatever operating system the process runs
    /// on.
    /// </summary>
    private const int PlatformPC = 8;
    /// <summary>
    /// Shared mutable state guarded by _gate. Set and Read take that lock, so code that touches the
    /// field directly has to take it too.
    /// </summary>
    private readonly EmulatedSettings _settings = new();
    private IntPtr _settingsHandle;

    public override IntPtr Telvar_Object_GetSettings() => _settingsHandle;

    public override void Telvar_Settings_SetGameLanguage(IntPtr s, string? language) => Set(s, x => x.GameLanguage = language);

    public override bool Telvar_Settings_SetFacebookIdentifier(IntPtr s, string? fbid, bool reopen) => SetIdentifier(s, x => x.FacebookIdentifier = fbid, reopen);

    public override bool Telvar_Settings_SetDeviceIdentifier(IntPtr s, string? did, bool reopen) => SetIdentifier(s, x => x.DeviceIdentifier = did, reopen);

    public override bool Telvar_Settings_SetGooglePlayIdentifier(IntPtr s, string? googlePlayId, bool reopen) => SetIdentifier(s, x => x.GooglePlayIdentifier = googlePlayId, reopen);

    public override bool Telvar_Settings_SetAmazonCirclesIdentifier(IntPtr s, string? amazonCirclesId, bool reopen) => SetIdentifier(s, x => x.AmazonCirclesIdentifier = amazonCirclesId, reopen);

    /// <summary>
    /// Clears the three account identifiers in one change under one lock, so a reader going through
    /// Read can't find just some of them gone. The device identifier stays as it was, and reopen
    /// leads to one request, not three.
    /// </summary>
    public override bool Telvar_Settings_ResetIdentifiers(IntPtr s, bool reopen)
        => SetIdentifier(s, x => x.FacebookIdentifier = x.GooglePlayIdentifier = x.AmazonCirclesIdentifier = null, reopen);

    public override void Telvar_Settings_SetAmazon(IntPtr s, bool amazon) => Set(s, x => x.Amazon = amazon);

    public override void Telvar_Settings_SetGameVersion(IntPtr s, string? gameVersion) => Set(s, x => x.GameVersion = gameVersion);

    public override void Telvar_Settings_SetGameBuild(IntPtr s, uint gameBuild) => Set(s, x => x.GameBuild = gameBuild);

    public override void Telvar_Settings_SetRemoteNotificationsToken(IntPtr s, string? token) => Set(s, x => x.RemoteNotificationsToken = token);

    public override void Telvar_Settings_SetSecretKey(IntPtr s, string? secretKey) => Set(s, x => x.SecretKey = secretKey);

    public override void Telvar_Settings_SetTimeout(IntPtr s, uint timeoutInMillis) => Set(s, x => x.Timeout = timeoutInMillis);

    public override void Telvar_Settings_SetSessionIdleTimeout(IntPtr s, uint timeoutInMillis) => Set(s, x => x.SessionIdleTimeout = timeoutInMillis);

    public override void Telvar_Settings_SetAutoRetryCount(IntPtr s, int retryCount)
    {
        CheckSettings(s);
        // A negative count is raised to 0: -3 reads back as 0, while 4 stays 4. The value lives in
        // the AutoRetryCount property rather than in _settings, so host code using the property
        // and the game using these calls see the same number.
        AutoRetryCount = Math.Max(0, retryCount);
    }

    public override void Telvar_Settings_SetDLCTimeout(IntPtr s, uint timeoutInMillis) => Set(s, x => x.DLCTimeout = timeoutInMillis);

    public override void Telvar_Settings_SetSandbox(IntPtr s, bool sandbox) => Set(s, x => x.Sandbox = sandbox);

    public override void Telvar_Settings_SetNick(IntPtr s, string? nick) => Set(s, x => x.Nick = nick);

    public override void Telvar_Settings_SetMaxCommandsInBatch(IntPtr s, uint max) => Set(s, x => x.MaxCommandsInBatch = max);

    public override void Telvar_Settings_SetForceSendDelay(IntPtr s, uint delayMillis) => Set(s, x => x.ForceSendDelay = delayMillis);

    public override void Telvar_Settings_UseWebSocket(IntPtr s, bool useWebSocket) => Set(s, x => x.UseWebSocket = useWebSocket);

    public override void Telvar_Settings_AddServer(IntPtr s, IntPtr server)
    {
        // The result is dropped on purpose. The lookup runs before Set, so if it throws for this
        // handle, the list is left unchanged.
        _handles.Get<EmulatedServer>(server);
        Set(s, x => x.Servers.Add(server));
    }

    public override void Telvar_Settings_AddSaveFlag(IntPtr s, IntPtr flag)
    {
        _handles.Get<EmulatedSaveFlag>(flag);
        Set(s, x => x.SaveFlags.Add(flag));
    }

    public override void Telvar_Settings_AddBlob(IntPtr s, IntPtr blob)
    {
        _handles.Get<EmulatedBlob>(blob);
        Set(s, x => x.Blobs.Add(blob));
    }

    public override string? Telvar_Settings_GetGameLanguage(IntPtr s) => Read(s, x => x.GameLanguage);

    public override string? Telvar_Settings_GetFacebookIdentifier(IntPtr s) => Read(s, x => x.FacebookIdentifier);

    public override string? Telvar_Settings_GetDeviceIdentifier(IntPtr s) => Read(s, x => x.DeviceIdentifier);

    public override string? Telvar_Settings_GetGooglePlayIdentifier(IntPtr s) => Read(s, x => x.GooglePlayIdentifier);

    public override string? Telvar_Settings_GetAmazonCirclesIdentifier(IntPtr s) => Read(s, x => x.AmazonCirclesIdentifier);

    public override string? Telvar_Settings_GetRemoteNotificationsToken(IntPtr s) => Read(s, x => x.RemoteNotificationsToken);

    public override string? Telvar_Settings_GetSecretKey(IntPtr s) => Read(s, x => x.SecretKey);

    public override string? Telvar_Settings_GetNick(IntPtr s) => Read(s, x => x.Nick);

    public override string? Telvar_Settings_GetGameVersion(IntPtr s) => Read(s, x => x.GameVersion);

    /// <summary>
    /// The delegate ignores the settings object; going through Read still gives this value the same
    /// handle check as the stored ones.
    /// </summary>
    public override string? Telvar_Settings_GetServerVersion(IntPtr s) => Read(s, _ => ServerVersion);

    public override string? Telvar_Settings_GetDeviceModel(IntPtr s) => Read(s, _ => DeviceModel);

    public override string? Telvar_Settings_GetOSVersion(IntPtr s) => Read(s, _ => Environment.OSVersion.VersionString);

    public override string? Telvar_Settings_GetDeviceLanguage(IntPtr s) => Read(s, _ => _deviceLanguage);

    public override string? Telvar_Settings_GetDeviceRegion(IntPtr s) => Read(s, _ => DeviceRegion);

    public override uint Telvar_Settings_GetGameBuild(IntPtr s) => Read(s, x => x.GameBuild);

    public override uint Telvar_Settings_GetTimeout(IntPtr s) => Read(s, x => x.Timeout);

    public override uint Telvar_Settings_GetSessionIdleTimeout(IntPtr s) => Read(s, x => x.SessionIdleTimeout);

    public override uint Telvar_Settings_GetDLCTimeout(IntPtr s) => Read(s, x => x.DLCTimeout);

    public override int Telvar_Settings_GetAutoRetryCount(IntPtr s)
    {
        CheckSettings(s);
        return AutoRetryCount;
    }

    public override uint Telvar_Settings_GetMaxCommandsInBatch(IntPtr s) => Read(s, x => x.MaxCommandsInBatch);

    public override bool Telvar_Settings_IsSandbox(IntPtr s) => Read(s, x => x.Sandbox);

    public override bool Telvar_Settings_ShouldUseWebSocket(IntPtr s) => Read(s, x => x.UseWebSocket);

    public override int Telvar_Settings_GetPlatform(IntPtr s) => Read(s, _ => PlatformPC);

    // Connected when the player has that identity, Disconnected when not; kinds the desktop has no
    // service for (and the Total count) are Unknown.
    public override int Telvar_Settings_GetIdentifierState(IntPtr s, int identifier)
    {
        const int Connected = 0, Disconnected = 1, Unknown = 2;
        string? value;
        switch (identifier)
        {
            case 0: value = SessionPlayerIdentifier; break;
            // Only null falls back to the library's own DeviceIdentifier. A stored empty string is
            // kept and ends as Disconnected below. Telvar_Settings_GetDeviceIdentifier has no such
            // fallback and returns the stored value as it is.
            case 1: value = Read(s, x => x.DeviceIdentifier) ?? DeviceIdentifier; break;
            case 2: value = Read(s, x => x.FacebookIdentifier); break;
            case 5: value = Read(s, x => x.GooglePlayIdentifier); break;
            case 6: value = Read(s, x => x.AmazonCirclesIdentifier); break;
            default:
                // The cases that use Read get their handle check from it; this branch reads
                // nothing, so it makes the check itself before answering.
                CheckSettings(s);
                return Unknown;
        }
        // Null and empty both count as having no identity: identifier 2 with a Facebook identifier
        // of null or "" gives 1, with "abc" it gives 0.
        return string.IsNullOrEmpty(value) ? Disconnected : Connected;
    }

    /// <summary>
    /// Looks for the handle value itself, so a second handle to a blob with the same content
    /// doesn't count as registered.
    /// </summary>
    public override bool Telvar_Settings_IsBlobRegistered(IntPtr s, IntPtr blob) => Read(s, x => x.Blobs.Contains(blob));

    /// <summary>
    /// Types are compared at the time of the call, because the settings hold handles and not
    /// copies; a later Telvar_Server_SetType changes which server is found. The first match wins,
    /// and with no match the result is the zero handle.
    /// </summary>
    public override IntPtr Telvar_Settings_GetServer(IntPtr s, int type)
        => Read(s, x => x.Servers.FirstOrDefault(server => _handles.Get<EmulatedServer>(server).Type == type));

    // ---- Servers ----

    public override IntPtr Telvar_Server_Server(string? address, uint port, int type) => _handles.Add(new EmulatedServer(address, port, type));

    public override void Telvar_Server_SetAddress(IntPtr server, string? address) => ServerOf(server, x => x.Address = address);

    public override void Telvar_Server_SetServerPort(IntPtr server, uint port) => ServerOf(server, x => x.Port = port);

    public override void Telvar_Server_SetType(IntPtr server, int type) => ServerOf(server, x => x.Type = type);

    public override string? Telvar_Server_GetAddress(IntPtr server) => ServerOf(server, x => x.Address);

    public override string? Telvar_Server_GetFullAddress(IntPtr server) => ServerOf(server, x => x.FullAddress);

    public override uint Telvar_Server_GetPort(IntPtr server) => ServerOf(server, x => x.Port);

    public override int Telvar_Server_GetType(IntPtr server) => ServerOf(server, x => x.Type);

    /// <summary>The version the emulated server reports.</summary>
    public string ServerVersion { get; set; } = "1.0";

    private const string DeviceModel = "Desktop";

    /// <summary>
    /// Two-letter region code from the process's current region, such as "DE" for Germany.
    /// </summary>
    private static string DeviceRegion => RegionInfo.CurrentRegion.TwoLetterISORegionName;

    /// <summary>
    /// Checks the handle before taking the lock, so a failed check changes nothing. The delegate
    /// runs while _gate is held and should stay short.
    /// </summary>
    private void Set(IntPtr s, Action<EmulatedSettings> change)
    {
        CheckSettings(s);
        lock (_gate)
        {
            change(_settings);
        }
    }

    /// <summary>
    /// The lock covers the delegate only. Return a plain value from it, not one of the live
    /// collections, which the caller would then use outside the lock.
    /// </summary>
    private T Read<T>(IntPtr s, Func<EmulatedSettings, T> read)
    {
        CheckSettings(s);
        lock (_gate)
        {
            return read(_settings);
        }
    }

    /// <summary>
    /// Returns true whenever it completes, whether or not the identifier differs from the old one.
    /// </summary>
    private bool SetIdentifier(IntPtr s, Action<EmulatedSettings> change, bool reopen)
    {
        Set(s, change);
        if (reopen)
        {
            // Runs after Set has released _gate, so the new identifier is already stored when the
            // reopen is requested.
            RequestReopen(clear: false);
        }

        return true;
    }

    private void CheckSettings(IntPtr s)
    {
        CheckHandle(s, _settingsHandle, "settings handle");
    }

    /// <summary>
    /// Finds the server first and then locks only for the delegate. An assignment lambda, as in the
    /// setters, also yields a value, so it binds to this overload and the void caller drops the
    /// result.
    /// </summary>
    private T ServerOf<T>(IntPtr server, Func<EmulatedServer, T> read)
    {
        var target = _handles.Get<EmulatedServer>(server);
        lock (_gate)
        {
            return read(target);
        }
    }

    /// <summary>
    /// Takes a change that yields no value, such as a statement block, with the same order of
    /// lookup and lock.
    /// </summary>
    private void ServerOf(IntPtr server, Action<EmulatedServer> change)
    {
        var target = _handles.Get<EmulatedServer>(server);
        lock (_gate)
        {
            change(target);
        }
    }
}
