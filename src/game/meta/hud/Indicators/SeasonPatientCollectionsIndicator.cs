namespace Corvanta.Larkmoor;

/// <summary>The dot of the season collections: a completed season card waits to be claimed.</summary>
public class SeasonPatientCollectionsIndicator : PatientCollectionsIndicator
{
    protected override bool Condition() => User is { } user && AnySeasonCardToClaim(user);
}
