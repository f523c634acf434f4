using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>What the ad modules share: the pair maker the native library calls, byte and map conversions, the activity.</summary>
public static partial class Utils
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr MakeStringPair(IntPtr first, IntPtr second);

    private static readonly MakeStringPair _makeStringPair = AdSystemMakeStringPair;

    /// <summary>Registers the pair maker with the native library (once per runtime).</summary>
    public static void Init() => CallbackRegistry.Ensure("Utils", _makeStringPair);

    /// <summary>
    /// Makes a pair of the two texts and returns a strong handle to it. The library frees the handle once it
    /// has read the pair.
    /// </summary>
    public static IntPtr AdSystemMakeStringPair(IntPtr first, IntPtr second)
        => StrongHandle.Alloc(new KeyValuePair<string?, string?>(CallbackRegistry.Text(first), CallbackRegistry.Text(second)));

    public static byte[] MarshalByteArray(IntPtr data, int size)
    {
        var bytes = new byte[size];
        if (size > 0)
        {
            Marshal.Copy(data, bytes, 0, size);
        }

        return bytes;
    }

    /// <summary>The native map's entries as texts; the native maps yield none, so the result is always empty.</summary>
    public static System.Collections.Generic.Dictionary<string, string> NativeStringDictToStringMap(IntPtr map)
    {
        var result = new System.Collections.Generic.Dictionary<string, string>(StringComparer.Ordinal);
        using var dictionary = new Dictionary<string>(map);
        foreach (var (key, value) in dictionary)
        {
            result[key] = value;
        }

        return result;
    }

    /// <summary>The application's current activity, as a local reference.</summary>
    public static IntPtr GetMainActivity() => Jni.Vm.CurrentActivity;
}
