namespace Corvanta;

/// <summary>Where the host binds the analytics service of the current runtime; without one, events go nowhere.</summary>
public static class AnalyticsServices
{
    /// <summary>The bound service of the current runtime, or null.</summary>
    public static IAnalyticsService? Current => RuntimeBinding<IAnalyticsService>.Current;

    public static void Bind(IAnalyticsService service) => RuntimeBinding<IAnalyticsService>.Bind(service);
}
