/*
 * Exercises the web login against an endpoint that answers inside the process. The constructor
 * registers the endpoint and the settings and calls Login with two callbacks; LogIn then opens the
 * login page, approves the account and steps the runtime until the follow-up requests are done.
 * Account ids land in _ids and outcomes in _results, where a good login adds only an id and a
 * failure or forced logout adds false. FacebookPlatformUWP keeps its state in statics, so the
 * tests read the result there.
 */
using Corvanta.Engine;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Social;

/// <summary>The web-login layer against the social login's in-process web endpoint.</summary>
public sealed class FacebookPlatformUWPTests : IDisposable
{
    private static readonly FacebookWebSettings _settings = new()
    {
        AppId = "app-1",
        AuthorizeUrl = "https://login.test/authorize",
        RedirectUrl = "https://login.test/done",
        TokenUrl = "https://login.test/token",
        GraphUrl = "https://graph.test",
    };

    private readonly TestRuntime _t = new();
    private readonly SocialLoginWebEndpoint _endpoint;
    private readonly List<bool> _results = new();
    private readonly List<string> _ids = new();

    public FacebookPlatformUWPTests()
    {
        // The endpoint takes its seconds from the game's clock, so moving that clock moves both
        // sides together. Pictures are made in exactly the size asked for.
        _endpoint = new SocialLoginWebEndpoint(_settings.AuthorizeUrl, _settings.TokenUrl, _settings.GraphUrl, (_, w, h) => new Texture2D(w, h), () => Time.UnixTimeMilliseconds / 1000);
        WebEndpoints.Register(_endpoint);
        FacebookPlatformUWP.Settings = _settings;
        // Hands over the callbacks only; the login page's address comes later from BeginLogin,
        // which lets a test answer without having begun.
        FacebookPlatformUWP.Login(_ids.Add, _results.Add, ["public_profile"]);
    }

