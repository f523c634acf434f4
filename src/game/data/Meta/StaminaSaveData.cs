namespace Corvanta.Larkmoor.User;

/// <summary>When the next stamina point is due and when free play ends.</summary>
public class StaminaSaveData : IMatchable<StaminaSaveData?>
{
    public DateTime restoreTime;

    public DateTime freeEndTime;

    public StaminaSaveData()
    {
    }

    public bool IsMatch(StaminaSaveData? other) =>
        other is not null
        && restoreTime == other.restoreTime && freeEndTime == other.freeEndTime;
}
