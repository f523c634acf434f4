namespace Corvanta.Larkmoor.Sheets;

/// <summary>The game's locations in index order: id, short code, HQ island.</summary>
public sealed class LocationsParsingRange : BasicParsingRange
{
    public override string ParserName => "Locations Balance Data Parser";

    public override string Range => "Locations!A2:C";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var locations = new LocationData[CachedContent.Length];
        balance.Locations = locations;
        for (var r = 0; r < locations.Length; r++)
        {
            locations[r] = new LocationData { name = ReadStringSafe(r, 0), prefix = ReadStringSafe(r, 1), island = ParseIntSafe(r, 2) };
        }
    }
}
