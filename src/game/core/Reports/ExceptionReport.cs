using System.Globalization;

namespace Corvanta;

/// <summary>A caught exception, reported with its type, message and the sender's name.</summary>
public class ExceptionReport : Report
{
    public const string MissingExceptionMessage = "You can't report an exception without an exception!";

    protected Exception exception;

    /// <param name="silent">Kept for callers; the report reads the same either way.</param>
    public ExceptionReport(Exception exception, string? sender, string? message, bool silent)
        : base(ReportType.None, message, sender)
    {
        _ = silent;
        this.exception = exception ?? throw new ArgumentNullException(nameof(exception), MissingExceptionMessage);
    }

    public ExceptionReport(Exception exception, string? sender, bool silent)
        : this(exception, sender, null, silent)
    {
    }

    public override string DefaultMessage => string.Empty;

    public override string Message => string.Format(
        CultureInfo.CurrentCulture, "{0}. ({1}) {2} (Source: {3})", CurrentTime, exception.GetType().FullName, exception.Message, sender);

    /// <summary>Nothing to do: the processor decides what is written.</summary>
    public void DebugLogError()
    {
    }
}
