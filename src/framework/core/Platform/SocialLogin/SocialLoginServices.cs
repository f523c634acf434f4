namespace Corvanta;

/// <summary>The social-login library bound for the current runtime; a host binds one at start-up.</summary>
public static class SocialLoginServices
{
    /// <summary>The bound library, or null when the runtime has none.</summary>
    public static ISocialLoginSdk? Current => RuntimeBinding<ISocialLoginSdk>.Current;

    public static void Bind(ISocialLoginSdk sdk) => RuntimeBinding<ISocialLoginSdk>.Bind(sdk);
}
