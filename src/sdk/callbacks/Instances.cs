using Corvanta.Engine;

namespace Telvar.Callbacks;

/// <summary>
/// Lets the library name a wrapper-side object by a number (1, 2, 3...) without keeping it alive.
/// The table lives in the engine runtime; library threads share it, hence the lock.
/// </summary>
public static class Instances
{
    private static Table Current => EngineRuntime.Current.Ambient<Table>();

    public static IntPtr Alloc(object value)
    {
        var table = Current;
        lock (table.values)
        {
            table.counter++;
            table.values[table.counter] = new WeakReference(value);
            return table.counter;
        }
    }

    public static bool TryGet<T>(IntPtr handle, out T? value)
        where T : class
    {
        var table = Current;
        lock (table.values)
        {
            value = table.values.TryGetValue(handle, out var reference) ? reference.Target as T : null;
            return value != null;
        }
    }

    public static void Release(IntPtr handle)
    {
        var table = Current;
        lock (table.values)
        {
            table.values.Remove(handle);
        }
    }

    public sealed class Table
    {
        internal readonly Dictionary<IntPtr, WeakReference> values = new();
        internal IntPtr counter;
    }
}
