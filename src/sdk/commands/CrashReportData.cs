using Telvar.Context;

namespace Telvar.Commands;

/// <summary>A crash report being built; the library owns it.</summary>
public class CrashReportData : RefHolder
{
    public CrashReportData(string? _message, string? _domain, int _code)
        : base(Native.Telvar_Commands_CrashReportData_CrashReportData(_message, _domain, _code))
    {
    }

    public void SetFatal(bool _fatal) => Native.Telvar_Commands_CrashReportData_SetFatal(nativeRef, _fatal);

    public void SetStack(string? _stack) => Native.Telvar_Commands_CrashReportData_SetStack(nativeRef, _stack);

    public void SetSource(string? _source) => Native.Telvar_Commands_CrashReportData_SetSource(nativeRef, _source);

    public Blob AddBlob(string? _name, bool _compressed, bool _cached)
        => new(Native.Telvar_Commands_CrashReportData_AddBlob(nativeRef, _name, _compressed, _cached));
}
