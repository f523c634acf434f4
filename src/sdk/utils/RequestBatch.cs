using System.Runtime.InteropServices;
using Telvar.Callbacks;

namespace Telvar.Utils;

/// <summary>A request batch owned by its creator, released once (explicitly or when collected).</summary>
public class RequestBatch : RefHolder
{
    private readonly OwnedNativeCopy _owner;

    public RequestBatch()
        : base(Native.Telvar_RequestBatch_RequestBatch())
        => _owner = OwnedNativeCopy.Capture();

    ~RequestBatch()
    {
        if (nativeRef != IntPtr.Zero)
        {
            _owner.ReleaseFromFinalizer(Native.Telvar_RequestBatch_Release, nativeRef);
        }
    }

    /// <summary>Lets the library call <paramref name="prepare"/> to fill the batch; keep it alive meanwhile.</summary>
    public void Prepare(Unmanaged.PrepareBatch prepare)
        => Native.Telvar_RequestBatch_Prepare(nativeRef, Marshal.GetFunctionPointerForDelegate(prepare));

    public bool Send(Unmanaged.PrepareBatch prepare)
        => Native.Telvar_RequestBatch_Send(nativeRef, Marshal.GetFunctionPointerForDelegate(prepare));

    public void Release()
    {
        if (nativeRef == IntPtr.Zero)
        {
            return;
        }

        Native.Telvar_RequestBatch_Release(nativeRef);
        nativeRef = IntPtr.Zero;
        GC.SuppressFinalize(this);
    }
}
