using System.Runtime.InteropServices;

namespace Corvanta;

/// <summary>
/// An object that native code refers to by <see cref="thisPtr"/> and passes back in callbacks
/// (<see cref="NativeHandleUtils.AsManaged{T}"/> turns it back). The handle keeps the object alive until
/// <see cref="Dispose"/>; after that the pointer must no longer be used.
/// </summary>
public class NativePointedDisposable : IDisposable
{
    private GCHandle _gcHandle;

    public NativePointedDisposable()
    {
        _gcHandle = GCHandle.Alloc(this);
    }

    public IntPtr thisPtr => GCHandle.ToIntPtr(_gcHandle);

    public virtual void Dispose()
    {
        // A second dispose finds the handle already freed.
        if (_gcHandle.IsAllocated)
        {
            _gcHandle.Free();
        }

        GC.SuppressFinalize(this);
    }
}
