using Corvanta.Larkmoor.User;
namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the workshops win streak when its server run is on, the one-level boosters are switched on, no other
/// streak event runs and the player has reached its level; switching the boosters off ends it.
/// </summary>
public class WinsWorkshopsActivator : WinStreakActivator<WinsWorkshopsData>
{
    public WinsWorkshopsActivator()
        : base(LiveopIds.WINS_WORKSHOPS, "WinStreakBoostersLiveOpSaveData reactivated")
    {
    }

    protected override int MinLevelToActivate => WinStreakUtils.BalanceData?.winsWorkhopParameters?.minLevelToActivate ?? 0;

    protected override bool CanStartActivating() => WinStreakUtils.IsAvailableABTest() && base.CanStartActivating();

    protected override bool CanStartDeactivating() =>
        (base.CanStartDeactivating() && !WinStreakUtils.IsLevelRunning && ServiceLocator.GetService<WorkshopsGameplayWatcher>() is not { CanDeactivate: false })
        || WinStreakUtils.IsTestGroupWasChanged(id);
}
