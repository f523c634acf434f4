using System.Runtime.InteropServices;
using System.Text;

namespace Telvar.Utils;

/// <summary>The library's Base64 conversion.</summary>
public static unsafe class Base64
{
    /// <summary>
    /// Encodes the first <paramref name="_length"/> bytes of the text's UTF-8 form. A length beyond
    /// the encoded text is cut to it, so the library never reads past the buffer it was given.
    /// </summary>
    public static string? Encode(string? _bytes, ulong _length)
    {
        if (_bytes == null)
        {
            return Native.Telvar_Base64_Encode(IntPtr.Zero, _length);
        }

        var bytes = Encoding.UTF8.GetBytes(_bytes);
        return Encode(bytes, Math.Min(_length, (ulong)bytes.Length));
    }

    /// <summary>Encodes raw bytes as they are (no text round trip, zero bytes included).</summary>
    public static string? Encode(byte[] _bytes) => Encode(_bytes, (ulong)_bytes.Length);

    public static string? Decode(string? _string) => Native.Telvar_Base64_Decode(_string);

    private static string? Encode(byte[] bytes, ulong length)
    {
        var buffer = (byte*)NativeMemory.Alloc((nuint)Math.Max(bytes.Length, 1));
        try
        {
            bytes.AsSpan().CopyTo(new Span<byte>(buffer, bytes.Length));
            return Native.Telvar_Base64_Encode((IntPtr)buffer, length);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }
}
