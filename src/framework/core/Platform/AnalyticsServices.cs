using Corvanta.Engine;

namespace Corvanta;

/// <summary>Where the host binds the analytics service of the current runtime; without one, events go nowhere.</summary>
public static class AnalyticsServices
{
    /// <summary>The bound service of the current runtime, or null.</summary>
    public static IAnalyticsService? Current => EngineRuntime.CurrentOrNull?.Ambient<State>().service;

    public static void Bind(IAnalyticsService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        EngineRuntime.Current.Ambient<State>().service = service;
    }

    private sealed class State
    {
        public IAnalyticsService? service;
    }
}
