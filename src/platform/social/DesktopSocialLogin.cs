using Corvanta.Engine;

namespace Corvanta.Platform.SocialLogin;

/// <summary>
/// The desktop's social-login library. It is ready at once, keeps its session in the data folder and offers
/// three made-up accounts. A login waits for the player's choice in the "Sign in" overlay the desktop host
/// draws while <see cref="PendingLogin"/> is set (tests choose with <see cref="ChooseAccount"/>,
/// <see cref="CancelLogin"/> or <see cref="FailLogin"/>); a successful one yields the account id and an
/// access token signed with the deployment's key, which the emulated game server can check.
/// </summary>
public sealed class DesktopSocialLogin : ISocialLoginSdk, ISocialSignInPage
{
    public const string AvatarFolder = "art/social_accounts";
    private const int MaxPictureSide = 2048;

    private readonly SocialTokenSigner _signer;
    private readonly SocialSessionStore _sessions;
    private readonly SocialAvatarPainter _avatars;
    private readonly EngineLogger? _log;
    private Action<SocialLoginResult>? _pending;

    /// <param name="dataFolder">The persistent data folder, where the session is kept.</param>
    /// <param name="contentFolder">The content folder with the accounts' avatars.</param>
    /// <param name="rasterizer">Draws the avatars; the runtime's rasteriser when absent.</param>
    public DesktopSocialLogin(string dataFolder, string contentFolder, SocialTokenSigner signer, ISvgRasterizer? rasterizer = null, EngineLogger? log = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(contentFolder);
        _signer = signer ?? throw new ArgumentNullException(nameof(signer));
        _sessions = new SocialSessionStore(dataFolder, signer);
        _avatars = new SocialAvatarPainter(Path.Combine(contentFolder, AvatarFolder), rasterizer);
        _log = log;
        CurrentAccessToken = _sessions.Load(log);
    }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken { get; private set; }

    public IReadOnlyList<SocialAccount> Accounts => SocialAccount.Desktop;

    /// <summary>True while a login waits for the player's choice: the host shows the "Sign in" overlay.</summary>
    public bool PendingLogin => _pending is not null;

    /// <summary>The library's own screen is no web page.</summary>
    public string? PageAddress => null;

    /// <summary>Whether the overlay offers the developer's "Fail" choice.</summary>
    public bool ShowsFailOption { get; set; }

    /// <summary>For tests: profile answers leave the first name out, as an error answer would.</summary>
    public bool OmitFirstNames { get; set; }

    /// <summary>Binds a library for the current runtime, with the deployment's key, the runtime's data folder and its avatars.</summary>
    public static DesktopSocialLogin Bind()
    {
        var runtime = EngineRuntime.Current;
        var login = new DesktopSocialLogin(Application.PersistentDataPath, Application.ContentPath, SocialTokenSigner.FromDeployment(), null, runtime.Log);
        SocialLoginServices.Bind(login);
        return login;
    }

    public void Init(Action? onInitComplete)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsInitialized)
        {
            callback(SocialLoginResult.Failure("The sign-in library is not initialised."));
            return;
        }

        if (_pending is not null)
        {
            callback(SocialLoginResult.Failure("A sign-in is already open."));
            return;
        }

        _pending = callback;
    }

    /// <summary>The player picked that account: the login succeeds and the session is kept.</summary>
    public void ChooseAccount(string accountId)
    {
        var account = SocialAccount.Find(accountId) ?? throw new ArgumentException($"There is no desktop account {accountId}.", nameof(accountId));
        var token = new SocialAccessToken(account.Id, _signer.Sign(account.Id));
        CurrentAccessToken = token;
        _sessions.Save(token, _log);
        _log?.Log(LogType.Log, $"[SocialLogin] Signed in as {account.Id}");
        Answer(SocialLoginResult.Success(token));
    }

    public void CancelLogin() => Answer(SocialLoginResult.Cancel());

    /// <summary>The developer's "Fail": the login ends with an error.</summary>
    public void FailLogin() => Answer(SocialLoginResult.Failure("The sign-in failed (developer choice)."));

    public void LogOut()
    {
        CurrentAccessToken = null;
        _sessions.Clear();
    }

    public void GraphRequest(string query, Action<SocialGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Resolve(query, picture: false, out _) is not { } account)
        {
            callback(SocialGraphResult.Failure("The request names no account this session may read."));
            return;
        }

        var fields = new Dictionary<string, object>(StringComparer.Ordinal) { ["id"] = account.Id };
        if (!OmitFirstNames)
        {
            fields["first_name"] = account.FirstName;
        }

        callback(new SocialGraphResult(fields, null));
    }

    public void GraphTextureRequest(string query, Action<Texture2D?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Resolve(query, picture: true, out var parsed) is not { } account
            || parsed!.Size("width", MaxPictureSide) is not { } width
            || parsed.Size("height", MaxPictureSide) is not { } height)
        {
            _log?.Log(LogType.Warning, "[SocialLogin] A picture request without an account or a size was refused");
            callback(null);
            return;
        }

        callback(_avatars.Paint(account, width, height, _log));
    }

    // "me" is the logged-in account; another desktop account may be read only while someone is logged in.
    private SocialAccount? Resolve(string query, bool picture, out SocialGraphQuery? parsed)
    {
        parsed = SocialGraphQuery.Parse(query);
        if (parsed is null || parsed.Picture != picture || CurrentAccessToken is not { } token)
        {
            return null;
        }

        return SocialAccount.Find(parsed.AccountId == "me" ? token.UserId : parsed.AccountId);
    }

    private void Answer(SocialLoginResult result)
    {
        var callback = _pending ?? throw new InvalidOperationException("No sign-in is open.");
        _pending = null;
        callback(result);
    }
}
