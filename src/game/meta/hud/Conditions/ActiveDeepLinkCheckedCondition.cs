namespace Corvanta.Larkmoor;

/// <summary>Holds while the link being offered is of <see cref="linkType"/>.</summary>
public class ActiveDeepLinkCheckedCondition : BaseCheckedCondition
{
    public DeepLinkControl.LinkType linkType;

    public override bool IsMatch => DeepLinkControl.ActiveLink == linkType;
}
