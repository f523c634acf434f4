namespace Corvanta.Larkmoor.User;

/// <summary>The progress of the tower-of-fortune live op: a challenge run with daily and bought runs.</summary>
public class TowerOfFortuneSaveData : ChallengeRunSaveData
{
    /// <summary>End of the free daily run, milliseconds since 1970-01-01.</summary>
    public long dailyRunEnd;

    /// <summary>End of a bought run, milliseconds since 1970-01-01.</summary>
    public long purchasedRunEnd;

    public bool runClaimed;

    public bool runFailed;

    /// <summary>A tower level has been started and not yet finished.</summary>
    public bool levelStarted;

    public TowerOfFortuneSaveData()
    {
    }

    public void CopyFrom(TowerOfFortuneSaveData other)
    {
        CopyRunFrom(other);
        dailyRunEnd = other.dailyRunEnd;
        purchasedRunEnd = other.purchasedRunEnd;
        runClaimed = other.runClaimed;
        runFailed = other.runFailed;
        levelStarted = other.levelStarted;
        base.CopyFrom(other);
    }

    public override bool IsMatch(LiveOpSaveData? other) =>
        other is TowerOfFortuneSaveData tower
        && IsRunMatch(tower)
        && dailyRunEnd == tower.dailyRunEnd
        && purchasedRunEnd == tower.purchasedRunEnd
        && runClaimed == tower.runClaimed
        && runFailed == tower.runFailed
        && levelStarted == tower.levelStarted;
}
