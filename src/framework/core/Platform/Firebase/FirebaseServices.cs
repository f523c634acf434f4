using Corvanta.Engine;

namespace Corvanta;

/// <summary>The analytics and messaging library bound for the current runtime; without one the start-up treats it as unsupported.</summary>
public static class FirebaseServices
{
    public static IFirebaseServices? Current => EngineRuntime.CurrentOrNull?.Ambient<State>().services;

    public static void Bind(IFirebaseServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        EngineRuntime.Current.Ambient<State>().services = services;
    }

    private sealed class State
    {
        public IFirebaseServices? services;
    }
}
