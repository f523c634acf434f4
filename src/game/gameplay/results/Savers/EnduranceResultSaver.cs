using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An endurance level pays its share of the gold, won or lost.</summary>
public class EnduranceResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public override void Save()
    {
        if (Finished is { } result)
        {
            TryProcessNewPatients(result);
            result.GoldReward = Floor(Balance.enduranceModeRewardCoefficient, result.GoldReward);
            Earn(LevelResultSource, new CurrencyValue(CurrencyType.Gold, result.GoldReward));
        }

        base.Save();
    }
}
