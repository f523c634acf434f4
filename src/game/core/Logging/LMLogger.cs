/*
 * Forwards game log calls, each with its category, to the logger held in the current runtime's
 * ambient state, and keeps no state of its own.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The game's log: writes through the <see cref="LMBaseLogger"/> of the current runtime.</summary>
public static class LMLogger
{
    /// <summary>
    /// Looked up again on each access instead of being cached in a static field, so a change of
    /// EngineRuntime.Current takes effect at the next call.
    /// </summary>
    private static LMBaseLogger logger => EngineRuntime.Current.Ambient<LoggerState<LMBaseLogger>>().Logger;

    public static void Log(LMLogCathegory category, object? message) => logger.Log(category, message);

    public static void Log(LMLogCathegory category, object? message, object? context) => logger.Log(category, message, context);

    public static void LogError(LMLogCathegory category, object? message) => logger.LogError(category, message);

    public static void LogError(LMLogCathegory category, object? message, object? context) => logger.LogError(category, message, context);

    public static void LogWarning(LMLogCathegory category, object? message) => logger.LogWarning(category, message);

    public static void LogWarning(LMLogCathegory category, object? message, object? context) => logger.LogWarning(category, message, context);

    /// <summary>
    /// Text that may hold braces belongs in args under a "{0}" format, as RequestReceiversRegister
    /// does with exception messages; passed as the format, its braces would be read as
    /// placeholders.
    /// </summary>
    public static void LogFormat(LMLogCathegory category, string format, params object?[] args) => logger.LogFormat(category, format, args);

    /// <summary>Whether the category is written: lets a hot path skip building a message that would be dropped.</summary>
    internal static bool IsAllowed(LMLogCathegory category) => logger.Allows(category);

    public static void LogException(LMLogCathegory category, Exception exception) => logger.LogException(category, exception);

    public static void LogException(LMLogCathegory category, Exception exception, object? context) =>
        logger.LogException(category, exception, context);
}
