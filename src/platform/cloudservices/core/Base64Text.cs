using System.Text;

namespace Corvanta.Platform.CloudServices;

/// <summary>The library's Base64 helpers: bytes in, text out, and text back to UTF-8 text.</summary>
internal static class Base64Text
{
    public static unsafe string? Encode(IntPtr data, ulong size)
        => data == IntPtr.Zero ? null : Convert.ToBase64String(new ReadOnlySpan<byte>((void*)data, checked((int)size)));

    public static string? Decode(string? data)
    {
        if (data == null)
        {
            return null;
        }

        var bytes = new byte[data.Length];
        return Convert.TryFromBase64String(data, bytes, out var written) ? Encoding.UTF8.GetString(bytes, 0, written) : null;
    }
}
