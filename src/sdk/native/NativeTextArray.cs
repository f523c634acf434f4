using System.Runtime.InteropServices;

namespace Telvar;

/// <summary>
/// A null-terminated array of temporary UTF-8 texts for one library call; disposing frees every text
/// and then the array.
/// </summary>
public readonly unsafe struct NativeTextArray : IDisposable
{
    private readonly byte** _items;
    private readonly int _count;

    public NativeTextArray(IReadOnlyList<string?> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        _count = texts.Count;
        _items = (byte**)NativeMemory.AllocZeroed((nuint)(_count + 1), (nuint)sizeof(byte*));
        for (var i = 0; i < _count; i++)
        {
            _items[i] = NativeText.ToUtf8(texts[i]);
        }
    }

    public IntPtr Pointer => (IntPtr)_items;

    public int Count => _count;

    public void Dispose()
    {
        for (var i = 0; i < _count; i++)
        {
            NativeText.Free(_items[i]);
        }

        NativeMemory.Free(_items);
    }
}
