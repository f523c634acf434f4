using System.Xml.Serialization;
using Corvanta.Larkmoor;

namespace Corvanta.AdSystemBridge;

/// <summary>
/// What a deployment gives the ad system: its app secret key and the attribution service's app token.
/// They come from the deployment file "Deployment/AdSystem.xml" of the content folder, which is not kept
/// with the sources; without it the desktop build runs on placeholders its in-process library accepts.
/// The key is never logged.
/// </summary>
[XmlRoot("AdSystem")]
public sealed class AdSystemSettings
{
    public const string FileName = "AdSystem.xml";
    public const string PlaceholderSecretKey = "Desktop0Secret";
    public const string PlaceholderAttributionToken = "desktop0token";

    public string AppSecretKey { get; set; } = PlaceholderSecretKey;

    public string AdjustAppToken { get; set; } = PlaceholderAttributionToken;

    /// <summary>The deployment's settings, or the placeholders (with a logged note) when the file is missing or unreadable.</summary>
    public static AdSystemSettings LoadOrPlaceholders(string path)
    {
        if (!File.Exists(path))
        {
            LMLogger.Log(LMLogCathegory.AdSystem, "[AdSystemSettings] No deployment file; the ad system runs on placeholder settings.");
            return new AdSystemSettings();
        }

        try
        {
            return DeploymentFile.Read<AdSystemSettings>(path, "ad-system settings", (message, cause) => new InvalidDataException(message, cause));
        }
        catch (InvalidDataException e)
        {
            // The message names the path and the fault, never the file's values.
            LMLogger.LogError(LMLogCathegory.AdSystem, "[AdSystemSettings] " + e.Message + " The ad system runs on placeholder settings.");
            return new AdSystemSettings();
        }
    }

    public static string DefaultPath => DeploymentFile.PathOf(FileName);
}
