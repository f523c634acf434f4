using System.Security.Cryptography;
using System.Text;
using Corvanta.Engine;

namespace Corvanta.Platform.Billing;

/// <summary>
/// The stand-in store's signing key: an RSA key pair made on first use in the store's data folder, whose
/// public half the emulated game server reads to check purchase records. The private half is readable by
/// the owner only; no key is ever built in.
/// </summary>
public sealed class BillingReceiptSigner : IDisposable
{
    public const string PrivateKeyFile = "store-key.pem";
    public const string PublicKeyFile = "store-key.pub.pem";

    private readonly RSA _key;

    private BillingReceiptSigner(RSA key) => _key = key;

    /// <summary>The public half as PEM text.</summary>
    public string PublicKeyPem => _key.ExportSubjectPublicKeyInfoPem();

    /// <summary>The key pair of <paramref name="folder"/>, made and written there when it has none (or an unreadable one, kept aside).</summary>
    public static BillingReceiptSigner OpenOrCreate(string folder, EngineLogger? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var privatePath = Path.Combine(folder, PrivateKeyFile);
        var key = RSA.Create();
        if (File.Exists(privatePath))
        {
            try
            {
                key.ImportFromPem(File.ReadAllText(privatePath));
                WritePublic(folder, key);
                return new BillingReceiptSigner(key);
            }
            catch (Exception e) when (e is ArgumentException or CryptographicException or IOException)
            {
                var aside = privatePath + ".unreadable";
                File.Move(privatePath, aside, overwrite: true);
                log?.Log(LogType.Warning, $"[Billing] The store's signing key was unreadable; it is kept as {aside} and a new pair is made");
                key.Dispose();
                key = RSA.Create();
            }
        }

        key.KeySize = 2048;
        AtomicFile.WriteAllText(privatePath, key.ExportPkcs8PrivateKeyPem());
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(privatePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        WritePublic(folder, key);
        return new BillingReceiptSigner(key);
    }

    /// <summary>The Base64 signature of the text (RSA, SHA-256, PKCS #1).</summary>
    public string Sign(string text) =>
        Convert.ToBase64String(_key.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

    /// <summary>Whether <paramref name="signature"/> is the store's signature of <paramref name="text"/> under the public key in PEM.</summary>
    public static bool Verify(string publicKeyPem, string text, string signature)
    {
        ArgumentNullException.ThrowIfNull(publicKeyPem);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(signature);
        try
        {
            using var key = RSA.Create();
            key.ImportFromPem(publicKeyPem);
            return key.VerifyData(Encoding.UTF8.GetBytes(text), Convert.FromBase64String(signature), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException or FormatException)
        {
            return false;
        }
    }

    public void Dispose() => _key.Dispose();

    private static void WritePublic(string folder, RSA key)
    {
        var publicPath = Path.Combine(folder, PublicKeyFile);
        var pem = key.ExportSubjectPublicKeyInfoPem();
        if (!File.Exists(publicPath) || File.ReadAllText(publicPath) != pem)
        {
            AtomicFile.WriteAllText(publicPath, pem);
        }
    }
}
