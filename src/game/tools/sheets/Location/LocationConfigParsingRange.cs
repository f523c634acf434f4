/*
 * Builds one Config per cached row in a fresh list that replaces the one in the location pass's
 * config. Rows that share an id stay separate entries, in sheet order, because nothing here
 * groups, sorts or checks them.
 */
namespace Corvanta.Larkmoor.Sheets;

/// <summary>The upgrade rows: one per upgrade level of each upgradable thing, with its price, unlock level and effect values.</summary>
public sealed class LocationConfigParsingRange : BasicParsingRange
{
    public override string ParserName => "Location Configs Parser";

    public override string Range => " Configs!A3:L";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var rows = new List<Config>(CachedContent.Length);
        config.configs = rows;
        for (var row = 0; row < CachedContent.Length; row++)
        {
            // Cells are found by offset from column A, not by heading: gold is offset 4, column E,
            // and coefficient is offset 9, column J. Inserting a sheet column means moving the
            // offsets after it.
            rows.Add(new Config
            {
                id = ReadStringSafe(row, 0),
                upgradeLevel = ParseIntSafe(row, 1),
                type = ReadStringSafe(row, 2),
                effectDesc = ReadStringSafe(row, 3),
                gold = ParseIntSafe(row, 4),
                diamonds = ParseIntSafe(row, 5),
                minLevel = ParseIntSafe(row, 6),
                count = ParseIntSafe(row, 7),
                time = ParseFloatSafe(row, 8),
                coefficient = ParseFloatSafe(row, 9),
                reward = ParseIntSafe(row, 10),
            });
        }
    }
}
