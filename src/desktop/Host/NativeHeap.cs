using System.Runtime.InteropServices;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// Settings of the C library's allocator for a process that moves many page-sized blocks: software GL drivers keep
/// every texture in memory and the window reads each atlas page through a buffer of its size. Left to itself, glibc
/// raises its threshold for mapping large blocks after the first one is freed, so later pages and buffers come from
/// the main heap between textures that stay, and the holes they leave are never given back.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks this large and larger are mapped on their own and unmapped when freed.</summary>
    public const int MapThreshold = 1 << 20;

    // mallopt's parameter for the mapping threshold; setting it also stops glibc from moving it.
    private const int MallocMmapThreshold = -3;

    /// <summary>Applies the settings where the C library has them (glibc); elsewhere does nothing. True when applied.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return Mallopt(MallocMmapThreshold, MapThreshold) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such setting; its allocator gives large blocks back by itself.
            return false;
        }
    }

    /// <summary>
    /// Gives the free pages inside the C library's heaps back to the system (glibc); elsewhere does nothing. Freed
    /// blocks below the mapping threshold (the rasteriser's and the drivers' scratch) otherwise stay resident.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux() || _noTrim)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noTrim = true;
        }
    }

    private static bool _noTrim;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
