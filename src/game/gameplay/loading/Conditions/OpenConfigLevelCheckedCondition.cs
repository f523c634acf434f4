namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds in the level where the config opens: the running level's number is the config's least level.</summary>
public class OpenConfigLevelCheckedCondition : BaseCheckedCondition
{
    /// <summary>Kept for the tutorial data that names it; the config is looked up in the loaded level only.</summary>
    public string locationID = string.Empty;

    public string configID = string.Empty;

    public override bool IsMatch
    {
        get
        {
            var config = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.GetConfig(configID, 0);
            return config is not null && LevelConditionServices.RunningLevel?.selectedLevel is { } level && level.levelNumber == config.minLevel;
        }
    }
}
