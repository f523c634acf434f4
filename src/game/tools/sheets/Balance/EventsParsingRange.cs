namespace Corvanta.Larkmoor.Sheets;

/// <summary>The events a new player starts with, one id per row in A, taken as the sheet delivers it.</summary>
public sealed class EventsParsingRange : BasicParsingRange
{
    public override string ParserName => "Events Parser";

    public override string Range => "Events!A2:A";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var events = new EventData[CachedContent.Length];
        balance.Events = events;
        for (var r = 0; r < events.Length; r++)
        {
            events[r] = new EventData { id = BalanceCells.Direct(this, r, 0) };
        }
    }
}
