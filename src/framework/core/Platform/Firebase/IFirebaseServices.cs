namespace Corvanta;

/// <summary>
/// The analytics and push-messaging library as the game's start-up sees it. Its dependency check answers on a
/// thread of its own, so the continuation may only store what it hears.
/// </summary>
public interface IFirebaseServices
{
    /// <summary>The default app, or null before a dependency check has passed.</summary>
    public FirebaseApp? DefaultApp { get; }

    public IFirebaseMessaging Messaging { get; }

    /// <summary>
    /// Starts a short-link request for <paramref name="longLink"/> under <paramref name="domain"/>; <paramref name="done"/>
    /// gets the short link, or null when the request failed or was cancelled, on whatever thread finishes it.
    /// </summary>
    public void CreateShortLinkAsync(string longLink, string domain, Action<string?> done);

    /// <summary>Checks (and where it can, fixes) what the library needs; the continuation may run on any thread.</summary>
    public void CheckAndFixDependenciesAsync(Action<FirebaseDependencyStatus> continuation);
}
