using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Context;

/// <summary>
/// The library's content set: find a downloadable file by name, check its local copy, download it.
/// Checks answer once; a download's listener hears progress until the finish or the failure.
/// </summary>
public partial class DLC
{
    public string? GetFilesPath() => Native.Telvar_DLC_GetFilesPath(nativeRef);

    /// <summary>The file of that name, or null when the set holds none.</summary>
    public DLCFile? FindFile(string? fileName)
    {
        var file = Native.Telvar_DLC_FindFile(nativeRef, fileName);
        return file == IntPtr.Zero ? null : new DLCFile(file);
    }

    public void CheckAsync(string? fileName, CheckAsync callback) => Registry.CheckAsync(this, fileName, callback);

    public string? GetContentIdentifier() => Native.Telvar_DLC_GetContentIdentifier(nativeRef);

    public bool AddStaticFile(DLCFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return Native.Telvar_DLC_AddStaticFile(nativeRef, file.GetRef());
    }

    public Result Download(DownloadListener listener, string? fileName) => Registry.DLCDownload(this, fileName, listener);
}
