namespace Corvanta.Larkmoor.User;

/// <summary>The daily-reward streak.</summary>
public class DailyRewardSaveData : IMatchable<DailyRewardSaveData?>
{
    /// <summary>Daily rewards claimed in a row.</summary>
    public int daysInRow;

    public DateTime claimTime;

    public DailyRewardSaveData()
    {
    }

    public bool IsMatch(DailyRewardSaveData? other) =>
        other is not null
        && daysInRow == other.daysInRow && claimTime == other.claimTime;
}
