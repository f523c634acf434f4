using Telvar;

namespace Corvanta.Platform.CloudServices;

// The table of C entry points and how each reaches its library instance.
internal static partial class TelvarExports
{
    /// <summary>The library bound to the calling thread's runtime.</summary>
    private static TelvarLibraryBase Library => NativeBinding.Current.Library as TelvarLibraryBase
        ?? throw new InvalidOperationException("No in-process cloud-services library is bound to this runtime.");

    public static IntPtr Find(string name) => _table.TryGetValue(name, out var address) ? address : IntPtr.Zero;

    private static void Fault(string function, Exception exception)
    {
        try
        {
            Library.ReportFault(function, exception);
        }
#pragma warning disable CA1031 // nothing may unwind across a C entry point
        catch (Exception unreported)
        {
            Console.Error.WriteLine($"[Telvar] {function} failed with no library to report to: {unreported.Message}");
        }
#pragma warning restore CA1031
    }
}
