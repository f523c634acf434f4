namespace Corvanta.Larkmoor;

/// <summary>Holds when the player's like reward's used flag equals <see cref="used"/>.</summary>
public class FaceboocLikeUsedCheckedCondition : BaseCheckedCondition
{
    public bool used;

    public override bool IsMatch => MetaConditions.Player is { } user && user.facebook.isLikeUsed == used;
}
