namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The HQ events with their start conditions and timing, one per row keyed by B; any text in A switches the event
/// on. Their reward chests come from the next sheet.
/// </summary>
public sealed class HQEventsParsingRange : BasicParsingRange
{
    public override string ParserName => "HQ Events Parser";

    public override string Range => "HQEvents!A2:L";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var events = new SerializableDictionary<string, HqEventParameters>();
        balance.HQEventParameters = events;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var conditions = new HQEventStartingConditions { IsActive = BalanceCells.Direct(this, r, 0).Length > 0 };
            var id = ReadStringSafe(r, 1) ?? string.Empty;
            var parameters = new HqEventParameters
            {
                EventsStartingConditions = conditions,
                islandIndex = ParseIntSafe(r, 2),
                TextCount = ParseIntSafe(r, 3),
                Duration = ParseIntSafe(r, 7),
                RestartTime = ParseIntSafe(r, 8),
            };
            conditions.LocationID = ReadStringSafe(r, 4);
            conditions.Level = ParseIntSafe(r, 5);
            conditions.HQObjectID = ReadStringSafe(r, 6);
            conditions.seasonID = ReadStringSafe(r, 11);
            if (!events.TryAdd(id, parameters))
            {
                throw new InvalidDataException("HQ event " + id + " is on two rows");
            }
        }
    }
}
