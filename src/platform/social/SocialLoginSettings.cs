using System.Xml.Serialization;

namespace Corvanta.Platform.SocialLogin;

/// <summary>
/// The deployment's sign-in facts: the key that signs and checks the access tokens of the desktop's
/// sign-in, kept in "Deployment/SocialLogin.xml" of the content folder, never in code.
/// </summary>
[XmlRoot("SocialLogin")]
public sealed class SocialLoginSettings
{
    public const string FileName = "SocialLogin.xml";

    private const int MinimumKeyBytes = 32;

    /// <summary>The signing key, Base64, at least 32 bytes.</summary>
    public string TokenKey { get; set; } = string.Empty;

    public static string DefaultPath => DeploymentFile.PathOf(FileName);

    /// <summary>Reads and checks a deployment file; a missing file or a short or malformed key raises with the path.</summary>
    public static SocialLoginSettings Load(string path)
    {
        var settings = DeploymentFile.Read<SocialLoginSettings>(path, "sign-in settings", static (message, inner) => new InvalidDataException(message, inner));
        _ = settings.Key(path);
        return settings;
    }

    /// <summary>The key's bytes.</summary>
    public byte[] Key(string source)
    {
        byte[] key;
        try
        {
            key = Convert.FromBase64String(TokenKey ?? string.Empty);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"The sign-in settings of {source}: {nameof(TokenKey)} is not Base64.", e);
        }

        if (key.Length < MinimumKeyBytes)
        {
            throw new InvalidDataException($"The sign-in settings of {source}: {nameof(TokenKey)} must hold at least {MinimumKeyBytes} bytes.");
        }

        return key;
    }
}
