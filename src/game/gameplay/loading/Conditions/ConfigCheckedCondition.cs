namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Compares the player's upgrade level of one config in one location with a needed level.</summary>
public class ConfigCheckedCondition : BaseCheckedCondition
{
    public string locationID = string.Empty;

    public string configID = string.Empty;

    public int levelNeeded;

    public ConditionType conditionType;

    /// <remarks>A location or upgrade the player's data lacks is a fault of the tutorial's set-up: logged, and the condition does not hold.</remarks>
    public override bool IsMatch
    {
        get
        {
            if (LevelConditionServices.Player is not { } player)
            {
                return false;
            }

            var location = player.GetLocationSaveData(locationID);
            if (location?.upgrades?.Exists(u => string.Equals(u.ID, configID, StringComparison.Ordinal)) != true)
            {
                LMLogger.LogError(LMLogCathegory.Gameplay, "[ConfigCheckedCondition] The player has no upgrade '" + configID + "' in location '" + locationID + "'.", this);
                return false;
            }

            return ValueCheckedCondition.CheckCondition(levelNeeded, location!.GetUpgradeLevel(configID), conditionType);
        }
    }
}
