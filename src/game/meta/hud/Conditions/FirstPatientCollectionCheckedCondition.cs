namespace Corvanta.Larkmoor;

/// <summary>Holds once the player's first patient card is completed; a player without cards has not.</summary>
public class FirstPatientCollectionCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch => MetaConditions.Player?.patientCards is { Count: > 0 } cards && cards[0].IsCompleted;
}
