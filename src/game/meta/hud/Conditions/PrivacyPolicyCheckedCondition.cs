namespace Corvanta.Larkmoor;

/// <summary>Holds once the player has accepted the privacy policy.</summary>
public class PrivacyPolicyCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch => MetaConditions.Player?.start is { isAgreeWithPrivacy: true };
}
