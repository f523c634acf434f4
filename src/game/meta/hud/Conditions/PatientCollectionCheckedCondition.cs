namespace Corvanta.Larkmoor;

/// <summary>Compares the number of completed patient cards; no cards count as 0.</summary>
public class PatientCollectionCheckedCondition : BaseCheckedCondition
{
    public MemoriesQuantity PatientCollectionsCount = new();

    public override bool IsMatch => MetaConditions.Holds(PatientCollectionsCount, MetaConditions.CountCards(MetaConditions.Player, claimed: false));
}
