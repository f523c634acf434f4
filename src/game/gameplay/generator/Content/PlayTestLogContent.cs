#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;

namespace Corvanta.Larkmoor.LevelGenerator.Content;

/// <summary>
/// The play-test log of a developer run: the log service, the report processor whose log it exports and the
/// document it writes to (on the sheets service when a key is named, on the disk otherwise), and the level-attempt
/// logger that adds each attempt's results once its switch is on. A player build, and a run without the developer tools, have none of them.
/// </summary>
public static class PlayTestLogContent
{
    public const string ObjectName = "Play-Test Log";

    /// <summary>Adds the log under <paramref name="parent"/> in a developer run; none when the run is not one or the settings are unreadable (logged).</summary>
    public static LogSystem? AddServices(List<Component?> services, Transform parent, string? settingsPath = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!DeveloperTools.Enabled)
        {
            return null;
        }

        PlayTestLogSettings settings;
        try
        {
            settings = PlayTestLogSettings.Load(settingsPath ?? PlayTestLogSettings.DefaultPath);
        }
        catch (InvalidDataException e)
        {
            LMLogger.LogWarning(LMLogCathegory.LevelGenerator, "[PlayTestLog] No play-test log in this run: " + e.Message);
            return null;
        }

        var root = new SceneObject(ObjectName, parent);
        var document = root.AddComponent<FileSpreadsheetReceiver>(r => r.TemplateSheetID = settings.TemplateSheetID);
        services.Add(root.AddComponent<ReportProcessor>());
        var log = root.AddComponent<LogSystem>(l =>
        {
            l.SpreadsheetID = settings.SpreadsheetID;
            l.TemplateSheetID = settings.TemplateSheetID;
            l.receiver = new PlayTestLogReceiver(document, settings.SpreadsheetID);
        });
        services.Add(log);
        services.Add(root.AddComponent<AttemptLogger>(a => a.log = log));
        return log;
    }
}
#endif
