namespace Corvanta.Engine;

/// <summary>Where engine log entries end up. Replace <see cref="EngineLog.Handler"/> to redirect them.</summary>
public interface ILogHandler
{
    public void LogFormat(LogType logType, object? context, string format, params object?[] args);

    public void LogException(Exception exception, object? context);
}
