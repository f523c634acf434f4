using Corvanta.Larkmoor.User;
namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the late-opening win streak when its server run is on, no other streak event runs and the player has
/// reached its level; each activation starts a fresh save record and keeps the run's goals in the metadata service.
/// </summary>
public class WinsLateHoursActivator : WinStreakActivator<WinsLateHoursData>
{
    public WinsLateHoursActivator()
        : base(LiveopIds.WINS_LATE_OPENING, "WinStreakTimeLiveOpSaveData reactivated")
    {
    }

    protected override int MinLevelToActivate => WinStreakUtils.BalanceData?.winsLateOpeningParameters?.minLevelToActivate ?? 0;

    protected override bool CanStartDeactivating() => base.CanStartDeactivating() && !WinStreakUtils.IsLevelRunning && ServiceLocator.GetService<LateHoursGameplayWatcher>() is not { CanDeactivate: false };
}
