using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A regular level: a win pays the gold, a star and the keys above the first target and opens the next level; a loss pays a share of the gold.</summary>
public class RegularResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public override void Save()
    {
        if (Finished is { } result && Settlement is { } settlement)
        {
            TryProcessNewPatients(result);
            EarnSettled(result, settlement);
            if (settlement.OpenedLevel > 0 && locationSaveData is not null)
            {
                locationSaveData.LastActivatedHQObjectID = null;
                if (locConfig is not null)
                {
                    locationSaveData.OpenLevel(settlement.OpenedLevel, locConfig);
                }
            }

            if (settlement.IsWon && settlement.Keys > 0)
            {
                EventManager.Notify(new GameEvent(KeysUniqueEvent, this) { intParam = settlement.Keys });
            }

            if (settlement.ResetsAttempts && UserData is { } user)
            {
                user.levelsLost = 0;
            }
        }

        base.Save();
    }
}
