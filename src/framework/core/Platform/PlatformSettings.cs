using System.Text.RegularExpressions;
using System.Xml.Serialization;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The deployment's platform facts: the package name the store knows the game by, and the host names of the
/// store's web page and of the publisher's support page. They live in the deployment file
/// "Deployment/Platform.xml" of the content folder, so a deployment points its links where it likes.
/// </summary>
[XmlRoot("Platform")]
public sealed partial class PlatformSettings
{
    public const string FolderName = "Deployment";
    public const string FileName = "Platform.xml";

    public string PackageName { get; set; } = string.Empty;

    /// <summary>Host of the store's web page, used when the store app is not installed.</summary>
    public string StoreWebHost { get; set; } = string.Empty;

    /// <summary>Host of the publisher's support page.</summary>
    public string SupportHost { get; set; } = string.Empty;

    /// <summary>The deployment file of the current runtime's content folder.</summary>
    public static string DefaultPath => Path.Combine(Application.ContentPath, FolderName, FileName);

    /// <summary>Reads and checks a deployment file; a missing or malformed one raises with the path and the fault.</summary>
    public static PlatformSettings Load(string path)
    {
        var settings = DeploymentFile.Read<PlatformSettings>(path, "platform settings", static (message, inner) => new InvalidDataException(message, inner));
        settings.Validate(path);
        return settings;
    }

    /// <summary>Both hosts and the package name end up inside links, so only plain names pass.</summary>
    public void Validate(string source)
    {
        if (PackageName is null || !PackageNamePattern().IsMatch(PackageName))
        {
            throw new InvalidDataException($"The platform settings of {source}: {nameof(PackageName)} must be a dotted package name such as com.example.game.");
        }

        RequireHost(StoreWebHost, nameof(StoreWebHost), source);
        RequireHost(SupportHost, nameof(SupportHost), source);
    }

    private static void RequireHost(string? host, string name, string source)
    {
        if (string.IsNullOrEmpty(host) || Uri.CheckHostName(host) != UriHostNameType.Dns)
        {
            throw new InvalidDataException($"The platform settings of {source}: {name} must be a host name such as help.example.com.");
        }
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageNamePattern();
}
