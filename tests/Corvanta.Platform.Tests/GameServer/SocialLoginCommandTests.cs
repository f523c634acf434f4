/*
 * Checks social logins, player switching, rewards and friend lookup on the emulated server.
 * Servers within a test share one data folder, so a player or binding made by one can be met by
 * the next. A login carries a token from the signer the server was given; if the account belongs
 * to another player, the answer holds a credential, and the switch happens when a later connect
 * presents it. Rewards are checked in the stored player files or in the live state, depending on
 * how they are paid.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The server binds a social account only on a verified token, and moves a device to another player only with the credential it issued.</summary>
public sealed class SocialLoginCommandTests : IDisposable
{
    private const string Account = "100000000000101";
    /// <summary>
    /// The key is fixed and the signer shared, so tokens signed by the tests match the one handed
    /// to each server in Player.
    /// </summary>
    private static readonly SocialTokenSigner _signer = new(Enumerable.Range(1, 32).Select(i => (byte)i).ToArray());

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder is shared by the
    /// servers of one case but not between cases.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Makes a server whose device is connected to a newly created player. The signer is set before
    /// any login is sent, as the tokens are checked against it.
    /// </summary>
    private ServerUnderTest Player(string device)
    {
        var server = new ServerUnderTest(_folder.Path);
        server.Server.SocialSignIn = _signer;
        Assert.True(server.Connect(device: device).IsSuccess);
        Assert.True(server.Ask(NewPlayerCommands.CreateNewUser, "{\"blobVersion\":2,\"influencerId\":null}").IsSuccess);
        return server;
    }

    /// <summary>
    /// Sends a login that must succeed and returns its parsed answer. Without a token it signs one
    /// for the account; a test that expects refusal asks the server directly instead.
    /// </summary>
    private static JObject Login(ServerUnderTest server, bool skipReward, string? token = null, string account = Account)
    {
        var answer = server.Ask(EmulatedGameServer.LoginFacebookCommand,
            new JObject { ["facebookId"] = account, ["skipReward"] = skipReward, ["accessToken"] = token ?? _signer.Sign(account) }.ToString());
        Assert.True(answer.IsSuccess, answer.Message);
        return JObject.Parse(answer.Data!);
    }

    /// <summary>
    /// Counts the stored reward items of a given player, who need not be the one connected. Both
    /// the login type and the server's 120 gold must match, so a reward with an amount chosen by
    /// the client would not be counted.
    /// </summary>
    private static int LoginRewards(ServerUnderTest server, string player)
    {
        var state = PlayerState.FromFile(File.ReadAllText(Path.Combine(server.DataPath, "server", player, "state.json")));
        return state.Rewards.Properties().Count(p => (string?)p.Value["adType"] == "facebook-login" && (int?)p.Value["currencies"]?["Gold"] == 120);
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    public void A_first_login_binds_the_account_to_the_player_and_rewards_it_unless_skipped(bool skip, bool rewarded, int rewardItems)
    {
        using var first = Player("device-a");
        var player = first.Server.CurrentPlayer!;

        var answer = Login(first, skip);

        Assert.Equal((rewarded, false, (string?)null), ((bool)answer["shouldAddReward"]!, (bool)answer["isPlayerSwitched"]!, (string?)answer["playerCredential"]));
        Assert.Equal(player, first.Server.PlayerOfSocialAccount(Account));
        Assert.Equal(rewardItems, LoginRewards(first, player));

        // The reward belongs to the account's first login that does not skip it, whichever login that is.
        var again = Login(first, skipReward: false);
        Assert.Equal(!rewarded, (bool)again["shouldAddReward"]!);
        Assert.False((bool)again["isPlayerSwitched"]!);
        Assert.Equal(1, LoginRewards(first, player));
    }

    [Fact]
    public void A_login_of_an_account_bound_elsewhere_switches_only_with_the_issued_credential_once()
    {
        string owner;
        // Binds the account to the first player with the reward skipped, then disposes that server
        // before another opens the same folder.
        using (var first = Player("device-a"))
        {
            owner = first.Server.CurrentPlayer!;
            Login(first, skipReward: true);
        }

        using var second = Player("device-b");
        var own = second.Server.CurrentPlayer!;
        var answer = Login(second, skipReward: false);

        Assert.True((bool)answer["isPlayerSwitched"]!);
        Assert.True((bool)answer["shouldAddReward"]!, "the account's reward had been skipped, so this login earns it");
        // The login reports a reward but stores it for neither player yet; it is added after the
        // switch, by the claim further down.
        Assert.Equal(0, LoginRewards(second, owner) + LoginRewards(second, own));
        var credential = (string)answer["playerCredential"]!;

        // A forged credential does not fail the connect. It is answered with success and the
        // device stays with its own player, so the current player has to be checked as well.
        Assert.True(second.Ask(EmulatedGameServer.ConnectCommand, Connect("device-b", "forged-credential")).IsSuccess);
        Assert.Equal(own, second.Server.CurrentPlayer);
        Assert.True(second.Ask(EmulatedGameServer.ConnectCommand, Connect("device-b", credential)).IsSuccess);
        Assert.Equal(owner, second.Server.CurrentPlayer);

        // The switched player's game asks for the reward the switch earned once it has loaded.
        const string loginClaim = "{\"rewardType\":0,\"currencies\":{\"Gold\":99999}}";
        // The claim asks for 99999 gold, but the stored item must be the one of 120. Claiming
        // again gives code 1005 and leaves a single item.
        Assert.True(second.Ask(EmulatedGameServer.ClaimFacebookRewardCommand, loginClaim).IsSuccess);
        var again = second.Ask(EmulatedGameServer.ClaimFacebookRewardCommand, loginClaim);
        Assert.Equal(1, LoginRewards(second, owner));
        Assert.Equal((false, 1005), (again.IsSuccess, again.Code));
        // Without a credential the device still reaches the owner, so the switch has been
        // remembered for it. The spent credential then fails to move a third device, which
        // connects as some other player.
        Assert.True(second.Ask(EmulatedGameServer.ConnectCommand, Connect("device-b", null)).IsSuccess);
        Assert.Equal(owner, second.Server.CurrentPlayer);
        Assert.True(second.Ask(EmulatedGameServer.ConnectCommand, Connect("device-c", credential)).IsSuccess);
        Assert.NotEqual(owner, second.Server.CurrentPlayer);
        Assert.False((bool)Login(second, skipReward: false)["shouldAddReward"]!, "a rewarded account earns nothing more");
    }

    [Theory]
    [InlineData("forged")]
    [InlineData("")]
    [InlineData(null)]
    public void A_login_whose_token_does_not_vouch_for_the_account_is_a_validation_error_and_binds_nothing(string? kind)
    {
        using var server = Player("device-a");
        // The forged case is a properly signed token, but for a different account. This shows that
        // the token must match the account named in the body; the other two rows send an empty
        // token and none.
        var token = kind == "forged" ? _signer.Sign("100000000000202") : kind;
        var body = new JObject { ["facebookId"] = Account, ["skipReward"] = false, ["accessToken"] = token };

        var answer = server.Ask(EmulatedGameServer.LoginFacebookCommand, body.ToString());

        // Besides the error, the test looks for side effects: the account must stay unbound and
        // the player must have no login reward.
        Assert.Equal((false, "validation", 1005), (answer.IsSuccess, answer.Domain, answer.Code));
        Assert.Null(server.Server.PlayerOfSocialAccount(Account));
        Assert.Equal(0, LoginRewards(server, server.Server.CurrentPlayer!));
    }

    [Fact]
    public void The_community_reward_pays_the_server_amount_once_whatever_the_client_asks()
    {
        using var server = Player("device-a");
        var gold = (int)server.State["gold"]!;
        const string claim = "{\"rewardType\":1,\"currencies\":{\"Gold\":99999},\"products\":null}";

        // The first claim pays 30 gold although 99999 is asked. The repeat, a login reward without
        // any login, and an unknown reward type are all refused with 1005, so the final balance is
        // the starting one plus 30.
        Assert.True(server.Ask(EmulatedGameServer.ClaimFacebookRewardCommand, claim).IsSuccess);
        var second = server.Ask(EmulatedGameServer.ClaimFacebookRewardCommand, claim);
        var login = server.Ask(EmulatedGameServer.ClaimFacebookRewardCommand, "{\"rewardType\":0,\"currencies\":{\"Gold\":120}}");
        var unknown = server.Ask(EmulatedGameServer.ClaimFacebookRewardCommand, "{\"rewardType\":7}");

        Assert.Equal(gold + 30, (int)server.State["gold"]!);
        Assert.Equal((false, 1005), (second.IsSuccess, second.Code));
        Assert.Equal((false, 1005), (login.IsSuccess, login.Code));
        Assert.Equal((false, 1005), (unknown.IsSuccess, unknown.Code));
    }

    [Fact]
    public void Friends_answer_the_player_of_each_bound_account_and_bindings_outlive_the_server()
    {
        string player;
        using (var server = Player("device-a"))
        {
            player = server.Server.CurrentPlayer!;
            // Before the login the account has no player, so the answer is an empty object and not
            // an error.
            Assert.Equal("{}", server.Ask(EmulatedGameServer.GetFriendsCommand, "{\"type\":2,\"identifiers\":[\"" + Account + "\"]}").Data);
            Login(server, skipReward: true);
        }

        // A new server over the same folder has to read the binding from storage. It needs no
        // signer, since no login is sent to it.
        using var restarted = new ServerUnderTest(_folder.Path);
        Assert.True(restarted.Connect(device: "device-a").IsSuccess);
        // The second identifier was never bound, and the exact comparison shows that it is left
        // out of the answer rather than returned as null.
        var answer = restarted.Ask(EmulatedGameServer.GetFriendsCommand, "{\"type\":2,\"identifiers\":[\"" + Account + "\",\"100000000000303\"]}");

        Assert.Equal(new JObject { [Account] = player }.ToString(Newtonsoft.Json.Formatting.None), answer.Data);
    }

    /// <summary>
    /// Builds a connect body that can carry a credential, which the shared server helper does not
    /// send. A null credential is written as a JSON null.
    /// </summary>
    private static string Connect(string device, string? credential) =>
        new JObject { ["device"] = device, ["player"] = null, ["index"] = 2, ["credential"] = credential }.ToString();
}
