using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>
/// The web login's deployment facts, from "Deployment/SocialWebLogin.xml": whether the deployment's social
/// calls go through the web login at all, the application id and the addresses of the login page, the
/// login's return page, the token exchange and the profile endpoint.
/// </summary>
[XmlRoot("SocialWebLogin")]
public sealed class FacebookWebSettings
{
    public const string FileName = "SocialWebLogin.xml";

    /// <summary>The layer of the deployment's social calls; the social-login library unless it says "Web".</summary>
    public FacebookPlatformLayer Layer { get; set; } = FacebookPlatformLayer.Sdk;

    public string AppId { get; set; } = string.Empty;

    public string AuthorizeUrl { get; set; } = string.Empty;

    public string RedirectUrl { get; set; } = string.Empty;

    public string TokenUrl { get; set; } = string.Empty;

    public string GraphUrl { get; set; } = string.Empty;

    /// <summary>
    /// The deployment's file; a missing or malformed one raises with its path, and so does one that chooses
    /// the web layer without an application id and absolute web addresses.
    /// </summary>
    public static FacebookWebSettings Load(string? path = null)
    {
        path ??= DeploymentFile.PathOf(FileName);
        var settings = DeploymentFile.Read<FacebookWebSettings>(path, "web-login settings", static (message, inner) => new InvalidDataException(message, inner));
        if (settings.Layer == FacebookPlatformLayer.Web)
        {
            settings.Validate(path);
        }

        return settings;
    }

    // An empty address would match every request the game makes.
    private void Validate(string source)
    {
        if (string.IsNullOrWhiteSpace(AppId))
        {
            throw new InvalidDataException($"The web-login settings of {source}: {nameof(AppId)} is empty.");
        }

        foreach (var (name, value) in new[] { (nameof(AuthorizeUrl), AuthorizeUrl), (nameof(RedirectUrl), RedirectUrl), (nameof(TokenUrl), TokenUrl), (nameof(GraphUrl), GraphUrl) })
        {
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            {
                throw new InvalidDataException($"The web-login settings of {source}: {name} must be an absolute web address such as https://login.example.com/authorize.");
            }
        }
    }
}
