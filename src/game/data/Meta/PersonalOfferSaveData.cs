/*
 * Saves three personal-offer times and compares them by value. DateTime equality looks at the
 * ticks and ignores the Kind, so times should be stored on one clock.
 */
namespace Corvanta.Larkmoor.User;

/// <summary>The personal-offer times.</summary>
public class PersonalOfferSaveData : IMatchable<PersonalOfferSaveData?>
{
    public DateTime endTime;

    public DateTime lastShownDate;

    public DateTime nextOfferStartTime;

    public PersonalOfferSaveData()
    {
    }

    public bool IsMatch(PersonalOfferSaveData? other) =>
        other is not null
        && endTime == other.endTime && lastShownDate == other.lastShownDate && nextOfferStartTime == other.nextOfferStartTime;
}
