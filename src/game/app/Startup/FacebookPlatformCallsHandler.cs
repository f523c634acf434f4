using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The one way into the social-login library: its state, the player's account id, logout and the two
/// profile requests. Without a bound library the player is simply never logged in, and start-up still
/// hears that the login side is ready.
/// </summary>
public static class FacebookPlatformCallsHandler
{
    private const string FirstNameQuery = "/{0}?fields=first_name";
    private const string PictureQuery = "{0}/picture?type=square&width={1}&height={2}";
    private const string FirstNameField = "first_name";

    private static ISocialLoginSdk? Sdk => SocialLoginServices.Current;

    public static bool IsInitialized => Sdk?.IsInitialized ?? false;

    public static bool IsLoggedIn => Sdk?.IsLoggedIn ?? false;

    /// <summary>The account id of the current access token, or null when there is none.</summary>
    public static string? FBUserID => Sdk?.CurrentAccessToken?.UserId;

    /// <summary>Brings the library up; <paramref name="checkAndChangeFacebookAttStatus"/> runs when it is ready.</summary>
    public static void Init(Action? checkAndChangeFacebookAttStatus)
    {
        if (Sdk is { } sdk)
        {
            sdk.Init(checkAndChangeFacebookAttStatus);
            return;
        }

        checkAndChangeFacebookAttStatus?.Invoke();
    }

    public static void LogOut() => Sdk?.LogOut();

    /// <summary>Calls back with the account's first name, or with null when the answer has none.</summary>
    /// <param name="forceAuth">Has no effect on this platform.</param>
    public static void GetFirstName(Action<string?> callback, string id, bool forceAuth)
    {
        _ = forceAuth;
        if (SdkFor(callback, id) is not { } sdk)
        {
            return;
        }

        sdk.GraphRequest(string.Format(CultureInfo.InvariantCulture, FirstNameQuery, id), result =>
            callback(result.ResultDictionary.TryGetValue(FirstNameField, out var name) ? name as string : null));
    }

    /// <summary>Calls back with the account's square picture at the asked size (null when there is none).</summary>
    /// <param name="forceAuth">Has no effect on this platform.</param>
    public static void GetPicture(Action<Texture2D?> callback, int width, int height, string id, bool forceAuth)
    {
        _ = forceAuth;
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
}
