using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>
/// Where this deployment keeps its privacy policy, from "Deployment/PrivacyPolicy.xml": the policy changes with the
/// publisher's lawyers, not with the game, so the address is the deployment's choice.
/// </summary>
[XmlRoot("PrivacyPolicy")]
public sealed class PrivacyPolicySettings
{
    public const string FileName = "PrivacyPolicy.xml";

    public string PolicyUrl { get; set; } = string.Empty;

    /// <summary>The deployment's file; a missing or malformed one, or one without an absolute web address, raises with its path.</summary>
    public static PrivacyPolicySettings Load(string? path = null)
    {
        path ??= DeploymentFile.PathOf(FileName);
        var settings = DeploymentFile.Read<PrivacyPolicySettings>(path, "privacy-policy settings", static (message, inner) => new InvalidDataException(message, inner));

        // The address is handed to the system's browser, so only a web page passes.
        if (!Uri.TryCreate(settings.PolicyUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new InvalidDataException($"The privacy-policy settings of {path}: {nameof(PolicyUrl)} must be an absolute web address such as https://example.com/privacy.");
        }

        return settings;
    }
}
