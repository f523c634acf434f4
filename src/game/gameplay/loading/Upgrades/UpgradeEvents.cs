namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The bus events of upgrades.</summary>
public static class UpgradeEvents
{
    public const string UPGRADE_SCREEN_OPENED_AT_LEVEL = "UpgradeScreenOpenedAtLevel";

    public const string BUY_UPGRADE = "BuyUpgrade";

    public const string UPGRADE_COMPLETED = "UpgradeCompleted";

    /// <summary>An upgrade card came into view: text the upgrade id, int the level shown.</summary>
    public const string SEEN_UPGRADE = "seen_upgrade";
}
