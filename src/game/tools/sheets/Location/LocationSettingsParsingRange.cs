using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// Three fixed cells beside the upgrade rows: the base treatment time per illness level from N2 rightwards, the level
/// from which the upgrade screen comes (N3) and the number of regular levels (P3).
/// </summary>
/// <remarks>
/// An empty or unreadable N3 or P3 keeps the config's own value (4 and 60 for a new one), logged: a location of 0
/// levels would have nothing to play.
/// </remarks>
public sealed class LocationSettingsParsingRange : BasicParsingRange
{
    public const string KeptFormat = "[{0}] {1} is not set in {2}; the location keeps {3}";

    public override string ParserName => "Location Settings";

    public override string Range => " Configs!N2:99";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        if (CheckExistence(0, 0))
        {
            var times = new float[CachedContent[0].Length];
            for (var column = 0; column < times.Length; column++)
            {
                times[column] = ParseFloatSafe(0, column);
            }

            config.timeSettings = times;
        }

        config.minLevelToShowUpgradeScreen = WholeOrKept(1, 0, config.minLevelToShowUpgradeScreen, "N3", nameof(LocationConfig.minLevelToShowUpgradeScreen));
        config.levelCount = WholeOrKept(1, 2, config.levelCount, "P3", nameof(LocationConfig.levelCount));
    }

    private int WholeOrKept(int row, int column, int kept, string cell, string field)
    {
        var text = LocationSheet.Text(this, row, column);
        if (text.Length > 0 && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        if (text.Length > 0)
        {
            ParseIntSafe(row, column);
        }

        LMLogger.LogWarning(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, KeptFormat, ParserName, field, cell, kept));
        return kept;
    }
}
