using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A tower level pays no gold: a win gives the staked floors back with one more, a loss ends the run.</summary>
public class TowerOfFortuneResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public const string TowerSource = "EarnCurrencyTowerOfFortune";

    public readonly string liveopID = "tower";

    public bool IsLiveOpActive => IsLiveOpRunning(liveopID);

    public override void Save()
    {
        if (Finished is { } result)
        {
            if (UserData?.GetLiveOpSaveData(liveopID) is TowerOfFortuneSaveData tower)
            {
                if (result.IsWon)
                {
                    Earn(TowerSource, new CurrencyValue(CurrencyType.TowerLevelsWon, Spent(CurrencyType.TowerLevelsWon) + 1));
                }
                else
                {
                    tower.purchasedRunEnd = 0;
                    tower.runFailed = true;
                }

                tower.levelStarted = false;
                SaveBlocks(UserDataBlobs.LIVE_OPS);
            }

            result.GoldReward = 0;
        }

        base.Save();
    }
}
