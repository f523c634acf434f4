/*
 * Answers GetVisualParameter from the location record and the loader's rows for the fixed ID, so
 * both arguments of the call are ignored. BoughtLevel finds the level, the loader turns it into a
 * row, and upgradeType picks the number taken from that row. A failure on the way gives -1.
 */
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>A look that follows another upgrade's bought level, whatever row it is asked about.</summary>
public class OverrideUpgradeID : UpgradeLogic
{
    public enum UpgradeTypes
    {
        Level = 0,
        Count = 1,
    }

    /// <summary>The upgrade id whose bought level decides.</summary>
    public string ID = string.Empty;

    public UpgradeTypes upgradeType;

    public override int GetVisualParameter(Config[] configs, Config config)
    {
        var loader = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData;
        var record = loader?.locationSaveData;
        if (loader is null || record is null)
        {
            return -1;
        }

        var bought = BoughtLevel(record);
        var row = bought is { } level ? loader.GetConfig(ID, level) : null;
        if (row is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "OverrideUpgradeID: no bought row of '" + ID + "'", this);
            return -1;
        }

        // Count turns an amount into a zero-based look: a row with count 3 gives 2.
        return upgradeType switch
        {
            UpgradeTypes.Count => row.count - 1,
            UpgradeTypes.Level => row.upgradeLevel,
            _ => -1,
        };
    }

    /// <summary>
    /// Null means the record has no entry for ID, unlike an entry at level 0, whose row is still
    /// looked up.
    /// </summary>
    private int? BoughtLevel(User.LocationSaveData record)
    {
        foreach (var upgrade in record.upgrades ?? [])
        {
            if (string.Equals(upgrade.ID, ID, StringComparison.Ordinal))
            {
                return upgrade.UpgradeLevel;
            }
        }

        return null;
    }
}
