using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's live-op offers.</summary>
public class OffersSM : SegmentManager<List<LiveOpOfferSaveData>>
{
    public override string Name => "offers";

    public override int MinVersion => 2;

    public override List<LiveOpOfferSaveData>? Segment
    {
        get => userData?.offers;
        set
        {
            if (value != null && userData != null)
            {
                userData.offers = value;
            }
        }
    }
}
