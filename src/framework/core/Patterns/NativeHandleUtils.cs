using System.Runtime.InteropServices;

namespace Corvanta;

/// <summary>Turns a pointer that native code handed back into the managed object behind it.</summary>
public static class NativeHandleUtils
{
    /// <summary>The object behind a <see cref="NativePointedDisposable.thisPtr"/> as a T; null for a zero pointer or another class.</summary>
    public static T? AsManaged<T>(IntPtr pointer)
        where T : class => pointer == IntPtr.Zero ? null : GCHandle.FromIntPtr(pointer).Target as T;
}
