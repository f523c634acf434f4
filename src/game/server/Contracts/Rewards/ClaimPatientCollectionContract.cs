namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-patient-collection".</summary>
public class ClaimPatientCollectionContract : ClaimRewardContract
{
    public int index;
}
