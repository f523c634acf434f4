using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The workshops streak in the running level, with the booster its processor granted the level.</summary>
public class WorkshopsGameplayWatcher : WinStreakGameplayWatcher
{
    /// <summary>The booster granted to the running level; Gold means none.</summary>
    public CurrencyType activeWinStreakBooster = CurrencyType.Gold;

    public override string LiveOpId => LiveopIds.WINS_WORKSHOPS;
}
