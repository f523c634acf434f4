using Corvanta.Platform.SocialLogin;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

// The social login: an account is bound to a player only on a token this server can verify, and a device
// moves to the player an account is bound to only with the one-time credential the login answered.
public sealed partial class EmulatedGameServer
{
    public const string LoginFacebookCommand = "login-facebook";
    public const string ClaimFacebookRewardCommand = "claim-facebook-reward";
    public const string GetFriendsCommand = "get-friends";
    private const int LoginRewardType = 0;
    private const int LikeRewardType = 1;
    private const string LikeClaimedKey = "facebookLikeClaimed";

    private SocialAccountStore? _socialAccounts;

    /// <summary>
    /// Checks the access tokens of the desktop's sign-in; without one the server has no social accounts and
    /// accepts no social login at all.
    /// </summary>
    public SocialTokenSigner? SocialSignIn { get; set; }

    private SocialAccountStore SocialAccounts => _socialAccounts ??= new SocialAccountStore(_store.Root, _store.SetAside);

    /// <summary>
    /// True only when <paramref name="accessToken"/> was signed for exactly <paramref name="accountId"/> with the
    /// deployment's key: a bare account id, or a token of another account, never binds an account.
    /// </summary>
    public bool VerifySocialLogin(string? accountId, string? accessToken) => SocialSignIn?.Verify(accountId, accessToken) ?? false;

    /// <summary>The player a social account is bound to, none while it is unbound.</summary>
    public string? PlayerOfSocialAccount(string accountId)
    {
        lock (_gate)
        {
            return SocialAccounts.PlayerOf(accountId);
        }
    }

    private void RegisterSocialCommands()
    {
        Commands.Register(LoginFacebookCommand, LoginFacebook);
        Commands.Register(ClaimFacebookRewardCommand, ClaimFacebookReward);
        Commands.Register(GetFriendsCommand, GetFriends);
    }

    // The player's own state changes only for a first binding with its reward; a switch leaves it as it is and
    // offers the reward, if any, to the player the account belongs to.
    private CommandOutcome LoginFacebook(CommandContext context)
    {
        var account = context.Data.RequiredText("facebookId");
        if (!VerifySocialLogin(account, context.Data.Text("accessToken")))
        {
            throw ServerRefusal.Invalid("The social login's access token does not vouch for that account");
        }

        var accounts = SocialAccounts;
        var current = context.State.PlayerId;
        var bound = accounts.PlayerOf(account);
        var reward = !context.Data.Bool("skipReward") && !accounts.IsRewarded(account);
        var owner = bound ?? current;
        var changed = reward && owner == current;
        if (changed)
        {
            OfferLogin(context.State, context.Rules);
        }

        // A switched player's reward waits until its own game has loaded and asks for it: offered now, it would
        // reach the game before the switch re-initializes it, which forgets the rewards it was told of.
        accounts.Bind(account, owner, accounts.IsRewarded(account) || reward, held: reward && owner != current);
        var answer = new JObject { ["shouldAddReward"] = reward, ["isPlayerSwitched"] = owner != current };
        if (owner != current)
        {
            answer["playerCredential"] = accounts.IssueCredential(owner);
        }

        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), changed, false);
    }

    private static void OfferLogin(PlayerState state, ServerRules rules)
    {
        var reward = RewardCodes.Stored(RewardCodes.Login, new JObject { ["Gold"] = rules.SocialLogin.LoginReward });
        reward["adType"] = LoginAdType;
        state.Rewards["facebook-login-" + state.PlayerId] = reward;
    }

    // The server pays its own amount once per player, whatever the client asks for. A login's claim only
    // releases the reward a switch left waiting, as a "facebook-login" reward item.
    private CommandOutcome ClaimFacebookReward(CommandContext context)
    {
        var type = context.Data.Int("rewardType", -1);
        if (type == LoginRewardType)
        {
            if (!SocialAccounts.TakeHeldReward(context.State.PlayerId))
            {
                throw ServerRefusal.Invalid("No login reward waits for this player");
            }

            OfferLogin(context.State, context.Rules);
            return CommandOutcome.Applied;
        }

        if (type != LikeRewardType)
        {
            throw ServerRefusal.Invalid("The reward type is neither the login nor the community visit");
        }

        if (context.State.Validated[LikeClaimedKey] is JValue { Type: JTokenType.Boolean } claimed && (bool)claimed)
        {
            throw ServerRefusal.Invalid("The community reward has been claimed already");
        }

        context.State.Validated[LikeClaimedKey] = true;
        Wallet.Grant(context.State, context.Rules, new JObject { ["Gold"] = context.Rules.SocialLogin.LikeReward });
        return CommandOutcome.Applied;
    }

    // Answers, for each asked account that is bound, its player: an empty object when none is.
    private CommandOutcome GetFriends(CommandContext context)
    {
        var answer = new JObject();
        foreach (var account in context.Data.Texts("identifiers") ?? [])
        {
            if (SocialAccounts.PlayerOf(account) is { } player)
            {
                answer[account] = player;
            }
        }

        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), false, false);
    }

    // A credential the client presents switches the device to its player, once; anything else keeps the device's own.
    private string? SwitchedPlayer(WireReader connect, string device)
    {
        if (!connect.Has("credential"))
        {
            return null;
        }

        if (SocialAccounts.Redeem(connect.Text("credential")) is not { } player)
        {
            ServerLog.Warning("[GameServer] A connect presented an unknown or spent switch credential; the device keeps its player");
            return null;
        }

        _store.Bind(device, player);
        return player;
    }
}
