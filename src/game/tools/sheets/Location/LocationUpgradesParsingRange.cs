/*
 * Maps each cached row to one upgrade entry in a new list on the location pass's config, keeping
 * sheet order and repeated ids. The list is attached before it is filled, so a row that throws
 * leaves the earlier entries there.
 */
namespace Corvanta.Larkmoor.Sheets;

/// <summary>The location's upgrades: id, category, start level, the level first seen in a shift, card, HQ object and log name.</summary>
public sealed class LocationUpgradesParsingRange : BasicParsingRange
{
    private const int HqObjectColumn = 5;

    public override string ParserName => "Location Upgrade Settings Parser";

    public override string Range => " UpgradeSettings!A3:G";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var upgrades = new List<UpgradeSettings>(CachedContent.Length);
        config.upgradesSettings = upgrades;
        for (var row = 0; row < CachedContent.Length; row++)
        {
            // The HQ object is read only when the row reaches column F: a row of five cells gives
            // null without calling the reader, one of six reads offset 5.
            upgrades.Add(new UpgradeSettings
            {
                id = ReadStringSafe(row, 0),
                category = ReadStringSafe(row, 1),
                defaultUpgradeLevel = ParseIntSafe(row, 2),
                levelSeenInGameplay = ParseIntSafe(row, 3),
                cardType = ReadStringSafe(row, 4),
                hqObjectID = CachedContent[row].Length > HqObjectColumn ? ReadStringSafe(row, HqObjectColumn) : null,
                logType = ReadStringSafe(row, 6),
            });
        }
    }
}
