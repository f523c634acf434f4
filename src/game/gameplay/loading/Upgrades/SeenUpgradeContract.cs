namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The upgrade levels the player saw on the upgrade screen of one location.</summary>
public class SeenUpgradeContract
{
    public string? locationID;

    public Dictionary<string, int> upgrades = new();
}
