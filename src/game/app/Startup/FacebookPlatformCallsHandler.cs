using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The social-login calls the session makes. There is no social login on the desktop: the player is never
/// logged in, and start-up hears at once that the login library is ready.
/// </summary>
public static class FacebookPlatformCallsHandler
{
    private static State Current => EngineRuntime.Current.Ambient<State>();

    public static bool IsLoggedIn => Current.loggedIn;

    public static string FBUserID => Current.userId;

    /// <summary>How often <see cref="Init"/> ran in this game.</summary>
    public static int InitCount => Current.initCount;

    public static void Init(Action? onComplete)
    {
        Current.initCount++;
        onComplete?.Invoke();
    }

    public static void LogOut()
    {
        Current.loggedIn = false;
        Current.userId = string.Empty;
    }

    public static void GetFirstName(Action<string> callback, string user, bool flag)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _ = user;
        _ = flag;
        callback(string.Empty);
    }

    internal sealed class State
    {
        internal bool loggedIn;
        internal string userId = string.Empty;
        internal int initCount;
    }
}
