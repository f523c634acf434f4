namespace Corvanta.Larkmoor;

/// <summary>A link to the tower of fortune: it starts only for a player with a second location open.</summary>
public class TowerDeepLinkHandler : LiveopDeepLinkHandler
{
    public override bool CanStartActivating() => (User?.GetCurrentLocationIndex() ?? -1) >= 1 && base.CanStartActivating();
}
