using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Plugins.WesterlynId;

/// <summary>
/// The account plug-in's login object, owned by this wrapper. Logins run in the plug-in's own
/// screens (<see cref="Views"/>); callers learn the outcome through the dispatchers. Dispose it to
/// release the login object; the library is reachable only from its own runtime, so there is no
/// finalizer.
/// </summary>
public class Login : Object, IDisposable
{
    public enum State
    {
        LoggedIn = 0,
        LoggedOut = 1,
    }

    public Login(Object obj)
        : base(Native.Telvar_Plugins_WesterlynId_Login_Login(obj.GetRef()))
    {
    }

    public Dispatcher<OnLoginSucceeded> GetOnLoginSucceededDispatcher() => new((callback, callOnce) => Registry.AccountOnLoginSucceeded(this, callback, callOnce));

    public Dispatcher<OnLoginVerificationStarted> GetOnLoginVerificationStartedDispatcher() => new((callback, callOnce) => Registry.AccountOnLoginVerificationStarted(this, callback, callOnce));

    public Dispatcher<OnLoginCanceled> GetOnLoginCanceledDispatcher() => new((callback, callOnce) => Registry.AccountOnLoginCanceled(this, callback, callOnce));

    public Dispatcher<OnLoginFailed> GetOnLoginFailedDispatcher() => new((callback, callOnce) => Registry.AccountOnLoginFailed(this, callback, callOnce));

    public Dispatcher<OnLoginStateChange> GetOnLoginStateChangeDispatcher() => new((callback, callOnce) => Registry.AccountOnLoginStateChange(this, callback, callOnce));

    public Dispatcher<OnVerifyRIDSucceeded> GetOnVerifyRIDSucceededDispatcher() => new((callback, callOnce) => Registry.AccountOnVerifyRIDSucceeded(this, callback, callOnce));

    public Dispatcher<OnVerifyRIDFailed> GetOnVerifyRIDFailedDispatcher() => new((callback, callOnce) => Registry.AccountOnVerifyRIDFailed(this, callback, callOnce));

    public Commands.GetProfile GetProfile() => new(Native.Telvar_Plugins_WesterlynId_Login_GetProfile(nativeRef));

    public Commands.SetProfile SetProfile() => new(Native.Telvar_Plugins_WesterlynId_Login_SetProfile(nativeRef));

    public void Dispose()
    {
        Native.Telvar_Plugins_WesterlynId_Login_Release(nativeRef);
        nativeRef = IntPtr.Zero;
        GC.SuppressFinalize(this);
    }

    // The login operations belong to the plug-in's screens; they stay inside this class.
#pragma warning disable IDE0051 // kept with the class's entry points; the screens drive logins
    private bool LoginWith(string? email, bool registration, IntPtr userData = default) => Native.Telvar_Plugins_WesterlynId_Login_LoginWith(nativeRef, email, registration, userData);

    private bool LoginWithUsername(string? username, string? password, bool registration, IntPtr userData = default)
        => Native.Telvar_Plugins_WesterlynId_Login_LoginWithUsername(nativeRef, username, password, registration, userData);

    private bool LoginWithPassword(string? email, string? password, bool registration, IntPtr userData = default)
        => Native.Telvar_Plugins_WesterlynId_Login_LoginWithPassword(nativeRef, email, password, registration, userData);

    private bool LoginWithFacebook(string? access_token, bool registration, IntPtr userData = default)
        => Native.Telvar_Plugins_WesterlynId_Login_LoginWithFacebook(nativeRef, access_token, registration, userData);

    private bool LoginWithGoogle(string? id_token, bool registration, IntPtr userData = default)
        => Native.Telvar_Plugins_WesterlynId_Login_LoginWithGoogle(nativeRef, id_token, registration, userData);

    private bool Verify(int code, IntPtr userData = default) => Native.Telvar_Plugins_WesterlynId_Login_Verify(nativeRef, code, userData);

    private bool VerifyResidentIdentityCard(string? rid, IntPtr userData = default) => Native.Telvar_Plugins_WesterlynId_Login_VerifyResidentIdentityCard(nativeRef, rid, userData);

    private bool Logout(bool reopen) => Native.Telvar_Plugins_WesterlynId_Login_Logout(nativeRef, reopen);

    private bool IsLoggedIn() => Native.Telvar_Plugins_WesterlynId_Login_IsLoggedIn(nativeRef);

    private bool CanVerify() => Native.Telvar_Plugins_WesterlynId_Login_CanVerify(nativeRef);

    private bool ShoudVerifyResidentIdentityCard() => Native.Telvar_Plugins_WesterlynId_Login_ShoudVerifyResidentIdentityCard(nativeRef);

    private long GetVerificationExpirationDuration() => Native.Telvar_Plugins_WesterlynId_Login_GetVerificationExpirationDuration(nativeRef);

    private int GetVerificationCodeLength() => Native.Telvar_Plugins_WesterlynId_Login_GetVerificationCodeLength(nativeRef);

    private void Cancel() => Native.Telvar_Plugins_WesterlynId_Login_Cancel(nativeRef);
#pragma warning restore IDE0051
}
