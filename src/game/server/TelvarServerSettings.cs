using System.Xml.Serialization;

namespace Corvanta.TelvarBridge;

/// <summary>
/// What a deployment chooses for reaching its game servers: the library's secret key and the host names
/// of the development and the production server. They live in the deployment file
/// "Deployment/TelvarServer.xml" of the content folder, never in the program, and are never logged.
/// </summary>
[XmlRoot("TelvarServer")]
public sealed class TelvarServerSettings
{
    public const string FileName = "TelvarServer.xml";
    public const int SecretKeyLength = 18;

    /// <summary>The library's secret key: 18 lower-case letters and digits.</summary>
    public string SecretKey { get; set; } = string.Empty;

    public string DevelopmentHost { get; set; } = string.Empty;

    /// <summary>The host of the production server, which the staging server type also reaches.</summary>
    public string ProductionHost { get; set; } = string.Empty;

    /// <summary>The deployment file of the current runtime's content folder.</summary>
    public static string DefaultPath => DeploymentFile.PathOf(FileName);

    /// <summary>Reads and checks a deployment file; a missing or malformed one raises with the path and the fault (never the key).</summary>
    public static TelvarServerSettings Load(string path)
    {
        var settings = DeploymentFile.Read<TelvarServerSettings>(path, "server settings", Fault);
        settings.Validate(path);
        return settings;
    }

    public void Validate(string source)
    {
        if (SecretKey is not { Length: SecretKeyLength } || !SecretKey.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9')))
        {
            throw new InvalidDataException($"The server settings of {source}: {nameof(SecretKey)} must be {SecretKeyLength} lower-case letters and digits.");
        }

        RequireHost(DevelopmentHost, nameof(DevelopmentHost), source);
        RequireHost(ProductionHost, nameof(ProductionHost), source);
    }

    private static void RequireHost(string? host, string name, string source)
    {
        if (string.IsNullOrWhiteSpace(host) || Uri.CheckHostName(host) == UriHostNameType.Unknown)
        {
            throw new InvalidDataException($"The server settings of {source}: {name} must be a host name.");
        }
    }

    private static InvalidDataException Fault(string message, Exception? cause) => new(message, cause);
}
