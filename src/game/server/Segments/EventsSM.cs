using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The states of the live events the player met.</summary>
public class EventsSM : SegmentManager<List<EventSaveData>>
{
    public override string Name => "events";

    public override int MinVersion => 2;

    public override List<EventSaveData>? Segment
    {
        get => userData?.events;
        set
        {
            if (value != null && userData != null)
            {
                userData.events = value;
            }
        }
    }
}
