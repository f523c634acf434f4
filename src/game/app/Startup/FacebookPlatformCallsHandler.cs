using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The one way into the social login: its state, the player's account id, login, logout and the two profile
/// requests. Each call goes through the layer the deployment chose (<see cref="Layer"/>): the social-login
/// library, or the web login of <see cref="FacebookPlatformUWP"/>. Without a bound library the library layer
/// is simply never logged in, and start-up still hears that the login side is ready.
/// </summary>
public static class FacebookPlatformCallsHandler
{
    private const string FirstNameQuery = "/{0}?fields=first_name";
    private const string PictureQuery = "{0}/picture?type=square&width={1}&height={2}";
    private const string FirstNameField = "first_name";

    private static ISocialLoginSdk? Sdk => SocialLoginServices.Current;

    private static State S => EngineRuntime.Current.Ambient<State>();

    /// <summary>
    /// The layer of every social call: read once from the deployment's web-login settings, the library when
    /// the file says nothing else or is missing; a host or a test may set it before the first call.
    /// </summary>
    public static FacebookPlatformLayer Layer
    {
        get => S.layer ??= ReadLayer();
        set => S.layer = value;
    }

    private static bool Web => Layer == FacebookPlatformLayer.Web;

    /// <summary>Whether there is a layer to talk to at all: the web layer always, the library layer once one is bound.</summary>
    public static bool IsAvailable => Web || Sdk is not null;

    /// <summary>The web layer needs no bringing up.</summary>
    public static bool IsInitialized => Web || (Sdk?.IsInitialized ?? false);

    public static bool IsLoggedIn => Web ? FacebookPlatformUWP.IsLoggedIn : Sdk?.IsLoggedIn ?? false;

    /// <summary>The account id of the current login, or null when there is none.</summary>
    public static string? FBUserID => Web
        ? (FacebookPlatformUWP.IsLoggedIn && FacebookPlatformUWP.FBID is { Length: > 0 } id ? id : null)
        : Sdk?.CurrentAccessToken?.UserId;

    /// <summary>Brings the library up; <paramref name="checkAndChangeFacebookAttStatus"/> runs when it is ready.</summary>
    public static void Init(Action? checkAndChangeFacebookAttStatus)
    {
        if (!Web && Sdk is { } sdk)
        {
            sdk.Init(checkAndChangeFacebookAttStatus);
            return;
        }

        checkAndChangeFacebookAttStatus?.Invoke();
    }

    /// <summary>
    /// Asks the player to sign in with the read permissions; the callback hears, once, success with the account's
    /// token, a cancel or an error. The web layer shows its login page and follows its answer.
    /// </summary>
    public static void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(callback);
        if (Web)
        {
            LogInOnTheWeb(permissions, callback);
            return;
        }

        if (Sdk is not { } sdk)
        {
            callback(SocialLoginResult.Failure("no social-login library"));
            return;
        }

        sdk.LogInWithReadPermissions(permissions, callback);
    }

    public static void LogOut()
    {
        if (Web)
        {
            FacebookPlatformUWP.LogOut();
            return;
        }

        Sdk?.LogOut();
    }

    /// <summary>Calls back with the account's first name, or with null when the answer has none.</summary>
    /// <param name="forceAuth">On the web layer: wait for a login, and log out when the token is refused.</param>
    public static void GetFirstName(Action<string?> callback, string id, bool forceAuth)
    {
        if (Web)
        {
            ArgumentNullException.ThrowIfNull(id);
            FacebookPlatformUWP.GetFirstName(callback, id, forceAuth);
            return;
        }

        if (SdkFor(callback, id) is not { } sdk)
        {
            return;
        }

        sdk.GraphRequest(string.Format(CultureInfo.InvariantCulture, FirstNameQuery, id), result =>
            callback(result.ResultDictionary.TryGetValue(FirstNameField, out var name) ? name as string : null));
    }

    /// <summary>Calls back with the account's square picture at the asked size (null when there is none).</summary>
    /// <param name="forceAuth">On the web layer: wait for a login, and log out when the token is refused.</param>
    public static void GetPicture(Action<Texture2D?> callback, int width, int height, string id, bool forceAuth)
    {
        if (Web)
        {
            ArgumentNullException.ThrowIfNull(id);
            FacebookPlatformUWP.GetPicture(callback, id, width, height, forceAuth);
            return;
        }

        if (SdkFor(callback, id) is not { } sdk)
        {
            return;
        }

        sdk.GraphTextureRequest(string.Format(CultureInfo.InvariantCulture, PictureQuery, id, width, height), callback);
    }

    // Without a library a request still answers, with nothing.
    private static ISocialLoginSdk? SdkFor<T>(Action<T?> callback, string id)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(id);
        if (Sdk is { } sdk)
        {
            return sdk;
        }

        callback(null);
        return null;
    }

    /// <summary>Does nothing on this platform: the library's own login screen serves.</summary>
    public static void ManualLoginFlow(Action? callback, Action<SocialLoginResult>? resultCallback, IReadOnlyList<string>? perms)
    {
        _ = callback;
        _ = resultCallback;
        _ = perms;
    }

    // The web layer reports a finished login by the account id, and a failed request, also long after the
    // login, by false: only the first of them answers this login.
    private static void LogInOnTheWeb(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        // As the library does: a second login while the page is open would take the first one's place unanswered.
        if (FacebookPlatformUWP.LoginPending)
        {
            callback(SocialLoginResult.Failure("a sign-in is already open"));
            return;
        }

        var answered = false;
        void Answer(SocialLoginResult result)
        {
            if (!answered)
            {
                answered = true;
                callback(result);
            }
        }

        FacebookPlatformUWP.Login(
            id => Answer(SocialLoginResult.Success(new SocialAccessToken(id, FacebookPlatformUWP.Token))),
            ok =>
            {
                if (!ok)
                {
                    Answer(FacebookPlatformUWP.LoginCancelled ? SocialLoginResult.Cancel() : SocialLoginResult.Failure("the web login did not complete"));
                }
            },
            permissions);
        FacebookPlatformUWP.OpenLoginPage();
    }

    private static FacebookPlatformLayer ReadLayer()
    {
        var path = DeploymentFile.PathOf(FacebookWebSettings.FileName);
        if (!File.Exists(path))
        {
            return FacebookPlatformLayer.Sdk;
        }

        try
        {
            return FacebookWebSettings.Load(path).Layer;
        }
        catch (InvalidDataException e)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[FB] " + e.Message + " The social login goes through the library.");
            return FacebookPlatformLayer.Sdk;
        }
    }

    private sealed class State
    {
        public FacebookPlatformLayer? layer;
    }
}
