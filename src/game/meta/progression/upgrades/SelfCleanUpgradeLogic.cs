using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>
/// The self-cleaning look: none at level 0, the first look while the player has only seen its first level,
/// and after that one look per bed it serves.
/// </summary>
public class SelfCleanUpgradeLogic : UpgradeLogic
{
    /// <summary>The upgrade id of the beds the self-cleaning serves.</summary>
    public string bedID = string.Empty;

    public override int GetVisualParameter(Config[] configs, Config config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.upgradeLevel == 0)
        {
            return 0;
        }

        var data = ServiceLocator.GetService<GameplayCycle>()?.LevelData;
        if (data is null)
        {
            return 0;
        }

        if (config.id is not null && data.GetSeenConfig(config.id)?.upgradeLevel == 1)
        {
            return 1;
        }

        return (data.GetConfig(bedID)?.count ?? 0) - 1;
    }
}
