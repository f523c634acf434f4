/*
 * Static entry points forward each message to the current runtime's one ModulesLogger, which
 * filters by category before it writes. The first call in a runtime builds that logger and blocks
 * while its profile is read; later calls reuse it.
 */
using Corvanta.Engine;

namespace Corvanta;

/// <summary>The framework's log: writes through the <see cref="ModulesLogger"/> of the current runtime.</summary>
public static class Logger
{
    /// <summary>
    /// Looked up on each call, not cached in a static field, so a change of runtime also changes
    /// the logger and its mask.
    /// </summary>
    private static ModulesLogger logger => EngineRuntime.Current.Ambient<LoggerState<ModulesLogger>>().Logger;

    /// <summary>
    /// One shared bit is enough to pass: Window | Input (6) against a mask of 4 gives 4 and is
    /// written, while None gives 0 and never is.
    /// </summary>
    public static void Log(ModulesLogCathegory category, object? message) => logger.Log(category, message);

    public static void Log(ModulesLogCathegory category, object? message, object? context) => logger.Log(category, message, context);

    public static void LogError(ModulesLogCathegory category, object? message) => logger.LogError(category, message);

    public static void LogError(ModulesLogCathegory category, object? message, object? context) => logger.LogError(category, message, context);

    public static void LogWarning(ModulesLogCathegory category, object? message) => logger.LogWarning(category, message);

    public static void LogWarning(ModulesLogCathegory category, object? message, object? context) => logger.LogWarning(category, message, context);

    public static void LogWarningFormat(ModulesLogCathegory category, string format, params object?[] args) =>
        logger.LogWarningFormat(category, format, args);

    public static void LogWarningFormat(ModulesLogCathegory category, Component? context, string format, params object?[] args) =>
        logger.LogWarningFormat(category, context, format, args);

    /// <summary>
    /// Formatted text goes out without the "[category]" prefix that the plain message forms add.
    /// </summary>
    public static void LogFormat(ModulesLogCathegory category, string format, params object?[] args) => logger.LogFormat(category, format, args);

    /// <summary>
    /// The category is ignored here, so exceptions are written even under an empty mask.
    /// </summary>
    public static void LogException(ModulesLogCathegory category, Exception exception) => logger.LogException(category, exception);

    public static void LogException(ModulesLogCathegory category, Exception exception, object? context) =>
        logger.LogException(category, exception, context);

    /// <summary>For framework code whose message is costly to build (the bus writes two lines per event).</summary>
    internal static bool IsAllowed(ModulesLogCathegory category) => logger.Allows(category);
}
