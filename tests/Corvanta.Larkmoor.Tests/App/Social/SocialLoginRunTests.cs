/*
 * Plays the social login through the whole game, from pressing a button to the gold held by both
 * the client and the emulated server. SocialLoginRun starts the game on a device folder and a
 * server folder, and PressAndWaitForSignIn leads each test to an open sign-in, which the test then
 * completes or breaks. Runs that share a server folder meet the same accounts, which is how the
 * second test moves a login from one device to another.
 */
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.App.Social;

/// <summary>The login through the desktop's social login and the emulated server, from the buttons to the gold.</summary>
[Collection(WholeGameLaneE.E)]
public sealed class SocialLoginRunTests
{
    [Fact]
    public void The_login_offer_reports_false_on_every_failure_and_pays_its_gold_once_the_server_binds_the_account()
    {
        using var folder = new TempFolder();
        using var run = new SocialLoginRun(folder.Path, folder.Path);
        run.Run.Expect("[LoginToFacebook] Login error: The sign-in failed");
        run.Run.Expect("[FacebookLogin] login-facebook failed: Injected basic error 1005");
        run.ToHq(newPlayer: true);
        ServiceLocator.GetService<HQWindowControl>()!.Open(new OKWindowData(WindowIds.LOGIN_FACEBOOK, _ => { }));
        Assert.True(run.Run.Until(() => run.Windows.ActiveIfPlaced(WindowIds.LOGIN_FACEBOOK)));
        var offer = run.Find<FacebookLoginWindowComponent>();
        var gold = run.Gold;

        // Each entry ends an open sign-in in its own way. They run in turn on one offer window, so
        // every failure must also leave the button fit for the next press.
        var failures = new (string Name, Action Fail)[]
        {
            ("error at the sign-in", run.Login.FailLogin),
            ("cancelled sign-in", run.Login.CancelLogin),
            ("refused command", () =>
            {
                // The fault is set before the account is chosen, because choosing it is what leads
                // to the login command that must be refused.
                run.Run.Server!.Faults.FailNext("basic", 1005, EmulatedGameServer.LoginFacebookCommand);
                run.Login.ChooseAccount(SocialLoginRun.Account);
                // The sign-in itself succeeded here and only the command fails, so the library is
                // logged out to let the next press open the sign-in again.
                run.Login.LogOut();
            }),
        };
        foreach (var (name, fail) in failures)
        {
            run.PressAndWaitForSignIn(offer.button!);
            Assert.True(run.IndicatorShown, name);
            fail();
            Assert.True(run.Run.Until(() => !run.IndicatorShown), name);
            Assert.True(offer.button!.Enabled, name);
            Assert.False(offer.windowResult, name);
            // No failure may leave the account bound on the server, not even the refused command,
            // which got as far as a valid sign-in.
            Assert.Null(run.Run.Server!.PlayerOfSocialAccount(SocialLoginRun.Account));
        }

        run.PressAndWaitForSignIn(offer.button!);
        run.Login.ChooseAccount(SocialLoginRun.Account);
        Assert.True(run.Run.Until(() => run.Windows.InactiveIfPlaced(WindowIds.LOGIN_FACEBOOK)));

        Assert.True(offer.windowResult);
        Assert.Equal(gold + 200, run.Gold);
        // The server's stored state is compared too, so gold added only on the client would be
        // caught.
        Assert.Equal(gold + 200, (int)JObject.Parse(run.Run.Server!.CurrentState!)["gold"]!);
        Assert.True(SocialLoginRun.Player.facebook.isLoginUsed);
        Assert.Equal(run.Run.Server.CurrentPlayer, run.Run.Server.PlayerOfSocialAccount(SocialLoginRun.Account));
        Assert.Empty(run.Run.Server.OfferedRewardItems());
        Assert.False(run.IndicatorShown);
        Assert.Contains("PLAYER||LOGIN.FACEBOOK|FACEBOOK|LOGIN|0", run.Run.Library!.LoggedEvents);
        // The token must not appear in anything the run logged.
        Assert.DoesNotContain(run.Login.CurrentAccessToken!.TokenString, run.LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_game_login_binds_without_reward_and_a_login_elsewhere_switches_to_that_player_and_pays_after_the_restart()
    {
        // The devices have separate folders and share the server's, so the second device starts as
        // a new player while the account bound by the first is still known.
        using var server = new TempFolder();
        using var firstDevice = new TempFolder();
        using var secondDevice = new TempFolder();
        string owner;
        int ownerGold;
        using (var first = new SocialLoginRun(firstDevice.Path, server.Path))
        {
            Assert.True(first.Run.Until(() => first.Run.StartGameShown));
            var splash = first.Find<SplashScreenFacebookLogin>();
            Assert.True(splash.SceneObject.ActiveSelf);
            first.PressAndWaitForSignIn(splash.button!);
            first.Login.ChooseAccount(SocialLoginRun.Account);
            Assert.True(first.Run.Until(() => !splash.SceneObject.ActiveSelf));
            owner = first.Run.Server!.CurrentPlayer!;
            Assert.True(first.Run.Until(() => first.Run.Server.PlayerOfSocialAccount(SocialLoginRun.Account) == owner));
            // The condition never holds, so this just lets the run go on for its limit of 30,
            // giving a reward that should not come time to show up before the checks.
            first.Run.Until(() => false, 30);
            Assert.False(first.IndicatorShown);
            Assert.Empty(first.Run.Server.OfferedRewardItems());
            Assert.False(SocialLoginRun.Player.facebook.isLoginUsed);
            // Taken while the first device still runs and after a login that paid nothing, so it
            // is the base for the owner's 200 gold later.
            ownerGold = (int)JObject.Parse(first.Run.Server.CurrentState!)["gold"]!;
            Assert.Contains("PLAYER||START.GAME|FACEBOOK|LOGIN|0", first.Run.Library!.LoggedEvents);
            first.ToHq(newPlayer: true);
        }

        using var second = new SocialLoginRun(secondDevice.Path, server.Path);
        second.ToHq(newPlayer: true);
        var own = second.Run.Server!.CurrentPlayer;
        // The second device must begin as a different player, or the login below would not cause a
        // switch.
        Assert.NotEqual(owner, own);
        ServiceLocator.GetService<HQWindowControl>()!.Open(new OKWindowData(WindowIds.LOGIN_FACEBOOK, _ => { }));
        Assert.True(second.Run.Until(() => second.Windows.ActiveIfPlaced(WindowIds.LOGIN_FACEBOOK)));
        second.PressAndWaitForSignIn(second.Find<FacebookLoginWindowComponent>().button!);
        second.Login.ChooseAccount(SocialLoginRun.Account);

        // Both conditions are needed: the server has moved to the owner, and the game has
        // restarted as far as its start-game window. The reward is still pending at this point.
        Assert.True(second.Run.Until(() => second.Run.Server.CurrentPlayer == owner && second.Run.StartGameShown, 1800));
        var watcher = ServiceLocator.GetService<FacebookPostLoginRewardWatcher>()!;
        Assert.True(watcher.IsWaitingReinit);
        // The steps of ToHq are done by hand, since the wait after closing the start-game window
        // is for the reward window and not for a free HQ screen.
        SocialLoginRun.SkipHqTutorial();
        second.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(second.Run.Until(() => second.Windows.ActiveIfPlaced(WindowIds.LOGIN_FACEBOOK_REWARD), 1800));

        Assert.False(watcher.IsWaitingReinit);
        // The 200 are added to the owner's gold and not to that of the player this device started
        // with.
        Assert.Equal(ownerGold + 200, second.Gold);
        Assert.Equal(ownerGold + 200, (int)JObject.Parse(second.Run.Server.CurrentState!)["gold"]!);
        Assert.True(SocialLoginRun.Player.facebook.isLoginUsed);
        Assert.Contains("PLAYER|ACCOUNT||FACEBOOK|RESTORE|0", second.Run.Library!.LoggedEvents);
        Assert.DoesNotContain(second.Login.CurrentAccessToken!.TokenString, second.LogText, StringComparison.Ordinal);
    }
}
