using System.Security.Cryptography;

namespace Corvanta.Platform.CloudServices;

internal static class FileHash
{
    /// <summary>The file's SHA-1 in lower-case hex; none when there is no such file.</summary>
    public static string? Of(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return null;
        }

        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA1.HashData(stream));
    }
}
