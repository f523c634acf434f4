using System.Runtime.InteropServices;

namespace Corvanta;

internal static class DictionaryExtensions
{
    /// <summary>The value under the key, made empty and filed there on first use; the key is looked up once.</summary>
    public static TValue GetOrAddNew<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key)
        where TKey : notnull
        where TValue : class, new()
    {
        ref var value = ref CollectionsMarshal.GetValueRefOrAddDefault(dictionary, key, out _);
        return value ??= new TValue();
    }
}
