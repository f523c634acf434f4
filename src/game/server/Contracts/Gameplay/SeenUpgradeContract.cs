namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "seen-upgrade-in-screen", "seen-upgrade-in-gameplay" and "set-upgrades-cheat". Upgrades map an upgrade id to the level seen (set, for the cheat).</summary>
public class SeenUpgradeContract
{
    public string? locationID;

    public SerializableDictionary<string, int>? upgrades;
}
