namespace Corvanta.Larkmoor;

/// <summary>Holds once the player has taken part in any season.</summary>
public class AnySeasonCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch => MetaConditions.Player?.seasons is { Count: > 0 };
}
