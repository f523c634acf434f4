using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An endless level: each target reached is a key and moves the location's endless key on; the gold is a share by whether any was reached.</summary>
public class ContinuousResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public override void Save()
    {
        if (Finished is { } result && Settlement is { } settlement)
        {
            TryProcessNewPatients(result);
            if (settlement.AdvancesEndlessKey)
            {
                if (locationSaveData is not null)
                {
                    locationSaveData.endlessModeKeyIndex++;
                }

                var targets = result.TargetsAchieved;
                EventManager.Notify(new GameEvent("keys_in_survival", this) { intParam = targets });
                EventManager.Notify(new GameEvent(KeysUniqueEvent, this) { intParam = targets });
                EventManager.Notify(new GameEvent("complete_endless", this) { intParam = 1 });
            }

            EarnSettled(result, settlement);
        }

        base.Save();
    }
}
