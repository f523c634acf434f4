namespace Corvanta.Larkmoor;

/// <summary>A link to the extra challenge: it starts only for a player with a second location open.</summary>
public class ExtraDeepLinkHandler : LiveopDeepLinkHandler
{
    public override bool CanStartActivating() => (User?.GetCurrentLocationIndex() ?? -1) >= 1 && base.CanStartActivating();
}
