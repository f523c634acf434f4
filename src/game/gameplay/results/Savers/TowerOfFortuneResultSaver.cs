using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A tower level pays no gold: a win gives the staked floors back with one more, a loss ends the run.</summary>
public class TowerOfFortuneResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public const string TowerSource = LevelSettlement.TowerSource;

    public readonly string liveopID = "tower";

    public bool IsLiveOpActive => IsLiveOpRunning(liveopID);

    public override void Save()
    {
        if (Finished is { } result && Settlement is { } settlement)
        {
            EarnSettled(result, settlement);
            if (settlement.EndsTowerLevel && UserData?.GetLiveOpSaveData(liveopID) is TowerOfFortuneSaveData tower)
            {
                if (settlement.FailsTowerRun)
                {
                    tower.purchasedRunEnd = 0;
                    tower.runFailed = true;
                }

                tower.levelStarted = false;
                SaveBlocks(UserDataBlobs.LIVE_OPS);
            }
        }

        base.Save();
    }
}
