/*
 * Drives the desktop social login through its whole life: init, an open login that waits for a
 * choice, the session kept in the data folder, and profile and picture requests for the logged-in
 * account. Ready gives an initialised login and Choose ends an open one. Instances made over the
 * same data folder and signer share the stored session, so a new instance plays the next start of
 * the game. The last tests cover the deployment key from which the token signer is made.
 */
using Corvanta.Engine;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.Social;

public sealed class DesktopSocialLoginTests : IDisposable
{
    /// <summary>
    /// A fixed key of 32 bytes, 1 to 32, so tokens signed by one instance verify in another.
    /// </summary>
    private static readonly byte[] _key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();

    /// <summary>
    /// xUnit makes a new object of this class for each test case, so data folder, log and session
    /// are not shared between cases.
    /// </summary>
    private readonly TestRuntime _t = new();
    private readonly SocialTokenSigner _signer = new(_key);

    public void Dispose() => _t.Dispose();

    public static TheoryData<string, bool, bool, bool> Outcomes => new()
    {
        // the player's choice, then success, cancelled, error
        { "account", true, false, false },
        { "cancel", false, true, false },
        { "fail", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_outcome_of_the_sign_in_reaches_the_caller_and_only_a_success_keeps_a_session(string choice, bool success, bool cancelled, bool error)
    {
        var login = Ready();
        SocialLoginResult? heard = null;
        login.LogInWithReadPermissions(["public_profile"], r => heard = r);
        Assert.True(login.PendingLogin);
        // The callback must stay silent until the player has chosen; the pending flag is the only
        // sign so far.
        Assert.Null(heard);

        Choose(login, choice);

        Assert.False(login.PendingLogin);
        // Comparing all three as one tuple also proves that the outcomes exclude each other.
        Assert.Equal((success, cancelled, error), (heard!.Succeeded, heard.Cancelled, heard.Error is not null));
        Assert.Equal(success, login.IsLoggedIn);
        // Index 1 is the account that Choose picks; the other outcomes must leave no token at all.
        Assert.Equal(success ? SocialAccount.Desktop[1].Id : null, login.CurrentAccessToken?.UserId);
        Assert.Equal(success, new DesktopSocialLogin(_t.DataDir, _t.ContentDir, _signer).IsLoggedIn);
    }

    [Fact]
    public void A_second_login_while_one_is_open_and_a_login_before_init_are_answered_with_errors()
    {
        var login = new DesktopSocialLogin(_t.DataDir, _t.ContentDir, _signer);
        SocialLoginResult? early = null;
        login.LogInWithReadPermissions(["public_profile"], r => early = r);
        // Init has not been called, so the request is answered with an error inside the call and
        // opens no login.
        Assert.NotNull(early!.Error);
        Assert.False(login.PendingLogin);

        var initialised = 0;
        login.Init(() => initialised++);
        Assert.Equal((true, 1), (login.IsInitialized, initialised));
        SocialLoginResult? first = null, second = null;
        login.LogInWithReadPermissions(["public_profile"], r => first = r);
        // The second request is refused at once, while the first stays open and can still be
        // cancelled below.
        login.LogInWithReadPermissions(["public_profile"], r => second = r);

        Assert.Null(first);
        Assert.NotNull(second!.Error);
        login.CancelLogin();
        Assert.True(first!.Cancelled);
        // The login is already closed, and cancelling with none open is an error of the caller.
        Assert.Throws<InvalidOperationException>(login.CancelLogin);
    }

    [Fact]
    public void The_kept_session_survives_a_restart_and_logout_ends_it_for_the_next_start_too()
    {
        var login = Ready();
        login.LogInWithReadPermissions(["public_profile"], _ => { });
        login.ChooseAccount(SocialAccount.Desktop[2].Id);

        // The session is taken up by the constructor; no Init is needed before the token can be
        // read.
        var restarted = new DesktopSocialLogin(_t.DataDir, _t.ContentDir, _signer);
        Assert.Equal(login.CurrentAccessToken, restarted.CurrentAccessToken);

        restarted.LogOut();
        Assert.Null(restarted.CurrentAccessToken);
        // Logging out must also remove what is stored, or this third instance would log the player
        // in again.
        Assert.False(new DesktopSocialLogin(_t.DataDir, _t.ContentDir, _signer).IsLoggedIn);
    }

    /// <summary>
    /// Each row fails differently: text that is no JSON, a token not signed with the key, a made-up
    /// id and token, and a number for the id with no token.
    /// </summary>
    public static TheoryData<string> BadSessions => new()
    {
        "not json at all",
        """{"userId":"100000000000101","token":"v1.100000000000101.00.forged"}""",
        """{"userId":"999","token":"x"}""",
        """{"userId":100000000000101}""",
    };

    [Theory]
    [MemberData(nameof(BadSessions))]
    public void A_session_file_that_does_not_check_out_is_set_aside_and_nobody_is_logged_in(string file)
    {
        Directory.CreateDirectory(_t.DataDir);
        var path = Path.Combine(_t.DataDir, SocialSessionFileName);
        File.WriteAllText(path, file);

        var login = new DesktopSocialLogin(_t.DataDir, _t.ContentDir, _signer, log: _t.Runtime.Log);

        Assert.False(login.IsLoggedIn);
        Assert.False(File.Exists(path));
        // The rejected text is moved aside unchanged under a second name, so it can still be
        // looked at and the next start does not meet it again.
        Assert.Equal(file, File.ReadAllText(path + ".unreadable"));
        Assert.Contains(_t.Messages(LogType.Warning), m => m.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_session_that_cannot_be_kept_lasts_the_run_with_a_warning()
    {
        // A folder takes the place of the session file, so writing the file must fail while the
        // login itself goes through.
        Directory.CreateDirectory(Path.Combine(_t.DataDir, SocialSessionFileName));
        var login = Ready();
        login.LogInWithReadPermissions(["public_profile"], _ => { });

        login.ChooseAccount(SocialAccount.Desktop[0].Id);

        Assert.True(login.IsLoggedIn);
        Assert.Contains(_t.Messages(LogType.Warning), m => m.Contains("lasts this run only", StringComparison.Ordinal));
        Assert.False(new DesktopSocialLogin(_t.DataDir, _t.ContentDir, _signer).IsLoggedIn);
    }

    [Fact]
    public void Profile_requests_answer_for_the_logged_in_account_and_leave_the_name_out_when_told()
    {
        var login = Ready();
        SocialGraphResult? before = null;
        login.GraphRequest("/me?fields=first_name", r => before = r);
        Assert.NotNull(before!.Error);
        // A failed request still gives a dictionary, an empty one, so callers may read it without
        // a null check.
        Assert.Empty(before.ResultDictionary);

        login.LogInWithReadPermissions(["public_profile"], _ => { });
        login.ChooseAccount(SocialAccount.Desktop[0].Id);
        SocialGraphResult? me = null, other = null, nameless = null, broken = null;
        login.GraphRequest("/me?fields=first_name", r => me = r);
        login.GraphRequest("/" + SocialAccount.Desktop[2].Id + "?fields=first_name", r => other = r);
        // A picture query is no profile request and is answered with an error, even for a
        // logged-in account.
        login.GraphRequest("me/picture?type=square&width=5&height=5", r => broken = r);
        // The switch is turned on only after the first two requests were answered; from here the
        // result lacks the key altogether, instead of holding an empty name.
        login.OmitFirstNames = true;
        login.GraphRequest("/me?fields=first_name", r => nameless = r);

        Assert.Equal("Ada", me!.ResultDictionary["first_name"]);
        Assert.Equal("Cleo", other!.ResultDictionary["first_name"]);
        Assert.NotNull(broken!.Error);
        Assert.False(nameless!.ResultDictionary.ContainsKey("first_name"));
    }

    /// <summary>
    /// Sizes need not be square, whatever the type says, and an account id works in place of "me".
    /// A width of 0, one of 99999, one that is no number, an unknown account and a query for no
    /// picture all give no texture.
    /// </summary>
    public static TheoryData<string, int, int> PictureCases => new()
    {
        // query, then the texture's width and height (0: no texture)
        { "me/picture?type=square&width=128&height=128", 128, 128 },
        { "me/picture?type=square&width=40&height=90", 40, 90 },
        { "100000000000202/picture?type=square&width=1&height=1", 1, 1 },
        { "me/picture?type=square&width=0&height=128", 0, 0 },
        { "me/picture?type=square&width=99999&height=128", 0, 0 },
        { "me/picture?type=square&width=abc&height=128", 0, 0 },
        { "nobody/picture?type=square&width=64&height=64", 0, 0 },
        { "/me?fields=first_name", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(PictureCases))]
    public void A_picture_request_gives_the_avatar_at_the_asked_size_or_nothing(string query, int width, int height)
    {
        var login = Ready();
        login.LogInWithReadPermissions(["public_profile"], _ => { });
        login.ChooseAccount(SocialAccount.Desktop[0].Id);
        Engine.Texture2D? picture = null;
        // Tells an answer of null apart from no answer: a refused request must still call back.
        var called = false;

        login.GraphTextureRequest(query, texture => (called, picture) = (true, texture));

        Assert.True(called);
        Assert.Equal((width, height), picture is null ? (0, 0) : (picture.Width, picture.Height));
    }

    /// <summary>
    /// The second row is not base64 and the third has no TokenKey element; all rows must end in the
    /// same exception type.
    /// </summary>
    [Theory]
    [InlineData("<SocialLogin><TokenKey>c2hvcnQ=</TokenKey></SocialLogin>")]
    [InlineData("<SocialLogin><TokenKey>not base64!</TokenKey></SocialLogin>")]
    [InlineData("<SocialLogin />")]
    public void A_deployment_key_that_is_short_or_malformed_is_refused_with_the_path(string xml)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, SocialLoginSettings.FileName);
        File.WriteAllText(path, xml);

        var error = Assert.Throws<InvalidDataException>(() => SocialTokenSigner.FromDeployment(path));
        // The path in the message tells whoever deploys the game which file to mend.
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_deployment_key_signs_tokens_it_then_verifies()
    {
        // Reads the real deployment file from the test output, so a key there that FromDeployment
        // refuses fails this test.
        var signer = SocialTokenSigner.FromDeployment(Path.Combine(AppContext.BaseDirectory, "content", "Deployment", SocialLoginSettings.FileName));
        Assert.True(signer.Verify("100000000000303", signer.Sign("100000000000303")));
    }

    /// <summary>
    /// Must equal the name DesktopSocialLogin uses; otherwise the planted files and the blocking
    /// folder would go unnoticed.
    /// </summary>
    private const string SocialSessionFileName = "social_login_session.json";

    /// <summary>
    /// An initialised login over this test's data folder, but with the content from the test output
    /// and a rasterizer, which the picture requests draw on. Init accepts null when nobody waits
    /// for it.
    /// </summary>
    private DesktopSocialLogin Ready()
    {
        var login = new DesktopSocialLogin(_t.DataDir, Path.Combine(AppContext.BaseDirectory, "content"), _signer, new SvgSizeRasterizer(), _t.Runtime.Log);
        login.Init(null);
        return login;
    }

    /// <summary>
    /// Ends the open login in the way the word names. Any word other than "account" and "cancel"
    /// fails the login, so a mistyped choice would count as "fail".
    /// </summary>
    private static void Choose(DesktopSocialLogin login, string choice)
    {
        switch (choice)
        {
            case "account":
                login.ChooseAccount(SocialAccount.Desktop[1].Id);
                break;
            case "cancel":
                login.CancelLogin();
                break;
            default:
                login.FailLogin();
                break;
        }
    }
}
