using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Corvanta.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor;

/// <summary>
/// The alternative social-login layer: the web login (authorization code with a proof key and a checked
/// state) and profile requests over plain web requests, with the token, its expiry and the account id kept
/// on the device. It offers what <see cref="FacebookPlatformCallsHandler"/> offers, for a build whose
/// settings choose it.
/// </summary>
/// <remarks>
/// The token is a credential: it lives in the user-only protected store, travels only in the Authorization
/// header and is written to no log; logged request names never carry it. Profile requests run one at a time,
/// in the order they came; with <c>forceAuth</c> a request made before a login waits for it.
/// </remarks>
public static class FacebookPlatformUWP
{
    public const string AUTH_FORMAT = "{0}?client_id={1}&redirect_uri={2}&response_type={3}&scope={4}&state={5}&code_challenge={6}&code_challenge_method=S256";
    public const string GET_LINK = "{0}/{1}";
    public const string RESPONSE_TYPE = "code";
    public const string SCOPE = "public_profile";
    public const string FBCACHE_DATE = "FBCACHE_DATE";
    public const string FBCACHE_USERID = "FBCACHE_USERID";
    public const string FBCACHE_TOKEN = "FBCACHE_TOKEN";
    public const string SettingsFile = "social_web_settings.json";
    public const string ProtectedFile = "Protected/social_web_credentials.json";

    private static State S => EngineRuntime.Current.Ambient<State>();

    /// <summary>The deployment's settings; read from the deployment file on first use unless a test gives its own.</summary>
    public static FacebookWebSettings Settings
    {
        get => S.settings ??= FacebookWebSettings.Load();
        set => S.settings = value;
    }

    public static bool IsLoggedIn =>
        long.TryParse(Stored.Get(FBCACHE_DATE), NumberStyles.Integer, CultureInfo.InvariantCulture, out var expiry)
        && expiry > Time.UnixTimeMilliseconds / 1000;

    public static string FBID
    {
        get => string.IsNullOrEmpty(S.id) ? S.id = Stored.Get(FBCACHE_USERID) ?? string.Empty : S.id;
        set
        {
            S.id = value ?? string.Empty;
            Stored.Set(FBCACHE_USERID, S.id);
        }
    }

    public static string Token
    {
        get => string.IsNullOrEmpty(S.token) ? S.token = Protected.Get(FBCACHE_TOKEN) ?? string.Empty : S.token;
        set
        {
            S.token = value ?? string.Empty;
            Protected.Set(FBCACHE_TOKEN, S.token);
        }
    }

    public static bool Authenticated => IsLoggedIn && !string.IsNullOrEmpty(Token);

    /// <summary>True from <see cref="BeginLogin"/> until the login page's answer has come back.</summary>
    public static bool LoginPending => S.state is not null;

    /// <summary>True when the last login answer was the player leaving the login page.</summary>
    public static bool LoginCancelled => S.cancelled;

    /// <summary>Requests waiting to run, for tests and diagnostics.</summary>
    public static int QueuedCount => S.queue.Count;

    private static UserFileStore Stored => S.stored ??= new UserFileStore(Path.Combine(Application.PersistentDataPath, SettingsFile));

    private static UserFileStore Protected => S.protectedStore ??= new UserFileStore(Path.Combine(Application.PersistentDataPath, ProtectedFile));

    /// <summary>Keeps the callbacks of the next login: the account id on success, false on a failed request.</summary>
    public static void Login(Action<string>? callback, Action<bool>? resultCallback, IReadOnlyList<string>? perms)
    {
        _ = perms;
        S.manualLoginFlowCallback = callback;
        S.resultCallback = resultCallback;
    }

    public static void Login()
    {
    }

    /// <summary>The address of the login page for a new login, with a fresh state and proof key.</summary>
    public static string BeginLogin()
    {
        var s = S;
        s.state = UrlQuery.Base64Url(RandomNumberGenerator.GetBytes(24));
        s.verifier = UrlQuery.Base64Url(RandomNumberGenerator.GetBytes(48));
        var challenge = UrlQuery.Base64Url(SHA256.HashData(Encoding.ASCII.GetBytes(s.verifier)));
        var settings = Settings;
        return string.Format(
            CultureInfo.InvariantCulture,
            AUTH_FORMAT,
            settings.AuthorizeUrl,
            Uri.EscapeDataString(settings.AppId),
            Uri.EscapeDataString(settings.RedirectUrl),
            RESPONSE_TYPE,
            SCOPE,
            s.state,
            challenge);
    }

