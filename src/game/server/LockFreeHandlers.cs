namespace Corvanta.TelvarBridge;

/// <summary>
/// Adds and removes event handlers that other threads may change at the same time: the new handler list
/// is built and installed with a compare-and-swap, again until no other change came in between.
/// </summary>
internal static class LockFreeHandlers
{
    public static void Add<T>(ref T? handlers, T? handler)
        where T : Delegate => Change(ref handlers, handler, add: true);

    public static void Remove<T>(ref T? handlers, T? handler)
        where T : Delegate => Change(ref handlers, handler, add: false);

    private static void Change<T>(ref T? handlers, T? handler, bool add)
        where T : Delegate
    {
        T? seen, current = Volatile.Read(ref handlers);
        do
        {
            seen = current;
            var changed = (T?)(add ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
            current = Interlocked.CompareExchange(ref handlers, changed, seen);
        }
        while (!ReferenceEquals(current, seen));
    }
}
