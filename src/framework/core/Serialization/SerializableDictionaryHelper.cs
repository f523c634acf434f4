namespace Corvanta;

/// <summary>Map-like look-ups over the list form of a map (lists of pairs are what editors and data tables keep).</summary>
public static class SerializableDictionaryHelper
{
    public static TValue GetDictValue<TKey, TValue>(IEnumerable<SerializableKeyValuePair<TKey, TValue>> pairs, TKey key)
    {
        if (TryFind(pairs, key, out var value))
        {
            return value;
        }

        throw new KeyNotFoundException($"No pair with the key '{key}' in the list.");
    }

    public static TValue GetValueOrDefault<TKey, TValue>(IEnumerable<SerializableKeyValuePair<TKey, TValue>> pairs, TKey key) =>
        TryFind(pairs, key, out var value) ? value : default!;

    public static bool HasKey<TKey, TValue>(IEnumerable<SerializableKeyValuePair<TKey, TValue>> pairs, TKey key) =>
        TryFind(pairs, key, out _);

    private static bool TryFind<TKey, TValue>(IEnumerable<SerializableKeyValuePair<TKey, TValue>> pairs, TKey key, out TValue value)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var comparer = EqualityComparer<TKey>.Default;
        foreach (var pair in pairs)
        {
            // A pair whose key was never set stands for nothing and must not match a null search key.
            if (pair is not null && pair.key is not null && comparer.Equals(pair.key, key))
            {
                value = pair.value;
                return true;
            }
        }

        value = default!;
        return false;
    }
}
