namespace Corvanta.Larkmoor;

/// <summary>Holds while a society-join link shows its own pop-ups.</summary>
public class NeedShowJoinRequestByLinkCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch => JoinSocietyDeepLinkHandler.NeedShowInfoPopup;
}
