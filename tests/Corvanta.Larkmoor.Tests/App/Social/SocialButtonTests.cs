/*
 * Exercises the like and login buttons, the claim made after a player switch and the queueing of
 * social offers, with no server behind them. Each test builds a SocialWorld, whose bridge only
 * records commands, so nothing succeeds until the test calls Answer. The assertions then read the
 * recorded commands, saves, coin flights and window states. Tests that need a login bind
 * SignedInSdk, which completes the sign-in inside the call.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Tests.App.Social;

/// <summary>The social buttons, the post-switch reward wait and the offers, over a recording bridge.</summary>
public sealed class SocialButtonTests
{
    private static FBParameters Parameters(int likeReward = 50) =>
        new() { loginReward = 200, likeReward = likeReward, shouldShowLike = [], shouldShowLogin = [] };

    /// <summary>
    /// The window has to be opened through the control before its component is looked up, since the
    /// tests press the button of a window that is showing.
    /// </summary>
    private static FacebookLikeWindowComponent OpenLike(SocialWorld w)
    {
        w.Open(new OKWindowData(WindowIds.LIKE_FACEBOOK, _ => { }));
        return w.Window<FacebookLikeWindowComponent>(WindowIds.LIKE_FACEBOOK);
    }

    [Fact]
    public void A_second_press_while_the_first_action_runs_starts_nothing()
    {
        using var w = new SocialWorld(Parameters());
        var like = OpenLike(w);

        // Two presses come before any frame has passed and the third after the half-second delay,
        // when the claim is sent but unanswered. All three together may send one command, and the
        // button stays disabled because no answer arrives.
        like.button!.SimulateClick();
        like.button.SimulateClick();
        w.Seconds(1f);
        like.button.SimulateClick();
        w.Seconds(1f);

        Assert.Single(w.SentNames, CommandNames.CLAIM_FACEBOOK_REWARD);
        Assert.False(like.button.Enabled);
    }

    [Fact]
    public void An_offline_press_waits_for_the_connection_and_runs_nothing_meanwhile()
    {
        using var w = new SocialWorld(Parameters());
        var like = OpenLike(w);
        var observer = ServiceLocator.GetService<TelvarApi>()!.internetObserver!;
        // The connection is reported lost before the press, so the press has to park the button
        // instead of starting its action.
        observer.OnChanged(false);

        w.Press(like.button);
        Assert.True(like.IsWaitingReconnection);
        Assert.False(like.button!.Enabled);
        w.Press(like.button);

        // Reconnecting only enables the button again. Neither of the presses made offline is
        // replayed, which the missing claim command shows.
        observer.OnChanged(true);
        w.Tick();

        Assert.False(like.IsWaitingReconnection);
        Assert.True(like.button.Enabled);
        Assert.DoesNotContain(CommandNames.CLAIM_FACEBOOK_REWARD, w.SentNames);
    }

    /// <summary>
    /// A reward of 50 must give one coin flight; a reward of 0 still claims, saves and closes the
    /// window, but nothing flies.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(0, 0)]
    public void A_claimed_like_marks_the_offer_used_saves_and_closes_its_window_flying_coins_only_for_a_reward(int reward, int flights)
    {
        using var w = new SocialWorld(Parameters(reward));
        var like = OpenLike(w);
        var gold = w.User.GetCurrency(CurrencyType.Gold);

        w.Press(like.button);
        // Single also fails on a repeated claim, so this checks the count of commands as well as
        // the contract's content.
        var claim = (ClaimFacebookRewardContract)w.Bridge.Sent.Single(s => s.Name == CommandNames.CLAIM_FACEBOOK_REWARD).Contract!;
        Assert.Equal((1, reward), (claim.rewardType, claim.currencies![CurrencyType.Gold]));
        w.Answer(CommandNames.CLAIM_FACEBOOK_REWARD);
        // Three seconds leave room for the flight and the closing of the window before their
        // results are checked.
        w.Seconds(3f);

        Assert.True(w.User.facebook.isLikeUsed);
        Assert.Equal(gold + reward, w.User.GetCurrency(CurrencyType.Gold));
        Assert.Contains(UserDataBlobs.MISCELLANEOUS, w.Saves);
        Assert.Equal(flights, w.Flights.Count);
        Assert.True(w.Control.IsWindowInactive(WindowIds.LIKE_FACEBOOK));
        Assert.True(like.windowResult);
    }

    [Fact]
    public void A_login_whose_checker_does_not_match_still_goes_to_the_server_but_asks_for_no_reward()
    {
        using var w = new SocialWorld(Parameters());
        SocialLoginServices.Bind(new SignedInSdk());
        // With OR set and no condition added the checker does not match, which is why the contract
        // below is expected to carry skipReward as true.
        var checker = new Corvanta.Engine.SceneObject("Checker").AddComponent<ConditionChecker>(c => c.OR = true);
        var login = new FacebookLogin(checker);
        Assert.Equal(FacebookLogin.HudSource, login.SourceWindow);
        login.SetSourceWindow("settings");

        // SignedInSdk calls back within the login call, so the command is already recorded when
        // Act returns and no frame has to pass.
        login.Act(null, false);

        var sent = (LoginFacebookContract)w.Bridge.Sent.Single(s => s.Name == CommandNames.LOGIN_FACEBOOK).Contract!;
        Assert.Equal(("100000000000101", true, "signed-token"), (sent.facebookId, sent.skipReward, sent.accessToken));
        Assert.Equal("settings", login.SourceWindow);
        // The token travels in the contract's field but must not show in its text, so that writing
        // the contract to a log does not reveal it.
        Assert.DoesNotContain("signed-token", sent.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_post_switch_wait_starts_with_the_first_start_game_closing_only()
    {
        using var w = new SocialWorld(Parameters());
        w.PostLogin.StartWaitReinit();

        // Closing another window must leave the wait untouched; only the start-game window's
        // closing may end it.
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, 1, WindowIds.LIKE_FACEBOOK, null));
        Assert.True(w.PostLogin.IsWaitingReinit);
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, 1, WindowIds.START_GAME, null));
        // The second closing must have no effect: Single below would fail if it sent another
        // claim.
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, 1, WindowIds.START_GAME, null));

        Assert.False(w.PostLogin.IsWaitingReinit);
        Assert.True(w.Rewards.IsWaitingForAdReward);
        var claim = (ClaimFacebookRewardContract)w.Bridge.Sent.Single(s => s.Name == CommandNames.CLAIM_FACEBOOK_REWARD).Contract!;
        // The amount is the loginReward of 200 from Parameters, and the reward type is 0 where the
        // like claim above carries 1.
        Assert.Equal((0, 200), (claim.rewardType, claim.currencies![CurrencyType.Gold]));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_offer_of_a_listed_level_is_queued_once_and_the_login_never_for_a_logged_in_player(bool loggedIn, bool expectLogin)
    {
        using var w = new SocialWorld(Parameters());
        if (loggedIn)
        {
            // The sign-in is done before the library is bound, so the offers meet a player who is
            // already logged in.
            var sdk = new SignedInSdk();
            sdk.LogInWithReadPermissions(["public_profile"], _ => { });
            SocialLoginServices.Bind(sdk);
        }

        // Both lists name the level one below the total number, so a total of 5 would list level
        // 4, and the shown marks are checked for that same level.
        var level = LevelUtils.GetTotalLevelNumber(false) - 1;
        var parameters = Parameters();
        parameters.shouldShowLike = [level];
        parameters.shouldShowLogin = [level];
        w.Balance.Balance!.fbParameters = parameters;
        var offers = new Corvanta.Engine.SceneObject("Offers").AddComponent<FacebookUIControl>();
        offers.likeCheckedCondition = offers.SceneObject.AddComponent<ConditionChecker>();
        // One checker serves both offers. Having no conditions and no OR, it lets both through, so
        // only the login state separates the two cases.
        offers.loginCheckedCondition = offers.likeCheckedCondition;

        offers.Activate();
        w.Queue.Activate();
        var seen = new List<string>();
        // Closing each window as it appears lets the queue bring up the next. The loop stops at
        // two windows; for a logged-in player only one comes, so it runs all 600 frames and
        // thereby shows that no login offer follows.
        for (var frame = 0; frame < 600 && seen.Count < 2; frame++)
        {
            foreach (var id in new[] { WindowIds.LIKE_FACEBOOK, WindowIds.LOGIN_FACEBOOK })
            {
                if (w.Control.IsWindowActive(id))
                {
                    seen.Add(id);
                    w.Control.Close(id);
                }
            }

            w.Tick();
        }

        w.Tick(60);
        Assert.True(w.User.facebook.IsLikeShownOnLevel(level));
        Assert.Equal(expectLogin, w.User.facebook.IsLoginShownOnLevel(level));
        Assert.Equal(expectLogin ? [WindowIds.LIKE_FACEBOOK, WindowIds.LOGIN_FACEBOOK] : [WindowIds.LIKE_FACEBOOK], seen);
        Assert.Contains(UserDataBlobs.MISCELLANEOUS, w.Saves);

        // The level is now marked as shown, so activating again must leave the queue empty and the
        // like window closed.
        offers.Activate();
        w.Tick(60);
        Assert.True(w.Queue.IsQueueEmpty);
        Assert.False(w.Control.IsWindowOpened(WindowIds.LIKE_FACEBOOK));
    }

    /// <summary>A social login that is signed in at once with a fixed token.</summary>
    private sealed class SignedInSdk : ISocialLoginSdk
    {
        public bool IsInitialized => true;

        public bool IsLoggedIn => CurrentAccessToken is not null;

        public SocialAccessToken? CurrentAccessToken { get; private set; }

        public void Init(Action? onInitComplete) => onInitComplete?.Invoke();

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
        {
            // The token is stored before the callback runs, so code in the callback already sees
            // IsLoggedIn as true.
            CurrentAccessToken = new SocialAccessToken("100000000000101", "signed-token");
            callback(SocialLoginResult.Success(CurrentAccessToken));
        }

        public void LogOut() => CurrentAccessToken = null;

        public void GraphRequest(string query, Action<SocialGraphResult> callback) => callback(SocialGraphResult.Failure("none"));

        public void GraphTextureRequest(string query, Action<Corvanta.Engine.Texture2D?> callback) => callback(null);
    }
}
