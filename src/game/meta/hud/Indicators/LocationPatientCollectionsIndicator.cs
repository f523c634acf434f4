namespace Corvanta.Larkmoor;

/// <summary>The dot of one location's patient collection: a completed card of that location waits to be claimed.</summary>
public class LocationPatientCollectionsIndicator : PatientCollectionsIndicator
{
    public string? locationID;

    protected override bool Condition()
    {
        if (User is not { } user || Balance?.patientCardsConfig?.cards is not { } configs)
        {
            return false;
        }

        var cards = user.patientCards ?? [];
        var count = Math.Min(configs.Count, cards.Count);
        for (var i = 0; i < count; i++)
        {
            if (configs[i]?.LocationID == locationID && IsToClaim(cards[i]))
            {
                return true;
            }
        }

        return false;
    }
}
