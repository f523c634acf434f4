using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Context;

/// <summary>One file of the content set, owned by the library; two wrappers of one file are two objects.</summary>
public partial class DLCFile
{
    /// <summary>Creates a file object inside the library for a name and a local path.</summary>
    public DLCFile(string? name, string? path)
        : base(Native.Telvar_DLCFile_DLCFile(name, path))
    {
    }

    public string? GetName() => Native.Telvar_DLCFile_GetName(nativeRef);

    public string? GetPath() => Native.Telvar_DLCFile_GetPath(nativeRef);

    public string? GetHash() => Native.Telvar_DLCFile_GetHash(nativeRef);

    public uint GetSize() => Native.Telvar_DLCFile_GetSize(nativeRef);

    public uint GetUnpackedSize() => Native.Telvar_DLCFile_GetUnpackedSize(nativeRef);

    public bool IsCDNEnabled() => Native.Telvar_DLCFile_IsCDNEnabled(nativeRef);

    public State GetState() => (State)Native.Telvar_DLCFile_GetState(nativeRef);

    public bool IsEnoughSpaceOnDevice() => Native.Telvar_DLCFile_IsEnoughSpaceOnDevice(nativeRef);

    public void SetStatic(bool isStatic) => Native.Telvar_DLCFile_SetStatic(nativeRef, isStatic);

    public bool IsStatic() => Native.Telvar_DLCFile_IsStatic(nativeRef);

    public void CheckAsync(CheckAsync callback) => Registry.FileCheckAsync(this, callback);

    public DLC.Result Download(DownloadListener listener) => Registry.DLCFileDownload(this, listener);
}
