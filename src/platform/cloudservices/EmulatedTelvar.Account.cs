/*
 * Keeps login and views objects in the shared handle table as EmulatedPluginObject instances,
 * which file the game's callbacks under an event name. A register call resolves the handle and
 * adds the callback to the list for that name, so the object must exist before its callbacks can
 * be filed. The Show methods end in ShowAccountScreen, which takes the open-state callbacks of the
 * views object and posts them to the callback pump. Callbacks therefore run when the pump delivers
 * them, not inside the Show call.
 */
namespace Corvanta.Platform.CloudServices;

// The account plug-in, thinly: a login object that keeps the game's registrations, profile commands
// sent under "account-..." names, and screens that only report opening and closing (the desktop has
// none to show). Login attempts answer their defaults.
public sealed partial class EmulatedTelvar
{
    /// <summary>
    /// A new object is made on each call, so two logins have separate handles and separate
    /// registrations; obj plays no part in the result.
    /// </summary>
    public override IntPtr Telvar_Plugins_WesterlynId_Login_Login(IntPtr obj) => _handles.Add(new EmulatedPluginObject("account-login"));

    public override void Telvar_Plugins_WesterlynId_Login_Release(IntPtr login)
    {
        // A null handle is accepted and ignored, so releasing a login that was never made or is
        // already cleared does nothing.
        if (login != IntPtr.Zero)
        {
            _handles.Remove(login);
        }
    }

    /// <summary>
    /// The text is the key of the callback list. Code that raises this event must ask for exactly
    /// the same text, or it gets a different list.
    /// </summary>
    public override void Telvar_Plugins_WesterlynId_Login_OnLoginSucceeded_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginSucceeded").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_WesterlynId_Login_OnLoginVerificationStarted_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginVerificationStarted").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_WesterlynId_Login_OnLoginCancelled_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginCancelled").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_WesterlynId_Login_OnLoginFailed_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginFailed").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_WesterlynId_Login_OnLoginStateChange_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedPluginObject>(login).Registrations("OnLoginStateChange").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_WesterlynId_Login_OnVerifyRIDSucceeded_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedPluginObject>(login).Registrations("OnVerifyRIDSucceeded").Add(uid, callback, callOnce);

    public override void Telvar_Plugins_WesterlynId_Login_OnVerifyRIDFailed_Register(IntPtr login, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedPluginObject>(login).Registrations("OnVerifyRIDFailed").Add(uid, callback, callOnce);

    public override IntPtr Telvar_Plugins_WesterlynId_Login_GetProfile(IntPtr login) => BuiltIn("account-get-profile");

    public override IntPtr Telvar_Plugins_WesterlynId_Login_SetProfile(IntPtr login) => BuiltIn("account-set-profile");

    /// <summary>
    /// The views object is not tied to the login it is made from: it has its own handle and must be
    /// released by itself.
    /// </summary>
    public override IntPtr Telvar_Plugins_WesterlynId_Views_Views(IntPtr login) => _handles.Add(new EmulatedPluginObject("account-views"));

    public override void Telvar_Plugins_WesterlynId_Views_Release(IntPtr views)
    {
        if (views != IntPtr.Zero)
        {
            _handles.Remove(views);
        }
    }

    public override void Telvar_Plugins_WesterlynId_Views_ShowDefault(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public override void Telvar_Plugins_WesterlynId_Views_ShowLogin(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public override void Telvar_Plugins_WesterlynId_Views_ShowProfile(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public override void Telvar_Plugins_WesterlynId_Views_ShowVerify(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public override void Telvar_Plugins_WesterlynId_Views_ShowFaq(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public override void Telvar_Plugins_WesterlynId_Views_ShowFacebookLogin(IntPtr views, bool open) => ShowAccountScreen(views, open);

    public override void Telvar_Plugins_WesterlynId_Views_ShowGoogleLogin(IntPtr views, bool open) => ShowAccountScreen(views, open);

    /// <summary>
    /// The game name is not used; this screen reports its state just like the others.
    /// </summary>
    public override void Telvar_Plugins_WesterlynId_Views_ShowFbMigration(IntPtr views, string? officialGameName, bool open) => ShowAccountScreen(views, open);

    public override void Telvar_Plugins_WesterlynId_Views_OnOpenStateChange_Register(IntPtr views, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedPluginObject>(views).Registrations("OpenStateChange").Add(uid, callback, callOnce);

    /// <summary>
    /// Shared end of the Show methods. The callback learns whether a screen opened or closed, but
    /// not which one.
    /// </summary>
    private void ShowAccountScreen(IntPtr views, bool open)
    {
        // Taken now rather than when the pump runs, so a callback registered after this call waits
        // for the next state change.
        var registrations = _handles.Get<EmulatedPluginObject>(views).Registrations("OpenStateChange").TakeForCall();
        // The state goes out as a number, 1 for open and 0 for closed. The callbacks travel as one
        // posted call and run one after another in array order.
        _pump.Post(() => Array.ForEach(registrations, r => NativeCalls.Call(r, open ? 1 : 0)));
    }
}
