/*
 * Has the library create a log blob under this command's handle, then wraps the returned handle in
 * a new Blob.
 */
using Telvar.Context;

namespace Telvar.Commands;

/// <summary>The library's built-in upload of log blobs.</summary>
public class ReportLogs : BaseCommand
{
    public ReportLogs(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public Blob CreateBlob(string? _name, bool _compressed, bool _cached)
        => new(Native.Telvar_Commands_ReportLogs_CreateBlob(nativeRef, _name, _compressed, _cached));
}
