using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The social-login library as the game sees it: initialisation, login with read permissions, the current
/// access token, logout and profile requests. Every callback runs on the main thread.
/// </summary>
public interface ISocialLoginSdk
{
    public bool IsInitialized { get; }

    public bool IsLoggedIn { get; }

    /// <summary>The token of the logged-in account, or null without a session.</summary>
    public SocialAccessToken? CurrentAccessToken { get; }

    /// <summary>Brings the library up; <paramref name="onInitComplete"/> runs once it is ready.</summary>
    public void Init(Action? onInitComplete);

    /// <summary>Asks the player to sign in; the callback hears success, cancel or an error.</summary>
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);

    public void LogOut();

    /// <summary>A profile request answered as a table of fields (an error answer has none of them).</summary>
    public void GraphRequest(string query, Action<SocialGraphResult> callback);

    /// <summary>A picture request answered as a texture.</summary>
    public void GraphTextureRequest(string query, Action<Texture2D?> callback);
}
