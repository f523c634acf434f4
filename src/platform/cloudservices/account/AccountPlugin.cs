/*
 * Serves the account plug-in's entry points with two kinds of handle-table object, a login and its
 * views, both EmulatedPluginObject. Registrations are filed on the object under an event name and
 * stay there until that event is taken for a call. Here only the views' open-state event is
 * raised: the Show methods end in ShowAccountScreen, which takes the registrations at once and
 * posts the callbacks to the core's pump. A handle must be created before it is registered on or
 * shown, and released at the end.
 */
namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The account plug-in, thinly: a login object that keeps the game's registrations, profile commands
/// sent under "account-..." names, and screens that only report opening and closing (the desktop has
/// none to show). Login attempts answer their defaults.
/// </summary>
internal sealed class AccountPlugin
{
    private readonly LibraryCore _core;
    private readonly CommandSender _commands;

    public AccountPlugin(LibraryCore core, CommandSender commands)
    {
        _core = core;
        _commands = commands;
    }

    /// <summary>
    /// Makes a new object and handle at each call, without reading obj; the handle stays live until
    /// the matching Release removes it.
    /// </summary>
    public IntPtr Telvar_Plugins_WesterlynId_Login_Login(IntPtr obj) => _core.Handles.Add(new EmulatedPluginObject("account-login"));

    public void Telvar_Plugins_WesterlynId_Login_Release(IntPtr login)
    {
        // The null handle is ignored, and removing a handle that is already gone does nothing, so
        // releasing twice is harmless.
        if (login != IntPtr.Zero)
        {
            _core.Handles.Remove(login);
        }
    }

    /// <summary>
    /// The lookup throws ArgumentException for a zero, released or differently typed handle, so
    /// nothing is filed then. The string is the key under which the object keeps this event's
    /// callbacks.
    /// </summary>
    public void Telvar_Plugins_WesterlynId_Login_OnLoginSucceeded_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginSucceeded").Add(uid, callback, callOnce);

    public void Telvar_Plugins_WesterlynId_Login_OnLoginVerificationStarted_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginVerificationStarted").Add(uid, callback, callOnce);

    public void Telvar_Plugins_WesterlynId_Login_OnLoginCancelled_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginCancelled").Add(uid, callback, callOnce);

    public void Telvar_Plugins_WesterlynId_Login_OnLoginFailed_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginFailed").Add(uid, callback, callOnce);

    public void Telvar_Plugins_WesterlynId_Login_OnLoginStateChange_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginStateChange").Add(uid, callback, callOnce);

    public void Telvar_Plugins_WesterlynId_Login_OnVerifyRIDSucceeded_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedPluginObject>(login).Registrations("OnVerifyRIDSucceeded").Add(uid, callback, callOnce);

    public void Telvar_Plugins_WesterlynId_Login_OnVerifyRIDFailed_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedPluginObject>(login).Registrations("OnVerifyRIDFailed").Add(uid, callback, callOnce);

    /// <summary>
    /// The login handle plays no part: the command is found by its name alone.
    /// </summary>
    public IntPtr Telvar_Plugins_WesterlynId_Login_GetProfile(IntPtr login) => _commands.BuiltIn("account-get-profile");

    public IntPtr Telvar_Plugins_WesterlynId_Login_SetProfile(IntPtr login) => _commands.BuiltIn("account-set-profile");

    public IntPtr Telvar_Plugins_WesterlynId_Views_Views(IntPtr login) => _core.Handles.Add(new EmulatedPluginObject("account-views"));

    public void Telvar_Plugins_WesterlynId_Views_Release(IntPtr views)
    {
        if (views != IntPtr.Zero)
        {
            _core.Handles.Remove(views);
        }
    }

    public void Telvar_Plugins_WesterlynId_Views_ShowDefault(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public void Telvar_Plugins_WesterlynId_Views_ShowLogin(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public void Telvar_Plugins_WesterlynId_Views_ShowProfile(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public void Telvar_Plugins_WesterlynId_Views_ShowVerify(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public void Telvar_Plugins_WesterlynId_Views_ShowFaq(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public void Telvar_Plugins_WesterlynId_Views_ShowFacebookLogin(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public void Telvar_Plugins_WesterlynId_Views_ShowGoogleLogin(IntPtr views, bool open) => ShowAccountScreen(views, open);

    /// <summary>
    /// The game name is dropped; this screen reports just its open flag, as the others do.
    /// </summary>
    public void Telvar_Plugins_WesterlynId_Views_ShowFbMigration(IntPtr views, string? officialGameName, bool open) => ShowAccountScreen(views, open);

    /// <summary>
    /// This key must stay equal to the one ShowAccountScreen takes from, or the callbacks would be
    /// filed where nothing reads them.
    /// </summary>
    public void Telvar_Plugins_WesterlynId_Views_OnOpenStateChange_Register(IntPtr views, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedPluginObject>(views).Registrations("OpenStateChange").Add(uid, callback, callOnce);

    private void ShowAccountScreen(IntPtr views, bool open)
    {
        // Taken now rather than when the pump runs, so a callback registered after this call waits
        // for the next change. Call-once entries leave the list here.
        var registrations = _core.Handles.Get<EmulatedPluginObject>(views).Registrations("OpenStateChange").TakeForCall();
        // The int argument selects the (uid, int) callback shape. With one lasting and one
        // call-once registration, opening calls both with 1, and closing afterwards calls just the
        // lasting one with 0.
        _core.Pump.Post(() => Array.ForEach(registrations, r => NativeCalls.Call(r, open ? 1 : 0)));
    }
}
