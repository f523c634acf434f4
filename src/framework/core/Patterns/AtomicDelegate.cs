namespace Corvanta;

/// <summary>
/// Adds and removes handlers of an event field with a compare-and-swap loop, so that a handler list
/// changed from two places at once never loses one of the changes.
/// </summary>
internal static class AtomicDelegate
{
    public static void Add<TDelegate>(ref TDelegate? list, TDelegate? handler)
        where TDelegate : Delegate => Swap(ref list, handler, remove: false);

    public static void Remove<TDelegate>(ref TDelegate? list, TDelegate? handler)
        where TDelegate : Delegate => Swap(ref list, handler, remove: true);

    private static void Swap<TDelegate>(ref TDelegate? list, TDelegate? handler, bool remove)
        where TDelegate : Delegate
    {
        TDelegate? seen;
        var current = Volatile.Read(ref list);
        do
        {
            seen = current;
            var changed = remove ? Delegate.Remove(seen, handler) : Delegate.Combine(seen, handler);
            current = Interlocked.CompareExchange(ref list, (TDelegate?)changed, seen);
        }
        while (!ReferenceEquals(current, seen));
    }
}
