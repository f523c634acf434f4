namespace Corvanta.Larkmoor;

/// <summary>Compares the number of claimed patient cards; no cards count as 0.</summary>
public class ClaimedPatientCollectionCheckedCondition : BaseCheckedCondition
{
    public MemoriesQuantity PatientCollectionsCount = new();

    public override bool IsMatch => MetaConditions.Holds(PatientCollectionsCount, MetaConditions.CountCards(MetaConditions.Player, claimed: true));
}
