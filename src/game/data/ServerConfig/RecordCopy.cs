using System.Reflection;

namespace Corvanta.Larkmoor.Balance;

/// <summary>Field-by-field copies of records, so a change can be built beside the record in force and swapped in whole.</summary>
internal static class RecordCopy
{
    private static readonly Func<object, object> _memberwiseClone = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    /// <summary>A new record of the same type whose fields hold the same values (nested objects shared).</summary>
    public static T Shallow<T>(T record)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        return (T)_memberwiseClone(record);
    }

    /// <summary>A new serialisable dictionary with the same entries in the same order.</summary>
    public static SerializableDictionary<TKey, TValue> Serializable<TKey, TValue>(IDictionary<TKey, TValue> source)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = new SerializableDictionary<TKey, TValue>();
        foreach (var (key, value) in source)
        {
            copy.Add(key, value);
        }

        return copy;
    }
}