    private static string Account => SocialAccount.Desktop[2].Id;

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_login_by_code_and_proof_key_gives_name_and_picture_and_the_token_travels_only_in_the_header()
    {
        LogIn();

        Assert.Equal([Account], _ids);
        Assert.True(FacebookPlatformUWP.Authenticated);
        string? name = null;
        Texture2D? picture = null;
        FacebookPlatformUWP.GetFirstName(n => name = n, "me", false);
        FacebookPlatformUWP.GetPicture(p => picture = p, "me", 315, 340, false);
        _t.Step(5);

        Assert.Equal(SocialAccount.Desktop[2].FirstName, name);
        Assert.Equal((315, 340), (picture!.Width, picture.Height));
        Assert.Empty(_results);
        var token = FacebookPlatformUWP.Token;
        // Makes sure there is a token to look for before the addresses, the log and the settings
        // file are searched for it.
        Assert.NotEmpty(token);
        Assert.All(_endpoint.Addresses, a => Assert.DoesNotContain(token, a, StringComparison.Ordinal));
        Assert.All(_t.Log.Entries, e => Assert.DoesNotContain(token, e.Message, StringComparison.Ordinal));
        Assert.DoesNotContain(token, File.ReadAllText(_t.Data(FacebookPlatformUWP.SettingsFile)), StringComparison.Ordinal);
        var credentials = _t.Data(FacebookPlatformUWP.ProtectedFile);
        // Unix file modes can't be read on Windows. Elsewhere the credentials file must be open to
        // its owner alone (600), and so must its folder (700).
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(credentials));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(credentials)!));
        }
    }

    [Theory]
    [InlineData("another state")]
    [InlineData("no code")]
    [InlineData("denied")]
    [InlineData("not begun")]
    public void A_login_answer_that_is_not_this_login_s_is_refused_and_stores_nothing(string kind)
    {
        string answer;
        if (kind == "not begun")
        {
            // Well formed, with code and state, but no login was begun that could have issued that
            // state.
            answer = _settings.RedirectUrl + "?code=abc&state=xyz";
        }
        else
        {
            // The page is really requested, so the endpoint knows this login and can approve or
            // deny it.
            WebRequest.Send("GET", FacebookPlatformUWP.BeginLogin());
            // Each answer breaks one thing: the first keeps the genuine code and swaps the state,
            // the second keeps the genuine state and drops the code, and the last is the
            // endpoint's refusal.
            answer = kind switch
            {
                "another state" => _endpoint.Approve(Account).Split("&state=")[0] + "&state=forged",
                "no code" => _settings.RedirectUrl + "?state=" + Uri.EscapeDataString(StateOf(_endpoint.Approve(Account))),
                _ => _endpoint.Deny(),
            };
        }

        Assert.False(FacebookPlatformUWP.OnManualLoginCompleted(answer));
        _t.Step(3);

        Assert.Equal([false], _results);
        Assert.Empty(_ids);
        Assert.Equal((false, string.Empty), (FacebookPlatformUWP.IsLoggedIn, FacebookPlatformUWP.Token));
        Assert.False(File.Exists(_t.Data(FacebookPlatformUWP.ProtectedFile)));
    }

    [Fact]
    public void Expired_access_is_logged_out_and_a_name_request_without_force_answers_null_at_once()
    {
        LogIn();
        var now = Time.UnixTimeMilliseconds;
        // One second past the token's lifetime, in milliseconds. The start time is held in a
        // local, so the clock stands still and doesn't read itself.
        _t.Runtime.Time.WallClock = () => now + ((SocialLoginWebEndpoint.TokenSeconds + 1) * 1000L);

        var answered = false;
        string? name = "unset";
        FacebookPlatformUWP.GetFirstName(n => (answered, name) = (true, n), "me", false);

        Assert.False(FacebookPlatformUWP.IsLoggedIn);
        // No step has run since the request, so the answer came within the call; the "unset" start
        // value shows that null was really passed.
        Assert.True(answered);
        Assert.Null(name);
    }

    [Fact]
    public void Requests_made_while_one_runs_run_one_at_a_time_in_arrival_order()
    {
        LogIn();
        _endpoint.HoldAnswers = true;
        var heard = new List<string>();
        var asked = _endpoint.Addresses.Count;
        FacebookPlatformUWP.GetFirstName(_ => heard.Add("first"), "me", false);
        FacebookPlatformUWP.GetFirstName(_ => heard.Add("second"), "me", false);
        FacebookPlatformUWP.GetPicture(_ => heard.Add("third"), "me", 64, 64, false);
        _t.Step(3);
        // Three requests are waiting, yet only one address has been added: the others are not sent
        // while the first answer is held back.
        Assert.Equal(asked + 1, _endpoint.Addresses.Count);

        for (var i = 0; i < 3; i++)
        {
            // Each release frees one answer, and the steps after it deliver that answer and send
            // the next request.
            Assert.True(_endpoint.ReleaseNext());
            _t.Step(3);
        }

        Assert.Equal(["first", "second", "third"], heard);
        // Counted from the addresses before the test's own requests, index asked + 2 is the third,
        // the picture.
        Assert.EndsWith("me?fields=picture.width(64).height(64)", _endpoint.Addresses[asked + 2], StringComparison.Ordinal);
    }

    [Fact]
    public void An_invalid_token_with_force_logs_out()
    {
        LogIn();
        _endpoint.ExpireTokens();
        string? name = "unset";

        // With force set, a token the server rejects ends the login: the name comes back null,
        // false is reported and the id is emptied.
        FacebookPlatformUWP.GetFirstName(n => name = n, "me", true);
        _t.Step(3);

        Assert.Null(name);
        Assert.Equal([false], _results);
        Assert.False(FacebookPlatformUWP.Authenticated);
        Assert.Equal(string.Empty, FacebookPlatformUWP.FBID);
    }

    [Fact]
    public void A_login_whose_account_answer_carries_no_id_fails_instead_of_waiting_and_stores_nothing()
    {
        // The endpoint is taken out and put back behind the other one, so the id request meets
        // NoIdAnswer first while the page and token requests still reach the real endpoint.
        WebEndpoints.Unregister(_endpoint);
        WebEndpoints.Register(new NoIdAnswer(_settings.GraphUrl));
        WebEndpoints.Register(_endpoint);

        LogIn();

        // LogIn itself passes, since the redirect is accepted; the failure comes only with the
        // account answer and is reported through the callback.
        Assert.Equal([false], _results);
        Assert.Empty(_ids);
        Assert.Equal((false, string.Empty, string.Empty), (FacebookPlatformUWP.Authenticated, FacebookPlatformUWP.Token, FacebookPlatformUWP.FBID));
    }

    /// <summary>
    /// The state stands escaped in the redirect and is returned plain, so a caller who puts it in
    /// an address must escape it again.
    /// </summary>
    private static string StateOf(string redirect) => Uri.UnescapeDataString(redirect.Split("&state=")[1]);

    private void LogIn()
    {
        // The page has to be requested before Approve, which answers for the login begun here. The
        // steps at the end leave time for the requests that follow the redirect.
        var page = WebRequest.Send("GET", FacebookPlatformUWP.BeginLogin());
        Assert.Null(page.Error);
        Assert.True(FacebookPlatformUWP.OnManualLoginCompleted(_endpoint.Approve(Account)));
        _t.Step(5);
    }

    private sealed class NoIdAnswer(string graph) : IWebEndpoint
    {
        /// <summary>
        /// Matches the id request exactly, so name and picture requests are not caught.
        /// </summary>
        public bool Serves(string url) => url == graph + "/me?fields=id";

        public void Handle(WebRequest request) => request.Respond(200, "{}"u8.ToArray());
    }
}
