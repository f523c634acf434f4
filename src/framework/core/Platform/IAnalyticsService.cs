namespace Corvanta;

/// <summary>The device's analytics service: named events with typed parameters. A host binds one through <see cref="AnalyticsServices.Bind"/>.</summary>
public interface IAnalyticsService
{
    /// <summary>Sends one event; the parameters keep their order. May be called from the main thread only.</summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
