using Corvanta.Larkmoor;

namespace Corvanta;

/// <summary>
/// Writes or reports a value on its way and hands it back, so a debug line fits inside an expression.
/// The debug writers log under the game log's <see cref="LMLogCathegory.Test"/> category.
/// </summary>
public static class EasyLoggingExtensions
{
    public static readonly bool ENABLED = true;

    public static T WriteDebug<T>(this T value)
    {
        LMLogger.Log(LMLogCathegory.Test, value?.ToString());
        return value;
    }

    public static T WriteDebug<T>(this T value, Func<T, string> createLogFunc)
    {
        ArgumentNullException.ThrowIfNull(createLogFunc);
        LMLogger.Log(LMLogCathegory.Test, createLogFunc(value));
        return value;
    }

    /// <summary>One entry per element, in order; the sequence is enumerated once, before it is handed back.</summary>
    public static IEnumerable<T> WriteDebugs<T>(this IEnumerable<T> values) => WriteDebugs(values, static v => v?.ToString() ?? string.Empty);

    public static IEnumerable<T> WriteDebugs<T>(this IEnumerable<T> values, Func<T, string> createLogFunc)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(createLogFunc);
        var all = values.ToList();
        foreach (var value in all)
        {
            LMLogger.Log(LMLogCathegory.Test, createLogFunc(value));
        }

        return all;
    }

    public static T ParametrizedDebug<T>(this T value, string parametrized)
    {
        LMLogger.LogFormat(LMLogCathegory.Test, parametrized, value);
        return value;
    }

    public static T LogValueInfo<T>(this T value, string? header) => LogValueInfo(value, static _ => true, header);

    /// <summary>Reports the value's type and text form when <paramref name="condition"/> holds; an absent value reads "null" with its declared type.</summary>
    public static T LogValueInfo<T>(this T value, Func<T, bool> condition, string? header)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (ENABLED && condition(value))
        {
            var typeName = value is null ? typeof(T).Name : value.GetType().Name;
            DataCheckerExtensions.Send(new InfoReport(header + ": type " + typeName + ", string representation: '" + (value?.ToString() ?? "null") + "'"));
        }

        return value;
    }

    public static string? ReportInfo(this string? info, string? sender)
    {
        DataCheckerExtensions.Send(new InfoReport(info, sender));
        return info;
    }

    public static string? ReportInfo(this string? info, string? infoType, string? sender)
    {
        DataCheckerExtensions.Send(new InfoReport(info, infoType, sender));
        return info;
    }

    public static void ReportError(this string? info, string? sender) =>
        DataCheckerExtensions.Send(new FailedDataVerificationReport(ReportType.NoMatchingID, info, sender));
}
