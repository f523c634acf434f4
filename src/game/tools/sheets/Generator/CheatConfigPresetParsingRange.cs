namespace Corvanta.Larkmoor.Sheets;

/// <summary>The testers' planned upgrade levels: a config id per row, then its level text per level index from column C on.</summary>
public sealed class CheatConfigPresetParsingRange : BasicParsingRange
{
    public override string ParserName => "(Cheat) ConfigPreset Parse";

    public override string Range => "CheatUpgrades!B2:100";

    protected override void ParseCached()
    {
        var target = GeneratorSheet.Target(this);
        var preset = new ConfigPreset { LocationID = target.locationID };
        for (var row = 0; row < CachedContent.Length; row++)
        {
            var levels = new ConfigLevels { ConfigID = ReadStringSafe(row, 0) ?? string.Empty };
            for (var column = 1; column < CachedContent[row].Length; column++)
            {
                levels.Levels.Add(CachedContent[row][column] ?? string.Empty);
            }

            preset.ConfigInfo.Add(levels);
        }

        target.CheatConfigPreset = preset;
    }
}
