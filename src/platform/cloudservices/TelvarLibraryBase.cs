using Telvar;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// An in-process cloud-services library: offers the flat C functions by name, each one forwarding to
/// the virtual method of the same name. What a subclass does not emulate answers its default and
/// says so once in the library's log.
/// </summary>
public abstract partial class TelvarLibraryBase : INativeLibrary
{
    private readonly HashSet<string> _reported = new();

    public string Name => Native.DLL;

    public IntPtr GetExport(string name) => TelvarExports.Find(name);

    /// <summary>Writes one line to the library's log (through the game's log hook when one is installed).</summary>
    public abstract void WriteLog(int logType, string line);

    /// <summary>Called when a function fails inside the library: the caller gets the function's default answer.</summary>
    public abstract void ReportFault(string function, Exception exception);

    protected void NotEmulated(string function)
    {
        bool first;
        lock (_reported)
        {
            first = _reported.Add(function);
        }

        if (first)
        {
            WriteLog(2, $"[Telvar] {function} is not emulated; answering its default");
        }
    }
}
