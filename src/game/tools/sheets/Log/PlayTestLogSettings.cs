#if LARKMOOR_DEVELOPER
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// Which document the play-test log writes to and which of its sheets each new device's sheet is copied from. A
/// setting of the build, in the deployment file "Deployment/PlayTestLog.xml", never in the program.
/// </summary>
[XmlRoot("PlayTestLog")]
public sealed class PlayTestLogSettings
{
    public const string FileName = "PlayTestLog.xml";

    public string SpreadsheetID { get; set; } = string.Empty;

    /// <summary>The sheet id of the template each device's sheet is a copy of.</summary>
    public int TemplateSheetID { get; set; }

    public static string DefaultPath => DeploymentFile.PathOf(FileName);

    /// <summary>Reads and checks a deployment file; a missing or malformed one raises with the path and the fault.</summary>
    public static PlayTestLogSettings Load(string path)
    {
        var settings = DeploymentFile.Read<PlayTestLogSettings>(path, "play-test log settings", static (message, inner) => new InvalidDataException(message, inner));
        if (!FileSpreadsheetReceiver.IsDocumentId(settings.SpreadsheetID))
        {
            throw new InvalidDataException("The play-test log settings of " + path + ": SpreadsheetID must be 1 to 64 letters, digits, '-' or '_'.");
        }

        return settings;
    }
}
#endif
