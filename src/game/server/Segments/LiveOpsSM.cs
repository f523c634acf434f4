using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's live-op records, each of its own live-op kind.</summary>
public class LiveOpsSM : SegmentManager<List<LiveOpSaveData>>
{
    public override string Name => "live_ops";

    public override int MinVersion => 2;

    public override List<LiveOpSaveData>? Segment
    {
        get => userData?.liveOps;
        set
        {
            if (value != null && userData != null)
            {
                userData.liveOps = value;
            }
        }
    }
}
