using System.Runtime.InteropServices;

namespace Telvar;

/// <summary>The platform's shared library "Telvar", loaded once per process when it can be found.</summary>
internal sealed class PlatformLibrary : INativeLibrary
{
    private static readonly object _gate = new();
    private static PlatformLibrary? _loaded;

    private readonly IntPtr _handle;

    private PlatformLibrary(IntPtr handle) => this._handle = handle;

    public string Name => Native.DLL;

    public static PlatformLibrary Load()
    {
        lock (_gate)
        {
            if (_loaded != null)
            {
                return _loaded;
            }

            if (!NativeLibrary.TryLoad(Native.DLL, typeof(Native).Assembly, null, out var handle))
            {
                throw new DllNotFoundException(
                    $"The cloud-services library \"{Native.DLL}\" could not be loaded; bind an in-process library with Native.Use at start.");
            }
            _loaded = new PlatformLibrary(handle);
            return _loaded;
        }
    }

    public IntPtr GetExport(string name) => NativeLibrary.TryGetExport(_handle, name, out var address) ? address : IntPtr.Zero;
}
