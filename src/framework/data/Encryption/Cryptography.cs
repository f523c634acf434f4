using System.Security.Cryptography;
using System.Text;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The cipher of the game's data files: AES-256-CBC with PKCS #7 padding under a key derived from a
/// password, the ciphertext carried as Base64 text. The salt and initialisation vector are the
/// deployment's (<see cref="DataProtectionSettings"/>).
/// </summary>
public static class Cryptography
{
    private const int Iterations = 2;
    private const int KeySize = 256;

    private static DataProtectionSettings Settings => EngineRuntime.Current.Ambient<DataProtectionState>().Settings;

    /// <summary>The Base64 text of the enciphered UTF-8 bytes of <paramref name="value"/>; failures are raised.</summary>
    public static string Encrypt(string value, string password)
    {
        ArgumentNullException.ThrowIfNull(value);
        using var aes = CreateCipher(password);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(value), Vector(), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>
    /// The deciphered text, or empty text when deciphering fails (a wrong password shows as a padding
    /// error). Text that is not Base64 is raised before anything else happens.
    /// </summary>
    public static string Decrypt(string value, string password)
    {
        ArgumentNullException.ThrowIfNull(value);
        var cipher = Convert.FromBase64String(value);
        using var aes = CreateCipher(password);
        try
        {
            return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, Vector(), PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return string.Empty;
        }
    }

    /// <summary>
    /// The 32 key bytes: PBKDF1 with SHA-1 over the password and salt for the first 20, extended by
    /// hashing a decimal counter before the base value for the rest, as files already written expect.
    /// </summary>
    internal static byte[] DeriveKey(string password, string salt)
    {
        ArgumentNullException.ThrowIfNull(password);
        var passwordBytes = Encoding.UTF8.GetBytes(password);
        var saltBytes = Encoding.ASCII.GetBytes(salt);
        var baseValue = SHA1.HashData([.. passwordBytes, .. saltBytes]);
        for (var i = 0; i < Iterations - 2; i++)
        {
            baseValue = SHA1.HashData(baseValue);
        }

        var key = new byte[KeySize / 8];
        var filled = 0;
        for (var block = 0; filled < key.Length; block++)
        {
            var prefix = block == 0 ? [] : Encoding.ASCII.GetBytes(block.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var hash = SHA1.HashData([.. prefix, .. baseValue]);
            var take = Math.Min(hash.Length, key.Length - filled);
            Array.Copy(hash, 0, key, filled, take);
            filled += take;
        }

        return key;
    }

    private static Aes CreateCipher(string password)
    {
        var aes = Aes.Create();
        aes.KeySize = KeySize;
        aes.Key = DeriveKey(password, Settings.Salt);
        return aes;
    }

    private static byte[] Vector() => Encoding.ASCII.GetBytes(Settings.Vector);
}
