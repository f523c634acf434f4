/*
 * Checks a text cipher: its key derivation, round trips, failures and the deployment settings it
 * depends on. Encrypt and Decrypt take their salt and vector from the settings of the current
 * runtime, so tests that call them open a TestRuntime first. DeriveKey gets its salt as an
 * argument and is tested without one. Some tests swap the settings on the runtime's state or write
 * a faulty settings file to see how the cipher responds.
 */
using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Framework.Tests.Data.Encryption;

public class CryptographyTests
{
    // Enciphered outside the game (SHA-1 and openssl) under the shipped deployment values: files written
    // by earlier builds must keep reading.
    private const string ShippedCipherText = "oOnpFFNWGd59fngTNJR6brvl+r9U4qr5Yh6vk1N8nuw=";

    [Fact]
    public void A_file_enciphered_under_the_shipped_deployment_values_still_reads()
    {
        using var t = new TestRuntime();

        // Both the text and the password hold letters outside ASCII, so a change of text encoding
        // would break this as surely as a change of key.
        Assert.Equal("Larkmoor ward ё", Cryptography.Decrypt(ShippedCipherText, "Pass wörd"));
    }

    [Theory]
    [InlineData("Pass wörd", "Lm7#qP2vX9wR4tZk")]
    [InlineData("", "0123456789abcdef")]
    [InlineData("a much longer password than any block of the hash", "~~~~~~~~~~~~~~~~")]
    public void The_key_is_pbkdf1_with_two_sha1_rounds_extended_by_a_counter(string password, string salt)
    {
#pragma warning disable SYSLIB0041, CA5373 // the platform's own derivation of the old scheme, to check ours against
        using var reference = new PasswordDeriveBytes(password, Encoding.ASCII.GetBytes(salt), "SHA1", 2);
        // A SHA-1 digest has 20 bytes, so asking for 32 forces the extension step to supply the
        // remaining 12.
        var expected = reference.GetBytes(32);
#pragma warning restore SYSLIB0041, CA5373

        Assert.Equal(expected, Cryptography.DeriveKey(password, salt));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain ASCII")]
    [InlineData("Больница №1 — 医院 🏥")]
    public void Texts_round_trip_under_the_same_password(string text)
    {
        using var t = new TestRuntime();

        Assert.Equal(text, Cryptography.Decrypt(Cryptography.Encrypt(text, "k3y"), "k3y"));
    }

    [Fact]
    public void Empty_text_enciphers_to_one_padding_block()
    {
        using var t = new TestRuntime();

        var cipher = Cryptography.Encrypt("", "k3y");

        // One block of 16 bytes in Base64: 15 bytes become 20 characters and the last byte becomes
        // two more plus \"==\", which makes 24.
        Assert.Equal(24, cipher.Length);
        Assert.EndsWith("==", cipher, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrong_password_gives_empty_text_and_text_that_is_not_base64_raises()
    {
        using var t = new TestRuntime();
        var cipher = Cryptography.Encrypt("{\"Beds\":4}", "right");

        // A wrong password is reported only as empty text, which a caller cannot tell from an
        // enciphered empty string. Malformed Base64 and null raise instead.
        Assert.Equal("", Cryptography.Decrypt(cipher, "wrong"));
        Assert.Throws<FormatException>(() => Cryptography.Decrypt("<?xml version=\"1.0\"?><Ward />", "right"));
        Assert.Throws<ArgumentNullException>(() => Cryptography.Decrypt(null!, "right"));
    }

    [Fact]
    public void Another_deployment_salt_or_vector_cannot_read_the_file()
    {
        using var t = new TestRuntime();
        var cipher = Cryptography.Encrypt("secret record", "k3y");
        var state = t.Runtime.Ambient<DataProtectionState>();
        var shipped = state.Settings;

        // One value is changed at a time, and the second swap puts the salt back, so each setting
        // is shown to matter by itself.
        state.Settings = new DataProtectionSettings { Salt = "Another salt 16c", Vector = shipped.Vector, DataFileKeyNumbers = shipped.DataFileKeyNumbers };
        Assert.NotEqual("secret record", Cryptography.Decrypt(cipher, "k3y"));
        state.Settings = new DataProtectionSettings { Salt = shipped.Salt, Vector = "Another vector16", DataFileKeyNumbers = shipped.DataFileKeyNumbers };
        Assert.NotEqual("secret record", Cryptography.Decrypt(cipher, "k3y"));
    }

    /// <summary>
    /// Apart from the first two rows, each file has a single fault and is otherwise complete. The
    /// accented vector still has 16 characters, so only its last letter can be what is rejected.
    /// </summary>
    public static TheoryData<string, string> BrokenDeployments => new()
    {
        { "missing", "" },
        { "not XML", "salt=abc" },
        { "short salt", Settings("short", "H3n8Ds1QfY6uB0cE", 16) },
        { "vector with a letter outside ASCII", Settings("Lm7#qP2vX9wR4tZk", "H3n8Ds1QfY6uB0cé", 16) },
        { "too few numbers", Settings("Lm7#qP2vX9wR4tZk", "H3n8Ds1QfY6uB0cE", 15) },
    };

    [Theory]
    [MemberData(nameof(BrokenDeployments))]
    public void A_missing_or_malformed_deployment_file_stops_the_cipher_with_a_clear_error(string fault, string xml)
    {
        // The runtime gets its own content folder, so the faulty file cannot disturb other tests.
        // The file is written before the first Encrypt, which is when the settings are read; an
        // empty xml means that none is written.
        using var t = new TestRuntime(ownContent: true);
        if (xml.Length > 0)
        {
            Directory.CreateDirectory(Path.Combine(t.ContentDir, "Deployment"));
            File.WriteAllText(Path.Combine(t.ContentDir, "Deployment", "DataProtection.xml"), xml);
        }

        var e = Assert.Throws<DataProtectionSettingsException>(() => Cryptography.Encrypt("x", "k3y"));
        // The row's fault is passed as the assertion message, so a failure names the broken case.
        Assert.True(e.Message.StartsWith("The data-protection settings", StringComparison.Ordinal), fault);
    }

    /// <summary>
    /// Values go into the XML unescaped, so a salt or vector given here must not contain markup
    /// characters.
    /// </summary>
    private static string Settings(string salt, string vector, int numbers) =>
        $"<DataProtection><Salt>{salt}</Salt><Vector>{vector}</Vector><DataFileKeyNumbers>{string.Concat(Enumerable.Repeat("<n>60</n>", numbers))}</DataFileKeyNumbers></DataProtection>";
}
