/*
 * Wraps the crash command and builds its report data; CreateData uses only its arguments, not the
 * command's handle.
 */
namespace Telvar.Commands;

/// <summary>The library's built-in crash report.</summary>
public class ReportCrash : BaseCommand
{
    public ReportCrash(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public CrashReportData CreateData(string? _message, string? _domain, int _code) => new(_message, _domain, _code);
}
