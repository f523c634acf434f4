/*
 * Checks the account plugin's login, view and profile-command handles against a fixture that
 * records hook calls. Views and commands are made from a login handle, and screen reports are
 * queued until Deliver runs, so the recorded calls are compared only after it. Handles that are
 * released or of the wrong kind are refused with an ArgumentException.
 */
using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class AccountPluginTests
{
    [Fact]
    public void Screens_report_opening_and_closing_to_their_own_views_only()
    {
        using var parts = new PartsFixture();
        var account = new AccountPlugin(parts.Core, parts.Commands);
        var login = account.Telvar_Plugins_WesterlynId_Login_Login(IntPtr.Zero);
        var views = account.Telvar_Plugins_WesterlynId_Views_Views(login);
        var others = account.Telvar_Plugins_WesterlynId_Views_Views(login);
        // The number is handed back as the hook's first argument and the last flag means call
        // once, so "views(1, 0)" reads as registration 1, closed.
        account.Telvar_Plugins_WesterlynId_Views_OnOpenStateChange_Register(views, 1, parts.Hooks.UidInt("views"), false);
        account.Telvar_Plugins_WesterlynId_Views_OnOpenStateChange_Register(others, 2, parts.Hooks.UidInt("others"), true);

        account.Telvar_Plugins_WesterlynId_Views_ShowLogin(views, true);
        account.Telvar_Plugins_WesterlynId_Views_ShowFbMigration(views, "Larkmoor", false);
        account.Telvar_Plugins_WesterlynId_Views_ShowFaq(others, true);
        // The call-once registration was used up by the opening, so this closing leaves no record.
        account.Telvar_Plugins_WesterlynId_Views_ShowFaq(others, false);
        parts.Deliver();

        Assert.Equal(["views(1, 1)", "views(1, 0)", "others(2, 1)"], parts.Hooks.Calls);
    }

    [Fact]
    public void Profile_commands_are_the_library_commands_and_a_released_login_takes_no_registration()
    {
        using var parts = new PartsFixture();
        var account = new AccountPlugin(parts.Core, parts.Commands);
        var login = account.Telvar_Plugins_WesterlynId_Login_Login(IntPtr.Zero);
        account.Telvar_Plugins_WesterlynId_Login_OnLoginSucceeded_Register(login, 1, parts.Hooks.Uid("ok"), false);

        var get = account.Telvar_Plugins_WesterlynId_Login_GetProfile(login);
        // Asking again gives the same command handle, not a second command.
        Assert.Equal(get, account.Telvar_Plugins_WesterlynId_Login_GetProfile(login));
        Assert.Equal("account-get-profile", parts.Commands.Telvar_BaseCommand_GetName(get));
        Assert.Equal("account-set-profile", parts.Commands.Telvar_BaseCommand_GetName(account.Telvar_Plugins_WesterlynId_Login_SetProfile(login)));
        account.Telvar_Plugins_WesterlynId_Login_Release(login);
        // Releasing a zero handle is accepted and does nothing that the test can see.
        account.Telvar_Plugins_WesterlynId_Login_Release(IntPtr.Zero);

        Assert.Throws<ArgumentException>(() => account.Telvar_Plugins_WesterlynId_Login_OnLoginFailed_Register(login, 2, parts.Hooks.Uid("fail"), false));
        // A login handle is not a view handle, so it is refused here as well.
        Assert.Throws<ArgumentException>(() => account.Telvar_Plugins_WesterlynId_Views_ShowLogin(login, true));
    }
}
