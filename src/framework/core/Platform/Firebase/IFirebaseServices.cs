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

    /// <summary>Checks (and where it can, fixes) what the library needs; the continuation may run on any thread.</summary>
    public void CheckAndFixDependenciesAsync(Action<FirebaseDependencyStatus> continuation);
}
