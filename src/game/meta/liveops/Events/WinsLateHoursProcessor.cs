using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs the late-opening win streak: while Active, each level started on a streak gets the extra patience of the
/// highest goal the spent streak reaches; its end waits for its turn among the HQ's pop-ups and has no final window.
/// </summary>
/// <remarks>
/// The level loader builds a level's data twice at its start, before the level start window (nothing spent yet)
/// and after it (the streak spent and recorded): only the second build carries a spent streak, so only it gets
/// a goal. Goals arrive with the run's metadata, possibly after activation; until then no level gets one.
/// </remarks>
public class WinsLateHoursProcessor : WinStreakProcessor<WinsLateHoursData>
{
    private readonly Action _setStateDeactivatingClaim;

    public WinsLateHoursProcessor()
        : base(LiveopIds.WINS_LATE_OPENING) => _setStateDeactivatingClaim = SetStateDeactivatingClaim;

    public override CurrencyType? Currency => CurrencyType.WinsLateOpening;

    public WinsLateHoursData? winsLateHoursData => StreakData;

    /// <summary>The extra patience the last level started on a streak was given; 0 when it got none.</summary>
    public float actualAdditionalPatience { get; private set; }

    public override void CheckReachedGoals(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);

        // Each level's check starts from nothing, so a level without a goal never reports the last one's patience.
        actualAdditionalPatience = 0f;
        if (!WinStreakUtils.IsStreakLevel(LiveopIds.WINS_LATE_OPENING, levelData))
        {
            return;
        }

        var streak = levelData.spendedCurrencies.TryGetValue(CurrencyType.WinsLateOpening, out var spent) ? spent : 0;
        if (WinStreakUtils.ReachedGoal(StreakData?.Goals, streak) is not { } goal)
        {
            return;
        }

        levelData.AddAdditionalPatienceConfig(GameplayConstants.config_additional_patience, goal.Patience);
        actualAdditionalPatience = goal.Patience;
        if (ServiceLocator.GetService<LateHoursGameplayWatcher>() is { } watcher)
        {
            watcher.actualAdditionalPatience = goal.Patience;
        }
    }

    public void SetStateDeactivatingClaim() => SetState(States.DeactivatingClaim);

    protected override void WaitDeactivatingInit()
    {
        canDeactivate = false;
        HQEventControl?.AddedToQueue(FinalWindowPriority, _setStateDeactivatingClaim);
    }

    protected override void WaitDeactivatingClose() => HQEventControl?.NotifyEndWork(_setStateDeactivatingClaim);
}
