using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A location's planned upgrade levels per level, for testers: kept with the location's generator data.</summary>
public class ConfigPreset
{
    public const string DuplicateMessage = "Somehow we have 2 ConfigLevels with same ID";

    public string LocationID = string.Empty;

    /// <summary>One row per upgrade config, in sheet order.</summary>
    public List<ConfigLevels> ConfigInfo = new();

    /// <summary>
    /// Puts the location's upgrades where the designers planned them for the level index: an upgrade the plan leaves
    /// out is locked (-1), a newly opened one starts at 0, unseen in a shift, and becomes the location's last
    /// activated HQ object's config. Nothing is saved; the caller saves the location's block.
    /// </summary>
    /// <exception cref="InvalidOperationException">Two plans of one level for the same id; the records before it keep their new levels.</exception>
    public void ApplyToLocationData(LocationSaveData data, LocationConfig locationConfig, int level)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(locationConfig);
        var planned = new List<ConfigLevel>();
        foreach (var row in ConfigInfo)
        {
            if (row?.GetConfigLevel(level) is { } state)
            {
                planned.Add(state);
            }
        }

        foreach (var record in data.upgrades ?? [])
        {
            ConfigLevel? plan = null;
            foreach (var state in planned)
            {
                if (!string.Equals(state.ID, record.ID, StringComparison.Ordinal))
                {
                    continue;
                }

                if (plan is not null)
                {
                    throw new InvalidOperationException(DuplicateMessage);
                }

                plan = state;
            }

            if (plan is null)
            {
                record.UpgradeLevel = -1;
                continue;
            }

            record.UpgradeLevel = plan.Level;
            if (plan.IsNew)
            {
                data.LastActivatedHQObjectID = locationConfig.GetHQObjectIDUnlockingConfig(record.ID);
                record.LevelSeenInGameplay = record.UpgradeLevel - 1;
            }
        }
    }
}
