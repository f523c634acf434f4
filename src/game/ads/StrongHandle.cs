using System.Runtime.InteropServices;

namespace adsystem;

/// <summary>A number that keeps an object alive and finds it again until it is freed; 0 stands for none.</summary>
internal static class StrongHandle
{
    public static IntPtr Alloc(object? target) => GCHandle.ToIntPtr(GCHandle.Alloc(target));

    /// <summary>The object behind the handle; none for 0.</summary>
    public static T? Get<T>(long handle)
        where T : class
        => handle == 0 ? null : GCHandle.FromIntPtr((IntPtr)handle).Target as T;

    public static void Free(IntPtr handle)
    {
        if (handle != IntPtr.Zero)
        {
            GCHandle.FromIntPtr(handle).Free();
        }
    }
}
