/*
 * Forwards reads and writes of the library's configuration over the one handle inherited from
 * RefHolder, so two wrappers holding the same handle see the same values. Each method makes a
 * single native call with nativeRef first. The work on this side is limited to converting enums to
 * and from int, wrapping a returned server handle, and null-checking wrapper arguments before
 * taking their handles. Ranges and texts are not checked and no lock is taken here, so both are
 * left to the library.
 */
using Telvar.Context;

namespace Telvar;

/// <summary>
/// The library's process-wide settings: who the game and the player are, how the network behaves and
/// what the library keeps. Nothing is cached here, so a getter reads what the library holds now.
/// </summary>
public partial class Settings : Object
{
    /// <summary>
    /// The numbers are the library's own answers, cast without a check in GetIdentifierState, so
    /// they must not be reordered. Zero is Connected here, unlike Platform where zero is Unknown: a
    /// default-initialised IdentifierState therefore reads as Connected.
    /// </summary>
    public enum IdentifierState
    {
        Connected = 0,
        Disconnected = 1,
        Unknown = 2,
    }

    /// <summary>
    /// The handle is stored unchecked and not released here; Object.GetSettings builds a new
    /// wrapper around it on each call, so compare handles, not wrapper references.
    /// </summary>
    public Settings(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    /// <summary>
    /// Null is allowed by the signature and passed on as it is; like the other text setters, this
    /// one adds no default or trimming.
    /// </summary>
    public void SetGameLanguage(string? language) => Native.Telvar_Settings_SetGameLanguage(nativeRef, language);

    /// <summary>
    /// The identifier and the reopen flag travel in one call, and the library's bool comes back
    /// unchanged, without an exception on false.
    /// </summary>
    public bool SetFacebookIdentifier(string? fbid, bool reopen) => Native.Telvar_Settings_SetFacebookIdentifier(nativeRef, fbid, reopen);

    public bool SetDeviceIdentifier(string? did, bool reopen) => Native.Telvar_Settings_SetDeviceIdentifier(nativeRef, did, reopen);

    public bool SetGooglePlayIdentifier(string? googlePlayId, bool reopen) => Native.Telvar_Settings_SetGooglePlayIdentifier(nativeRef, googlePlayId, reopen);

    public bool SetAmazonCirclesIdentifier(string? amazonCirclesId, bool reopen) => Native.Telvar_Settings_SetAmazonCirclesIdentifier(nativeRef, amazonCirclesId, reopen);

    public bool ResetIdentifiers(bool reopen) => Native.Telvar_Settings_ResetIdentifiers(nativeRef, reopen);

    public void SetAmazon(bool amazon) => Native.Telvar_Settings_SetAmazon(nativeRef, amazon);

    public void SetGameVersion(string? gameVersion) => Native.Telvar_Settings_SetGameVersion(nativeRef, gameVersion);

    public void SetGameBuild(uint gameBuild) => Native.Telvar_Settings_SetGameBuild(nativeRef, gameBuild);

    public void SetRemoteNotificationsToken(string? token) => Native.Telvar_Settings_SetRemoteNotificationsToken(nativeRef, token);

    /// <summary>The key comes from the deployment settings; it is never written to a log.</summary>
    public void SetSecretKey(string? secretKey) => Native.Telvar_Settings_SetSecretKey(nativeRef, secretKey);

    /// <summary>
    /// The credential the game server handed out for a verified account switch; the next session opens as the
    /// player it names, once. Set it before the reopen the switch asks for.
    /// </summary>
    public void SetSessionCredential(string? credential) => Native.Telvar_Settings_SetSessionCredential(nativeRef, credential);

    /// <summary>
    /// The value is in milliseconds, so thirty seconds is 30000. Being unsigned it has no negative
    /// form, and its maximum of 4294967295 is about 49.7 days.
    /// </summary>
    public void SetTimeout(uint timeoutInMillis) => Native.Telvar_Settings_SetTimeout(nativeRef, timeoutInMillis);

    public void SetSessionIdleTimeout(uint timeoutInMillis) => Native.Telvar_Settings_SetSessionIdleTimeout(nativeRef, timeoutInMillis);

    /// <summary>
    /// Signed, unlike the timeouts and batch limits around it, so a negative count compiles and
    /// reaches the library unaltered.
    /// </summary>
    public void SetAutoRetryCount(int retryCount) => Native.Telvar_Settings_SetAutoRetryCount(nativeRef, retryCount);

    public void SetDLCTimeout(uint timeoutInMillis) => Native.Telvar_Settings_SetDLCTimeout(nativeRef, timeoutInMillis);

    public void SetSandbox(bool sandbox) => Native.Telvar_Settings_SetSandbox(nativeRef, sandbox);

    public void SetNick(string? nick) => Native.Telvar_Settings_SetNick(nativeRef, nick);

    public void SetMaxCommandsInBatch(uint max) => Native.Telvar_Settings_SetMaxCommandsInBatch(nativeRef, max);

    public void SetForceSendDelay(uint delayMillis) => Native.Telvar_Settings_SetForceSendDelay(nativeRef, delayMillis);

    public void UseWebSocket(bool useWebSocket) => Native.Telvar_Settings_UseWebSocket(nativeRef, useWebSocket);

    public void AddServer(Server server)
    {
        // Checked first so that a null gives an ArgumentNullException naming the parameter;
        // otherwise GetRef would fail with a bare NullReferenceException.
        ArgumentNullException.ThrowIfNull(server);
        // Only the handle is passed. The managed wrapper is not kept, so nothing in this class
        // holds on to it afterwards.
        Native.Telvar_Settings_AddServer(nativeRef, server.GetRef());
    }

    public void AddSaveFlag(SaveFlag flag)
    {
        ArgumentNullException.ThrowIfNull(flag);
        Native.Telvar_Settings_AddSaveFlag(nativeRef, flag.GetRef());
    }

    public void AddBlob(Blob blob)
    {
        ArgumentNullException.ThrowIfNull(blob);
        Native.Telvar_Settings_AddBlob(nativeRef, blob.GetRef());
    }

    public string? GetGameLanguage() => Native.Telvar_Settings_GetGameLanguage(nativeRef);

    public string? GetFacebookIdentifier() => Native.Telvar_Settings_GetFacebookIdentifier(nativeRef);

    public string? GetDeviceIdentifier() => Native.Telvar_Settings_GetDeviceIdentifier(nativeRef);

    public string? GetGooglePlayIdentifier() => Native.Telvar_Settings_GetGooglePlayIdentifier(nativeRef);

    public string? GetAmazonCirclesIdentifier() => Native.Telvar_Settings_GetAmazonCirclesIdentifier(nativeRef);

    public string? GetRemoteNotificationsToken() => Native.Telvar_Settings_GetRemoteNotificationsToken(nativeRef);

    /// <summary>
    /// The rule on the setter covers this result too: callers receive the key itself and must keep
    /// it out of logs.
    /// </summary>
    public string? GetSecretKey() => Native.Telvar_Settings_GetSecretKey(nativeRef);

    public string? GetNick() => Native.Telvar_Settings_GetNick(nativeRef);

    public string? GetGameVersion() => Native.Telvar_Settings_GetGameVersion(nativeRef);

    /// <summary>
    /// The server version and the device values after it have no setter beside them; they can only
    /// be read from the library.
    /// </summary>
    public string? GetServerVersion() => Native.Telvar_Settings_GetServerVersion(nativeRef);

    public string? GetDeviceModel() => Native.Telvar_Settings_GetDeviceModel(nativeRef);

    public string? GetOSVersion() => Native.Telvar_Settings_GetOSVersion(nativeRef);

    public string? GetDeviceLanguage() => Native.Telvar_Settings_GetDeviceLanguage(nativeRef);

    public string? GetDeviceRegion() => Native.Telvar_Settings_GetDeviceRegion(nativeRef);

    public uint GetGameBuild() => Native.Telvar_Settings_GetGameBuild(nativeRef);

    public uint GetTimeout() => Native.Telvar_Settings_GetTimeout(nativeRef);

    public uint GetSessionIdleTimeout() => Native.Telvar_Settings_GetSessionIdleTimeout(nativeRef);

    public uint GetDLCTimeout() => Native.Telvar_Settings_GetDLCTimeout(nativeRef);

    public int GetAutoRetryCount() => Native.Telvar_Settings_GetAutoRetryCount(nativeRef);

    public uint GetMaxCommandsInBatch() => Native.Telvar_Settings_GetMaxCommandsInBatch(nativeRef);

    public bool IsSandbox() => Native.Telvar_Settings_IsSandbox(nativeRef);

    public bool ShouldUseWebSocket() => Native.Telvar_Settings_ShouldUseWebSocket(nativeRef);

    /// <summary>
    /// The cast does not check the number: a value outside the enum becomes a Platform without a
    /// name, so a switch over it needs a default branch.
    /// </summary>
    public Platform GetPlatform() => (Platform)Native.Telvar_Settings_GetPlatform(nativeRef);

    public IdentifierState GetIdentifierState(Identifier identifier) => (IdentifierState)Native.Telvar_Settings_GetIdentifierState(nativeRef, (int)identifier);

    public bool IsBlobRegistered(Blob blob)
    {
        ArgumentNullException.ThrowIfNull(blob);
        // The question is asked by handle, so another wrapper around the same blob handle gets the
        // same answer.
        return Native.Telvar_Settings_IsBlobRegistered(nativeRef, blob.GetRef());
    }

    /// <summary>
    /// A new wrapper is returned even if the library answers with a zero handle, so the result is
    /// never null; absence would show only in GetRef.
    /// </summary>
    public Server GetServer(Server.Type type) => new(Native.Telvar_Settings_GetServer(nativeRef, (int)type));
}
