namespace Corvanta.Engine;

/// <summary>Where engine log entries end up. Replace <see cref="EngineLog.Handler"/> to redirect them.</summary>
public interface ILogHandler
{
    public void LogFormat(LogType logType, object? context, string format, params object?[] args);

    public void LogException(Exception exception, object? context);

    /// <summary>
    /// False when entries go nowhere (no console, no file): callers then build no text for them at all.
    /// </summary>
    public bool Writes => true;
}
