using System.Security.Cryptography;
using System.Text.Json;

namespace Corvanta.Testing.Sheets;

/// <summary>
/// A service-account key made for one test run: an RSA key pair whose private half goes into a key file in the
/// JSON format the service issues, and whose public half the fake token endpoint checks assertions against.
/// </summary>
public sealed class FakeSheetsKey : IDisposable
{
    public const string DefaultClientEmail = "designer-tools@larkmoor-test.iam.example";

    public FakeSheetsKey(string clientEmail = DefaultClientEmail)
    {
        ClientEmail = clientEmail;
        Rsa = RSA.Create(2048);
        KeyId = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
    }

    public string ClientEmail { get; }

    public string KeyId { get; }

    public RSA Rsa { get; }

    /// <summary>The key file's text, naming <paramref name="tokenUri"/> as where its tokens come from.</summary>
    public string ServiceAccountJson(string tokenUri) => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["type"] = "service_account",
        ["project_id"] = "larkmoor-test",
        ["private_key_id"] = KeyId,
        ["private_key"] = Rsa.ExportPkcs8PrivateKeyPem() + "\n",
        ["client_email"] = ClientEmail,
        ["client_id"] = "100000000000000000001",
        ["auth_uri"] = tokenUri,
        ["token_uri"] = tokenUri,
    });

    public void Dispose() => Rsa.Dispose();
}
