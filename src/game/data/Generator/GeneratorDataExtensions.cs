using Corvanta.Engine;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>List operations the generator's records and builders share.</summary>
public static class GeneratorDataExtensions
{
    /// <summary>
    /// Removes every record that shares an id with a record the configs do not allow, so records under one id stay
    /// or go together. Returns the ids of the unavailable records in list order, repeats kept.
    /// </summary>
    public static List<string> CleanUp<T>(this List<T> list, IEnumerable<string> ids)
        where T : RemovableData
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(ids);
        var provided = ids as IReadOnlyCollection<string> ?? ids.ToList();
        var removed = list.Where(r => !r.Available(provided)).Select(r => r.ID).ToList();
        if (removed.Count == 0)
        {
            return new List<string>();
        }

        var gone = new HashSet<string>(removed, StringComparer.Ordinal);
        list.RemoveAll(r => gone.Contains(r.ID));
        return removed;
    }

    public static List<T> CopySafe<T>(this List<T>? list)
        where T : NamedData =>
        list is { Count: > 0 } ? list.Select(e => (T)e.Copy).ToList() : new List<T>();

    public static string CopySafe(string? text) => string.IsNullOrEmpty(text) ? string.Empty : new string(text.AsSpan());

    public static IEnumerable<string> CopySafe(IEnumerable<string>? texts) =>
        texts is null ? [] : texts.Select(CopySafe);

    public static IEnumerable<string> GetIDs<T>(this IEnumerable<T> records)
        where T : NamedData =>
        records.Select(r => r.ID);

    /// <summary>A uniformly drawn element; none for a missing or empty list, which is also reported.</summary>
    public static T? GetRandomElement<T>(this List<T>? list, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        list.Check(l => l!.Count >= 1, ReportType.EmptyData);
        return list is { Count: > 0 } ? list[random.Range(0, list.Count)] : default;
    }

    public static void IncludeToList<T>(this IEnumerable<T> elements, Func<T, ICollection<T>> selector)
    {
        ArgumentNullException.ThrowIfNull(selector);
        foreach (var element in elements)
        {
            selector(element).Add(element);
        }
    }

    public static void IncludeToList<T>(this IEnumerable<T> elements, ICollection<T> destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        foreach (var element in elements)
        {
            destination.Add(element);
        }
    }

    /// <summary>Disposes the matching elements in order and counts them; the sequence itself is left as it is.</summary>
    public static int RemoveAndDispose<T>(this IEnumerable<T> elements, Func<T, bool> predicate)
        where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(predicate);
        var matches = elements.Where(predicate).ToList();
        foreach (var match in matches)
        {
            match.Dispose();
        }

        return matches.Count;
    }

    /// <summary>A new list of the same elements in random order; the source is not changed.</summary>
    public static List<T> Shuffle<T>(this List<T> list, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        var keys = new int[list.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = random.Range(0, int.MaxValue);
        }

        // The sort is stable, so equal keys keep their order.
        return list.Select((element, index) => (element, index)).OrderBy(p => keys[p.index]).Select(p => p.element).ToList();
    }

    public static void LogStrings(this IEnumerable<string> texts, string? text, string? header)
    {
        ("Logging a set of strings. Message: '" + text + "'").ReportInfo(header);
        foreach (var element in texts)
        {
            (text + " " + element).ReportInfo(header);
        }
    }
}
