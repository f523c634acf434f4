using System.Globalization;

namespace Corvanta.Larkmoor;

/// <summary>The content control's log lines: all in the DLC category, most at the error level so they reach release logs.</summary>
internal static class DlcLog
{
    public static void Error(string message) => LMLogger.LogError(LMLogCathegory.DLC, message);

    public static void Info(string message) => LMLogger.Log(LMLogCathegory.DLC, message);

    public static void Exception(Exception exception) => LMLogger.LogException(LMLogCathegory.DLC, exception);

    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
