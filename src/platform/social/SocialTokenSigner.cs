using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Platform.SocialLogin;

/// <summary>
/// Signs and checks the access tokens of the desktop's sign-in: "v1.{account id}.{nonce}.{HMAC-SHA256}",
/// so a server that holds the deployment's key can tell a real login from a bare account id.
/// </summary>
public sealed class SocialTokenSigner
{
    private const string Version = "v1";
    private readonly byte[] _key;

    public SocialTokenSigner(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _key = key.ToArray();
    }

    /// <summary>The signer of the deployment's settings file.</summary>
    public static SocialTokenSigner FromDeployment(string? path = null)
    {
        path ??= SocialLoginSettings.DefaultPath;
        return new SocialTokenSigner(SocialLoginSettings.Load(path).Key(path));
    }

    public string Sign(string accountId)
    {
        ArgumentException.ThrowIfNullOrEmpty(accountId);
        if (accountId.Contains('.', StringComparison.Ordinal))
        {
            throw new ArgumentException("An account id has no dots.", nameof(accountId));
        }

        var body = $"{Version}.{accountId}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12))}";
        return body + "." + Mac(body);
    }

    /// <summary>True when the token was signed with this key for exactly that account.</summary>
    public bool Verify(string? accountId, string? token)
    {
        if (string.IsNullOrEmpty(accountId) || string.IsNullOrEmpty(token))
        {
            return false;
        }

        var parts = token.Split('.');
        if (parts.Length != 4 || parts[0] != Version || !string.Equals(parts[1], accountId, StringComparison.Ordinal))
        {
            return false;
        }

        var expected = Encoding.ASCII.GetBytes(Mac(string.Join('.', parts, 0, 3)));
        return CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[3]));
    }

    private string Mac(string body) => Convert.ToHexStringLower(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(body)));
}
