/*
 * Picks one inner map by the type of T when constructed, then forwards each call to it. For an
 * unsupported T the field stays null, so adding and releasing do nothing, the reference is zero
 * and enumeration is empty.
 */
using System.Collections;

namespace adsystem;

/// <summary>A native map of texts, integers or native handles, through the inner map of that type; other types hold none.</summary>
public sealed class Dictionary<T> : IEnumerable<KeyValuePair<string, T>>, IDisposable
{
    public readonly AbstrDictionary<T>? aDict;

    public Dictionary(IntPtr nativeRef)
    {
        // The cast through object is needed because the compiler can't convert a concrete map to
        // AbstrDictionary<T> while T is open.
        aDict = typeof(T) == typeof(string) ? (AbstrDictionary<T>)(object)new StringDictionary(nativeRef)
            : typeof(T) == typeof(int) ? (AbstrDictionary<T>)(object)new IntDictionary(nativeRef)
            : typeof(T) == typeof(IntPtr) ? (AbstrDictionary<T>)(object)new NativeObjDictionary(nativeRef)
            : null;
        AdSystem.Assert(aDict != null, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Dictionary doesn't support {0} type!", typeof(T).Name));
    }

    public void Add(string key, T value) => aDict?.Add(key, value);

    public void Release() => aDict?.Release();

    public IntPtr GetRef() => aDict?.GetRef() ?? IntPtr.Zero;

    public bool CheckNativePointer() => aDict != null && aDict.CheckNativePointer();

    /// <summary>
    /// Disposing only forwards to Release, so both end the inner map alike.
    /// </summary>
    public void Dispose() => Release();

    public IEnumerator<KeyValuePair<string, T>> GetEnumerator()
        => (aDict ?? Enumerable.Empty<KeyValuePair<string, T>>()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
