using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An extra-challenge level pays no gold; a win gives the staked wins back, one more while the live op runs.</summary>
public class ExtraChallengeResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public readonly string liveopID = "extra";

    public bool IsLiveOpActive => IsLiveOpRunning(liveopID);

    public override void Save()
    {
        if (Finished is { } result)
        {
            if (result.IsWon)
            {
                Earn(LevelResultSource, new CurrencyValue(CurrencyType.ExtraLevelsWon, Spent(CurrencyType.ExtraLevelsWon) + (IsLiveOpActive ? 1 : 0)));
            }

            result.GoldReward = 0;
        }

        base.Save();
    }
}
