using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's patient cards.</summary>
public class PatientsSM : SegmentManager<List<PatientCardSaveData>>
{
    public override string Name => "patients";

    public override int MinVersion => 2;

    public override List<PatientCardSaveData>? Segment
    {
        get => userData?.patientCards;
        set
        {
            if (value != null && userData != null)
            {
                userData.patientCards = value;
            }
        }
    }
}
