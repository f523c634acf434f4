namespace Corvanta.Larkmoor;

/// <summary>Holds when the player's login reward's used flag equals <see cref="used"/>.</summary>
public class FaceboocLoginUsedCheckedCondition : BaseCheckedCondition
{
    public bool used;

    public override bool IsMatch => MetaConditions.Player is { } user && user.facebook.isLoginUsed == used;
}
