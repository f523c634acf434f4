using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// What a tower run stands at, read from its record, the floors won and the clock: a floor to play, a lost floor (the
/// pot is gone), every floor won, the time over, or the pot already claimed. The pot is the rewards of the floors won.
/// </summary>
public static class TowerOfFortuneRun
{
    public enum Stage
    {
        /// <summary>A floor waits to be played.</summary>
        Playable,

        /// <summary>A floor was lost: the run is over with an empty pot.</summary>
        Lost,

        /// <summary>Every floor is won: the pot waits to be claimed.</summary>
        Top,

        /// <summary>The run's time is over.</summary>
        TimeOver,

        /// <summary>The pot of this run has been taken.</summary>
        Claimed,
    }

    /// <summary>The run's end: a bought run, while it lasts, overrides the daily one.</summary>
    public static long RunEnd(TowerOfFortuneSaveData record, long now)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.purchasedRunEnd > now ? record.purchasedRunEnd : record.dailyRunEnd;
    }

    /// <summary>
    /// The run's stage. A floor started and never finished counts as lost: the game closed under it.
    /// </summary>
    public static Stage StageOf(TowerOfFortuneSaveData record, int won, int floors, long now)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.runClaimed)
        {
            return Stage.Claimed;
        }

        if (record.runFailed || record.levelStarted)
        {
            return Stage.Lost;
        }

        if (floors > 0 && won >= floors)
        {
            return Stage.Top;
        }

        return RunEnd(record, now) <= now ? Stage.TimeOver : Stage.Playable;
    }

    /// <summary>The rewards of the first <paramref name="won"/> floors, summed by kind; kinds that add up to nothing are left out.</summary>
    public static Dictionary<RewardType, int> Pot(TowerOfFortuneData.Config? config, int won)
    {
        var pot = new Dictionary<RewardType, int>();
        if (config?.rewards is not { } rewards)
        {
            return pot;
        }

        for (var floor = 0; floor < Math.Min(won, rewards.Count); floor++)
        {
            if (rewards[floor] is not { } prize)
            {
                continue;
            }

            foreach (var (kind, amount) in prize)
            {
                pot[kind] = (pot.TryGetValue(kind, out var sum) ? sum : 0) + amount;
            }
        }

        foreach (var kind in pot.Keys.ToList())
        {
            if (pot[kind] <= 0)
            {
                pot.Remove(kind);
            }
        }

        return pot;
    }

    /// <summary>The number of floors of a configuration: one per difficulty.</summary>
    public static int FloorCount(TowerOfFortuneData.Config? config) => config?.difficulty?.Count ?? 0;
}
