/*
 * Plays whole sign-in stories against the account panel: a new player reaches the HQ, opens the
 * settings, presses the login button and picks or leaves an account on the login page.
 * SocialLoginRun holds the game, the page and the emulated server, and takes the desktop or the
 * web login by a flag. The helpers wait for a window or button to be ready before they press and
 * for the result afterwards, so the tests can check state straight after each call. The login
 * state is static and is read through FacebookPlatformCallsHandler and FacebookPlatformUWP.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Social;

/// <summary>The account panel of the settings window over the desktop's social login and the emulated server.</summary>
[Collection(WholeGameLaneE.E)]
public sealed class AccountPanelRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_login_shows_name_and_picture_the_exit_dialog_asks_and_only_yes_logs_out_and_forgets_the_account(bool web)
    {
        using var folder = new TempFolder();
        using var run = new SocialLoginRun(folder.Path, folder.Path, web);
        run.ToHq(newPlayer: true);
        var logouts = 0;
        EventManager.Subscribe(UserEvents.FACEBOOK_LOGOUT, _ => logouts++);
        var panel = OpenSettings(run);
        var apple = SceneObject.FindObjectOfType<AppleSignIn>(true)!.appleSignInButton!.SceneObject;
        // The triple reads logged-in part, logged-out part, Apple button: before any login only
        // the second is shown.
        Assert.Equal((false, true, false), Shown(panel, apple));
        var at = panel.button!.Transform.Position;
        // The point query at the button's centre must return the button itself, so no other
        // collider takes its press. The clicks below are simulated and would not notice one.
        Assert.Same(panel.button.Transform, Physics2D.OverlapPoint(new System.Numerics.Vector2(at.X, at.Y)).Transform);

        run.PressAndWaitForSignIn(panel.button!);
        run.Page.ChooseAccount(SocialLoginRun.Account);
        var name = SocialAccount.Desktop[0].FirstName;
        // Name and picture are awaited together, since having one does not mean the other has
        // arrived.
        Assert.True(run.Run.Until(() => panel.playerNameText!.Label!.Text == name && panel.playerIconSprite!.SceneObject.ActiveSelf));
        Assert.Equal((true, false, false), Shown(panel, apple));
        // Texture width divided by pixels per meter is the picture's width in the world, compared
        // to three decimals.
        Assert.Equal(AccountPanelContent.PanelPictureSize, panel.playerIconSprite!.Texture!.Width / panel.playerIconSprite.PixelsPerMeter, 3);

        var exit = PressForExit(run, panel);
        Assert.Equal(name, exit.nameText!.Label!.Text);
        Assert.Same(panel.playerIconSprite.Texture, exit.iconSprite!.Texture);
        Assert.True(exit.iconSprite.SceneObject.ActiveSelf);
        // Button 0 keeps the login and button 1 ends it; the logout event must stay at zero after
        // the first and reach one after the second.
        Answer(run, exit, 0);
        Assert.True(FacebookPlatformCallsHandler.IsLoggedIn);
        Assert.Equal(0, logouts);

        Answer(run, PressForExit(run, panel), 1);
        Assert.False(FacebookPlatformCallsHandler.IsLoggedIn);
        Assert.Equal(1, logouts);
        Assert.Equal((false, true, false), Shown(panel, apple));
        // A newly made object reads the settings, so the account's identifier is gone from what is
        // stored and not just from the panel.
        Assert.True(string.IsNullOrEmpty(new Telvar.Object().GetSettings().GetFacebookIdentifier()));

        // Every opening hides the other platform's button again.
        run.Windows.Close(SettingsWindowContent.WindowId);
        Assert.True(run.Run.Until(() => run.Windows.InactiveIfPlaced(SettingsWindowContent.WindowId)));
        // Switched on by hand, so that finding it hidden afterwards can only be the work of the
        // opening.
        apple.SetActive(true);
        OpenSettings(run);
        Assert.False(apple.ActiveSelf);
    }

    [Fact]
    public void Through_the_web_login_the_server_binds_the_account_the_library_is_left_alone_and_the_token_stays_out_of_logs()
    {
        using var folder = new TempFolder();
        var (run, panel) = AtTheWebLoginPage(folder);
        // A deconstructed tuple can't be declared with using, so the run gets its own here. Locals
        // are disposed in reverse order, so the run ends before its folder is removed.
        using var _ = run;
        // Noted before the account is chosen, because the login is expected to add gold.
        var gold = run.Gold;

        // The desktop library has no login pending although the page is open, and further down it
        // still counts as logged out: the web login goes round it.
        Assert.False(run.Login.PendingLogin);
        run.Page.ChooseAccount(SocialLoginRun.Account);
        Assert.True(run.Run.Until(() => panel.playerNameText!.Label!.Text == SocialAccount.Desktop[0].FirstName));
        Assert.True(run.Run.Until(() => run.Gold > gold));

        Assert.NotNull(run.Run.Server!.PlayerOfSocialAccount(SocialLoginRun.Account));
        Assert.Equal(SocialLoginRun.Account, FacebookPlatformCallsHandler.FBUserID);
        Assert.Equal(SocialLoginRun.Account, new Telvar.Object().GetSettings().GetFacebookIdentifier());
        Assert.False(run.Login.IsLoggedIn);
        var token = FacebookPlatformUWP.Token;
        // Proves first that the token really is one signed for this account; the searches through
        // log and addresses then look for a genuine value.
        Assert.True(SocialLoginRun.Signer.Verify(SocialLoginRun.Account, token));
        Assert.DoesNotContain(token, run.LogText, StringComparison.Ordinal);
        Assert.All(run.Web!.Addresses, a => Assert.DoesNotContain(token, a, StringComparison.Ordinal));
        Assert.False(run.IndicatorShown);
    }

    [Fact]
    public void Leaving_the_web_login_page_logs_nobody_in_and_takes_the_indicator_down()
    {
        using var folder = new TempFolder();
        var (run, panel) = AtTheWebLoginPage(folder);
        using var _ = run;

        Assert.True(run.IndicatorShown);
        run.Page.CancelLogin();

        // The indicator was up while the page was open, so its going down marks the end of the
        // cancelled login.
        Assert.True(run.Run.Until(() => !run.IndicatorShown));
        Assert.False(FacebookPlatformCallsHandler.IsLoggedIn);
        Assert.Equal((false, true), (panel.enabledOnConnected[0].ActiveSelf, panel.disabledOnConnected[0].ActiveSelf));
        // Leaving the page is an ordinary outcome and must not be logged as a login error.
        Assert.Empty(run.Run.Lines("[LoginToFacebook] Login error"));
    }

    // A new player's settings window over the web login, with the login page its "Log in" opened.
    private static (SocialLoginRun Run, SimpleLoginToFacebook Panel) AtTheWebLoginPage(TempFolder folder)
    {
        var run = new SocialLoginRun(folder.Path, folder.Path, web: true);
        run.ToHq(newPlayer: true);
        var panel = OpenSettings(run);
        run.PressAndWaitForSignIn(panel.button!);
        return (run, panel);
    }

    private static SimpleLoginToFacebook OpenSettings(SocialLoginRun run)
    {
        run.Windows.Open(SettingsWindowContent.WindowId);
        // Returns only once the window is active, so callers never meet it half open.
        Assert.True(run.Run.Until(() => run.Windows.ActiveIfPlaced(SettingsWindowContent.WindowId)));
        return SceneObject.FindObjectOfType<SimpleLoginToFacebook>(true)!;
    }

    private static (bool LoggedIn, bool LoggedOut, bool Apple) Shown(SimpleLoginToFacebook panel, SceneObject apple) =>
        (panel.enabledOnConnected[0].ActiveSelf, panel.disabledOnConnected[0].ActiveSelf, apple.ActiveSelf);

    private static FacebookExitWindowComponent PressForExit(SocialLoginRun run, SimpleLoginToFacebook panel)
    {
        run.Run.Frame();
        // A click is simulated only when input is allowed for the button and the button is
        // enabled; while another window is closing, for example, the wait bridges the gap.
        Assert.True(run.Run.Until(() => InputControl.IsAllowed(panel.button!) && panel.button!.Enabled));
        panel.button!.SimulateClick();
        Assert.True(run.Run.Until(() => run.Windows.ActiveIfPlaced(WindowIds.EXIT_FACEBOOK)));
        return SceneObject.FindObjectOfType<FacebookExitWindowComponent>(true)!;
    }

    private static void Answer(SocialLoginRun run, FacebookExitWindowComponent exit, int index)
    {
        run.Run.Frame();
        Assert.True(run.Run.Until(() => InputControl.IsAllowed(exit.Buttons[index]!)));
        exit.Buttons[index]!.SimulateClick();
        // Waits until the dialog is gone and gives one more frame, so the caller sees the panel
        // after the answer has taken effect.
        Assert.True(run.Run.Until(() => run.Windows.InactiveIfPlaced(WindowIds.EXIT_FACEBOOK)));
        run.Run.Frame();
    }
}
