using System.Collections;

namespace adsystem;

/// <summary>
/// A map of the native side by its handle. The native maps are never read or written from here: adding
/// stores nothing, reading finds nothing, and enumerating yields no entry.
/// </summary>
public abstract class AbstrDictionary<T> : IEnumerable<KeyValuePair<string, T>>
{
    public IntPtr nativeRef;

    protected AbstrDictionary(IntPtr nativeRef) => this.nativeRef = nativeRef;

    public virtual void Add(string key, T value)
    {
    }

    public virtual T? Get(string key) => default;

    public void Release()
    {
    }

    public bool CheckNativePointer() => true;

    public IntPtr GetRef() => nativeRef;

    public IEnumerator<KeyValuePair<string, T>> GetEnumerator() => new DictEnum(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public sealed class DictEnum(AbstrDictionary<T> dict) : IEnumerator<KeyValuePair<string, T>>
    {
        public AbstrDictionary<T> dict = dict;

        public IntPtr nativeRef = dict.nativeRef;

        public string? curKey;

        public KeyValuePair<string, T> Current => default;

        object IEnumerator.Current => Current;

        public bool MoveNext() => false;

        public void Reset() => curKey = null;

        public void Dispose()
        {
        }
    }
}
