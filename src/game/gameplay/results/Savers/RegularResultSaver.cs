using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A regular level: a win pays the gold, a star and the keys above the first target and opens the next level; a loss pays a share of the gold.</summary>
public class RegularResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public override void Save()
    {
        if (Finished is { } result)
        {
            TryProcessNewPatients(result);
            if (result.IsWon)
            {
                var keys = result.TargetsAchieved - 1;
                Earn(LevelResultSource, new CurrencyValue(CurrencyType.Gold, result.GoldReward), new CurrencyValue(CurrencyType.Keys, keys), new CurrencyValue(CurrencyType.Stars, 1));
                if (locationSaveData is not null)
                {
                    locationSaveData.LastActivatedHQObjectID = null;
                    if (locConfig is not null && result.SelectedLevel is { } level)
                    {
                        locationSaveData.OpenLevel(level.levelNumber + 1, locConfig);
                    }
                }

                if (keys > 0)
                {
                    EventManager.Notify(new GameEvent(KeysUniqueEvent, this) { intParam = keys });
                }

                if (UserData is { } user)
                {
                    user.levelsLost = 0;
                }
            }
            else
            {
                result.GoldReward = Floor(Balance.FailedLevelRewardCoefficient, result.GoldReward);
                Earn(LevelResultSource, new CurrencyValue(CurrencyType.Gold, result.GoldReward));
            }
        }

        base.Save();
    }
}
