using System.Runtime.InteropServices;
using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Context;

/// <summary>
/// A named block of player data kept by the library. Bytes go in as one temporary copy; bytes come
/// back as the library's own buffer (<see cref="GetData"/>, <see cref="GetDataSize"/>), which callers
/// copy at once and never free.
/// </summary>
public class Blob : BaseData
{
    public Blob(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public Blob(string? name, bool compressed, bool cached)
        : base(Native.Telvar_Blob_Blob(name, compressed, cached))
    {
    }

    public bool Update() => Native.Telvar_Blob_UpdateExisting(nativeRef);

    public unsafe bool Update(byte[] data)
    {
        var length = data.Length;
        var buffer = NativeMemory.Alloc((nuint)Math.Max(length, 1));
        try
        {
            data.AsSpan().CopyTo(new Span<byte>(buffer, length));
            return Native.Telvar_Blob_Update(nativeRef, (IntPtr)buffer, (ulong)length);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    public bool Remove() => Native.Telvar_Blob_Remove(nativeRef);

    public string? GetName() => Native.Telvar_Blob_GetName(nativeRef);

    public IntPtr GetData() => Native.Telvar_Blob_GetData(nativeRef);

    public ulong GetDataSize() => Native.Telvar_Blob_GetDataSize(nativeRef);

    public bool IsCached() => Native.Telvar_Blob_IsCached(nativeRef);

    public Dispatcher<BlobDataUpdate> GetOnDataUpdateDispatcher()
        => new((callback, callOnce) => Registry.BlobDataUpdate(this, callback, callOnce));

    public Dispatcher<BlobDataUpdateSuccess> GetOnSuccessDispatcher()
        => new((callback, callOnce) => Registry.BlobDataUpdateSuccess(this, callback, callOnce));

    public Dispatcher<BlobDataUpdateFail> GetOnFailDispatcher()
        => new((callback, callOnce) => Registry.BlobDataUpdateFail(this, callback, callOnce));
}
