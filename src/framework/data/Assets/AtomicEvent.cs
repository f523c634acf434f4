namespace Corvanta;

/// <summary>
/// Adds and removes handlers of a delegate field with a compare-and-swap loop, so two callers changing
/// the list at once never lose each other's change.
/// </summary>
internal static class AtomicEvent
{
    public static void Add<T>(ref T? field, T? value)
        where T : Delegate
    {
        T? seen;
        var current = field;
        do
        {
            seen = current;
            current = Interlocked.CompareExchange(ref field, (T?)Delegate.Combine(seen, value), seen);
        }
        while (current != seen);
    }

    public static void Remove<T>(ref T? field, T? value)
        where T : Delegate
    {
        T? seen;
        var current = field;
        do
        {
            seen = current;
            current = Interlocked.CompareExchange(ref field, (T?)Delegate.Remove(seen, value), seen);
        }
        while (current != seen);
    }
}
