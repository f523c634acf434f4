using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A bed's rule: a waiting patient, or one whose illness has a waiting tag (back from surgery), and never one
/// that needs another room.</summary>
public class BedPatientFilter : Behaviour, IPatientFilter
{
    public Illness.Tags[] NotAllowedTags =
    [
        Illness.Tags.Contagious, Illness.Tags.Unknown, Illness.Tags.BloodDonation, Illness.Tags.Consultation,
        Illness.Tags.Pediatrician, Illness.Tags.Massage_room, Illness.Tags.Hydrotherapy,
    ];

    public Illness.Tags[] WaitingTags = [Illness.Tags.AfterSurgery];

    public virtual bool IsMatched(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (!PatientFilterRules.Waits(patient) && !HasAny(patient, WaitingTags))
        {
            return false;
        }

        return !HasAny(patient, NotAllowedTags);
    }

    private static bool HasAny(Patient patient, Illness.Tags[] tags)
    {
        foreach (var tag in tags)
        {
            if (PatientFilterRules.HasTag(patient, tag))
            {
                return true;
            }
        }

        return false;
    }
}
