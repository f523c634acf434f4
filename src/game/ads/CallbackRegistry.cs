using System.Runtime.InteropServices;
using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace adsystem;

/// <summary>
/// Hands each class's static callbacks to the native library's "&lt;Class&gt;_Callbacks" export, once per
/// runtime, before the class's first object. The delegates live for the process, so their pointers stay valid.
/// </summary>
internal static class CallbackRegistry
{
    public static void Ensure(string className, params Delegate[] callbacks)
    {
        var registered = EngineRuntime.Current.Ambient<RegisteredCallbacks>().classes;
        lock (registered)
        {
            if (!registered.Add(className))
            {
                return;
            }
        }

        var pointers = callbacks.Select(Marshal.GetFunctionPointerForDelegate).ToArray();
        AndroidJNI.Plugin(AdSystem.DLL_FILE_NAME).Call(className + "_Callbacks", pointers);
    }

    /// <summary>Runs a listener's operation; its exception is logged, never thrown into the ad library's pump.</summary>
    public static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            LMLogger.LogException(LMLogCathegory.AdSystem, exception);
        }
    }

    public static bool Guard(Func<bool> call)
    {
        try
        {
            return call();
        }
        catch (Exception exception)
        {
            LMLogger.LogException(LMLogCathegory.AdSystem, exception);
            return false;
        }
    }

    /// <summary>A text the library passes as zero-terminated UTF-8; copied, the library keeps its own.</summary>
    public static string? Text(IntPtr utf8) => utf8 == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(utf8);

    private sealed class RegisteredCallbacks
    {
        public readonly HashSet<string> classes = new(StringComparer.Ordinal);
    }
}
