/*
 * Makes two arrays from one pass over the rows: an HQ object for each row, and a decor entry only
 * for rows that qualify, tied to the object by the same id. The decor array can therefore be
 * shorter, and its indexes don't match the object rows.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The location's HQ objects (id, active at the start, the cost of a new look) and, where D and E are filled, its decor.</summary>
public sealed class LocationHQObjectsParsingRange : BasicParsingRange
{
    public override string ParserName => "Location HQ objects";

    public override string Range => " HQ objects!A2:E";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var objects = new HQObjectData[CachedContent.Length];
        config.hqObjectConfigs = objects;
        var decor = new List<HQDecorData>();
        for (var row = 0; row < objects.Length; row++)
        {
            var cells = CachedContent[row].Length;
            var id = ReadStringSafe(row, 0) ?? string.Empty;
            // The active flag tests presence, not value: whatever text is left after trimming
            // turns it on.
            objects[row] = new HQObjectData
            {
                id = id,
                isActive = cells > 1 && LocationSheet.Present(this, row, 1),
                skinChangeCost = cells > 2 ? ParseIntSafe(row, 2) : 0,
            };
            // A row of four cells with D filled adds no decor, since offset 4 wouldn't exist.
            if (cells >= 5 && LocationSheet.Present(this, row, 3))
            {
                decor.Add(new HQDecorData { id = id, minutesToSpawnHappiness = ParseFloatSafe(row, 3), happinessSpawned = ParseIntSafe(row, 4) });
            }
        }

        config.hqDecorConfigs = [.. decor];
    }
}
