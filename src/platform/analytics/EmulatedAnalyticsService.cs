using Corvanta.Engine;

namespace Corvanta.Platform.Analytics;

/// <summary>
/// The desktop's analytics service: it keeps every event with its typed parameters, for tests and the
/// developer, and writes each one to the engine log.
/// </summary>
public sealed class EmulatedAnalyticsService : IAnalyticsService
{
    private readonly object _gate = new();
    private readonly List<AnalyticsRecord> _events = new();
    private readonly EngineLogger? _log;

    public EmulatedAnalyticsService(EngineLogger? log = null) => _log = log;

    /// <summary>A copy of the events kept so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Events
    {
        get
        {
            lock (_gate)
            {
                return _events.ToArray();
            }
        }
    }

    /// <summary>Binds a new service for the current runtime, logging to its log.</summary>
    public static EmulatedAnalyticsService Bind()
    {
        var service = new EmulatedAnalyticsService(EngineRuntime.Current.Log);
        AnalyticsServices.Bind(service);
        return service;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        var record = new AnalyticsRecord(name, parameters.ToArray());
        lock (_gate)
        {
            _events.Add(record);
        }

        _log?.Log(LogType.Log, "[Analytics] " + record);
    }
}
