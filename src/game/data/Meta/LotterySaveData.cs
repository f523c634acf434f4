namespace Corvanta.Larkmoor.User;

/// <summary>The lottery's diamonds won and when that count was last reset.</summary>
public class LotterySaveData : IMatchable<LotterySaveData?>
{
    public int totalWonDiamonds;

    public DateTime lastWonDiamondsResetTime;

    public LotterySaveData()
    {
    }

    public bool IsMatch(LotterySaveData? other) =>
        other is not null
        && totalWonDiamonds == other.totalWonDiamonds && lastWonDiamondsResetTime == other.lastWonDiamondsResetTime;
}
