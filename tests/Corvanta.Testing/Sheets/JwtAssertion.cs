/*
 * Decodes and checks RS256-signed JWTs for a fake token endpoint, and alters signed ones for
 * tests. Verify splits the text, checks the algorithm and then the signature, and builds an
 * instance only when both hold, so the claim properties read a payload that passed. Tamper changes
 * the payload but keeps the old signature.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Corvanta.Testing.Sheets;

/// <summary>A service account's signed assertion (RS256 JWT) as the fake token endpoint reads it.</summary>
public sealed class JwtAssertion
{
    /// <summary>
    /// Private, so that an instance can only come from Verify after its signature check.
    /// </summary>
    private JwtAssertion(JsonObject header, JsonObject claims)
    {
        Header = header;
        Claims = claims;
    }

    public JsonObject Header { get; }

    public JsonObject Claims { get; }

    /// <summary>
    /// A missing claim gives null; a claim that is not a JSON string makes the cast throw
    /// InvalidOperationException.
    /// </summary>
    public string? Issuer => (string?)Claims["iss"];

    public string? Audience => (string?)Claims["aud"];

    /// <summary>The scopes asked for, in the order written.</summary>
    public IReadOnlyList<string> Scopes => ((string?)Claims["scope"] ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The assertion when its RS256 signature holds under <paramref name="key"/>; otherwise why not.</summary>
    public static JwtAssertion? Verify(string assertion, RSA key, out string? error)
    {
        var parts = assertion.Split('.');
        if (parts.Length != 3)
        {
            error = "not a signed JWT";
            return null;
        }

        try
        {
            var header = JsonNode.Parse(Base64Url(parts[0]))!.AsObject();
            if ((string?)header["alg"] != "RS256")
            {
                error = "algorithm " + (string?)header["alg"] + " is not RS256";
                return null;
            }

            // The signature covers the encoded text as received, so the bytes come from the parts
            // themselves and not from re-serialised JSON, which could differ.
            var signed = Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]);
            if (!key.VerifyData(signed, Base64Url(parts[2]), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
            {
                error = "Invalid JWT Signature.";
                return null;
            }

            error = null;
            return new JwtAssertion(header, JsonNode.Parse(Base64Url(parts[1]))!.AsObject());
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            // Bad base64 arrives here as FormatException, malformed JSON as JsonException, and a
            // header or payload that is an array or a plain value as InvalidOperationException
            // from AsObject.
            error = "unreadable JWT: " + e.Message;
            return null;
        }
    }

    /// <summary>The assertion with one claim changed after signing, as a forger would send it.</summary>
    public static string Tamper(string assertion, string claim, string value)
    {
        var parts = assertion.Split('.');
        var claims = JsonNode.Parse(Base64Url(parts[1]))!.AsObject();
        claims[claim] = value;
        return parts[0] + "." + ToBase64Url(Encoding.UTF8.GetBytes(claims.ToJsonString())) + "." + parts[2];
    }

    private static byte[] Base64Url(string text)
    {
        var s = text.Replace('-', '+').Replace('_', '/');
        // JWTs drop the padding that Convert requires: 6 characters get two '=' and 8 get none.
        return Convert.FromBase64String(s.PadRight(s.Length + ((4 - (s.Length % 4)) % 4), '='));
    }

    private static string ToBase64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