    /// <summary>
    /// Opens the login page of a new login and hands the address it sends the player back to to
    /// <see cref="OnManualLoginCompleted"/>; a page that answers with no way back fails the login.
    /// </summary>
    public static void OpenLoginPage()
    {
        // The page answers once the player has chosen, frames later: outside play nothing would ever wait for it.
        if (RoutineHandler.Handler is null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookPlatformUWP] The login page can only be opened while the game runs");
            OnAuthFailed();
            return;
        }

        string address;
        try
        {
            address = BeginLogin();
        }
        catch (InvalidDataException e)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookPlatformUWP] The login page cannot be opened: " + e.Message);
            OnAuthFailed();
            return;
        }

        Run(Await(WebRequest.Send("GET", address), page =>
        {
            if (page.RedirectUrl is { } back)
            {
                OnManualLoginCompleted(back);
                return;
            }

            LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookPlatformUWP] The login page sent nobody back: " + (page.Error ?? "no redirect"));
            S.state = null;
            S.verifier = null;
            OnAuthFailed();
        }));
    }

    public static void LogOut()
    {
        S.token = string.Empty;
        S.id = string.Empty;
        Protected.Delete(FBCACHE_TOKEN);
        Stored.Delete(FBCACHE_USERID);
        Stored.Delete(FBCACHE_DATE);
    }

    public static void OnAuthFailed() => S.resultCallback?.Invoke(false);

    public static void GetFirstName(Action<string?> callback, string id, bool forceAuth)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Queue(string.Format(CultureInfo.InvariantCulture, "{0}?fields=first_name", id), forceAuth, callback, request =>
        {
            if (Json(request) is not { } json)
            {
                callback(null);
                return;
            }

            if (!ValidateAuth(json))
            {
                if (forceAuth)
                {
                    LogOut();
                }

                callback(null);
                return;
            }

            callback(json.Value<string>("first_name"));
        });
    }

    public static void GetPicture(Action<Texture2D?> callback, string id, int width, int height, bool forceAuth)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Queue(string.Format(CultureInfo.InvariantCulture, "{0}?fields=picture.width({1}).height({2})", id, width, height), forceAuth, callback, request =>
        {
            var json = Json(request);
            if (json is not null && !ValidateAuth(json))
            {
                if (forceAuth)
                {
                    LogOut();
                }

                callback(null);
                return;
            }

            var url = json?.SelectToken("picture.data.url")?.Value<string>();
            if (string.IsNullOrEmpty(url))
            {
                callback(null);
                return;
            }

            Run(Download(url, callback));
        });
    }

    /// <summary>
    /// Takes the address the login page returned to. Only an answer to the login this layer began, with its
    /// state and a code, is taken; the code is then exchanged, with the proof key, for the token.
    /// </summary>
    /// <returns>Whether the answer was taken.</returns>
    public static bool OnManualLoginCompleted(string url)
    {
        var s = S;
        var query = UrlQuery.Parse(url);
        var expected = s.state;
        var verifier = s.verifier;
        s.state = null;
        s.verifier = null;
        s.cancelled = false;
        var matches = expected is not null && verifier is not null && query.TryGetValue("state", out var state)
            && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(state), Encoding.ASCII.GetBytes(expected));
        if (matches && query.ContainsKey("error"))
        {
            s.cancelled = true;
            LMLogger.Log(LMLogCathegory.Telvar, "[FacebookPlatformUWP] The player left the login page without logging in");
            OnAuthFailed();
            return false;
        }

        if (!matches || !query.TryGetValue("code", out var code) || string.IsNullOrEmpty(code))
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookPlatformUWP] The login answer is not the one of this login; it is refused");
            OnAuthFailed();
            return false;
        }

        var settings = Settings;
        var form = "grant_type=authorization_code&code=" + Uri.EscapeDataString(code)
            + "&redirect_uri=" + Uri.EscapeDataString(settings.RedirectUrl)
            + "&client_id=" + Uri.EscapeDataString(settings.AppId)
            + "&code_verifier=" + Uri.EscapeDataString(verifier!);
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/x-www-form-urlencoded" };
        var exchange = WebRequest.Send("POST", settings.TokenUrl, headers, Encoding.UTF8.GetBytes(form));
        Run(Await(exchange, OnToken));
        return true;
    }

    /// <summary>False when the answer says the token is no longer valid.</summary>
    public static bool ValidateAuth(JObject json) =>
        json["error"] is not JObject error || error.Value<string>("type") != "OAuthException";

    private static void OnToken(WebRequest request)
    {
        if (request.Error is not null || Json(request) is not { } json || json.Value<string>("access_token") is not { Length: > 0 } token)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookPlatformUWP] The token exchange failed: " + (request.Error ?? "no token"));
            OnAuthFailed();
            return;
        }

        var expiry = json.Value<long?>("data_access_expiration_time")
            ?? ((Time.UnixTimeMilliseconds / 1000) + (json.Value<long?>("expires_in") ?? 0));
        Token = token;
        Stored.Set(FBCACHE_DATE, expiry.ToString(CultureInfo.InvariantCulture));
        var me = Start("me?fields=id", token);
        Run(Await(me, r => ParseUri(r, "me?fields=id", OnFBID, continueDequeue: true)));
    }

    private static void OnFBID(WebRequest? request)
    {
        // The login ends here either way: a refused or empty answer must not leave it waiting.
        if (Json(request) is not { } json || !ValidateAuth(json) || json.Value<string>("id") is not { Length: > 0 } id)
        {
            LogOut();
            OnAuthFailed();
            return;
        }

        FBID = id;
        S.manualLoginFlowCallback?.Invoke(id);
    }

    private static void Queue<T>(string fields, bool forceAuth, Action<T?> callback, Action<WebRequest?> onAnswer)
        where T : class
    {
        if (!Authenticated && !forceAuth)
        {
            callback(null);
            return;
        }

        S.queue.Enqueue(new GetRequest(fields, onAnswer));
        if (Authenticated)
        {
            DequeueGetRequests();
        }
    }

    private static void DequeueGetRequests()
    {
        var s = S;
        if (s.queue.Count == 0 || s.busy)
        {
            return;
        }

        s.busy = true;
        var next = s.queue.Dequeue();
        WebRequest? running;
        try
        {
            running = Start(next.m_Fields, Token);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "GETRequest failed: " + e.Message);
            s.busy = false;
            ParseUri(null, next.m_Fields, next.m_Callback, continueDequeue: true);
            return;
        }

        Run(Await(running, r =>
        {
            if (r.Error is not null)
            {
                LMLogger.LogError(LMLogCathegory.Telvar, "Failed: " + r.Error);
            }

            s.busy = false;
            ParseUri(r, next.m_Fields, next.m_Callback, continueDequeue: true);
        }));
    }

    private static void ParseUri(WebRequest? request, string name, Action<WebRequest?>? callback, bool continueDequeue)
    {
        if (request is { Error: not null })
        {
            LMLogger.LogError(LMLogCathegory.Telvar, request.IsProtocolError ? name + ": HTTP Error: " + request.Error : name + ": Error: " + request.Error);
            S.resultCallback?.Invoke(false);
        }

        try
        {
            callback?.Invoke(request);
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "ParseUri failed: " + e.Message);
            S.resultCallback?.Invoke(false);
            callback?.Invoke(null);
        }

        if (continueDequeue)
        {
            DequeueGetRequests();
        }
    }

    // The token goes in the Authorization header, never into the address.
    private static WebRequest Start(string fields, string token) =>
        WebRequest.Send("GET", string.Format(CultureInfo.InvariantCulture, GET_LINK, Settings.GraphUrl, fields), new Dictionary<string, string> { ["Authorization"] = "Bearer " + token });

    private static IEnumerator Download(string url, Action<Texture2D?> callback)
    {
        var request = WebRequest.Send("GET", url, new Dictionary<string, string> { ["Accept"] = "image/*" });
        while (!request.IsDone)
        {
            yield return null;
        }

        ParseUri(request, "picture", null, continueDequeue: false);
        callback(request.Error is null ? request.Texture : null);
    }

    private static IEnumerator Await(WebRequest request, Action<WebRequest> then)
    {
        while (!request.IsDone)
        {
            yield return null;
        }

        then(request);
    }

    // Outside play (a headless tool) the routine runs to its end at once.
    private static void Run(IEnumerator routine)
    {
        if (RoutineHandler.Handler is { } handler)
        {
            handler.StartRoutine(routine);
            return;
        }

        while (routine.MoveNext())
        {
        }
    }

    private static JObject? Json(WebRequest? request)
    {
        if (request?.Text is not { Length: > 0 } text)
        {
            return null;
        }

        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (JsonReaderException e)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "ParseUri failed: " + e.Message);
            S.resultCallback?.Invoke(false);
            return null;
        }
    }

    private sealed record GetRequest(string m_Fields, Action<WebRequest?>? m_Callback);

    private sealed class State
    {
        public FacebookWebSettings? settings;
        public Action<string>? manualLoginFlowCallback;
        public Action<bool>? resultCallback;
        public readonly Queue<GetRequest> queue = new();
        public bool busy;
        public string id = string.Empty;
        public string token = string.Empty;
        public string? state;
        public string? verifier;
        public bool cancelled;
        public UserFileStore? stored;
        public UserFileStore? protectedStore;
    }
}
