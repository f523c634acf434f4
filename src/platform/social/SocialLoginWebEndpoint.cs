using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Corvanta.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.SocialLogin;

/// <summary>
/// The web side of the desktop's social login, served in process behind the engine's web requests: a login
/// page whose request waits until the player chose an account (<see cref="Approve"/>) or left it
/// (<see cref="Deny"/>) and is then redirected to the return address with a one-time code or an error, the
/// exchange of that code and its proof key for a bearer token, and the profile requests "me?fields=id",
/// "first_name" and the picture address with its picture.
/// </summary>
/// <remarks>
/// A code is good once, only with the proof key it was asked with and for the same application and return
/// address; a profile request needs a live token in its Authorization header, else it is answered with an
/// OAuth error. A newer login page closes the one still open, as leaving it would. With
/// <see cref="HoldAnswers"/> set, profile answers (not the pictures themselves) wait for <see cref="ReleaseNext"/>.
/// </remarks>
public sealed class SocialLoginWebEndpoint : IWebEndpoint, ISocialSignInPage
{
    public const int TokenSeconds = 3600;

    private readonly string _authorizeUrl;
    private readonly string _tokenUrl;
    private readonly string _graphUrl;
    private readonly Func<SocialAccount, int, int, Texture2D?> _pictures;
    private readonly Func<long> _unixSeconds;
    private readonly Func<string, string> _issueToken;
    private readonly Dictionary<string, Grant> _codes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Account, long Expiry)> _tokens = new(StringComparer.Ordinal);
    private readonly Queue<(WebRequest Request, Action Answer)> _held = new();
    private Grant? _page;
    private WebRequest? _pageRequest;

    /// <param name="pictures">Paints an account's picture at the asked size.</param>
    /// <param name="unixSeconds">The clock the tokens expire by; the wall clock when absent.</param>
    /// <param name="issueToken">Makes the token of an account; random when absent.</param>
    public SocialLoginWebEndpoint(string authorizeUrl, string tokenUrl, string graphUrl, Func<SocialAccount, int, int, Texture2D?> pictures, Func<long>? unixSeconds = null, Func<string, string>? issueToken = null)
    {
        _authorizeUrl = authorizeUrl ?? throw new ArgumentNullException(nameof(authorizeUrl));
        _tokenUrl = tokenUrl ?? throw new ArgumentNullException(nameof(tokenUrl));
        _graphUrl = graphUrl ?? throw new ArgumentNullException(nameof(graphUrl));
        _pictures = pictures ?? throw new ArgumentNullException(nameof(pictures));
        _unixSeconds = unixSeconds ?? (() => DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        _issueToken = issueToken ?? (static _ => UrlQuery.Base64Url(RandomNumberGenerator.GetBytes(32)));
    }

    /// <summary>True while the login page waits for the player's choice.</summary>
    public bool PendingLogin => _page is not null;

    public IReadOnlyList<SocialAccount> Accounts => SocialAccount.Desktop;

    public string? PageAddress => _authorizeUrl;

    public bool ShowsFailOption { get; set; }

    public bool HoldAnswers { get; set; }

    /// <summary>Every address asked, in order, for tests that check what travels in them.</summary>
    public List<string> Addresses { get; } = new();

    public bool Serves(string url) =>
        url.StartsWith(_authorizeUrl, StringComparison.Ordinal) || url.StartsWith(_tokenUrl, StringComparison.Ordinal) || url.StartsWith(_graphUrl + "/", StringComparison.Ordinal);

    public void Handle(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Addresses.Add(request.Url);
        if (request.Url.StartsWith(_authorizeUrl, StringComparison.Ordinal))
        {
            OpenPage(request);
        }
        else if (request.Url.StartsWith(_tokenUrl, StringComparison.Ordinal))
        {
            Exchange(request);
        }
        else if (HoldAnswers && !request.Url.StartsWith(_graphUrl + "/picture/", StringComparison.Ordinal))
        {
            _held.Enqueue((request, () => Profile(request)));
        }
        else
        {
            Profile(request);
        }
    }

    /// <summary>
    /// The desktop's endpoint: the accounts' pictures drawn from their avatars in the content folder, and tokens
    /// signed with the deployment's key, so the emulated game server accepts them as proof of the login.
    /// </summary>
    public static SocialLoginWebEndpoint ForDesktop(string authorizeUrl, string tokenUrl, string graphUrl, string contentFolder, SocialTokenSigner signer, Func<long>? unixSeconds = null, ISvgRasterizer? rasterizer = null, EngineLogger? log = null)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(signer);
        var avatars = new SocialAvatarPainter(Path.Combine(contentFolder, DesktopSocialLogin.AvatarFolder), rasterizer);
        return new SocialLoginWebEndpoint(authorizeUrl, tokenUrl, graphUrl, (account, w, h) => avatars.Paint(account, w, h, log), unixSeconds, signer.Sign);
    }

    /// <summary>The player chose the account: the page redirects to the return address with a fresh one-time code and the login's state.</summary>
    public string Approve(string accountId)
    {
        var page = TakePage();
        var code = UrlQuery.Base64Url(RandomNumberGenerator.GetBytes(24));
        _codes[code] = page with { Account = accountId };
        return Redirect(page.RedirectUri + "?code=" + Uri.EscapeDataString(code) + "&state=" + Uri.EscapeDataString(page.State));
    }

    /// <summary>The player closed the page without a choice.</summary>
    public string Deny()
    {
        var page = TakePage();
        return Redirect(page.RedirectUri + "?error=access_denied&state=" + Uri.EscapeDataString(page.State));
    }

    public void ChooseAccount(string accountId)
    {
        if (SocialAccount.Find(accountId) is null)
        {
            throw new ArgumentException($"There is no desktop account {accountId}.", nameof(accountId));
        }

        _ = Approve(accountId);
    }

    public void CancelLogin() => _ = Deny();

    /// <summary>The developer's "Fail": the page answers with a server error and redirects nowhere.</summary>
    public void FailLogin()
    {
        _ = TakePage();
        var request = _pageRequest;
        _pageRequest = null;
        request?.Respond(500, Encoding.UTF8.GetBytes("<html><body>Something went wrong</body></html>"));
    }

    /// <summary>Answers the oldest held profile request; false when none waits.</summary>
    public bool ReleaseNext()
    {
        if (!_held.TryDequeue(out var held))
        {
            return false;
        }

        held.Answer();
        return true;
    }

    /// <summary>For tests: every token issued so far expires now.</summary>
    public void ExpireTokens()
    {
        foreach (var key in _tokens.Keys.ToList())
        {
            _tokens[key] = (_tokens[key].Account, 0);
        }
    }

    private void OpenPage(WebRequest request)
    {
        var q = UrlQuery.Parse(request.Url);
        if (!q.TryGetValue("response_type", out var type) || type != "code" || !q.TryGetValue("code_challenge_method", out var method) || method != "S256"
            || !q.TryGetValue("code_challenge", out var challenge) || !q.TryGetValue("state", out var state)
            || !q.TryGetValue("client_id", out var client) || !q.TryGetValue("redirect_uri", out var redirect))
        {
            Json(request, 400, Error("invalid_request"));
            return;
        }

        if (_page is not null)
        {
            _ = Deny();
        }

        // The page's request waits for the player: its answer is the redirect the choice makes.
        _page = new Grant(client, redirect, state, challenge, string.Empty);
        _pageRequest = request;
    }

    private Grant TakePage()
    {
        var page = _page ?? throw new InvalidOperationException("No login page is open.");
        _page = null;
        return page;
    }

    private string Redirect(string to)
    {
        var request = _pageRequest;
        _pageRequest = null;
        request?.Respond(302, null, null, new Dictionary<string, string> { ["Location"] = to });
        return to;
    }

    private void Exchange(WebRequest request)
    {
        var form = UrlQuery.Parse("?" + Encoding.UTF8.GetString(request.Body ?? []));
        if (request.Method != "POST" || !form.TryGetValue("code", out var code) || !_codes.Remove(code, out var grant)
            || !form.TryGetValue("code_verifier", out var verifier)
            || UrlQuery.Base64Url(SHA256.HashData(Encoding.ASCII.GetBytes(verifier))) != grant.Challenge
            || form.GetValueOrDefault("client_id") != grant.ClientId || form.GetValueOrDefault("redirect_uri") != grant.RedirectUri)
        {
            Json(request, 400, Error("invalid_grant"));
            return;
        }

        var token = _issueToken(grant.Account);
        _tokens[token] = (grant.Account, _unixSeconds() + TokenSeconds);
        Json(request, 200, new JObject { ["access_token"] = token, ["token_type"] = "bearer", ["expires_in"] = TokenSeconds });
    }

    private void Profile(WebRequest request)
    {
        var path = request.Url[(_graphUrl.Length + 1)..];
        if (path.StartsWith("picture/", StringComparison.Ordinal))
        {
            Picture(request, path);
            return;
        }

        var header = request.Headers.GetValueOrDefault("Authorization") ?? string.Empty;
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal) || !_tokens.TryGetValue(header[7..], out var session) || session.Expiry <= _unixSeconds()
            || SocialAccount.Find(session.Account) is not { } account)
        {
            Json(request, 400, new JObject { ["error"] = new JObject { ["type"] = "OAuthException", ["message"] = "The access token is not valid." } });
            return;
        }

        var at = path.IndexOf('?', StringComparison.Ordinal);
        var id = at < 0 ? path : path[..at];
        var target = id == "me" ? account : SocialAccount.Find(id);
        var fields = UrlQuery.Parse(path).GetValueOrDefault("fields") ?? string.Empty;
        if (target is null)
        {
            Json(request, 404, Error("unknown_user"));
            return;
        }

        var answer = new JObject { ["id"] = target.Id };
        if (fields.Contains("first_name", StringComparison.Ordinal))
        {
            answer["first_name"] = target.FirstName;
        }

        if (fields.StartsWith("picture", StringComparison.Ordinal))
        {
            var size = Numbers(fields);
            answer["picture"] = new JObject
            {
                ["data"] = new JObject { ["url"] = string.Format(CultureInfo.InvariantCulture, "{0}/picture/{1}?width={2}&height={3}", _graphUrl, target.Id, size.Width, size.Height) },
            };
        }

        Json(request, 200, answer);
    }

    private void Picture(WebRequest request, string path)
    {
        var at = path.IndexOf('?', StringComparison.Ordinal);
        var id = path["picture/".Length..(at < 0 ? path.Length : at)];
        var q = UrlQuery.Parse(path);
        if (SocialAccount.Find(id) is not { } account
            || !int.TryParse(q.GetValueOrDefault("width"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(q.GetValueOrDefault("height"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var height)
            || width is < 1 or > 2048 || height is < 1 or > 2048)
        {
            Json(request, 404, Error("no_picture"));
            return;
        }

        request.Respond(200, null, _pictures(account, width, height));
    }

    private static (int Width, int Height) Numbers(string fields)
    {
        var digits = fields.Split(['(', ')', '.'], StringSplitOptions.RemoveEmptyEntries)
            .Select(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1)
            .Where(n => n > 0).ToArray();
        return digits.Length >= 2 ? (Math.Min(digits[0], 2048), Math.Min(digits[1], 2048)) : (200, 200);
    }

    private static JObject Error(string code) => new() { ["error"] = new JObject { ["type"] = code } };

    private static void Json(WebRequest request, int status, JObject body) =>
        request.Respond(status, Encoding.UTF8.GetBytes(body.ToString(Formatting.None)));

    private sealed record Grant(string ClientId, string RedirectUri, string State, string Challenge, string Account);
}
