using System.Collections;

namespace Corvanta;

/// <summary>Owns one record per key, each in its own data file, and caches the record of the last key read.</summary>
public interface IDataTableProvider<TKey, T>
    where T : class
{
    public TKey? CurrentKey { get; }

    public T? CurrentData { get; }

    public bool ApplyAndSaveNewData(TKey key, T data);

    /// <summary>The record of the key, read from its file unless it is the cached one; null when there is none.</summary>
    public T? GetData(TKey key);

    /// <summary>Routine: reads the key's record (always from its file) into the container.</summary>
    public IEnumerator GetData(TKey key, ClassContainer<T> container);

    public bool SaveData(TKey key);
}
