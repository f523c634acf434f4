using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Plugins.WesterlynId;

/// <summary>Opens and closes the account plug-in's screens (true opens, false closes); owned by this wrapper.</summary>
public class Views : Object, IDisposable
{
    public Views(Login login)
        : base(Native.Telvar_Plugins_WesterlynId_Views_Views(login.GetRef()))
    {
    }

    public void ShowDefault(bool open) => Native.Telvar_Plugins_WesterlynId_Views_ShowDefault(nativeRef, open);

    public void ShowLogin(bool open) => Native.Telvar_Plugins_WesterlynId_Views_ShowLogin(nativeRef, open);

    public void ShowProfile(bool open) => Native.Telvar_Plugins_WesterlynId_Views_ShowProfile(nativeRef, open);

    public void ShowVerify(bool open) => Native.Telvar_Plugins_WesterlynId_Views_ShowVerify(nativeRef, open);

    public void ShowFaq(bool open) => Native.Telvar_Plugins_WesterlynId_Views_ShowFaq(nativeRef, open);

    public void ShowFbMigration(string? officialGameName, bool open) => Native.Telvar_Plugins_WesterlynId_Views_ShowFbMigration(nativeRef, officialGameName, open);

    public void ShowFacebookLogin(bool open) => Native.Telvar_Plugins_WesterlynId_Views_ShowFacebookLogin(nativeRef, open);

    public void ShowGoogleLogin(bool open) => Native.Telvar_Plugins_WesterlynId_Views_ShowGoogleLogin(nativeRef, open);

    public Dispatcher<Plugins_WesterlynId_Views_OnOpenStateChange> GetOnOpenStateChangeDispatcher()
        => new((callback, callOnce) => Registry.AccountViewsOnOpenStateChange(this, callback, callOnce));

    public void Dispose()
    {
        Native.Telvar_Plugins_WesterlynId_Views_Release(nativeRef);
        nativeRef = IntPtr.Zero;
        GC.SuppressFinalize(this);
    }
}
