using System.Runtime.InteropServices;
using System.Text;

namespace Telvar;

/// <summary>
/// Texts at the library boundary: zero-terminated UTF-8 in buffers from the C heap, so that either
/// side can free what the other allocated with the C library's free. Null text is a null pointer.
/// </summary>
public static unsafe class NativeText
{
    /// <summary>A new C-heap copy of the text as zero-terminated UTF-8; null gives a null pointer.</summary>
    public static byte* ToUtf8(string? text)
    {
        if (text == null)
        {
            return null;
        }

        var length = Encoding.UTF8.GetByteCount(text);
        var buffer = (byte*)NativeMemory.Alloc((nuint)length + 1);
        fixed (char* chars = text)
        {
            Encoding.UTF8.GetBytes(chars, text.Length, buffer, length);
        }
        buffer[length] = 0;
        return buffer;
    }

    /// <summary>Copies a text the other side still owns; null gives null text.</summary>
    public static string? ReadUtf8(byte* text) => text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);

    /// <summary>Copies a text handed over by the other side and frees its buffer, also when it is empty.</summary>
    public static string? TakeUtf8(byte* text)
    {
        if (text == null)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8((IntPtr)text);
        }
        finally
        {
            NativeMemory.Free(text);
        }
    }

    public static void Free(byte* text)
    {
        if (text != null)
        {
            NativeMemory.Free(text);
        }
    }
}
