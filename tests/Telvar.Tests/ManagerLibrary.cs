using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Telvar.Tests;

/// <summary>
/// A library with just the manager's entries: it calls the logs request while the manager is being
/// created, hands out one settings object and a new command handle on every request.
/// </summary>
public sealed unsafe class ManagerLibrary : INativeLibrary
{
    private static readonly Dictionary<string, IntPtr> _exports = new()
    {
        ["Telvar_Manager_Manager"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, IntPtr>)&Create,
        ["Telvar_Object_GetSettings"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr>)&GetSettings,
        ["Telvar_Manager_GetRefreshCommand"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr>)&GetRefresh,
    };

    private static long _nextCommand = 0x5000;

    public string Name => "manager-fake";

    public IntPtr GetExport(string name) => _exports.TryGetValue(name, out var address) ? address : IntPtr.Zero;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr Create(IntPtr dataUpdate, IntPtr anotherPlayer, IntPtr start, IntPtr beforeSend, IntPtr dlcUpdate, IntPtr logsRequest)
    {
        ((delegate* unmanaged[Cdecl]<void>)logsRequest)();
        return 0x100;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr GetSettings() => 0x200;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr GetRefresh() => (IntPtr)Interlocked.Add(ref _nextCommand, 0x10);
}
