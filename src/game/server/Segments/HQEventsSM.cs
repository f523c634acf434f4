using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's HQ events.</summary>
public class HQEventsSM : SegmentManager<HQEventSaveData>
{
    public override string Name => "hq_events";

    public override int MinVersion => 2;

    public override HQEventSaveData? Segment
    {
        get => userData?.hqEvent;
        set
        {
            if (value != null && userData != null)
            {
                userData.hqEvent = value;
            }
        }
    }
}
