using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Social;

/// <summary>The account panel of the settings window over the desktop's social login and the emulated server.</summary>
public sealed class AccountPanelRunTests
{
    [Fact]
    public void A_login_shows_name_and_picture_the_exit_dialog_asks_and_only_yes_logs_out_and_forgets_the_account()
    {
        using var folder = new TempFolder();
        using var run = new SocialLoginRun(folder.Path, folder.Path);
        run.ToHq(newPlayer: true);
        var logouts = 0;
        EventManager.Subscribe(UserEvents.FACEBOOK_LOGOUT, _ => logouts++);
        var panel = OpenSettings(run);
        var apple = SceneObject.FindObjectOfType<AppleSignIn>(true)!.appleSignInButton!.SceneObject;
        Assert.Equal((false, true, false), Shown(panel, apple));

        run.PressAndWaitForSignIn(panel.button!);
        run.Login.ChooseAccount(SocialLoginRun.Account);
        var name = SocialAccount.Desktop[0].FirstName;
        Assert.True(run.Run.Until(() => panel.playerNameText!.Label!.Text == name && panel.playerIconSprite!.SceneObject.ActiveSelf));
        Assert.Equal((true, false, false), Shown(panel, apple));
        Assert.Equal(AccountPanelContent.PanelPictureSize, panel.playerIconSprite!.Texture!.Width / panel.playerIconSprite.PixelsPerMeter, 3);

        var exit = PressForExit(run, panel);
        Assert.Equal(name, exit.nameText!.Label!.Text);
        Assert.Same(panel.playerIconSprite.Texture, exit.iconSprite!.Texture);
        Assert.True(exit.iconSprite.SceneObject.ActiveSelf);
        Answer(run, exit, 0);
        Assert.True(FacebookPlatformCallsHandler.IsLoggedIn);
        Assert.Equal(0, logouts);

        Answer(run, PressForExit(run, panel), 1);
        Assert.False(FacebookPlatformCallsHandler.IsLoggedIn);
        Assert.Equal(1, logouts);
        Assert.Equal((false, true, false), Shown(panel, apple));
        Assert.True(string.IsNullOrEmpty(new Telvar.Object().GetSettings().GetFacebookIdentifier()));

        // Every opening hides the other platform's button again.
        run.Windows.Close(SettingsWindowContent.WindowId);
        Assert.True(run.Run.Until(() => run.Windows.IsWindowInactive(SettingsWindowContent.WindowId)));
        apple.SetActive(true);
        OpenSettings(run);
        Assert.False(apple.ActiveSelf);
    }

    private static SimpleLoginToFacebook OpenSettings(SocialLoginRun run)
    {
        run.Windows.Open(SettingsWindowContent.WindowId);
        Assert.True(run.Run.Until(() => run.Windows.IsWindowActive(SettingsWindowContent.WindowId)));
        return SceneObject.FindObjectOfType<SimpleLoginToFacebook>(true)!;
    }

    private static (bool LoggedIn, bool LoggedOut, bool Apple) Shown(SimpleLoginToFacebook panel, SceneObject apple) =>
        (panel.enabledOnConnected[0].ActiveSelf, panel.disabledOnConnected[0].ActiveSelf, apple.ActiveSelf);

    private static FacebookExitWindowComponent PressForExit(SocialLoginRun run, SimpleLoginToFacebook panel)
    {
        run.Run.Frame();
        Assert.True(run.Run.Until(() => InputControl.IsAllowed(panel.button!) && panel.button!.Enabled));
        panel.button!.SimulateClick();
        Assert.True(run.Run.Until(() => run.Windows.IsWindowActive(WindowIds.EXIT_FACEBOOK)));
        return SceneObject.FindObjectOfType<FacebookExitWindowComponent>(true)!;
    }

    private static void Answer(SocialLoginRun run, FacebookExitWindowComponent exit, int index)
    {
        run.Run.Frame();
        Assert.True(run.Run.Until(() => InputControl.IsAllowed(exit.Buttons[index]!)));
        exit.Buttons[index]!.SimulateClick();
        Assert.True(run.Run.Until(() => run.Windows.IsWindowInactive(WindowIds.EXIT_FACEBOOK)));
        run.Run.Frame();
    }
}
