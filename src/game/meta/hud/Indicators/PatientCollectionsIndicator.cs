/*
 * Lights the dot while a patient card reports itself ready to claim, and looks again on the claim
 * event. Condition walks the user's own cards first and the seasons' cards only if none of those
 * waits. The static helpers are shared with the subclasses that narrow the search to one location
 * or to the seasons.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The dot of the patient collections: a completed card, of the player's own or of a season, waits to be claimed.</summary>
public class PatientCollectionsIndicator : Indicator
{
    public const string PatientCollectionClaimed = PatientCollectionEvents.PATIENT_COLLECTION_CLAIMED;

    private static readonly string[] _events = [PatientCollectionClaimed];

    protected override IReadOnlyList<string> RefreshEvents => _events;

    protected static bool IsToClaim(PatientCardSaveData? card) => card?.IsToClaim() == true;

    protected static bool AnySeasonCardToClaim(UserData user)
    {
        // Missing seasons, a null season and a season without cards all count as empty.
        foreach (var season in (IEnumerable<SeasonSaveData?>?)user.seasons?.Values ?? [])
        {
            foreach (var card in season?.patientCards ?? [])
            {
                if (IsToClaim(card))
                {
                    return true;
                }
            }
        }

        return false;
    }

    protected override bool Condition()
    {
        if (User is not { } user)
        {
            return false;
        }

        foreach (var card in user.patientCards ?? [])
        {
            if (IsToClaim(card))
            {
                return true;
            }
        }

        return AnySeasonCardToClaim(user);
    }
}
