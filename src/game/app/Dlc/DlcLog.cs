using System.Globalization;

namespace Corvanta.Larkmoor;

/// <summary>
/// The content control's log lines, all in the DLC category: progress at the normal level, a step the control
/// recovers from as a warning, and only a download or check that is lost for good as an error.
/// </summary>
internal static class DlcLog
{
    public static void Error(string message) => LMLogger.LogError(LMLogCathegory.DLC, message);

    public static void Warning(string message) => LMLogger.LogWarning(LMLogCathegory.DLC, message);

    public static void Info(string message) => LMLogger.Log(LMLogCathegory.DLC, message);

    public static void Exception(Exception exception) => LMLogger.LogException(LMLogCathegory.DLC, exception);

    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
