using System.Runtime.InteropServices;

namespace Telvar.Callbacks;

/// <summary>C signatures that the caller hands to the library directly rather than through the registry.</summary>
public static class Unmanaged
{
    /// <summary>Called by the library to let the caller fill a request batch.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void PrepareBatch();
}
