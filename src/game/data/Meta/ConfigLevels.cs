using System.Globalization;

namespace Corvanta.Larkmoor;

/// <summary>One upgrade config's planned level at each level index of a location.</summary>
public class ConfigLevels
{
    /// <summary>The cell text of an upgrade newly opened at a level.</summary>
    public const string NEW_KEYWORD = "new";

    public const string ReportSender = "Config Presets";

    public const string UnreadableFormat = "Failed to read int value of '{0}' config for level '{1}'";

    public string ConfigID = string.Empty;

    /// <summary>Index 0 is the first level.</summary>
    public List<string> Levels = new();

    /// <summary>
    /// The planned state at the level index; none for an index outside the row, an empty cell or a cell that is
    /// neither "new" nor a whole number (that one is reported, as the designer mistyped it).
    /// </summary>
    public ConfigLevel? GetConfigLevel(int selectedLevel)
    {
        if (selectedLevel < 0 || selectedLevel >= Levels.Count || string.IsNullOrEmpty(Levels[selectedLevel]))
        {
            return null;
        }

        var text = Levels[selectedLevel];
        if (string.Equals(text.Trim(), NEW_KEYWORD, StringComparison.OrdinalIgnoreCase))
        {
            return new ConfigLevel { ID = ConfigID, IsNew = true };
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            return new ConfigLevel { ID = ConfigID, Level = level };
        }

        DataCheckerExtensions.Send(new FailedDataVerificationReport(
            ReportType.UnknownError, string.Format(CultureInfo.InvariantCulture, UnreadableFormat, ConfigID, selectedLevel), ReportSender));
        return null;
    }
}
