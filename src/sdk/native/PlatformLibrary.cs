using System.Runtime.InteropServices;

namespace Telvar;

/// <summary>The platform's shared library "Telvar", loaded once per process when it can be found.</summary>
sealed class PlatformLibrary : INativeLibrary
{
    static readonly object gate = new();
    static PlatformLibrary? loaded;

    readonly IntPtr handle;

    PlatformLibrary(IntPtr handle) => this.handle = handle;

    public string Name => Native.DLL;

    public static PlatformLibrary Load()
    {
        lock (gate)
        {
            if (loaded != null) return loaded;
            if (!NativeLibrary.TryLoad(Native.DLL, typeof(Native).Assembly, null, out var handle))
            {
                throw new DllNotFoundException(
                    $"The cloud-services library \"{Native.DLL}\" could not be loaded; bind an in-process library with Native.Use at start.");
            }
            loaded = new PlatformLibrary(handle);
            return loaded;
        }
    }

    public IntPtr GetExport(string name) => NativeLibrary.TryGetExport(handle, name, out var address) ? address : IntPtr.Zero;
}
