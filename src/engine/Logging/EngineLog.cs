/*
 * Forwards each call to the logger of the current runtime, looked up anew on every access, so a
 * handler or switch set here belongs to that runtime alone.
 */
namespace Corvanta.Engine;

/// <summary>The current runtime's engine log, reachable from anywhere like a platform debug log.</summary>
public static class EngineLog
{
    private static EngineLogger Logger => EngineRuntime.Current.Log;

    public static ILogHandler Handler
    {
        get => Logger.Handler;
        set => Logger.Handler = value;
    }

    public static bool Enabled
    {
        get => Logger.Enabled;
        set => Logger.Enabled = value;
    }

    /// <summary>Whether an entry would be written anywhere (see <see cref="EngineLogger.IsWriting"/>).</summary>
    public static bool IsWriting => Logger.IsWriting;

    /// <summary>
    /// The message's ToString runs only while the logger is writing; a null message is logged as
    /// "Null".
    /// </summary>
    public static void Log(object? message, object? context = null) => Logger.Log(LogType.Log, message, context);

    public static void LogWarning(object? message, object? context = null) => Logger.Log(LogType.Warning, message, context);

    public static void LogError(object? message, object? context = null) => Logger.Log(LogType.Error, message, context);

    /// <summary>
    /// Tests only Enabled, not the handler's Writes, so a handler that writes nowhere still
    /// receives the exception.
    /// </summary>
    public static void LogException(Exception exception, object? context = null) => Logger.LogException(exception, context);

    public static void LogFormat(LogType logType, LogOption option, object? context, string format, params object?[] args) =>
        Logger.LogFormat(logType, option, context, format, args);
}
