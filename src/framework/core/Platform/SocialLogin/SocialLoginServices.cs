using Corvanta.Engine;

namespace Corvanta;

/// <summary>The social-login library bound for the current runtime; a host binds one at start-up.</summary>
public static class SocialLoginServices
{
    /// <summary>The bound library, or null when the runtime has none.</summary>
    public static ISocialLoginSdk? Current => EngineRuntime.CurrentOrNull?.Ambient<State>().sdk;

    public static void Bind(ISocialLoginSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        EngineRuntime.Current.Ambient<State>().sdk = sdk;
    }

    private sealed class State
    {
        public ISocialLoginSdk? sdk;
    }
}
