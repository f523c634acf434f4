/*
 * Leaves playerAvatars null until assigned, while the inherited currencies map starts empty and
 * can be filled at once.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-season-patient-collection".</summary>
public class SeasonClaimPatientCollectionContract : ClaimRewardContract
{
    public string? season;

    public int index;

    public List<string>? playerAvatars;
}
