using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs the workshops win streak: while Active, a level started on a streak gets the boosters of the highest goal
/// the streak reaches; it ends at once, with no pop-up and no final window.
/// </summary>
/// <remarks>
/// The goal is read from the streak balance before the level start spends it, so it applies to the first of the
/// level's two data builds: the level start window shows those boosters and the loader carries them into the second.
/// </remarks>
public class WinsWorkshopsProcessor : WinStreakProcessor<WinsWorkshopsData>
{
    public WinsWorkshopsProcessor()
        : base(LiveopIds.WINS_WORKSHOPS)
    {
    }

    public override CurrencyType? Currency => CurrencyType.WinsWorkshops;

    public WinsWorkshopsData? winsWorkshopsData => StreakData;

    /// <summary>The last booster a level started on a streak was given.</summary>
    public CurrencyType activeWinStreakBooster { get; private set; }

    public override void CheckReachedGoals(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        if (!WinStreakUtils.IsStreakLevel(LiveopIds.WINS_WORKSHOPS, levelData))
        {
            return;
        }

        var streak = (userData ?? WinStreakUtils.UserData)?.GetCurrency(CurrencyType.WinsWorkshops) ?? 0;
        if (WinStreakUtils.ReachedGoal(StreakData?.Goals, streak)?.Rewards is not { } rewards)
        {
            return;
        }

        var watcher = ServiceLocator.GetService<WorkshopsGameplayWatcher>();
        foreach (var booster in rewards.Keys)
        {
            levelData.winsWorkshopsLevelBoosters.Add(booster);
            activeWinStreakBooster = booster;
            watcher?.activeWinStreakBooster = booster;
        }
    }

    protected override void WaitDeactivatingInit() => SetState(States.DeactivatingClaim);
}
