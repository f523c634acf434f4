namespace Corvanta.Larkmoor.User;

/// <summary>The life state of one timed game event.</summary>
public class EventSaveData : IMatchable<EventSaveData?>
{
    public string? id;

    public EventState state;

    public EventSaveData()
    {
    }

    public bool IsMatch(EventSaveData? other) =>
        other is not null
        && id == other.id && state == other.state;
}
