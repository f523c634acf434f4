namespace Corvanta.Larkmoor;

/// <summary>Holds once the player has changed the nickname at least once.</summary>
public class IsChangeNickCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch => MetaConditions.Player?.socialsUserData is { nicknameChangeCount: > 0 };
}
