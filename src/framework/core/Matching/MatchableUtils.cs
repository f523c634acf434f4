namespace Corvanta;

/// <summary>
/// Element-by-element comparison of lists, arrays and maps. An element type that implements
/// <see cref="IMatchable{T}"/> of itself is compared by its own <c>IsMatch</c>, any other by its equality.
/// Absent collections match only absent ones; two absent elements match, absent and present do not.
/// </summary>
public static class MatchableUtils
{
    public static bool IsMatch<T>(List<T>? first, List<T>? second, bool keepOrder) =>
        keepOrder ? IsMatchKeepOrder(first, second) : IsMatchWithoutOrder(first, second);

    public static bool IsMatch<T>(T[]? first, T[]? second, bool keepOrder)
    {
        if (first is null || second is null)
        {
            return first is null && second is null;
        }

        return IsMatch(new List<T>(first), new List<T>(second), keepOrder);
    }

    public static bool IsMatch<TKey, TValue>(IReadOnlyDictionary<TKey, TValue>? first, IReadOnlyDictionary<TKey, TValue>? second)
    {
        if (!SameShape(first, second, out var same))
        {
            return same;
        }

        return Covers(first!, second!) && Covers(second!, first!);
    }

    internal static bool IsMatchKeepOrder<T>(List<T>? first, List<T>? second)
    {
        if (!SameShape(first, second, out var same))
        {
            return same;
        }

        for (var i = 0; i < first!.Count; i++)
        {
            if (!Matches(first[i], second![i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Greedy pairing: each element of <paramref name="first"/> takes the first remaining partner it matches.</summary>
    internal static bool IsMatchWithoutOrder<T>(List<T>? first, List<T>? second)
    {
        if (!SameShape(first, second, out var same))
        {
            return same;
        }

        var remaining = new List<T>(second!);
        foreach (var a in first!)
        {
            var partner = remaining.FindIndex(b => Matches(a, b));
            if (partner < 0)
            {
                return false;
            }

            remaining.RemoveAt(partner);
        }

        return remaining.Count == 0;
    }

    /// <summary>Every key of <paramref name="from"/> is in <paramref name="to"/> with a value that from's value matches.</summary>
    private static bool Covers<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> from, IReadOnlyDictionary<TKey, TValue> to)
    {
        foreach (var (key, value) in from)
        {
            if (!to.TryGetValue(key, out var other) || !Matches(value, other))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>False when absence or counts already decide the answer, given in <paramref name="same"/>.</summary>
    private static bool SameShape<T>(IReadOnlyCollection<T>? first, IReadOnlyCollection<T>? second, out bool same)
    {
        if (first is null || second is null)
        {
            same = first is null && second is null;
            return false;
        }

        same = false;
        return first.Count == second.Count;
    }

    private static bool Matches<T>(T a, T b)
    {
        if (a is null || b is null)
        {
            return a is null && b is null;
        }

        return ElementRule<T>.UsesIsMatch ? ((IMatchable<T>)a).IsMatch(b) : EqualityComparer<T>.Default.Equals(a, b);
    }

    // Decided once per element type: the declared type, not each element's run-time class, chooses the test.
    private static class ElementRule<T>
    {
        public static readonly bool UsesIsMatch = typeof(IMatchable<T>).IsAssignableFrom(typeof(T));
    }
}
