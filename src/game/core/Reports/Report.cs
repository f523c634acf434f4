using System.Globalization;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The base of every report: a kind, the caller's text and who sent it. Its text is built each time it is
/// read, stamped with the local time of that read.
/// </summary>
public abstract class Report : IReport
{
    /// <summary>Month/day hour:minutes:seconds; the slash and colon become the culture's own separators.</summary>
    public const string TimeFormat = "MM/dd H:mm:ss";

    protected ReportType type;
    protected string message;
    protected string sender;

    private Action? _processed;

    protected Report(ReportType type, string? message, string? sender)
    {
        this.type = type;
        this.message = message ?? string.Empty;
        this.sender = sender ?? string.Empty;
    }

    /// <summary>Raised when the processor is done with the report; handlers may come and go from any thread.</summary>
    public event Action? Processed
    {
        add => AtomicDelegate.Add(ref _processed, value);
        remove => AtomicDelegate.Remove(ref _processed, value);
    }

    public virtual ReportType Type => type;

    public virtual string Message => message.Length == 0
        ? DefaultMessage
        : string.Format(CultureInfo.CurrentCulture, "{0} ({1}) {2}", CurrentTime, Type, message) + SenderInfo;

    public abstract string DefaultMessage { get; }

    protected virtual string SenderInfo => sender.Length == 0 ? string.Empty : ": " + sender;

    protected static string CurrentTime => Time.LocalNow.ToString(TimeFormat, CultureInfo.CurrentCulture);

    /// <summary>Tells the <see cref="Processed"/> handlers; whether it succeeded is not passed on.</summary>
    public virtual void ReportProcessed(bool success)
    {
        _ = success;
        Volatile.Read(ref _processed)?.Invoke();
    }
}
