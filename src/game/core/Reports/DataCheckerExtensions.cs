using System.Collections;
using System.Globalization;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Fluent checks: each checks a value, sends a report to the scene's report processor when the check
/// fails, and hands the value back. Reports sent while no processor is registered are dropped.
/// </summary>
public static class DataCheckerExtensions
{
    public const string VerificationFailedFormat = "Value of type {0}. ToString() = {1}";

    public static string DefaultReportText => "Unspecified error";

    /// <summary>The registered report processor; asked for again while there is none.</summary>
    public static IReportProcessor? Processor
    {
        get
        {
            var state = EngineRuntime.Current.Ambient<DataCheckerState>();
            return state.rp ??= ServiceLocator.GetService<IReportProcessor>();
        }
    }

    public static bool NotEmpty(this string? text) => !string.IsNullOrEmpty(text);

    public static T CheckNull<T>(this T value, string? description)
    {
        if (value is null)
        {
            Send(new NullRefReport(description));
        }

        return value;
    }

    public static T Check<T>(this T value, Func<T, bool>? verificator, ReportType errorOnFail)
    {
        if (value is null)
        {
            Send(new NullRefReport("value"));
        }
        else if (verificator is null)
        {
            Send(new NullRefReport("verificator"));
        }
        else if (!verificator(value))
        {
            Send(new FailedDataVerificationReport(
                errorOnFail, string.Format(CultureInfo.InvariantCulture, VerificationFailedFormat, value.GetType().Name, value)));
        }

        return value;
    }

    public static T? Check<T>(this T? checker, ReportType errorOnFail)
        where T : class, ISelfChecker
    {
        if (checker is null)
        {
            Send(new NullRefReport("value"));
        }
        else if (!checker.IsCorrect)
        {
            Send(new FailedDataVerificationReport(errorOnFail, DefaultReportText));
        }

        return checker;
    }

    public static TList? CheckEmptiness<TList>(this TList? list, string? messageOnFail)
        where TList : class, ICollection
    {
        if (list is null)
        {
            Send(new NullRefReport(messageOnFail));
        }
        else if (list.Count == 0)
        {
            Send(new FailedDataVerificationReport(ReportType.EmptyData, messageOnFail));
        }

        return list;
    }

    public static string? ReportNull(this string? info)
    {
        Send(new NullRefReport(info));
        return info;
    }

    public static ReportType ReportWrongData(this ReportType type, string? info)
    {
        Send(new FailedDataVerificationReport(type, info));
        return type;
    }

    /// <summary>Hands a report to the processor; dropped when none is registered.</summary>
    internal static void Send(IReport report) => Processor?.Log(report);
}
