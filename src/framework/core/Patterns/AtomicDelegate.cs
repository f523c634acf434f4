namespace Corvanta;

/// <summary>
/// Adds and removes handlers of an event field with a compare-and-swap loop, so that a handler list
/// changed from two places at once never loses one of the changes.
/// </summary>
public static class AtomicDelegate
{
    public static void Add<TDelegate>(ref TDelegate? list, TDelegate? handler)
        where TDelegate : Delegate => Change(ref list, handler, static (seen, h) => (TDelegate?)Delegate.Combine(seen, h));

    public static void Remove<TDelegate>(ref TDelegate? list, TDelegate? handler)
        where TDelegate : Delegate => Change(ref list, handler, static (seen, h) => (TDelegate?)Delegate.Remove(seen, h));

    /// <summary>
    /// Replaces the list with <paramref name="change"/> of it, trying again until no other change came in
    /// between; <paramref name="change"/> may run more than once, so it must only build the new list.
    /// </summary>
    public static void Change<TDelegate>(ref TDelegate? list, TDelegate? handler, Func<TDelegate?, TDelegate?, TDelegate?> change)
        where TDelegate : Delegate
    {
        TDelegate? seen;
        var current = Volatile.Read(ref list);
        do
        {
            seen = current;
            current = Interlocked.CompareExchange(ref list, change(seen, handler), seen);
        }
        while (!ReferenceEquals(current, seen));
    }
}
