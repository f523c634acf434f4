using System.Runtime.InteropServices;

namespace Telvar;

/// <summary>
/// A null-terminated array of temporary UTF-8 texts for one library call; disposing frees every text
/// and then the array.
/// </summary>
public readonly unsafe struct NativeTextArray : IDisposable
{
    readonly byte** items;
    readonly int count;

    public NativeTextArray(IReadOnlyList<string?> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        count = texts.Count;
        items = (byte**)NativeMemory.AllocZeroed((nuint)(count + 1), (nuint)sizeof(byte*));
        for (var i = 0; i < count; i++) items[i] = NativeText.ToUtf8(texts[i]);
    }

    public IntPtr Pointer => (IntPtr)items;

    public int Count => count;

    public void Dispose()
    {
        for (var i = 0; i < count; i++) NativeText.Free(items[i]);
        NativeMemory.Free(items);
    }
}
