using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Larkmoor;

/// <summary>What a log may say about a push token: whether there is one and a short hash to tell two apart.</summary>
public static class PushTokenFingerprint
{
    /// <summary>Empty for no token; else "exist #" and the first eight hex digits of its SHA-256.</summary>
    public static string Describe(string? token)
    {
        if (token is null)
        {
            return string.Empty;
        }

        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(token));
        return "exist #" + Convert.ToHexStringLower(hash.AsSpan(0, 4));
    }
}
